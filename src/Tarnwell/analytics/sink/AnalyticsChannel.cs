using System;

/// <summary>
/// The stand-ins' shared way out: builds an event with the reused line builder and queues it on the
/// outbox. Main thread only. Without an outbox (no data folder yet) events are built and dropped.
/// </summary>
public sealed class AnalyticsChannel : IDisposable
{
    private readonly AnalyticsLine line = new AnalyticsLine();
    private readonly Func<DateTime> utcNow;

    public AnalyticsChannel(AnalyticsOutbox? outbox, Func<DateTime>? utcNow = null)
    {
        Outbox = outbox;
        this.utcNow = utcNow ?? (() => DateTime.UtcNow);
    }

    public AnalyticsOutbox? Outbox { get; }

    /// <summary>The time stamp of an event (and its date field); the wall clock unless a test sets one.</summary>
    public DateTime UtcNow => utcNow();

    public AnalyticsLine Begin(string sdk, string eventName) => line.Begin(sdk, eventName, utcNow());

    /// <summary>Queues the event begun last and gives its text, valid until the next event begins.</summary>
    public ReadOnlySpan<char> Send()
    {
        ReadOnlySpan<byte> bytes = line.Finish();
        Outbox?.Add(bytes);
        return line.TextSpan;
    }

    public void Dispose() => Outbox?.Dispose();
}
