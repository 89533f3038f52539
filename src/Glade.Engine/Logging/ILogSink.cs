/*
 * Receives log lines from Log, which calls it under its lock.
 */
namespace Glade.Engine.Logging;

public interface ILogSink
{
    void Write(LogLevel level, string tag, string message);
}
