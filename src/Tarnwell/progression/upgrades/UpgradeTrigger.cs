using System;
using Loom;

/// <summary>
/// An upgrade pad on the floor: icon, caption and remaining cost. While the player stands on it
/// with the screen released, cash drains into it step by step; once paid it completes its item.
/// </summary>
public partial class UpgradeTrigger : Behaviour
{
    public const string Tag = "UpgradeTrigger";
    public const string FreeText = "FREE";
    private const float HiddenScale = 1e-10f;

    /// <summary>The step's icon; shown when a row names one.</summary>
    public GameObject? icon;
    /// <summary>Caption of the step.</summary>
    public TextMesh? title;
    /// <summary>The remaining cost.</summary>
    public TextMesh? costTxt;
    /// <summary>Shown in place of the pad while the pad is inactive.</summary>
    public GameObject? triggerLockObject;
    /// <summary>Hide the pad when it completes.</summary>
    public bool deActiveOnDone;
    /// <summary>Keeps the pad out of the navigation list.</summary>
    public bool isForTesting;
    /// <summary>Below 0 opens the theme menu; otherwise the theme or option passed to the upgrade.</summary>
    public int upgradeIndex;
    /// <summary>The item upgraded on completion (may be none).</summary>
    public UpgradeItem? upgradeAble;
    /// <summary>For a printer's pads: start the printing flow on completion.</summary>
    public PrinterBase? printerBase;
    /// <summary>Told every amount taken from the balance.</summary>
    public Action<int>? onCashSpend;
    /// <summary>For scene wiring; the game never raises it.</summary>
    public Action? OnDone;

    public int costDelta = 1;
    public int upgradeCost;
    public bool showTutorialArrow;
    public float spendSpeed = 0.1f;

    /// <summary>The item whose save record keeps what was paid into this pad.</summary>
    internal UpgradeItem? owner;
    private bool missingRowReported;

    /// <summary>Name of the icon the last row asked for.</summary>
    public string iconName { get; private set; } = string.Empty;
    /// <summary>The caption as shown.</summary>
    public string caption { get; private set; } = string.Empty;
    /// <summary>The remaining cost as shown.</summary>
    public string costText { get; private set; } = string.Empty;
    /// <summary>A cost row has been put on the pad; an unpriced pad never takes cash nor completes.</summary>
    public bool isPriced { get; private set; }

    /// <summary>Shows a step: the icon and caption when the row has them, its full cost, the tutorial arrow.</summary>
    public void InitData(TriggerData data)
    {
        if (!string.IsNullOrEmpty(data.icon))
        {
            iconName = data.icon;
            if (icon) icon!.SetActive(true);
        }
        if (!string.IsNullOrEmpty(data.Title)) SetCaption(data.Title);
        upgradeCost = Math.Max(data.amount, 0);
        showTutorialArrow = data.showArrow;
        isPriced = true;
        ShowCost(freeWhenZero: true);
    }

    /// <summary>Takes what was paid in before (a restart, a re-shown step) off the row's cost.</summary>
    public void ResumePaid(int paid)
    {
        if (!isPriced || paid <= 0) return;
        bool wasFree = upgradeCost == 0;
        upgradeCost = Math.Max(upgradeCost - paid, 0);
        ShowCost(freeWhenZero: wasFree);
    }

    /// <summary>Shows the pad, or its locked marker while it is inactive.</summary>
    public void SetActive(bool isActive)
    {
        gameObject.SetActive(isActive);
        if (triggerLockObject) triggerLockObject!.SetActive(!isActive);
    }

    /// <summary>The item has no cost row for this pad: say so once and stay hidden.</summary>
    internal void ReportMissingRow(string itemName)
    {
        if (missingRowReported) return;
        missingRowReported = true;
        Debug.LogError("Upgrade pad " + name + " of " + itemName + " has no cost row in the economy; it stays hidden");
    }

    public void SetCaption(string text)
    {
        caption = text;
        if (title) title!.text = text;
    }

    protected override void OnEnable()
    {
        if (Navigable) PadNavigationList.AddFocusPoint(transform);
    }

    protected override void OnDisable()
    {
        if (Navigable) PadNavigationList.RemoveFocusPoint(transform);
    }

    // A pad scaled to nothing is a placeholder the player can never reach.
    private bool Navigable => !isForTesting && transform.localScale.LengthSquared() >= HiddenScale;

    private void ShowCost(bool freeWhenZero)
    {
        if (upgradeCost <= 0 && freeWhenZero)
        {
            upgradeCost = 0;
            costText = FreeText;
        }
        else
        {
            costText = CashTexts.Of(upgradeCost);
        }
        if (costTxt) costTxt!.text = costText;
    }
}
