/*
 * Gives the sheet tests a real HTTP endpoint without leaving the machine. The constructor opens
 * the port before it starts the loop, so BaseAddress can be used as soon as it returns. ServeAsync
 * takes connections one after another, notes the request line, sends the fixed answer and closes.
 */
using System;
using System.IO;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Threading;
using System.Threading.Tasks;

namespace Tarnwell.Tests.Economy
{
    /// <summary>A one-answer-fits-all HTTP server on 127.0.0.1 and a free port; remembers the request lines it saw.</summary>
    public sealed class LoopbackHttpServer : IDisposable
    {
        private readonly TcpListener listener = new TcpListener(IPAddress.Loopback, 0);
        private readonly CancellationTokenSource stop = new CancellationTokenSource();
        private readonly int status;
        private readonly string body;
        private readonly Task loop;

        public string LastRequestLine { get; private set; } = "";

        public LoopbackHttpServer(int status, string body)
        {
            this.status = status;
            this.body = body;
            listener.Start();
            loop = Task.Run(ServeAsync);
        }

        /// <summary>
        /// Port 0 lets the system choose, so the real number is known once Start has run.
        /// </summary>
        public string BaseAddress => "http://127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port;

        private async Task ServeAsync()
        {
            while (!stop.IsCancellationRequested)
            {
                TcpClient client;
                // Cancelling or stopping the listener makes the waiting accept throw, and that is
                // how the loop ends.
                try { client = await listener.AcceptTcpClientAsync(stop.Token); }
                catch (Exception) { return; }
                using (client)
                {
                    NetworkStream stream = client.GetStream();
                    var reader = new StreamReader(stream, Encoding.ASCII);
                    LastRequestLine = await reader.ReadLineAsync() ?? "";
                    string? line;
                    // Skips the headers up to the blank line; a request body would stay unread,
                    // which is enough for GET.
                    while (!string.IsNullOrEmpty(line = await reader.ReadLineAsync())) { }
                    byte[] payload = Encoding.UTF8.GetBytes(body);
                    // Content-Length counts the UTF-8 bytes of the payload, not the characters of
                    // body.
                    string head = "HTTP/1.1 " + status + " " + (status == 200 ? "OK" : "Not Found") + "\r\n"
                        + "Content-Type: application/json\r\nContent-Length: " + payload.Length + "\r\nConnection: close\r\n\r\n";
                    byte[] headBytes = Encoding.ASCII.GetBytes(head);
                    await stream.WriteAsync(headBytes);
                    await stream.WriteAsync(payload);
                }
            }
        }

        public void Dispose()
        {
            stop.Cancel();
            listener.Stop();
            // Waits two seconds at the longest; a fault in the loop, such as a client that hung
            // up, must not fail the test from here.
            try { loop.Wait(2000); } catch (AggregateException) { }
        }
    }
}
