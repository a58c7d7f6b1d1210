/*
 * Passes each log line straight to the registered listeners, in the order they were added, and
 * stores nothing.
 */
using System;
using System.Collections.Generic;

namespace Loom
{
    /// <summary>Where log lines go: listeners (the console, a test's capture) see every line with its level.</summary>
    public sealed class LogHub
    {
        private readonly List<Action<LogEntry>> listeners = new List<Action<LogEntry>>();

        public void AddListener(Action<LogEntry> listener) => listeners.Add(listener);
        public void RemoveListener(Action<LogEntry> listener) => listeners.Remove(listener);

        public void Write(LogLevel level, string message)
        {
            var entry = new LogEntry(level, message);
            // Runs on the caller's thread, so Write returns only after the last listener has
            // finished.
            for (int i = 0; i < listeners.Count; i++) listeners[i](entry);
        }

        public void Exception(Exception ex, Object? context)
        {
            // The pattern test checks the reference itself, so a destroyed context is still named.
            string where = context is null ? string.Empty : $" (in {context.GetType().Name} on '{context.name}')";
            Write(LogLevel.Error, $"{ex.GetType().Name}: {ex.Message}{where}\n{ex.StackTrace}");
        }
    }
}
