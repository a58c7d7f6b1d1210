using Loom;

/// <summary>
/// The game's one gateway to analytics; it survives scene loads. The SDKs sit outside the game,
/// so for now an event goes no further than the debug log (when <see cref="isDebug"/> is on).
/// </summary>
public partial class AnalyticsManager : Behaviour
{
    private static AnalyticsManager? current;

    public static AnalyticsManager? instance => IsAlive(current) ? current : null;

    /// <summary>Editor switch: write each event to the log.</summary>
    public bool isDebug;

    protected override void Awake()
    {
        if (instance is not null && instance != this)
        {
            Destroy(gameObject);
            return;
        }
        DontDestroyOnLoad(gameObject);
        current = this;
    }

    /// <summary>Level progression: reports level <paramref name="levelNo"/> started or completed.</summary>
    public void SendLevelCustomEvent(bool isStarted, int levelNo) => LevelProgressionEvent(isStarted, levelNo);

    public void LevelProgressionEvent(bool isStart, int levelNo)
    {
        if (isDebug) Debug.Log("LevelProgress Level" + levelNo + (isStart ? " Start" : " Complete"));
    }

    /// <summary>One step of the player's journey through the game.</summary>
    public void JourneyStepEvent(string stepName) => SendCustomEvent("JOURNEY", "TaskName=" + stepName + ";");

    public void SendCustomEvent(string eventName, string eventData)
    {
        if (isDebug) Debug.Log(eventName + " " + eventData);
    }

    internal static void ResetForTests() => current = null;
}
