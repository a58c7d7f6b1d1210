using System;
using Loom;

/// <summary>
/// Stands in for the publisher's SDK: once started it reports ready after a short start-up
/// (real time), as the real service would after its initialisation.
/// </summary>
public static class PublisherService
{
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
