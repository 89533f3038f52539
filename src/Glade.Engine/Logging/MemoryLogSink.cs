/*
 * Collects lines in a list that also serves as the lock between writers and readers.
 */
namespace Glade.Engine.Logging;

/// <summary>Keeps every line in memory; tests read what was reported.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogEntry> entries = [];

    public IReadOnlyList<LogEntry> Entries
    {
        // The copy stays unchanged while later lines arrive.
        get { lock (entries) return entries.ToArray(); }
    }

    public void Write(LogLevel level, string tag, string message)
    {
        lock (entries) entries.Add(new LogEntry(level, tag, message));
    }

    /// <summary>
    /// The tag must match whole, the text only as a case-sensitive part of the message.
    /// </summary>
    public bool Contains(LogLevel level, string tag, string text) =>
        Entries.Any(e => e.Level == level && e.Tag == tag && e.Message.Contains(text, StringComparison.Ordinal));
}

public readonly record struct LogEntry(LogLevel Level, string Tag, string Message);
