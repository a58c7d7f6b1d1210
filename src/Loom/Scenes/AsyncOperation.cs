using System;

namespace Loom
{
    /// <summary>A background operation (a scene load) that completes on a later frame.</summary>
    public sealed class AsyncOperation
    {
        private Action<AsyncOperation>? completedHandlers;

        public bool isDone { get; private set; }
        public float progress { get; internal set; }

        /// <summary>When false, a finished load waits before it replaces the scene.</summary>
        public bool allowSceneActivation { get; set; } = true;

        /// <summary>Runs when the operation is done (at once if it already is).</summary>
        public event Action<AsyncOperation> completed
        {
            add
            {
                if (isDone) value(this);
                else completedHandlers += value;
            }
            remove => completedHandlers -= value;
        }

        internal void Complete()
        {
            progress = 1f;
            isDone = true;
            Action<AsyncOperation>? h = completedHandlers;
            completedHandlers = null;
            h?.Invoke(this);
        }
    }
}
