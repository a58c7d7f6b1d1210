using System;
using System.Collections.Generic;
using Loom;
using Loom.UI;

/// <summary>
/// Puts one indicator on the screen canvas for every registered <see cref="OffScreenTarget"/>:
/// over the target while it is in view, else on the screen's edge with an arrow towards it.
/// Indicators are made from the template of the target's kind and are never removed.
/// </summary>
public class OffScreenUIController : Singleton<OffScreenUIController>
{
    /// <summary>Indicator kinds: an upgrade pad, a customer waiting to be served, a finished print.</summary>
    public const int PadIndicator = 0;
    public const int CustomerIndicator = 1;
    public const int PrintIndicator = 2;

    public Canvas? canvas;

    /// <summary>Camera that projects the targets; when absent, the camera in use (the follow rig's or the free one).</summary>
    public Camera? MainCamera;

    public Template[] indicatorTemplates = Array.Empty<Template>();

    /// <summary>Canvas units at the top of the screen kept clear of markers (the HUD's top band); 0 = none.</summary>
    public float topBand;
    public readonly List<OffScreenIndicator> targetIndicators = new List<OffScreenIndicator>();
    private readonly List<OffScreenTarget> targets = new List<OffScreenTarget>();

    public void AddTargetIndicator(OffScreenTarget target, int index)
    {
        if (index < 0 || index >= indicatorTemplates.Length || canvas is null)
        {
            Debug.LogWarning("No off-screen indicator of kind " + index);
            return;
        }
        GameObject made = indicatorTemplates[index].Instantiate(canvas.transform);
        OffScreenIndicator? indicator = made.GetComponent<OffScreenIndicator>();
        if (indicator is null) return;
        indicator.autoUpdate = false;
        indicator.Initialize(target.transform, MainCamera!, canvas);
        indicator.targetOffset = target.offset;
        if (!MainCamera) indicator.worldCamera = null;
        targetIndicators.Add(indicator);
        targets.Add(target);
        Show(indicator, false);
    }

    protected override void LateUpdate()
    {
        float topMargin = topBand * (canvas is null ? 1f : canvas.scaleFactor);
        for (int i = 0; i < targetIndicators.Count; i++)
        {
            OffScreenIndicator indicator = targetIndicators[i];
            if (!indicator) continue;
            OffScreenTarget target = targets[i];
            bool on = target && target.isActive && target.gameObject.activeInHierarchy;
            indicator.isShown = on;
            indicator.topMargin = topMargin;
            Show(indicator, on);
            indicator.UpdateIndicator();
        }
    }

    // The indicator's first child holds everything it draws, so a hidden one shows nothing at all.
    // A hidden indicator is switched off whole as well: the canvas lays out only the ones shown
    // (a full mall has dozens of pads, most of them hidden at any time).
    private static void Show(OffScreenIndicator indicator, bool on)
    {
        Transform t = indicator.transform;
        if (t.childCount > 0)
        {
            GameObject body = t.GetChild(0).gameObject;
            if (body.activeSelf != on) body.SetActive(on);
        }
        GameObject whole = indicator.gameObject;
        if (whole.activeSelf != on) whole.SetActive(on);
    }
}
