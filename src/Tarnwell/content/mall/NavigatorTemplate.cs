using System.Numerics;
using Loom;
using Loom.UI;

namespace Tarnwell.Content
{
    /// <summary>The area navigator and its arrow on the HUD, pointing at the one pad left to find.</summary>
    internal static class NavigatorTemplate
    {
        public const string ArrowName = "NextPadArrow";
        private static readonly Color ArrowColor = Color.Hex("#FFC83D");
        /// <summary>Aim a little above the pad, at its caption.</summary>
        private static readonly Vector3 AimAbovePad = new Vector3(0f, 0.6f, 0f);

        public static AreaNavigator Build(Transform hud)
        {
            var go = new GameObject("AreaNavigator");
            var target = new GameObject("NavigatorTarget", go.transform).transform;
            OffScreenIndicator arrow = DefaultControls.CreateOffScreenIndicator(hud, ArrowName, ArrowColor, 72f);
            arrow.targetOffset = AimAbovePad;
            arrow.Initialize(target, null!, hud.GetComponent<Canvas>()!);
            arrow.worldCamera = null;
            Transform icon = arrow.transform.Find("Icon")!;
            // On screen a small dot over the pad; off screen the arrow at the edge says where to walk.
            icon.localScale = new Vector3(0.4f, 0.4f, 1f);
            arrow.gameObject.SetActive(false);
            AreaNavigator navigator = go.AddComponent<AreaNavigator>();
            navigator.offscreenTarget = target;
            navigator.indicator = arrow;
            return navigator;
        }
    }
}
