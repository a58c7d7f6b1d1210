/*
 * Severity rises with the value, from Log at 0 to Error at 2.
 */
namespace Loom
{
    public enum LogLevel
    {
        Log,
        Warning,
        Error,
    }
}
