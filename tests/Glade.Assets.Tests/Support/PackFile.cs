/*
 * Reads a whole pack into memory and exposes its contents for tests to query. The constructor does
 * all the reading and checking, so an instance exists only if the manifest agreed with the data;
 * the properties and lookups then work on the copied bytes, with the archive already closed.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text.Json;

namespace Glade.Assets.Tests.Support;

/// <summary>Opens a pack the way the game's reader will: every manifest entry checked by size and hash.</summary>
public sealed class PackFile
{
    public PackFile(byte[] bytes)
    {
        using var zip = new ZipArchive(new MemoryStream(bytes), ZipArchiveMode.Read);
        Order = zip.Entries.Select(e => e.FullName).ToList();
        Times = zip.Entries.Select(e => e.LastWriteTime).Distinct().ToList();
        // All entries are read before the manifest is parsed, because the checks below look up
        // their data by path.
        foreach (var entry in zip.Entries)
        {
            using var stream = entry.Open();
            using var copy = new MemoryStream();
            stream.CopyTo(copy);
            Entries[entry.FullName] = copy.ToArray();
        }
        using var manifest = JsonDocument.Parse(Entries["manifest.json"]);
        Name = manifest.RootElement.GetProperty("pack").GetString()!;
        FormatVersion = manifest.RootElement.GetProperty("formatVersion").GetInt32();
        foreach (var item in manifest.RootElement.GetProperty("entries").EnumerateArray())
        {
            var path = item.GetProperty("path").GetString()!;
            Manifest.Add(path);
            // A path that the manifest lists but the archive lacks throws KeyNotFoundException
            // here.
            var data = Entries[path];
            Assert.Equal(item.GetProperty("size").GetInt32(), data.Length);
            // The hash is compared as text, so the manifest must hold lower-case hex.
            Assert.Equal(item.GetProperty("sha256").GetString(), Convert.ToHexStringLower(SHA256.HashData(data)));
        }
    }

    public string Name { get; }
    public int FormatVersion { get; }
    public Dictionary<string, byte[]> Entries { get; } = new(StringComparer.Ordinal);
    public List<string> Manifest { get; } = [];
    /// <summary>
    /// Archive order with manifest.json included, whereas Manifest keeps the order of the list
    /// inside that file.
    /// </summary>
    public List<string> Order { get; }
    public List<DateTimeOffset> Times { get; }

    public IEnumerable<string> Paths(string prefix) => Entries.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal)).Order(StringComparer.Ordinal);

    /// <summary>
    /// Drops the folders and the last extension: "text/levels/Level_1.json" gives "Level_1".
    /// </summary>
    public IEnumerable<string> Names(string prefix) => Paths(prefix).Select(p => Path.GetFileNameWithoutExtension(p));
}
