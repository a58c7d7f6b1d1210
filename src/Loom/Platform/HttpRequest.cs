using System;
using System.Threading;
using System.Threading.Tasks;

namespace Loom
{
    /// <summary>
    /// A GET in flight. It finishes on the main thread at the start of a frame (never from the
    /// network thread), so a routine can wait on it and read the result safely.
    /// </summary>
    public sealed class HttpRequest : CustomYieldInstruction
    {
        private readonly CancellationTokenSource cancel = new CancellationTokenSource();
        private Action<HttpRequest>? completedHandlers;
        internal Task<HttpGetResult>? task;

        internal HttpRequest(string url)
        {
            this.url = url;
        }

        public string url { get; }
        public bool isDone { get; private set; }
        public HttpGetResult? result { get; private set; }
        public bool ok => result?.ok ?? false;
        public string text => result?.text ?? string.Empty;
        public string error => result?.error ?? string.Empty;

        public override bool keepWaiting => !isDone;

        /// <summary>Runs on the main thread when done (at once if it already is).</summary>
        public event Action<HttpRequest> completed
        {
            add
            {
                if (isDone) value(this);
                else completedHandlers += value;
            }
            remove => completedHandlers -= value;
        }

        public void Abort()
        {
            if (isDone) return;
            cancel.Cancel();
            Finish(HttpGetResult.Failure("Cancelled"));
        }

        internal CancellationToken Token => cancel.Token;

        internal void Finish(HttpGetResult r)
        {
            if (isDone) return;
            result = r;
            isDone = true;
            cancel.Dispose();
            Action<HttpRequest>? h = completedHandlers;
            completedHandlers = null;
            h?.Invoke(this);
        }
    }
}
