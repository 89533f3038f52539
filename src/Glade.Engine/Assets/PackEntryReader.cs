using System.IO.Compression;
using System.Security.Cryptography;

namespace Glade.Engine.Assets;

/// <summary>
/// Reads single entries of a pack when they are needed (a level when it is dealt, an atlas picture when it
/// is drawn), checked against the manifest read at load like every other entry: what is not needed is
/// neither read nor held. Safe on any thread; each read opens the archive afresh. A fault (the file gone
/// or changed since the pack was loaded) throws <see cref="AssetPackException"/> naming pack and entry.
/// </summary>
public sealed class PackEntryReader
{
    private readonly string path;
    private readonly string pack;
    private readonly IReadOnlyDictionary<string, PackManifestEntry> listed;

    internal PackEntryReader(string path, string pack, IReadOnlyDictionary<string, PackManifestEntry> listed)
    {
        this.path = path;
        this.pack = pack;
        this.listed = listed;
    }

    public byte[] Read(string entry)
    {
        if (!listed.TryGetValue(entry, out var m)) throw new AssetPackException(pack, entry, "not listed in the manifest");
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            using var zip = new ZipArchive(stream, ZipArchiveMode.Read);
            var found = zip.GetEntry(entry) ?? throw new AssetPackException(pack, entry, "no longer in the archive");
            return Verified(found, m);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            throw new AssetPackException(pack, entry, "cannot be read: " + e.Message, e);
        }
    }

    /// <summary>The entry's bytes, read no further than one byte past the manifest's size and checked against its size and SHA-256.</summary>
    internal byte[] Verified(ZipArchiveEntry entry, PackManifestEntry m)
    {
        var bytes = ReadAll(entry, m.Size);
        if (bytes.Length != m.Size) throw new AssetPackException(pack, m.Path, $"size {bytes.Length} differs from the manifest's {m.Size}");
        var hash = Convert.ToHexString(SHA256.HashData(bytes));
        if (!hash.Equals(m.Sha256, StringComparison.OrdinalIgnoreCase)) throw new AssetPackException(pack, m.Path, "SHA-256 differs from the manifest");
        return bytes;
    }

    /// <summary>Reads at most one byte past <paramref name="limit"/>, so an entry that lies about its size cannot flood memory.</summary>
    internal byte[] ReadAll(ZipArchiveEntry entry, long limit)
    {
        try
        {
            using var s = entry.Open();
            using var ms = new MemoryStream();
            var buffer = new byte[81920];
            int n;
            while ((n = s.Read(buffer, 0, (int)Math.Min(buffer.Length, limit + 1 - ms.Length))) > 0)
            {
                ms.Write(buffer, 0, n);
                if (ms.Length > limit) break;
            }
            return ms.ToArray();
        }
        catch (InvalidDataException e)
        {
            throw new AssetPackException(pack, entry.FullName, "damaged: " + e.Message, e);
        }
    }
}
