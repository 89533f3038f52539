using System.Text.Json;
using Glade.Engine.Logging;
using Glade.Engine.Persistence;

namespace Glade.Game.Platform;

/// <summary>
/// The desktop's analytics: events go to "analytics.jsonl" in the data directory, one JSON object a
/// line, and nothing leaves the machine. Lines are buffered and written by <see cref="Flush"/>
/// (the host calls it at the end of a frame that logged something), so no frame waits on the disk.
/// </summary>
public sealed class LocalAnalyticsService(DataDirectory directory, Log log, Func<DateTime>? now = null) : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";
    private const string LogTag = "Analytics";

    private readonly List<string> pending = [];
    private readonly Func<DateTime> now = now ?? (() => DateTime.UtcNow);
    private bool failed;

    public int PendingCount => pending.Count;

    public void LogEvent(string name, IReadOnlyDictionary<string, string>? parameters = null) =>
        Add("event", name, parameters, null);

    public void SetUserProperty(string name, string value) => Add("property", name, null, value);

    /// <summary>
    /// Appends the buffered lines; a failing disk is reported once and the lines dropped. Like the saves, the log
    /// is only ever a regular file of the data folder: a link (to a file elsewhere), a pipe or a device in its
    /// place is not written through.
    /// </summary>
    public void Flush()
    {
        if (pending.Count == 0) return;
        var path = directory.FilePath(FileName);
        try
        {
            var kind = FileKinds.Of(path, followLinks: false);
            if (!FileKinds.IsFileOrMissing(kind)) throw new IOException($"it is {FileKinds.Describe(kind)}, not a file of the data folder");
            using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
            using var writer = new StreamWriter(stream);
            foreach (var line in pending) writer.WriteLine(line);
            writer.Flush();
            stream.Flush(true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!failed) log.Error(LogTag, $"cannot write {FileName}: {e.Message}");
            failed = true;
        }
        pending.Clear();
    }

    private void Add(string kind, string name, IReadOnlyDictionary<string, string>? parameters, string? value)
    {
        var record = new Dictionary<string, object?>
        {
            ["time"] = now().ToString("O", System.Globalization.CultureInfo.InvariantCulture),
            ["kind"] = kind,
            ["name"] = name,
        };
        if (parameters != null) record["parameters"] = parameters;
        if (value != null) record["value"] = value;
        pending.Add(JsonSerializer.Serialize(record));
    }
}
