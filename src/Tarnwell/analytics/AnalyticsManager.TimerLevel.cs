/*
 * Runs an endless series of timed levels from a coroutine begun in Start, reporting each to the
 * second analytics SDK and counting them in the save data.
 */
using System.Collections;
using Loom;

public partial class AnalyticsManager
{
    public const string TimerEnvironment = "TimerLevel";
    public const float TimerFirstDelay = 3f;
    public const float TimerLevelSeconds = 30f;

    // Endless: a timer level starts, lasts 30 s of game time, completes, and the next one starts.
    private IEnumerator TimerLevelRoutine()
    {
        yield return new WaitForSeconds(TimerFirstDelay);
        var levelTime = new WaitForSeconds(TimerLevelSeconds);
        while (true)
        {
            secondAnalyticsSdk.ProgressionEvent(ProgressionStatus.Start, TimerEnvironment, "", TimerStage());
            yield return levelTime;
            secondAnalyticsSdk.ProgressionEvent(ProgressionStatus.Complete, TimerEnvironment, "", TimerStage());
            // Raised after the completion is sent, so level 4 starts and completes as 4 and the
            // next starts as 5.
            if (GlobalVariables.GameData is not null) GlobalVariables.GameData.TimerLevelNo++;
        }
    }

    /// <summary>
    /// Without save data the stage is 0.
    /// </summary>
    private static int TimerStage() => GlobalVariables.GameData?.TimerLevelNo ?? 0;
}
