using Loom;
using Tarnwell.Manager;

/// <summary>The game's own log: lines are written only in development builds.</summary>
public static class DebugLog
{
    /// <summary>A development build: the level manager says so, or, without one, the host was built for debugging.</summary>
    public static bool IsDevelopment
    {
        get
        {
            LevelManager? level = LevelManager.Instance;
            return level is not null ? level.BuildType == LevelManager.BuildTypes.DEVELOPMENT : Debug.isDebugBuild;
        }
    }

    public static void Log(string text)
    {
        if (IsDevelopment) Debug.Log(text);
    }

    public static void LogWarning(string text)
    {
        if (IsDevelopment) Debug.LogWarning(text);
    }

    public static void LogError(string text)
    {
        if (IsDevelopment) Debug.LogError(text);
    }
}
