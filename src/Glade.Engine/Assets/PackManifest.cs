/*
 * Turns the bytes of a pack's manifest into typed values, or throws FormatException for a fault in
 * their shape. Only the JSON itself is judged: duplicate paths, the format version and the pack's
 * name are left to PackReader, which compares them with the archive.
 */
using System.Text.Json;

namespace Glade.Engine.Assets;

/// <summary>
/// "manifest.json" of a pack: {"pack": "ingame.ab", "formatVersion": 1, "entries": [{"path", "size", "sha256"}]},
/// listing every other entry of the archive.
/// </summary>
public sealed record PackManifest(string Pack, int FormatVersion, IReadOnlyList<PackManifestEntry> Entries)
{
    public const string EntryName = "manifest.json";
    public const int CurrentFormatVersion = 1;

    /// <summary>Reads the manifest; a malformed one throws <see cref="FormatException"/> with the reason.</summary>
    public static PackManifest Parse(byte[] json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("not a JSON object");
            var pack = JsonFields.String(root, "pack");
            var version = JsonFields.Int(root, "formatVersion");
            if (!root.TryGetProperty("entries", out var entries) || entries.ValueKind != JsonValueKind.Array)
                throw new FormatException("\"entries\" is not a list");
            var list = new List<PackManifestEntry>();
            foreach (var e in entries.EnumerateArray())
            {
                if (e.ValueKind != JsonValueKind.Object) throw new FormatException("an entry is not an object");
                // A size must be a whole number from 0 up that fits 64 bits: 12 passes, while -1,
                // 1.5 and a quoted "12" end in the throw.
                var size = e.TryGetProperty("size", out var s) && s.ValueKind == JsonValueKind.Number && s.TryGetInt64(out var n) && n >= 0
                    ? n
                    : throw new FormatException("an entry has no valid \"size\"");
                list.Add(new PackManifestEntry(JsonFields.String(e, "path"), size, JsonFields.String(e, "sha256")));
            }
            return new PackManifest(pack, version, list);
        }
        catch (JsonException e)
        {
            // JsonException does not derive from FormatException, so it is wrapped here;
            // PackReader.ReadManifest catches FormatException alone.
            throw new FormatException("not valid JSON: " + e.Message, e);
        }
    }
}
