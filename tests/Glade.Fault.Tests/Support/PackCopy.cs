using System.IO.Compression;
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Glade.Engine.Assets;

namespace Glade.Fault.Tests.Support;

/// <summary>
/// A shipped pack read into memory, to be written back changed: entries replaced or added (with the
/// manifest kept truthful unless a test makes it lie), the manifest edited, or the archive's bytes
/// damaged after writing.
/// </summary>
public sealed class PackCopy
{
    private readonly List<(string Path, byte[] Bytes)> entries = [];

    public PackCopy(string packName)
    {
        PackName = packName;
        using var zip = ZipFile.OpenRead(Path.Combine(PackLoader.DefaultPackFolder, packName));
        foreach (var e in zip.Entries)
        {
            using var s = e.Open();
            using var ms = new MemoryStream();
            s.CopyTo(ms);
            if (e.FullName == PackManifest.EntryName) Manifest = JsonNode.Parse(ms.ToArray())!.AsObject();
            else entries.Add((e.FullName, ms.ToArray()));
        }
        Assert.NotNull(Manifest);
    }

    public string PackName { get; }

    public JsonObject Manifest { get; } = null!;

    public IEnumerable<string> EntryNames => entries.Select(e => e.Path);

    public byte[] Bytes(string entry) => entries.Single(e => e.Path == entry).Bytes;

    /// <summary>The manifest's row for an entry.</summary>
    public JsonObject Row(string entry) =>
        Manifest["entries"]!.AsArray().Select(r => r!.AsObject()).Single(r => (string?)r["path"] == entry);

    /// <summary>Replaces (or adds) an entry and lists it truthfully in the manifest.</summary>
    public PackCopy Put(string entry, byte[] bytes)
    {
        var i = entries.FindIndex(e => e.Path == entry);
        if (i >= 0) entries[i] = (entry, bytes);
        else
        {
            entries.Add((entry, bytes));
            Manifest["entries"]!.AsArray().Add(new JsonObject { ["path"] = entry, ["size"] = 0, ["sha256"] = "" });
        }
        var row = Row(entry);
        row["size"] = bytes.Length;
        row["sha256"] = Convert.ToHexString(SHA256.HashData(bytes)).ToLowerInvariant();
        return this;
    }

    /// <summary>Replaces an entry's bytes and leaves the manifest as it was.</summary>
    public PackCopy Swap(string entry, byte[] bytes)
    {
        entries[entries.FindIndex(e => e.Path == entry)] = (entry, bytes);
        return this;
    }

    public PackCopy Remove(string entry)
    {
        entries.RemoveAll(e => e.Path == entry);
        return this;
    }

    /// <summary>Writes the archive into <paramref name="folder"/>; <paramref name="rawManifest"/> replaces the manifest's bytes, an empty one leaves it out.</summary>
    public string Write(string folder, byte[]? rawManifest = null)
    {
        var path = Path.Combine(folder, PackName);
        using (var file = new FileStream(path, FileMode.Create))
        using (var zip = new ZipArchive(file, ZipArchiveMode.Create))
        {
            var manifest = rawManifest ?? System.Text.Encoding.UTF8.GetBytes(Manifest.ToJsonString());
            if (manifest.Length > 0) Add(zip, PackManifest.EntryName, manifest);
            foreach (var (p, b) in entries) Add(zip, p, b);
        }
        return path;
    }

    /// <summary>
    /// Flips bytes in the middle of an entry's compressed data in a written archive, as a bad disk
    /// or a broken download would.
    /// </summary>
    public static void DamageStoredData(string archive, string entry)
    {
        var bytes = File.ReadAllBytes(archive);
        var name = System.Text.Encoding.UTF8.GetBytes(entry);
        var nameAt = bytes.AsSpan().IndexOf(name);
        var header = nameAt - 30;
        Assert.True(header >= 0 && bytes[header] == 0x50 && bytes[header + 1] == 0x4B && bytes[header + 2] == 3 && bytes[header + 3] == 4, "the entry's local header was not found");
        var compressed = BitConverter.ToInt32(bytes, header + 18);
        var extra = BitConverter.ToUInt16(bytes, header + 28);
        var data = nameAt + name.Length + extra;
        Assert.True(compressed > 16, "the entry is too small to damage in its middle");
        for (var i = compressed / 3; i < compressed / 3 + 8; i++) bytes[data + i] ^= 0x5A;
        File.WriteAllBytes(archive, bytes);
    }

    private static void Add(ZipArchive zip, string path, byte[] bytes)
    {
        var e = zip.CreateEntry(path, CompressionLevel.Optimal);
        using var s = e.Open();
        s.Write(bytes);
    }
}
