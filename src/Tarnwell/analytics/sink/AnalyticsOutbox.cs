using System;
using System.Collections.Generic;
using System.IO;
using System.Threading;

/// <summary>
/// Where the analytics stand-ins put their lines: the frame only queues a line; a writer thread appends
/// it to the local file and, when an endpoint is set, hands it to the poster. Disk and network wait
/// there, never on the frame. The queue to the file is bounded too, for a disk that stops answering.
/// </summary>
public sealed class AnalyticsOutbox : IDisposable
{
    public const int MaxQueuedLines = 10000;

    // Line buffers kept for reuse once written; more than this many idle ones are left to the collector.
    private const int MaxIdleBuffers = 256;
    // Most lines fit the smallest; a longer one makes every later buffer its size.
    private const int SmallestBuffer = 1024;
    // Made up front: lines waiting for a writer that is busy or asleep for a moment.
    private const int FirstBuffers = 32;

    private readonly object gate = new object();
    private readonly Queue<QueuedLine> queue = new Queue<QueuedLine>();
    private readonly List<QueuedLine> taken = new List<QueuedLine>();
    private readonly Stack<byte[]> idle = new Stack<byte[]>();
    private readonly AnalyticsFile file;
    private readonly Thread writer;
    private bool stopping;
    private bool writing;
    private long writtenLines;
    private long droppedLines;
    private long addedLines;
    private int buffersMade;
    private string? problem;

    private readonly bool keepsFile;

    /// <param name="keepsFile">False when the data folder cannot be written this run: lines are only posted, if anywhere.</param>
    public AnalyticsOutbox(string folder, Uri? endpoint, long rotateBytes = AnalyticsFile.DefaultRotateBytes, int postCapacity = AnalyticsPoster.DefaultCapacity, bool keepsFile = true)
    {
        this.keepsFile = keepsFile;
        file = new AnalyticsFile(folder, rotateBytes);
        for (int i = 0; i < FirstBuffers; i++) idle.Push(new byte[SmallestBuffer]);
        if (endpoint != null) Poster = new AnalyticsPoster(endpoint, postCapacity);
        writer = new Thread(Run) { IsBackground = true, Name = "Analytics file" };
        writer.Start();
    }

    public string FilePath => file.FilePath;

    /// <summary>The endpoint's poster; null when nothing is posted (the default).</summary>
    public AnalyticsPoster? Poster { get; }

    public long WrittenLines => Interlocked.Read(ref writtenLines);
    public long DroppedLines => Interlocked.Read(ref droppedLines);

    /// <summary>Lines handed to the outbox so far (the dropped ones included).</summary>
    public long AddedLines => Interlocked.Read(ref addedLines);

    /// <summary>Line buffers made so far; steady once the outbox has as many as lines ever wait at once.</summary>
    public int BuffersMade => Volatile.Read(ref buffersMade);

    /// <summary>Queues a copy of one finished line (ending in a line feed), in a buffer reused once the line is written.</summary>
    public void Add(ReadOnlySpan<byte> line)
    {
        lock (gate)
        {
            if (stopping) return;
            addedLines++;
            if (queue.Count >= MaxQueuedLines)
            {
                Recycle(queue.Dequeue().bytes);
                droppedLines++;
            }
            byte[] bytes = Rent(line.Length);
            line.CopyTo(bytes);
            queue.Enqueue(new QueuedLine(bytes, line.Length));
            Monitor.Pulse(gate);
        }
    }

    // Under the gate.
    private byte[] Rent(int length)
    {
        if (idle.Count > 0)
        {
            byte[] reused = idle.Pop();
            if (reused.Length >= length) return reused;
        }
        buffersMade++;
        return new byte[Math.Max(SmallestBuffer, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)length))];
    }

    // Under the gate.
    private void Recycle(byte[] bytes)
    {
        if (idle.Count < MaxIdleBuffers) idle.Push(bytes);
    }

    /// <summary>The last write failure, once; the game logs it on its own thread.</summary>
    public string? TakeProblem() => Interlocked.Exchange(ref problem, null);

    /// <summary>Waits until every queued line is in the file (or the time-out passed); false on time-out.</summary>
    public bool Flush(int timeoutMs = 5000)
    {
        long deadline = Environment.TickCount64 + timeoutMs;
        lock (gate)
        {
            while (queue.Count > 0 || writing)
            {
                long left = deadline - Environment.TickCount64;
                if (left <= 0) return false;
                Monitor.Wait(gate, (int)left);
            }
        }
        return true;
    }

    /// <summary>Writes what is queued, then stops the threads.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (stopping) return;
            stopping = true;
            Monitor.PulseAll(gate);
        }
        writer.Join(5000);
        Poster?.Dispose();
    }

    private void Run()
    {
        while (true)
        {
            lock (gate)
            {
                while (queue.Count == 0 && !stopping) Monitor.Wait(gate);
                if (queue.Count == 0)
                {
                    file.Dispose();
                    return;
                }
                while (queue.Count > 0) taken.Add(queue.Dequeue());
                writing = true;
            }
            WriteTaken();
            lock (gate)
            {
                for (int i = 0; i < taken.Count; i++) Recycle(taken[i].bytes);
                taken.Clear();
                writing = false;
                Monitor.PulseAll(gate);
            }
        }
    }

    private void WriteTaken()
    {
        for (int i = 0; i < taken.Count; i++)
        {
            ReadOnlySpan<byte> line = taken[i].bytes.AsSpan(0, taken[i].length);
            if (!keepsFile)
            {
                Poster?.Add(line.ToArray());
                continue;
            }
            try
            {
                file.Append(line);
                Interlocked.Increment(ref writtenLines);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                file.Dispose();
                Interlocked.Increment(ref droppedLines);
                Volatile.Write(ref problem, "Analytics file not written: " + e.Message);
            }
            // The poster keeps its lines past the buffer's reuse.
            Poster?.Add(line.ToArray());
        }
        try
        {
            file.Flush();
        }
        catch (IOException e)
        {
            Volatile.Write(ref problem, "Analytics file not written: " + e.Message);
        }
    }

    private readonly record struct QueuedLine(byte[] bytes, int length);
}
