using System;
using Loom;

namespace Tarnwell.Desktop.Hosting
{
    /// <summary>The engine's log on the terminal: lines on standard output, warnings and errors on standard error.</summary>
    public static class ConsoleLog
    {
        public static void Write(LogEntry entry)
        {
            switch (entry.Level)
            {
                case LogLevel.Warning: Console.Error.WriteLine("Warning: " + entry.Message); break;
                case LogLevel.Error: Console.Error.WriteLine("Error: " + entry.Message); break;
                default: Console.Out.WriteLine(entry.Message); break;
            }
        }
    }
}
