using System;
using System.Numerics;
using Loom;
using Loom.UI;
using Tarnwell.SaveLoadManager;

/// <summary>
/// Watches the pads on show (<see cref="PadNavigationList"/>) and, once the player has found their
/// feet (16 XP), points the off-screen arrow at the only one left; the HUD's focus button brings
/// the camera to it.
/// </summary>
public class AreaNavigator : Singleton<AreaNavigator>
{
    /// <summary>XP from which a lone point gets the arrow; before that the guided steps lead the way.</summary>
    public const int ArrowFromXP = 16;
    private const float TourDelay = 3f;
    private const float FocusDelay = 0.2f;

    /// <summary>Follows the point the arrow aims at.</summary>
    public Transform? offscreenTarget;
    /// <summary>The arrow on the HUD, aimed at <see cref="offscreenTarget"/>.</summary>
    public OffScreenIndicator? indicator;

    private const float PulseSize = 0.12f;
    private const float PulseSpeed = 6f;

    private Action? tour;

    /// <summary>The arrow is on.</summary>
    public bool isArrowShown => indicator && indicator!.gameObject.activeSelf;

    protected override void Start()
    {
        CheckLastPoint();
        // A returning player is shown, one by one, what is waiting to be bought.
        if (!GlobalVariables.isFirstLaunch) Invoke(tour ??= FocusAll, TourDelay);
    }

    protected override void Update()
    {
        // The arrow pulses, so it catches the eye without a sound.
        if (!isArrowShown) return;
        float s = 1f + PulseSize * MathF.Sin(Time.unscaledTime * PulseSpeed);
        indicator!.transform.localScale = new Vector3(s, s, 1f);
    }

    /// <summary>Brings the camera to the first listed point still on show.</summary>
    public void FocusLast()
    {
        SmoothCamera? rig = SmoothCamera.Instance;
        if (!rig) return;
        for (int i = 0; i < PadNavigationList.Count; i++)
        {
            Transform point = PadNavigationList.At(i);
            if (!point || !point.gameObject.activeInHierarchy) continue;
            rig!.FocusTarget(point, FocusDelay);
            return;
        }
    }

    private void FocusAll()
    {
        SmoothCamera? rig = SmoothCamera.Instance;
        if (!rig) return;
        for (int i = 0; i < PadNavigationList.Count; i++)
        {
            Transform point = PadNavigationList.At(i);
            if (point) rig!.FocusTarget(point, FocusDelay);
        }
    }

    /// <summary>Shows the arrow when exactly one pad is on show and the player has the XP for it.</summary>
    public void CheckLastPoint()
    {
        Transform? last = null;
        int shown = 0;
        ShoppingFloorData? floor = GlobalVariables.floorData;
        if (floor is not null && floor.totalXPCount >= ArrowFromXP)
        {
            for (int i = 0; i < PadNavigationList.Count; i++)
            {
                Transform point = PadNavigationList.At(i);
                if (!point || !point.gameObject.activeInHierarchy) continue;
                shown++;
                last = point;
            }
        }
        if (shown == 1)
        {
            if (offscreenTarget) offscreenTarget!.position = last!.position;
            ShowArrow(true);
        }
        else
        {
            ShowArrow(false);
        }
    }

    private void ShowArrow(bool show)
    {
        if (indicator && indicator!.gameObject.activeSelf != show) indicator.gameObject.SetActive(show);
    }
}
