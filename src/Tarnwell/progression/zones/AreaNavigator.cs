using System;
using System.Collections.Generic;
using System.Numerics;
using Loom;
using Loom.UI;
using Tarnwell.SaveLoadManager;

/// <summary>
/// Keeps the list of upgrade points on show and, once the player has found their feet (16 XP),
/// points the off-screen arrow at the only one left; the HUD's focus button brings the camera to it.
/// </summary>
public class AreaNavigator : Singleton<AreaNavigator>
{
    /// <summary>XP from which a lone point gets the arrow; before that the guided steps lead the way.</summary>
    public const int ArrowFromXP = 16;
    private const float TourDelay = 3f;
    private const float FocusDelay = 0.2f;
    /// <summary>Points further than this from the camera, across the floor, count as out of view.</summary>
    private const float ViewDistanceSquared = 1500f;

    /// <summary>Follows the point the arrow aims at.</summary>
    public Transform? offscreenTarget;
    /// <summary>The arrow on the HUD, aimed at <see cref="offscreenTarget"/>.</summary>
    public OffScreenIndicator? indicator;
    public readonly List<GameObject> focusPointList = new List<GameObject>();

    private const float PulseSize = 0.12f;
    private const float PulseSpeed = 6f;

    private static readonly Plane[] Planes = new Plane[6];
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

    public void AddFocusPoint(GameObject point)
    {
        if (point && !focusPointList.Contains(point)) focusPointList.Add(point);
        CheckLastPoint();
    }

    public void RemoveFocusPoint(GameObject point)
    {
        focusPointList.Remove(point);
        CheckLastPoint();
    }

    /// <summary>Brings the camera to the first listed point still on show.</summary>
    public void FocusLast()
    {
        SmoothCamera? rig = SmoothCamera.Instance;
        if (!rig) return;
        for (int i = 0; i < focusPointList.Count; i++)
        {
            GameObject point = focusPointList[i];
            if (!point || !point.activeInHierarchy) continue;
            rig!.FocusTarget(point.transform, FocusDelay);
            return;
        }
    }

    /// <summary>True when <paramref name="position"/> is inside the camera's view and near enough across the floor.</summary>
    public static bool IsInView(Vector3 position, Camera camera)
    {
        GeometryUtility.CalculateFrustumPlanes(camera, Planes);
        if (!GeometryUtility.TestPlanesPoint(Planes, position)) return false;
        Vector3 eye = camera.transform.position;
        float dx = position.X - eye.X, dz = position.Z - eye.Z;
        return dx * dx + dz * dz <= ViewDistanceSquared;
    }

    private void FocusAll()
    {
        SmoothCamera? rig = SmoothCamera.Instance;
        if (!rig) return;
        for (int i = 0; i < focusPointList.Count; i++)
        {
            if (focusPointList[i]) rig!.FocusTarget(focusPointList[i].transform, FocusDelay);
        }
    }

    private void CheckLastPoint()
    {
        GameObject? last = null;
        int shown = 0;
        ShoppingFloorData? floor = GlobalVariables.floorData;
        if (floor is not null && floor.totalXPCount >= ArrowFromXP)
        {
            for (int i = 0; i < focusPointList.Count; i++)
            {
                GameObject point = focusPointList[i];
                if (!point || !point.activeInHierarchy) continue;
                shown++;
                last = point;
            }
        }
        if (shown == 1)
        {
            if (offscreenTarget) offscreenTarget!.position = last!.transform.position;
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
