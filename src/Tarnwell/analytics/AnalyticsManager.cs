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

    /// <summary>
    /// Whether events go anywhere; until the SDKs arrive that is the debug log only. Event texts are
    /// built only then, so a sale in a release build costs no strings.
    /// </summary>
    public bool isSending => isDebug;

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
    public void JourneyStepEvent(string stepName)
    {
        if (!isSending) return;
        SendCustomEvent("JOURNEY", "TaskName=" + stepName + ";");
    }

    /// <summary>A journey step named by a fixed prefix and an ID ("ItemSold_" and a shop), joined only when it is sent.</summary>
    public void JourneyStepEvent(string prefix, string id)
    {
        if (!isSending) return;
        JourneyStepEvent(prefix + id);
    }

    public void SendCustomEvent(string eventName, string eventData)
    {
        if (isDebug) Debug.Log(eventName + " " + eventData);
    }

    internal static void ResetForTests() => current = null;
}
