using System.Collections;
using System.Collections.Generic;

namespace Loom
{
    /// <summary>A running timed routine; yield it from another routine to wait for it.</summary>
    public sealed class Coroutine
    {
        internal readonly Behaviour owner;
        internal readonly List<IEnumerator> stack = new List<IEnumerator>(2);
        internal WaitKind wait;
        internal double waitUntil;
        internal object? waitObject;
        internal bool done;
        internal int startFrame = -1;

        internal Coroutine(Behaviour owner, IEnumerator routine)
        {
            this.owner = owner;
            stack.Add(routine);
        }

        public bool isDone => done;
    }
}
