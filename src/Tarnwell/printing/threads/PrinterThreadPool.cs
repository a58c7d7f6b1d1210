using System.Collections.Generic;
using Loom;

namespace Corlassa
{
    /// <summary>
    /// Threads waiting for their next line. A pass that is replaced or cancelled hands its thread
    /// back here, keeping its mesh buffers, so heads that draw for minutes stop building objects.
    /// </summary>
    public sealed class PrinterThreadPool
    {
        private readonly Stack<PrinterSplineHandler> idle = new Stack<PrinterSplineHandler>(32);
        private Transform? holder;

        public Template? template;

        public int idleCount => idle.Count;

        /// <summary>A cleared thread under <paramref name="parent"/> with a reset local transform.</summary>
        public PrinterSplineHandler? Take(Transform parent)
        {
            PrinterSplineHandler? thread = null;
            while (idle.Count > 0 && thread is null)
            {
                PrinterSplineHandler candidate = idle.Pop();
                if (candidate) thread = candidate;
            }
            if (thread is null)
            {
                if (template is null) return null;
                GameObject made = template.Instantiate(parent);
                thread = made.GetComponent<PrinterSplineHandler>() ?? made.AddComponent<PrinterSplineHandler>();
            }
            Transform t = thread.transform;
            if (t.parent != parent) t.SetParent(parent, false);
            Utilities.ResetLocal(t);
            thread.Clear();
            thread.gameObject.SetActive(true);
            return thread;
        }

        public void Return(PrinterSplineHandler? thread)
        {
            if (!thread) return;
            thread!.Clear();
            thread.gameObject.SetActive(false);
            thread.transform.SetParent(Holder(), false);
            idle.Push(thread);
        }

        /// <summary>Every thread under a parent goes back, so the parent can be dropped.</summary>
        public void ReturnAll(Transform parent, List<PrinterSplineHandler> scratch)
        {
            parent.GetComponentsInChildren(scratch, true);
            for (int i = 0; i < scratch.Count; i++) Return(scratch[i]);
            scratch.Clear();
        }

        /// <summary>
        /// At least <paramref name="count"/> idle threads, each with room for <paramref name="pointCount"/>
        /// points: a task's every line and pass then draws without making or growing anything.
        /// </summary>
        public void Prewarm(int count, int pointCount)
        {
            foreach (PrinterSplineHandler thread in idle)
            {
                if (thread) thread.Reserve(pointCount);
            }
            if (template is null) return;
            for (int i = idle.Count; i < count; i++)
            {
                GameObject made = template.Instantiate(Holder());
                PrinterSplineHandler thread = made.GetComponent<PrinterSplineHandler>() ?? made.AddComponent<PrinterSplineHandler>();
                thread.Reserve(pointCount);
                made.SetActive(false);
                idle.Push(thread);
            }
        }

        private Transform Holder()
        {
            if (!holder) holder = new GameObject("IdleThreads").transform;
            return holder!;
        }
    }
}
