using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Glade.Engine.Logging;

namespace Glade.Engine.Persistence;

/// <summary>
/// Writes and reads the save records ("&lt;name&gt;.save" in the data directory) as JSON over their
/// public fields, in declared order. Enumerations are stored as integers. Only the declared types
/// are ever created: nothing in a file can name a type to instantiate.
/// </summary>
public sealed class SaveRecordSerializer
{
    public const string Extension = ".save";
    public const string LogTag = "SaveRecordSerializer";

    private readonly DataDirectory directory;
    private readonly Log log;
    private readonly DamagedFileKeeper damaged;
    private readonly long maxBytes;
    private readonly HashSet<string> blocked = new(StringComparer.Ordinal);

    public SaveRecordSerializer(DataDirectory directory, Log log, TimeProvider? time = null, long maxBytes = AtomicFile.DefaultMaxBytes)
    {
        this.directory = directory;
        this.log = log;
        this.maxBytes = maxBytes;
        damaged = new DamagedFileKeeper(log, time ?? TimeProvider.System, LogTag);
    }

    public static JsonSerializerOptions Options { get; } = CreateOptions();

    public string PathOf(string name) => directory.FilePath(name + Extension);

    /// <summary>Writes the record whole and atomically. False (with one error line) when it could not be written.</summary>
    public bool Save<T>(string name, T record)
    {
        var bytes = Prepare(name, record);
        if (bytes == null) return false;
        var result = AtomicFile.Write(PathOf(name), bytes);
        if (!result.Succeeded)
        {
            ReportWriteFailure(name, result.Reason);
            return false;
        }
        return true;
    }

    /// <summary>
    /// The bytes to write for the record, for a writer of its own (off the main thread); null (with one error
    /// line) when the record cannot be serialised or its damaged file could not be moved aside.
    /// </summary>
    public byte[]? Prepare<T>(string name, T record)
    {
        if (blocked.Contains(name))
        {
            log.Error(LogTag, $"not saving {name}{Extension}: the damaged file could not be moved aside");
            return null;
        }
        try
        {
            return JsonSerializer.SerializeToUtf8Bytes(record, Options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            log.Error(LogTag, $"could not serialise {name}{Extension}: {e.Message}");
            return null;
        }
    }

    /// <summary>The error line of a write that failed.</summary>
    public void ReportWriteFailure(string name, string reason) =>
        log.Error(LogTag, $"could not save {name}{Extension} ({reason}); the game keeps it in memory");

    /// <summary>
    /// Reads the record. A missing or empty file holds no record yet (a fresh start; no write of ours
    /// leaves an empty file). A file that cannot be read as <typeparamref name="T"/> is logged, moved aside
    /// as "&lt;file&gt;.damaged-&lt;time&gt;" and reported as Damaged, so the caller starts from defaults.
    /// </summary>
    public SaveLoadResult<T> Load<T>(string name)
    {
        var path = PathOf(name);
        var read = AtomicFile.Read(path, maxBytes);
        if (read.Status == FileReadStatus.Missing || (read.Status == FileReadStatus.Read && read.Bytes.Length == 0)) return SaveLoadResult<T>.Missing;
        T? record = default;
        var problem = read.Status == FileReadStatus.Unreadable ? read.Reason : Parse(read.Bytes, out record);
        if (problem == null) return SaveLoadResult<T>.Loaded(record!);
        if (damaged.Keep(path, problem)) blocked.Remove(name);
        else blocked.Add(name);
        return SaveLoadResult<T>.Damaged(problem);
    }

    public bool Exists(string name) => File.Exists(PathOf(name));

    /// <summary>Deletes the record's file when it exists.</summary>
    public bool Delete(string name)
    {
        try
        {
            File.Delete(PathOf(name));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error(LogTag, $"could not delete {name}{Extension}: {AtomicFile.Describe(e)}");
            return false;
        }
    }

    private static string? Parse<T>(byte[] bytes, out T? record)
    {
        record = default;
        try
        {
            record = JsonSerializer.Deserialize<T>(bytes, Options);
            if (record is null) return "the file holds null";
            var nullAt = RecordNullFinder.Find(record);
            return nullAt == null ? null : "not a valid record: null at " + nullAt;
        }
        catch (JsonException e)
        {
            return "not a valid record: " + e.Message;
        }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException or ArgumentException or FormatException)
        {
            return "not a valid record: " + e.Message;
        }
    }

    /// <summary>
    /// A record's format is its public fields: properties are left out, and the fields are written
    /// base class first, each class's in declaration order.
    /// </summary>
    private static void FieldsInDeclaredOrder(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        var fields = info.Properties.Where(p => p.AttributeProvider is FieldInfo).ToList();
        fields.Sort((a, b) => CompareDeclared((FieldInfo)a.AttributeProvider!, (FieldInfo)b.AttributeProvider!));
        info.Properties.Clear();
        for (var i = 0; i < fields.Count; i++)
        {
            fields[i].Order = i;
            info.Properties.Add(fields[i]);
        }
    }

    private static int CompareDeclared(FieldInfo a, FieldInfo b)
    {
        var depth = Depth(a.DeclaringType).CompareTo(Depth(b.DeclaringType));
        return depth != 0 ? depth : a.MetadataToken.CompareTo(b.MetadataToken);
    }

    private static int Depth(Type? type)
    {
        var depth = 0;
        for (var t = type?.BaseType; t != null; t = t.BaseType) depth++;
        return depth;
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = true,
            // The record layout is the format: a member the type does not have means the wrong file.
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            RespectNullableAnnotations = true,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            PropertyNamingPolicy = null,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { FieldsInDeclaredOrder } },
        };
        options.Converters.Add(new PairListDictionaryConverterFactory());
        options.Converters.Add(new StackConverterFactory());
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }
}
