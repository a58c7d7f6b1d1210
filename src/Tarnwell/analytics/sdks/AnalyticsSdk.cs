/// <summary>Stands in for the analytics SDK: progression events with a status and up to two names, written to the local file.</summary>
public sealed class AnalyticsSdk
{
    public const string Name = "analytics";

    private readonly AnalyticsChannel channel;

    public AnalyticsSdk(AnalyticsChannel channel) => this.channel = channel;

    public bool isInitialized { get; private set; }

    public void Initialize() => isInitialized = true;

    public void NewProgressionEvent(ProgressionStatus status, string progression01, string progression02)
    {
        channel.Begin(Name, "Progression").Add("Status", status == ProgressionStatus.Start ? "Start" : "Complete")
            .Add("Progression01", progression01).Add("Progression02", progression02);
        channel.Send();
    }

    /// <summary>A progression whose second name is <paramref name="progression02Prefix"/> followed by a number ("Level" and 5).</summary>
    public void NewProgressionEvent(ProgressionStatus status, string progression01, string progression02Prefix, int progression02Number)
    {
        channel.Begin(Name, "Progression").Add("Status", status == ProgressionStatus.Start ? "Start" : "Complete")
            .Add("Progression01", progression01).AddNumbered("Progression02", progression02Prefix, progression02Number);
        channel.Send();
    }
}
