/*
 * Hands finished GETs over to the frame loop: Track adds a request, BeginFrame polls the tasks
 * without blocking and finishes the completed ones, and OnDisposed aborts those left.
 */
using System;
using System.Collections.Generic;

namespace Loom
{
    /// <summary>Completes finished requests on the main thread at the start of each frame.</summary>
    public sealed class HttpSystem : EngineSystem
    {
        private readonly List<HttpRequest> pending = new List<HttpRequest>(2);

        internal void Track(HttpRequest r) => pending.Add(r);

        public int pendingCount => pending.Count;

        protected internal override void BeginFrame()
        {
            // Runs backwards, so RemoveAt shifts no entry still to be visited.
            for (int i = pending.Count - 1; i >= 0; i--)
            {
                HttpRequest r = pending[i];
                if (r.isDone) { pending.RemoveAt(i); continue; }
                var t = r.task;
                if (t is null || !t.IsCompleted) continue;
                // Removed before Finish runs the handlers: one that throws cannot leave the
                // request listed, and a request it starts is appended for the next frame.
                pending.RemoveAt(i);
                // A cancelled task has no Exception, hence the fallback text.
                HttpGetResult result = t.IsCompletedSuccessfully ? t.Result : HttpGetResult.Failure(t.Exception?.GetBaseException().Message ?? "Cancelled");
                try { r.Finish(result); }
                catch (Exception ex) { Engine.Log.Exception(ex, null); }
            }
        }

        protected internal override void OnDisposed()
        {
            for (int i = 0; i < pending.Count; i++) pending[i].Abort();
            pending.Clear();
        }
    }
}
