using System.Globalization;
using System.Text.Json;
using Glade.Engine.Logging;

namespace Glade.Engine.Persistence;

/// <summary>
/// Typed values by key, held in memory and kept in "preferences.json" in the data directory.
///
/// When it writes: a setter changes memory only and marks the store dirty; <see cref="Save"/> writes
/// the whole file atomically when something changed. The host calls Save at the end of every frame
/// (a clean store costs nothing), so a value set in a frame is on disk before the next frame starts
/// and a crash loses nothing the game had finished, while a loop that sets keys many times per frame
/// still writes the file once.
///
/// A damaged file is moved aside and the store starts empty, so every getter gives its default.
/// A failed write is logged once and retried only after the next change: the game runs on from memory.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "preferences.json";
    public const string LogTag = "PreferenceStore";
    private const int FormatVersion = 1;

    private readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);
    private readonly HashSet<(string, PreferenceType)> warnedWrongType = [];
    private readonly Log log;
    private readonly DamagedFileKeeper damaged;
    private long version;
    private long savedVersion;
    private long failedVersion = -1;
    private string? writeBlockedReason;

    public PreferenceStore(DataDirectory directory, Log log, TimeProvider? time = null)
    {
        this.log = log;
        FilePath = directory.FilePath(FileName);
        damaged = new DamagedFileKeeper(log, time ?? TimeProvider.System, LogTag);
    }

    public string FilePath { get; }

    public bool IsDirty => version != savedVersion;

    public IReadOnlyCollection<string> Keys => values.Keys;

    /// <summary>Replaces what is in memory by the file's content (nothing when it is missing or damaged).</summary>
    public void Load()
    {
        values.Clear();
        warnedWrongType.Clear();
        writeBlockedReason = null;
        var read = AtomicFile.Read(FilePath);
        string? problem = read.Status switch
        {
            FileReadStatus.Missing => null,
            FileReadStatus.Unreadable => read.Reason,
            _ => Parse(read.Bytes, values),
        };
        if (problem != null)
        {
            values.Clear();
            if (!damaged.Keep(FilePath, problem)) writeBlockedReason = $"{FileName} is damaged and could not be moved aside";
        }
        version = savedVersion = 0;
        failedVersion = -1;
    }

    /// <summary>Writes the file when something changed since the last write. True when the file matches memory.</summary>
    public bool Save()
    {
        if (!IsDirty) return true;
        if (version == failedVersion) return false;
        if (writeBlockedReason != null)
        {
            log.Error(LogTag, $"not saving {FileName}: {writeBlockedReason}");
            failedVersion = version;
            return false;
        }
        var result = AtomicFile.Write(FilePath, Serialize);
        if (!result.Succeeded)
        {
            log.Error(LogTag, $"could not save {FileName} ({result.Reason}); keeping the values in memory");
            failedVersion = version;
            return false;
        }
        savedVersion = version;
        return true;
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) version++;
    }

    public void DeleteAll()
    {
        if (values.Count == 0) return;
        values.Clear();
        version++;
    }

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PreferenceType.Int, out var v) ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PreferenceType.Float, out var v) ? v.Float : defaultValue;

    public bool GetBool(string key, bool defaultValue = false) =>
        TryGet(key, PreferenceType.Bool, out var v) ? v.Bool : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, PreferenceType.String, out var v) ? v.String : defaultValue;

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    public void SetBool(string key, bool value) => Set(key, PreferenceValue.Of(value));

    public void SetString(string key, string value) => Set(key, PreferenceValue.Of(value));

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old == value) return;
        values[key] = value;
        version++;
    }

    private bool TryGet(string key, PreferenceType type, out PreferenceValue value)
    {
        if (!values.TryGetValue(key, out value)) return false;
        if (value.Type == type) return true;
        if (warnedWrongType.Add((key, type)))
            log.Warning(LogTag, $"key \"{key}\" holds a {Name(value.Type)}, not a {Name(type)}; using the default");
        return false;
    }

    private void Serialize(Stream stream)
    {
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        w.WriteNumber("formatVersion", FormatVersion);
        w.WriteStartObject("values");
        foreach (var (key, value) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            w.WriteStartObject(key);
            w.WriteString("type", Name(value.Type));
            w.WritePropertyName("value");
            switch (value.Type)
            {
                case PreferenceType.Int: w.WriteNumberValue(value.Int); break;
                case PreferenceType.Bool: w.WriteBooleanValue(value.Bool); break;
                case PreferenceType.String: w.WriteStringValue(value.String); break;
                default:
                    // JSON has no NaN or infinities: those are written as their names.
                    if (float.IsFinite(value.Float)) w.WriteNumberValue(value.Float);
                    else w.WriteStringValue(value.Float.ToString(CultureInfo.InvariantCulture));
                    break;
            }
            w.WriteEndObject();
        }
        w.WriteEndObject();
        w.WriteEndObject();
    }

    /// <summary>Fills <paramref name="into"/>; returns why the content is not a preference file, or null.</summary>
    private static string? Parse(byte[] bytes, Dictionary<string, PreferenceValue> into)
    {
        if (bytes.Length == 0) return "empty file";
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return "not a JSON object";
            if (!root.TryGetProperty("formatVersion", out var fv) || fv.ValueKind != JsonValueKind.Number || !fv.TryGetInt32(out var n) || n != FormatVersion)
                return "unknown format version";
            if (!root.TryGetProperty("values", out var entries) || entries.ValueKind != JsonValueKind.Object)
                return "no \"values\" object";
            foreach (var entry in entries.EnumerateObject())
            {
                var value = ParseValue(entry.Value);
                if (value == null) return $"key \"{entry.Name}\" has no valid typed value";
                into[entry.Name] = value.Value;
            }
            return null;
        }
        catch (JsonException e)
        {
            return "not valid JSON: " + e.Message;
        }
        catch (InvalidOperationException)
        {
            // The document reader lets bytes that are no UTF-8 through until a name or string is read.
            return "a name or text that is not UTF-8";
        }
    }

    private static PreferenceValue? ParseValue(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object
            || !e.TryGetProperty("type", out var t) || t.ValueKind != JsonValueKind.String
            || !e.TryGetProperty("value", out var v)) return null;
        switch (t.GetString())
        {
            case "int":
                return v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? PreferenceValue.Of(i) : null;
            case "bool":
                return v.ValueKind is JsonValueKind.True or JsonValueKind.False ? PreferenceValue.Of(v.GetBoolean()) : null;
            case "string":
                return v.ValueKind == JsonValueKind.String ? PreferenceValue.Of(v.GetString()!) : null;
            case "float":
                if (v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f) && float.IsFinite(f)) return PreferenceValue.Of(f);
                if (v.ValueKind == JsonValueKind.String
                    && float.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var named)
                    && !float.IsFinite(named)) return PreferenceValue.Of(named);
                return null;
            default:
                return null;
        }
    }

    private static string Name(PreferenceType type) => type switch
    {
        PreferenceType.Int => "int",
        PreferenceType.Float => "float",
        PreferenceType.Bool => "bool",
        _ => "string",
    };
}
