using System.Numerics;
using Loom;

public partial class UpgradeTrigger
{
    /// <summary>Where the pad's off-screen arrow aims: just above the pad's face.</summary>
    public static readonly Vector3 IndicatorOffset = new Vector3(0f, 0.5f, 0f);

    /// <summary>The pad's own off-screen arrow, made the first time its item shows it; hidden, never removed.</summary>
    public OffScreenTarget? offScreenTarget { get; private set; }

    // Set when the pad completes, cleared when its item prices it again for the next step.
    private bool paidOff;

    /// <summary>The pad's item has put it on show: from now on it carries an off-screen arrow.</summary>
    internal void RevealIndicator()
    {
        if (!Navigable) return;
        if (!offScreenTarget)
        {
            offScreenTarget = GetComponent<OffScreenTarget>();
            if (!offScreenTarget)
            {
                offScreenTarget = gameObject.AddComponent<OffScreenTarget>();
                offScreenTarget.index = OffScreenUIController.PadIndicator;
                offScreenTarget.offset = IndicatorOffset;
            }
        }
        RefreshIndicator();
    }

    /// <summary>
    /// The arrow is on while the pad is on show and unpaid, except while the area navigator's own
    /// arrow points at this pad: one pad never gets two arrows.
    /// </summary>
    internal void RefreshIndicator()
    {
        OffScreenTarget? target = offScreenTarget;
        if (!target) return;
        AreaNavigator? navigator = AreaNavigator.Instance;
        bool navigatorHasIt = navigator && navigator!.IsPointingAt(transform);
        if (gameObject.activeInHierarchy && !paidOff && !navigatorHasIt) target!.Show();
        else target!.Hide();
    }
}
