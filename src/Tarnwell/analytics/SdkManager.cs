using Loom;

/// <summary>
/// Starts the analytics SDKs and the social SDK, and while the second analytics SDK is ready keeps
/// asking the remote configuration for its values.
/// </summary>
public class SdkManager : Behaviour
{
    protected override void Awake()
    {
        AnalyticsManager? analytics = AnalyticsManager.instance;
        if (!analytics) return;
        analytics!.secondAnalyticsSdk.Initialize();
        analytics.analyticsSdk.Initialize();
        SocialSdk social = analytics.socialSdk;
        if (social.isInitialized)
        {
            social.ActivateApp();
            return;
        }
        social.Initialize(OnSocialInitialized, OnVisibilityChanged);
    }

    protected override void Update()
    {
        AnalyticsManager? analytics = AnalyticsManager.instance;
        if (!analytics || !analytics!.secondAnalyticsSdk.isInitialized) return;
        RemoteConfigController? config = RemoteConfigController.Instance;
        if (!config) return;
        // Offline the second SDK's own stand-in serves the remote values.
        config!.remoteConfigService ??= analytics.secondAnalyticsSdk.remoteConfig;
        config.GetRemoteConfigValues();
        analytics.secondAnalyticsSdk.PollRemoteConfig();
    }

    private void OnSocialInitialized()
    {
        AnalyticsManager? analytics = AnalyticsManager.instance;
        if (!analytics) return;
        SocialSdk social = analytics!.socialSdk;
        if (social.isInitialized)
        {
            DebugLog.Log("Social SDK initialised");
            social.ActivateApp();
        }
        else
        {
            DebugLog.LogWarning("Failed to initialise the social SDK");
        }

        social.SetAdvertiserTracking(true);
        social.SetAutoLogAppEvents(true);
    }

    private void OnVisibilityChanged(bool isGameShown)
    {
    }
}
