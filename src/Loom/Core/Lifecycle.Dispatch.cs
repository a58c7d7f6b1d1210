using System;
using System.Collections.Generic;

namespace Loom
{
    internal sealed partial class Lifecycle
    {
        public void RunStarts()
        {
            if (pendingStarts.Count == 0) return;
            startScratch.Clear();
            startScratch.AddRange(pendingStarts);
            pendingStarts.Clear();
            for (int i = 0; i < startScratch.Count; i++)
            {
                Behaviour? b = startScratch[i];
                if (b is null) continue;
                b.startQueued = false;
                if (b.destroyed || b.started) continue;
                if (!b.enableCalled)
                {
                    // Disabled before its first frame: it starts when enabled again.
                    continue;
                }
                b.started = true;
                Safe(b, static x => x.CallStart());
            }
            startScratch.Clear();
        }

        public void RunUpdate() => RunMoment(updates, default(UpdateMoment));

        public void RunLateUpdate() => RunMoment(lateUpdates, default(LateUpdateMoment));

        public void RunFixedUpdate() => RunMoment(fixedUpdates, default(FixedUpdateMoment));

        // PERF: the moment is a struct type argument, so the JIT builds one loop per moment with
        // the call inlined: no delegate, no interface dispatch, nothing allocated per frame.
        private void RunMoment<TMoment>(List<Behaviour?> list, TMoment moment) where TMoment : struct, IMoment
        {
            // Behaviours added during the loop wait for the next frame (they need their Start first).
            int count = list.Count, i = 0;
            while (i < count)
            {
                try
                {
                    // PERF: a span over the list skips the indexer's version checks on the hottest loop.
                    Span<Behaviour?> span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list)[..count];
                    for (; i < span.Length; i++)
                    {
                        Behaviour? b = span[i];
                        if (b is not null && b.enableCalled && b.started) moment.Call(b);
                    }
                }
                catch (Exception ex)
                {
                    engine.Log.Exception(ex, list[i]);
                    i++;
                }
            }
        }

        private interface IMoment
        {
            void Call(Behaviour b);
        }

        private readonly struct UpdateMoment : IMoment
        {
            public void Call(Behaviour b) => b.CallUpdate();
        }

        private readonly struct LateUpdateMoment : IMoment
        {
            public void Call(Behaviour b) => b.CallLateUpdate();
        }

        private readonly struct FixedUpdateMoment : IMoment
        {
            public void Call(Behaviour b) => b.CallFixedUpdate();
        }

        public void BroadcastPause(bool paused)
        {
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Behaviour b && b.typeInfo!.pause && b.enableCalled) Safe(b, paused, static (x, p) => x.CallOnApplicationPause(p));
            }
        }

        public void BroadcastFocus(bool focused)
        {
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Behaviour b && b.typeInfo!.focus && b.enableCalled) Safe(b, focused, static (x, p) => x.CallOnApplicationFocus(p));
            }
        }

        public void BroadcastQuit()
        {
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Behaviour b && b.typeInfo!.quit && b.stage == ComponentStage.Awoken) Safe(b, static x => x.CallOnApplicationQuit());
            }
        }
    }
}
