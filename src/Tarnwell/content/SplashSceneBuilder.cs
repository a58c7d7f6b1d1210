/*
 * Builds the start-up scene in code: the long-lived service objects first, then the camera, the
 * splash component and a screen canvas with title, tagline and loading bar. GameScenes registers
 * Build for build index 0 and gives the finished objects their stable IDs once it returns. The
 * bar's driver is added last because it needs both the splash component and the fill image.
 */
using System.Numerics;
using Loom;
using Loom.UI;

namespace Tarnwell.Content
{
    /// <summary>The start-up scene: title, loading bar, and the services that live for the whole run.</summary>
    internal static class SplashSceneBuilder
    {
        private static readonly Color Background = Color.Hex("#F6E3E7");
        private static readonly Color Ink = Color.Hex("#5B3A52");
        private static readonly Color BarBack = Color.Hex("#E7C6CF");
        private static readonly Color BarFill = Color.Hex("#D9627F");

        public static void Build(Scene scene)
        {
            // Persistent services start here so they exist before the mall's first frame.
            new GameObject("RemoteConfig").AddComponent<RemoteConfigController>();
            var analytics = new GameObject("Analytics");
            analytics.AddComponent<AnalyticsManager>();
            // On the analytics object, so it lives as long: it keeps asking the remote configuration.
            analytics.AddComponent<SdkManager>();

            WorldKit.MainCamera(new Vector3(0f, 1f, -10f), Vector3.Zero, Background);
            var splash = new GameObject("IntroSplash").AddComponent<IntroSplashScene>();

            Canvas canvas = UiKit.ScreenCanvas("SplashCanvas");
            Transform root = canvas.transform;
            // Made before the other canvas children so that it lies behind them; siblings added
            // later stack on top.
            UiKit.AddImage(UiKit.Stretch(root, "Background"), Background);
            UiKit.AddText(UiKit.Rect(root, "Title", new Vector2(0.5f, 0.5f), new Vector2(0f, 90f), new Vector2(900f, 120f)), "Tarnwell Mall", 96f, Ink)
                .fontStyle = FontStyle.Bold;
            UiKit.AddText(UiKit.Rect(root, "Tagline", new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(900f, 50f)), "Print it, stock it, sell it", 32f, Ink);

            RectTransform bar = UiKit.Rect(root, "LoadingBar", new Vector2(0.5f, 0.5f), new Vector2(0f, -110f), new Vector2(560f, 28f));
            UiKit.AddImage(bar, BarBack, 14f);
            // Child of the bar, stretched over it with the same corner radius, so the darker fill
            // covers the paler track exactly when full.
            Image fill = UiKit.AddImage(UiKit.Stretch(bar.transform, "Fill"), BarFill, 14f);
            fill.type = ImageType.Filled;
            fill.fillMethod = FillMethod.Horizontal;
            // With a horizontal fill, this is the share of the width that shows: 0 starts with
            // just the track visible, 0.5 would cover 280 of its 560 units.
            fill.fillAmount = 0f;
            UiKit.AddText(UiKit.Rect(root, "Loading", new Vector2(0.5f, 0.5f), new Vector2(0f, -160f), new Vector2(560f, 40f)), "Loading...", 26f, Ink);

            var loading = bar.gameObject.AddComponent<SplashLoadingBar>();
            loading.splash = splash;
            loading.fill = fill;
        }
    }
}
