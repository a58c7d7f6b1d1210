/*
 * Speaks just enough HTTP/1.1 over loopback to record what the outbox posts. The constructor
 * starts ServeAsync, which gives each connection its own Serve task, and Serve reads requests
 * until the client closes. The stop token, cancelled by Dispose, ends accepts, reads and the
 * endless wait of a hanging server. The list of bodies is shared with the test's thread under its
 * own lock, and the request count is changed and read atomically.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Threading;
using System.Threading.Tasks;

namespace Tarnwell.Tests.Analytics
{
    /// <summary>
    /// An HTTP server on 127.0.0.1 that keeps the bodies it is posted, or, when told to hang, reads
    /// the request and never answers (an endpoint that has stopped responding).
    /// </summary>
    public sealed class CollectingHttpServer : IDisposable
    {
        /// <summary>
        /// Port 0 lets the system pick a free port. Endpoint can name it only after Start, which
        /// the constructor calls.
        /// </summary>
        private readonly TcpListener listener = new TcpListener(IPAddress.Loopback, 0);
        private readonly CancellationTokenSource stop = new CancellationTokenSource();
        private readonly List<string> bodies = new List<string>();
        private readonly bool hang;
        private readonly Task loop;
        private int requests;

        public CollectingHttpServer(bool hang = false)
        {
            this.hang = hang;
            listener.Start();
            loop = Task.Run(ServeAsync);
        }

        public Uri Endpoint => new Uri("http://127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port + "/events");

        /// <summary>
        /// A request counts once its body is read, before it is stored or answered, so this can run
        /// ahead of Bodies. When hanging, it is the only sign that a post arrived.
        /// </summary>
        public int Requests => Volatile.Read(ref requests);

        /// <summary>
        /// Returns a copy, so a test can loop over it while connections add more.
        /// </summary>
        public List<string> Bodies()
        {
            lock (bodies) return new List<string>(bodies);
        }

        private async Task ServeAsync()
        {
            while (!stop.IsCancellationRequested)
            {
                TcpClient client;
                try { client = await listener.AcceptTcpClientAsync(stop.Token); }
                catch (Exception) { return; }
                // Not awaited, so a connection that hangs does not keep others from being
                // accepted.
                _ = Task.Run(() => Serve(client));
            }
        }

        private async Task Serve(TcpClient client)
        {
            using (client)
            {
                try
                {
                    NetworkStream stream = client.GetStream();
                    while (!stop.IsCancellationRequested)
                    {
                        string? head = await ReadLine(stream);
                        // Null means the client closed the connection between requests, the normal
                        // end.
                        if (head is null) return;
                        int length = 0;
                        string? line;
                        while (!string.IsNullOrEmpty(line = await ReadLine(stream)))
                        {
                            // The header name with its colon is 15 characters, so "Content-Length:
                            // 42" gives 42. Without this header the body is taken as empty.
                            if (line.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase)) length = int.Parse(line.Substring(15).Trim());
                        }
                        var body = new byte[length];
                        await stream.ReadExactlyAsync(body, stop.Token);
                        Interlocked.Increment(ref requests);
                        if (hang)
                        {
                            await Task.Delay(Timeout.Infinite, stop.Token);
                            return;
                        }
                        lock (bodies) bodies.Add(Encoding.UTF8.GetString(body));
                        // The body is stored before the reply goes out, so a client that has its
                        // answer can count on it being in Bodies. The zero length tells the client
                        // that the reply is complete and the connection can be used again.
                        await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 204 No Content\r\nContent-Length: 0\r\n\r\n"), stop.Token);
                    }
                }
                catch (Exception e) when (e is IOException or OperationCanceledException or SocketException)
                {
                }
            }
        }

        /// <summary>
        /// Reads byte by byte so that nothing beyond the line end is taken from the stream; a
        /// larger read could swallow the start of the body.
        /// </summary>
        private async Task<string?> ReadLine(NetworkStream stream)
        {
            var text = new StringBuilder();
            var one = new byte[1];
            while (true)
            {
                int n = await stream.ReadAsync(one, stop.Token);
                if (n == 0) return text.Length == 0 ? null : text.ToString();
                if (one[0] == '\n') return text.ToString().TrimEnd('\r');
                text.Append((char)one[0]);
            }
        }

        public void Dispose()
        {
            stop.Cancel();
            listener.Stop();
            try { loop.Wait(2000); } catch (AggregateException) { }
            stop.Dispose();
        }
    }
}
