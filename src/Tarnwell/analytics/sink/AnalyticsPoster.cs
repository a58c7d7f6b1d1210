using System;
using System.Collections.Generic;
using System.IO;
using System.Net.Http;
using System.Threading;

/// <summary>
/// Posts analytics lines to an HTTP(S) endpoint in batches on its own thread. Its queue is bounded:
/// while the endpoint is down the oldest lines are dropped (the local file still has them), and a
/// failed batch is retried after a growing pause. Nothing here ever waits on the frame.
/// </summary>
public sealed class AnalyticsPoster : IDisposable
{
    public const int DefaultCapacity = 2000;
    public const int MaxBatchLines = 100;
    public const string ContentType = "application/x-ndjson";

    private const int RequestTimeoutMs = 5000;
    private const int FirstRetryMs = 1000;
    private const int LongestRetryMs = 30000;

    private readonly Uri endpoint;
    private readonly int capacity;
    private readonly LinkedList<byte[]> queue = new LinkedList<byte[]>();
    private readonly List<byte[]> batch = new List<byte[]>(MaxBatchLines);
    private readonly object gate = new object();
    private readonly CancellationTokenSource stop = new CancellationTokenSource();
    private readonly HttpClient client;
    private readonly Thread thread;
    private long sentLines;
    private long droppedLines;
    private long failedPosts;

    public AnalyticsPoster(Uri endpoint, int capacity = DefaultCapacity)
    {
        this.endpoint = endpoint;
        this.capacity = Math.Max(1, capacity);
        client = new HttpClient { Timeout = TimeSpan.FromMilliseconds(RequestTimeoutMs) };
        thread = new Thread(Run) { IsBackground = true, Name = "Analytics poster" };
        thread.Start();
    }

    public long SentLines => Interlocked.Read(ref sentLines);
    public long DroppedLines => Interlocked.Read(ref droppedLines);
    public long FailedPosts => Interlocked.Read(ref failedPosts);

    /// <summary>Lines waiting to be posted (the batch in flight included).</summary>
    public int Waiting
    {
        get
        {
            lock (gate) return queue.Count + batch.Count;
        }
    }

    public void Add(byte[] line)
    {
        lock (gate)
        {
            if (queue.Count + batch.Count >= capacity && queue.Count > 0)
            {
                queue.RemoveFirst();
                droppedLines++;
            }
            else if (queue.Count + batch.Count >= capacity)
            {
                // Everything waiting is the batch in flight: the newest line is the one that goes.
                droppedLines++;
                return;
            }
            queue.AddLast(line);
            Monitor.Pulse(gate);
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (stop.IsCancellationRequested) return;
            stop.Cancel();
            Monitor.PulseAll(gate);
        }
        thread.Join(2000);
        client.Dispose();
        stop.Dispose();
    }

    private void Run()
    {
        int retryMs = FirstRetryMs;
        while (!stop.IsCancellationRequested)
        {
            lock (gate)
            {
                while (queue.Count == 0 && batch.Count == 0 && !stop.IsCancellationRequested) Monitor.Wait(gate);
                if (stop.IsCancellationRequested) return;
                while (batch.Count < MaxBatchLines && queue.Count > 0)
                {
                    batch.Add(queue.First!.Value);
                    queue.RemoveFirst();
                }
            }
            if (Post())
            {
                lock (gate)
                {
                    sentLines += batch.Count;
                    batch.Clear();
                }
                retryMs = FirstRetryMs;
                continue;
            }
            Interlocked.Increment(ref failedPosts);
            // The batch stays for the retry; the queue behind it keeps its bound meanwhile.
            if (stop.Token.WaitHandle.WaitOne(retryMs)) return;
            retryMs = Math.Min(retryMs * 2, LongestRetryMs);
        }
    }

    private bool Post()
    {
        var body = new MemoryStream();
        for (int i = 0; i < batch.Count; i++) body.Write(batch[i]);
        try
        {
            using var content = new ByteArrayContent(body.GetBuffer(), 0, (int)body.Length);
            content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue(ContentType);
            using HttpResponseMessage answer = client.Send(new HttpRequestMessage(HttpMethod.Post, endpoint) { Content = content }, stop.Token);
            return answer.IsSuccessStatusCode;
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException)
        {
            return false;
        }
    }
}
