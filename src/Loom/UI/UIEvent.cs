using System;
using System.Collections.Generic;

namespace Loom.UI
{
    /// <summary>A list of listeners (a button's onClick). Invoking walks a copy-free indexed list.</summary>
    public sealed class UIEvent
    {
        private readonly List<Action> listeners = new List<Action>(2);

        public int listenerCount => listeners.Count;

        public void AddListener(Action a) => listeners.Add(a ?? throw new ArgumentNullException(nameof(a)));
        public void RemoveListener(Action a) => listeners.Remove(a);
        public void RemoveAllListeners() => listeners.Clear();

        public void Invoke()
        {
            // A listener that throws is logged and the others still run, as a player would expect.
            for (int i = 0; i < listeners.Count; i++)
            {
                Action a = listeners[i];
                try { a(); }
                catch (Exception ex) { Debug.LogException(ex); }
            }
        }
    }
}
