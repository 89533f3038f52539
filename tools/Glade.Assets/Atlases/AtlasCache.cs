/*
 * GetOrBuild reads an atlas's sources and settings, hashes them into a key and looks for a folder
 * of that name under the atlas's cache folder. On a hit it reads the entries back; otherwise it
 * builds them, stores them and clears out other keys. Without a cache directory it builds every
 * time.
 */
using System.Security.Cryptography;
using System.Text;
using Glade.Assets.Packing;
using Glade.Engine.Persistence;

namespace Glade.Assets.Atlases;

/// <summary>
/// Keeps built atlases by a hash of their sources (and of this tool), so a build only
/// rasterises the atlases whose SVGs or settings changed.
/// </summary>
public sealed class AtlasCache(string? cacheDirectory)
{
    public AtlasResult GetOrBuild(string atlasName, string atlasDirectory)
    {
        var sources = AtlasBuilder.ReadSources(atlasDirectory);
        var settingsPath = Path.Combine(atlasDirectory, AtlasSettings.FileName);
        var settingsText = File.Exists(settingsPath) ? File.ReadAllText(settingsPath) : "";
        // Parsed even when the cache will hit, because the stored files do not record the pack
        // name that the result needs.
        var settings = settingsText.Length > 0 ? AtlasSettings.Parse(settingsText, settingsPath) : AtlasSettings.Default;
        if (cacheDirectory is null)
            return AtlasBuilder.Build(atlasName, sources, settings);

        var key = Key(atlasName, sources, settingsText);
        var folder = Path.Combine(cacheDirectory, "atlases", atlasName, key);
        var paths = AtlasBuilder.Scales.SelectMany(s => new[] { AtlasPage.EntryPath(atlasName, s), $"atlases/{atlasName}@{s}x.json" }).ToList();
        // Every file must be there, so a folder left half written by an interrupted run counts as
        // a miss and is built again.
        if (paths.All(p => File.Exists(Path.Combine(folder, Path.GetFileName(p)))))
            return new AtlasResult(atlasName, settings.Pack, paths.Select(p => new PackEntry(p, File.ReadAllBytes(Path.Combine(folder, Path.GetFileName(p))))).ToList());

        var result = AtlasBuilder.Build(atlasName, sources, settings);
        foreach (var entry in result.Entries)
        {
            var path = Path.Combine(folder, Path.GetFileName(entry.Path));
            AtomicFile.WriteShared(path, entry.Data).ThrowIfFailed(path);
        }
        // Runs only after all the writes have succeeded, with the new key as the one to keep.
        CacheFolders.RemoveAllBut(Path.GetDirectoryName(folder)!, key);
        return result;
    }

    private static string Key(string atlasName, IReadOnlyList<SvgSource> sources, string settingsText)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(Encoding.UTF8.GetBytes($"{ToolIdentity.Hash}\n{atlasName}\n{settingsText}\n"));
        // The length before each text marks where it ends, so text shifted from one source to the
        // next cannot yield the same bytes.
        foreach (var source in sources)
            hash.AppendData(Encoding.UTF8.GetBytes($"{source.Name}\n{source.Text.Length}\n{source.Text}\n"));
        return Convert.ToHexStringLower(hash.GetHashAndReset())[..24];
    }
}
