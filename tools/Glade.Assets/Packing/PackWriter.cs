/*
 * Serialises pack entries into the bytes of a zip archive, wholly in memory. Write sorts the
 * entries, lets CheckPaths refuse bad ones, then passes the manifest and each entry to AddEntry.
 * The sort has to come first: CheckPaths compares only neighbours to find duplicates, and
 * BuildManifest lists entries in the order it receives them.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text.Json;

namespace Glade.Assets.Packing;

/// <summary>
/// Writes a pack: a zip archive whose first entry is "manifest.json" (size and sha256 of every
/// other entry). Entries are sorted by path and carry a fixed timestamp, so the same entries
/// always give byte-identical archives.
/// </summary>
public static class PackWriter
{
    public const string ManifestPath = "manifest.json";
    public const int FormatVersion = 1;

    private static readonly string[] Compressed = [".png", Glade.Engine.Assets.PixelFile.Extension];

    /// <summary>
    /// Zip timestamps cannot go below 1980, so a replacement value must be later than that.
    /// </summary>
    private static readonly DateTimeOffset FixedTime = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public static byte[] Write(string packName, IEnumerable<PackEntry> entries)
    {
        // Ordinal comparison keeps the order independent of the machine's culture.
        var sorted = entries.OrderBy(e => e.Path, StringComparer.Ordinal).ToList();
        CheckPaths(packName, sorted);

        using var memory = new MemoryStream();
        // The zip's directory is written when the archive is disposed, so this block must end
        // before ToArray; leaveOpen keeps the memory stream usable afterwards.
        using (var zip = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
        {
            AddEntry(zip, ManifestPath, BuildManifest(packName, sorted), CompressionLevel.Optimal);
            foreach (var entry in sorted)
            {
                // PNGs and pixel files are deflated already; storing them keeps the build fast.
                var level = Compressed.Any(ext => entry.Path.EndsWith(ext, StringComparison.Ordinal)) ? CompressionLevel.NoCompression : CompressionLevel.Optimal;
                AddEntry(zip, entry.Path, entry.Data, level);
            }
        }
        return memory.ToArray();
    }

    /// <summary>
    /// Expects entries already sorted. Sizes and hashes are of the uncompressed data, so a reader
    /// checks them after inflating.
    /// </summary>
    public static byte[] BuildManifest(string packName, IReadOnlyList<PackEntry> sortedEntries)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteString("pack", packName);
            json.WriteNumber("formatVersion", FormatVersion);
            json.WriteStartArray("entries");
            foreach (var entry in sortedEntries)
            {
                json.WriteStartObject();
                json.WriteString("path", entry.Path);
                json.WriteNumber("size", entry.Data.Length);
                json.WriteString("sha256", Convert.ToHexStringLower(SHA256.HashData(entry.Data)));
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        // The JSON writer has to be disposed, and so flushed, before this byte is added, or the
        // newline would land ahead of the JSON.
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    private static void CheckPaths(string packName, List<PackEntry> sorted)
    {
        for (var i = 0; i < sorted.Count; i++)
        {
            var path = sorted[i].Path;
            // Splitting on the slash catches empty parts as well as dots: "a//b", "a/" and
            // "a/../b" are all refused.
            if (path.Length == 0 || path.Contains('\\') || path.StartsWith('/') || path.Split('/').Any(p => p is "" or "." or ".."))
                throw new AssetBuildException($"{packName}: bad entry path \"{path}\"");
            if (path == ManifestPath)
                throw new AssetBuildException($"{packName}: \"{ManifestPath}\" is written by the pack writer");
            // Equal paths are adjacent after the sort, so one look back is enough.
            if (i > 0 && sorted[i - 1].Path == path)
                throw new AssetBuildException($"{packName}: entry \"{path}\" appears twice");
        }
    }

    private static void AddEntry(ZipArchive zip, string path, byte[] data, CompressionLevel level)
    {
        var entry = zip.CreateEntry(path, level);
        // The time must be set before Open, as an entry in a Create-mode archive refuses the
        // change once it has been written to.
        entry.LastWriteTime = FixedTime;
        // Clears attributes that could otherwise carry platform-dependent permission bits and make
        // archives differ between systems.
        entry.ExternalAttributes = 0;
        using var stream = entry.Open();
        stream.Write(data);
    }
}
