/*
 * Turns each log call into one standard error line and keeps no state.
 */
namespace Glade.Engine.Logging;

/// <summary>Writes "[level] tag: message" lines to standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string tag, string message)
    {
        // Any level other than Information and Warning is marked "error".
        var mark = level switch
        {
            LogLevel.Information => "info",
            LogLevel.Warning => "warn",
            _ => "error",
        };
        Console.Error.WriteLine($"[{mark}] {tag}: {message}");
    }
}
