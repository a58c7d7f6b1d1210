using System.Globalization;
using Loom;

public partial class AnalyticsManager
{
    public const string LevelEnvironment = "LevelProgress";
    public const string LevelStagePrefix = "Level";

    /// <summary>Level progression; a completed level is first reported as a "LevelUp" custom event.</summary>
    public void SendLevelCustomEvent(bool isStarted, int levelNo)
    {
        if (channel is null) return;
        if (!isStarted)
        {
            BeginCustomEvent("LevelUp").Add("Status", "Complete" + levelNo.ToString(CultureInfo.InvariantCulture));
            SendBegunEvent("LevelUp");
        }
        LevelProgressionEvent(isStarted, levelNo);
    }

    /// <summary>Level <paramref name="levelNo"/> started or completed, to the publisher and both analytics SDKs.</summary>
    public void LevelProgressionEvent(bool isStart, int levelNo)
    {
        if (channel is null) return;
        string stage = LevelStagePrefix + levelNo.ToString(CultureInfo.InvariantCulture);
        ProgressionStatus status = isStart ? ProgressionStatus.Start : ProgressionStatus.Complete;
        if (isStart) PublisherService.LevelStarted(levelNo, channel);
        else PublisherService.LevelCompleted(levelNo, channel);
        analyticsSdk.NewProgressionEvent(status, LevelEnvironment, stage);
        secondAnalyticsSdk.ProgressionEvent(status, LevelEnvironment, stage);
        if (isDebug) Debug.Log(LevelEnvironment + " " + stage + (isStart ? " Start" : " Complete"));
    }
}
