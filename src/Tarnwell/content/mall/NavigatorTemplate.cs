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
            OffScreenIndicator arrow = DefaultControls.CreateOffScreenIndicator(hud, ArrowName, ArrowColor, 120f);
            arrow.targetOffset = AimAbovePad;
            arrow.Initialize(target, null!, hud.GetComponent<Canvas>()!);
            arrow.worldCamera = null;
            // On screen an arrow points down at the pad; off screen the arrow at the edge says where to walk.
            Image icon = arrow.transform.Find("Icon")!.GetComponent<Image>()!;
            icon.sprite = UISprites.Arrow;
            icon.transform.localRotation = Quat.Euler(0f, 0f, 180f);
            icon.transform.localScale = new Vector3(0.6f, 0.5f, 1f);
            arrow.onScreenVisual = icon.gameObject;
            arrow.gameObject.SetActive(false);
            AreaNavigator navigator = go.AddComponent<AreaNavigator>();
            navigator.offscreenTarget = target;
            navigator.indicator = arrow;
            return navigator;
        }
    }
}
