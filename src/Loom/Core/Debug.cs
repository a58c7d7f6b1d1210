/*
 * Routes messages to the log of the engine current for the calling thread, looked up on each call,
 * so logging also works before an engine exists or after its disposal. Log, LogWarning and
 * LogError share Write and differ only in level.
 */
using System;

namespace Loom
{
    /// <summary>Logging through the running engine; without one, lines go to standard error.</summary>
    public static class Debug
    {
        public static void Log(object? message) => Write(LogLevel.Log, message);
        public static void LogWarning(object? message) => Write(LogLevel.Warning, message);
        public static void LogError(object? message) => Write(LogLevel.Error, message);

        public static void LogException(Exception ex)
        {
            Engine? e = Engine.Current;
            if (e is null) Console.Error.WriteLine(ex);
            else e.Log.Exception(ex, null);
        }

        public static bool isDebugBuild => Engine.Current?.Options.isDebugBuild ?? false;

        private static void Write(LogLevel level, object? message)
        {
            // A null message, or a ToString that returns null, is logged as the text Null.
            string text = message?.ToString() ?? "Null";
            Engine? e = Engine.Current;
            if (e is null) Console.Error.WriteLine(text);
            else e.Log.Write(level, text);
        }
    }
}
