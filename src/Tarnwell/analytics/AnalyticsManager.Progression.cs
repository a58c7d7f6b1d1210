/*
 * Reports level starts and completions. SendLevelCustomEvent adds a custom event for a completion,
 * then hands both kinds to LevelProgressionEvent, which tells the publisher first and then the two
 * analytics SDKs.
 */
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
        // Completing level 5 sends "LevelUp" and then the progression; starting it sends the
        // progression alone.
        if (!isStarted)
        {
            BeginCustomEvent("LevelUp").AddNumbered("Status", "Complete", levelNo);
            SendBegunEvent("LevelUp");
        }
        LevelProgressionEvent(isStarted, levelNo);
    }

    /// <summary>Level <paramref name="levelNo"/> started or completed, to the publisher and both analytics SDKs.</summary>
    public void LevelProgressionEvent(bool isStart, int levelNo)
    {
        // Checked again because this method is public and can be called directly; the SDK fields
        // are set in Awake, just after the channel.
        if (channel is null) return;
        ProgressionStatus status = isStart ? ProgressionStatus.Start : ProgressionStatus.Complete;
        if (isStart) PublisherService.LevelStarted(levelNo, channel);
        else PublisherService.LevelCompleted(levelNo, channel);
        analyticsSdk.NewProgressionEvent(status, LevelEnvironment, LevelStagePrefix, levelNo);
        secondAnalyticsSdk.ProgressionEvent(status, LevelEnvironment, LevelStagePrefix, levelNo);
        if (isDebug) Debug.Log(LevelEnvironment + " " + LevelStagePrefix + levelNo.ToString(CultureInfo.InvariantCulture) + (isStart ? " Start" : " Complete"));
    }
}
