using System;
using Loom;

/// <summary>
/// Stands in for the publisher's SDK: once started it reports ready after a short start-up
/// (real time), as the real service would after its initialisation. Its level notifications go to
/// the local analytics file.
/// </summary>
public static class PublisherService
{
    public const string Name = "publisher";

    /// <summary>Seconds of real time the start-up takes.</summary>
    public const float StartUpSeconds = 0.8f;

    private static Action? readyListeners;
    private static bool started;

    public static bool IsReady { get; private set; }

    /// <summary>Calls <paramref name="onReady"/> once the service is ready (at once if it already is).</summary>
    public static void AddReadyListener(Action onReady)
    {
        if (IsReady) onReady();
        else readyListeners += onReady;
    }

    public static void RemoveReadyListener(Action onReady) => readyListeners -= onReady;

    public static void Initialize()
    {
        if (started) return;
        started = true;
        Timers.After(StartUpSeconds, MarkReady, realTime: true);
    }

    public static void LevelStarted(int levelNo, AnalyticsChannel channel)
    {
        channel.Begin(Name, "LevelStarted").Add("Level", levelNo);
        channel.Send();
    }

    public static void LevelCompleted(int levelNo, AnalyticsChannel channel)
    {
        channel.Begin(Name, "LevelCompleted").Add("Level", levelNo);
        channel.Send();
    }

    private static void MarkReady()
    {
        IsReady = true;
        Action? listeners = readyListeners;
        readyListeners = null;
        listeners?.Invoke();
    }

    internal static void ResetForTests()
    {
        readyListeners = null;
        started = false;
        IsReady = false;
    }
}
