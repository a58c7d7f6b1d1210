using Loom;

/// <summary>The game's gateway to analytics.</summary>
public class AnalyticsManager : Behaviour
{
    public static AnalyticsManager? instance;

    protected override void Awake()
    {
        instance = this;
    }

    public void SendLevelCustomEvent(bool isStarted, int levelNo)
    {
    }

    public void JourneyStepEvent(string stepName)
    {
    }
}
