/*
 * Runs callbacks in the order they were added, passing one value and logging an exception so that
 * the later ones still run.
 */
using System;
using System.Collections.Generic;

namespace Loom.UI
{
    /// <summary>A list of listeners taking one value (a slider's onValueChanged).</summary>
    public sealed class UIEvent<T>
    {
        private readonly List<Action<T>> listeners = new List<Action<T>>(2);

        public int listenerCount => listeners.Count;

        public void AddListener(Action<T> a) => listeners.Add(a ?? throw new ArgumentNullException(nameof(a)));
        public void RemoveListener(Action<T> a) => listeners.Remove(a);
        public void RemoveAllListeners() => listeners.Clear();

        public void Invoke(T value)
        {
            // The count is read again on every pass, so a listener added during the call runs in
            // this same round.
            for (int i = 0; i < listeners.Count; i++)
            {
                Action<T> a = listeners[i];
                try { a(value); }
                catch (Exception ex) { Debug.LogException(ex); }
            }
        }
    }
}
