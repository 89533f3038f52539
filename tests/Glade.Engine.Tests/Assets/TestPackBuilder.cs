/*
 * Collects entries through chained calls and writes them as a zip with a manifest when Build is
 * called. The manifest rows are computed from the entries' real bytes, so a pack is consistent
 * unless a property says otherwise. The properties are read only during Build and may be set in
 * any order before it. Corruption comes last, on the closed file, so the manifest still describes
 * the undamaged bytes.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Glade.Engine.Tests.Assets;

/// <summary>
/// Builds a pack in the shared format (zip + manifest) from code, with knobs to break it in each
/// of the ways a reader must catch.
/// </summary>
public sealed class TestPackBuilder
{
    public TestPackBuilder(string packName) { PackName = packName; }

    /// <summary>
    /// Names the file on disk and, unless ManifestPackName is set, the pack in the manifest.
    /// </summary>
    public string PackName { get; set; }

    /// <summary>Entries in the archive and (unless changed below) the manifest.</summary>
    public List<(string Path, byte[] Bytes)> Entries { get; } = [];

    /// <summary>Entries in the archive that the manifest does not list.</summary>
    public List<(string Path, byte[] Bytes)> Unlisted { get; } = [];

    /// <summary>Changes the manifest's rows (path, size, sha256) before it is written.</summary>
    public Func<List<(string Path, long Size, string Sha)>, List<(string Path, long Size, string Sha)>>? EditManifest { get; set; }

    public string? ManifestPackName { get; set; }

    public int FormatVersion { get; set; } = 1;

    /// <summary>
    /// Written as it stands in place of the generated manifest, so EditManifest, ManifestPackName
    /// and FormatVersion then have no effect. OmitManifest wins over it.
    /// </summary>
    public byte[]? RawManifest { get; set; }

    public bool OmitManifest { get; set; }

    /// <summary>Flips a byte of this entry's stored data in the finished archive.</summary>
    public string? CorruptEntry { get; set; }

    public TestPackBuilder Add(string path, byte[] bytes)
    {
        Entries.Add((path, bytes));
        return this;
    }

    public TestPackBuilder Text(string path, string text) => Add(path, Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Adds two entries, the image and its frame table. Frames are not checked against the image
    /// size.
    /// </summary>
    public TestPackBuilder Atlas(string atlas, int scale, int width, int height, params (string Name, int X, int Y, int W, int H)[] frames)
    {
        Add($"atlases/{atlas}@{scale}x.png", TestPng.Make(width, height));
        return Add($"atlases/{atlas}@{scale}x.json", FrameTable(atlas, scale, width, height, frames));
    }

    /// <summary>
    /// Every frame gets the pivot (0.5, 0.25); the differing values make swapped axes noticeable.
    /// </summary>
    public static byte[] FrameTable(string atlas, float scale, int width, int height, params (string Name, int X, int Y, int W, int H)[] frames) =>
        JsonSerializer.SerializeToUtf8Bytes(new
        {
            atlas,
            scale,
            width,
            height,
            frames = frames.Select(f => new { name = f.Name, x = f.X, y = f.Y, w = f.W, h = f.H, pivotX = 0.5f, pivotY = 0.25f }),
        });

    public string Build(string folder)
    {
        var path = Path.Combine(folder, PackName);
        // Both streams must be closed before Corrupt runs, since the zip directory is written when
        // the archive is disposed.
        using (var file = new FileStream(path, FileMode.Create))
        using (var zip = new ZipArchive(file, ZipArchiveMode.Create))
        {
            if (!OmitManifest) Write(zip, "manifest.json", RawManifest ?? Manifest());
            foreach (var (p, b) in Entries.Concat(Unlisted)) Write(zip, p, b);
        }
        if (CorruptEntry != null) Corrupt(path, Entries.First(e => e.Path == CorruptEntry).Bytes);
        return path;
    }

    private byte[] Manifest()
    {
        // Size and hash are taken before EditManifest runs, so an edited row disagrees with the
        // archive. Unlisted entries get no row.
        var rows = Entries.Select(e => (Path: e.Path, Size: (long)e.Bytes.Length, Sha: Convert.ToHexString(SHA256.HashData(e.Bytes)).ToLowerInvariant())).ToList();
        if (EditManifest != null) rows = EditManifest(rows);
        return JsonSerializer.SerializeToUtf8Bytes(new
        {
            pack = ManifestPackName ?? PackName,
            formatVersion = FormatVersion,
            entries = rows.Select(r => new { path = r.Path, size = r.Size, sha256 = r.Sha }),
        });
    }

    private static void Write(ZipArchive zip, string path, byte[] bytes)
    {
        // Without compression the entry's bytes appear verbatim in the file, which Corrupt needs
        // to find them.
        using var s = zip.CreateEntry(path, CompressionLevel.NoCompression).Open();
        s.Write(bytes);
    }

    private static void Corrupt(string path, byte[] content)
    {
        var all = File.ReadAllBytes(path);
        // Searches by content and takes the first match, so the entry's bytes should not also
        // occur earlier in the file.
        var at = all.AsSpan().IndexOf(content);
        if (at < 0) throw new InvalidOperationException("entry data not found verbatim");
        // Flips bits in the middle byte, offset 7 for a 14-byte entry. XOR with a nonzero value
        // always changes the byte, and the length stays the same.
        all[at + content.Length / 2] ^= 0x5A;
        File.WriteAllBytes(path, all);
    }
}
