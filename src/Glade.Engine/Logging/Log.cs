namespace Glade.Engine.Logging;

/// <summary>
/// The developer's console log. Warnings and errors are always written; information lines only for
/// tags on the filter list, so chatty subsystems stay quiet unless someone is looking at them.
/// One instance per host: tests run hosts in parallel and each keeps its own lines.
/// </summary>
public sealed class Log
{
    private readonly HashSet<string> filter = new(StringComparer.Ordinal);
    private readonly List<ILogSink> sinks = [];
    private readonly object gate = new();

    public Log(params ILogSink[] sinks)
    {
        this.sinks.AddRange(sinks);
    }

    /// <summary>Tags whose information lines are written.</summary>
    public IReadOnlyCollection<string> Filter => filter;

    /// <summary>When set, information lines of every tag are written.</summary>
    public bool ShowAllInformation { get; set; }

    public void AddFilterTag(string tag) { lock (gate) filter.Add(tag); }

    public void RemoveFilterTag(string tag) { lock (gate) filter.Remove(tag); }

    public void AddSink(ILogSink sink) { lock (gate) sinks.Add(sink); }

    public void Info(string tag, string message)
    {
        lock (gate)
        {
            if (!ShowAllInformation && !filter.Contains(tag)) return;
        }
        Write(LogLevel.Information, tag, message);
    }

    public void Warning(string tag, string message) => Write(LogLevel.Warning, tag, message);

    public void Error(string tag, string message) => Write(LogLevel.Error, tag, message);

    public void Write(LogLevel level, string tag, string message)
    {
        lock (gate)
        {
            foreach (var sink in sinks) sink.Write(level, tag, message);
        }
    }
}
