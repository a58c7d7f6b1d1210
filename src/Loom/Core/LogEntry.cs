/*
 * Carries one line to LogHub's listeners, comparing by level and text.
 */
namespace Loom
{
    public readonly record struct LogEntry(LogLevel Level, string Message);
}
