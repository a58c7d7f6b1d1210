using Loom;

namespace Tarnwell.Bench
{
    /// <summary>
    /// The run-long services as the splash starts them: the remote configuration keeper, the analytics
    /// gateway and the SDK starter on its object. They write to the host's throwaway data folder; no
    /// endpoint is set there, so nothing is posted.
    /// </summary>
    internal static class GameServices
    {
        public static AnalyticsManager Start()
        {
            new GameObject("RemoteConfig").AddComponent<RemoteConfigController>();
            var analytics = new GameObject("Analytics");
            AnalyticsManager manager = analytics.AddComponent<AnalyticsManager>();
            analytics.AddComponent<SdkManager>();
            return manager;
        }
    }
}
