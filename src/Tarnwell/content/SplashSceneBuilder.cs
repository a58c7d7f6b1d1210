using Loom;

namespace Tarnwell.Content
{
    /// <summary>The start-up scene: title, loading bar, and the services that live for the whole run.</summary>
    internal static class SplashSceneBuilder
    {
        public static void Build(Scene scene)
        {
            // Persistent services start here so they exist before the mall's first frame.
            new GameObject("RemoteConfig").AddComponent<RemoteConfigController>();
            new GameObject("Analytics").AddComponent<AnalyticsManager>();

            var splash = new GameObject("IntroSplash").AddComponent<IntroSplashScene>();

            var canvas = new GameObject("SplashCanvas");
            new GameObject("Title", canvas.transform);
            var bar = new GameObject("LoadingBar", canvas.transform);
            new GameObject("Fill", bar.transform);
            bar.AddComponent<SplashLoadingBar>().splash = splash;
        }
    }
}
