/// <summary>
/// Stands in for the second analytics SDK: initialisation with a finished flag, progression events
/// with a type, an environment and a stage, custom events with a name and one text, and the remote
/// configuration. It works offline, so it is ready as soon as it is initialised.
/// </summary>
public sealed class SecondAnalyticsSdk
{
    public const string Name = "analytics2";

    private readonly AnalyticsChannel channel;

    public SecondAnalyticsSdk(AnalyticsChannel channel) => this.channel = channel;

    public bool isInitialized { get; private set; }

    /// <summary>Tests hold the start-up back to play an SDK that is late.</summary>
    public bool holdInitialization;

    /// <summary>The remote values; offline there are none, so the game's defaults stay.</summary>
    public readonly RemoteConfigStandIn remoteConfig = new RemoteConfigStandIn();

    /// <summary>Tests hold the remote values back to play a slow network.</summary>
    public bool holdRemoteFetch;

    private bool fetched;

    /// <summary>
    /// The service fetches its values once someone listens and then tells its listeners; offline the
    /// fetch finds nothing new and ends at once.
    /// </summary>
    public void PollRemoteConfig()
    {
        if (fetched || holdRemoteFetch || !isInitialized || remoteConfig.ListenerCount == 0) return;
        fetched = true;
        remoteConfig.RaiseUpdated();
    }

    public void Initialize()
    {
        if (!holdInitialization) isInitialized = true;
    }

    public void ProgressionEvent(ProgressionStatus type, string environment, string stage)
    {
        channel.Begin(Name, "Progression").Add("Type", type == ProgressionStatus.Start ? "Started" : "Completed")
            .Add("Environment", environment).Add("Stage", stage);
        channel.Send();
    }

    /// <summary>A progression whose stage is <paramref name="stagePrefix"/> followed by a number ("Level" and 5, or just 12).</summary>
    public void ProgressionEvent(ProgressionStatus type, string environment, string stagePrefix, int stageNumber)
    {
        channel.Begin(Name, "Progression").Add("Type", type == ProgressionStatus.Start ? "Started" : "Completed")
            .Add("Environment", environment).AddNumbered("Stage", stagePrefix, stageNumber);
        channel.Send();
    }
}
