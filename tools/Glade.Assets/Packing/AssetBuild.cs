/*
 * Gathers the asset sources into packs and writes them to disk. Collect makes one PackContent per
 * pack name and hands them to the Add methods, which read, check and register the sources;
 * BuildPacks serialises the result in memory; WriteTo does both under a file lock, then writes the
 * packs and last a stamp of their hashes. Faults found in the sources are raised as
 * AssetBuildException while collecting or serialising, before WriteTo has touched a pack.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Glade.Assets.Atlases;
using Glade.Assets.Audio;
using Glade.Assets.Text;
using Glade.Engine.Persistence;

namespace Glade.Assets.Packing;

/// <summary>
/// Turns the sources under assets/ into the four packs:
/// art/&lt;atlas&gt;/*.svg -> atlases (pack from atlas.json, default "ingame.ab");
/// text/** -> "ingameprefabs.ab" (text/spines/** -> "spines.ab"); levels/*.json -> "ingameprefabs.ab";
/// fonts/*.ttf|otf -> "ingame.ab"; materials/*.json -> "others.ab"; synthesised audio -> "others.ab".
/// </summary>
public sealed class AssetBuild(string assetsDirectory, string? cacheDirectory, bool withAudio = true)
{
    public const string StampFileName = "packs.stamp";
    private const string LockFileName = ".build.lock";
    private static readonly string[] TextExtensions = [".json", ".csv", ".txt"];

    /// <summary>
    /// Only the root folder is required: each Add method returns quietly when its own subfolder is
    /// missing. Reads sources and builds atlases and audio, but writes no pack, so it also serves
    /// callers that only want to look at the content.
    /// </summary>
    public IReadOnlyDictionary<string, PackContent> Collect()
    {
        if (!Directory.Exists(assetsDirectory))
            throw new AssetBuildException($"no assets folder at {assetsDirectory}");
        // Every pack gets an entry even if nothing is added to it, which lets WriteTo index the
        // result by each name.
        var packs = PackNames.All.ToDictionary(n => n, n => new PackContent(n), StringComparer.Ordinal);
        AddAtlases(packs);
        AddTexts(packs);
        AddLevels(packs[PackNames.InGamePrefabs]);
        AddFonts(packs[PackNames.InGame]);
        AddMaterials(packs[PackNames.Others]);
        if (withAudio)
        {
            foreach (var entry in AudioBuild.Build(cacheDirectory))
                packs[PackNames.Others].Add(entry, "audio", Path.GetFileNameWithoutExtension(entry.Path), "the synthesiser");
        }
        return packs;
    }

    /// <summary>
    /// Holds all finished archives in memory at once, keyed by pack file name.
    /// </summary>
    public IReadOnlyDictionary<string, byte[]> BuildPacks() =>
        Collect().ToDictionary(p => p.Key, p => p.Value.Write(), StringComparer.Ordinal);

    /// <summary>Builds and writes the packs, holding a lock so parallel builds never interleave; returns the packs rewritten.</summary>
    public IReadOnlyList<string> WriteTo(string outDirectory)
    {
        Directory.CreateDirectory(outDirectory);
        // Taken before the build starts, so a second build waits for the whole of this one, and
        // held until the method returns or throws.
        using var buildLock = AcquireLock(Path.Combine(outDirectory, LockFileName));
        // All packs are complete before the first write, so a fault in any source leaves the packs
        // on disk as they were.
        var packs = BuildPacks();
        var changed = new List<string>();
        var stamp = new StringBuilder();
        foreach (var name in PackNames.All)
        {
            var path = Path.Combine(outDirectory, name);
            AtomicFile.WriteSharedIfChanged(path, packs[name], out var written).ThrowIfFailed(path);
            if (written) changed.Add(name);
            // Added whether or not the pack was rewritten, so the stamp describes the full set. A
            // line is the pack name, a space and the SHA-256 in lower-case hex.
            stamp.Append(name).Append(' ').AppendLine(Convert.ToHexStringLower(SHA256.HashData(packs[name])));
        }
        // The stamp comes after the loop, so an exception while writing a pack leaves the previous
        // stamp in place.
        var stampPath = Path.Combine(outDirectory, StampFileName);
        AtomicFile.WriteShared(stampPath, Encoding.UTF8.GetBytes(stamp.ToString())).ThrowIfFailed(stampPath);
        // Moves the stamp's time forward even when its content is the same, so a comparison by
        // timestamp sees that this build ran after its sources were last edited.
        File.SetLastWriteTimeUtc(stampPath, DateTime.UtcNow);
        return changed;
    }

    private void AddAtlases(Dictionary<string, PackContent> packs)
    {
        var art = Path.Combine(assetsDirectory, "art");
        if (!Directory.Exists(art))
            return;
        var cache = new AtlasCache(cacheDirectory);
        foreach (var folder in Directory.GetDirectories(art).Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileName(folder);
            var hasSvg = Directory.EnumerateFiles(folder, "*.svg").Any();
            // A settings file alone is enough to make a folder an atlas, even with no SVG directly
            // inside it.
            if (!hasSvg && !File.Exists(Path.Combine(folder, AtlasSettings.FileName)))
                continue; // helper folders (scripts, notes) are not atlases
            var atlas = cache.GetOrBuild(name, folder);
            // The atlas chooses its pack by file name; it has to be one of PackNames.All, since
            // the indexer throws for an unknown key.
            var pack = packs[atlas.Pack];
            // Sprite names are unique per atlas (they are file names); two atlases may share them,
            // as the two card themes do, since the game picks a sprite from a named atlas.
            foreach (var entry in atlas.Entries)
                pack.Add(entry, "atlas file", entry.Path, $"art/{name}");
        }
    }

    private void AddTexts(Dictionary<string, PackContent> packs)
    {
        var root = Path.Combine(assetsDirectory, "text");
        if (!Directory.Exists(root))
            return;
        // The fixed order makes the sources arrive the same way on each run, so a duplicate name
        // is reported with the same two files in the same order.
        foreach (var file in Directory.GetFiles(root, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            // The comparison is case-sensitive: "a.json" is taken, "a.JSON" is passed over without
            // an error.
            if (!TextExtensions.Contains(Path.GetExtension(file)))
                continue;
            var relative = Path.GetRelativePath(root, file).Replace('\\', '/');
            var pack = relative.StartsWith("spines/", StringComparison.Ordinal) ? packs[PackNames.Spines] : packs[PackNames.InGamePrefabs];
            AddText(pack, file, $"text/{relative}");
        }
    }

    private void AddLevels(PackContent pack)
    {
        var root = Path.Combine(assetsDirectory, "levels");
        if (!Directory.Exists(root))
            return;
        // Subfolders are not searched. Levels share the "text" kind and the pack with most other
        // texts, so levels/intro.json and text/intro.json would clash on the name "intro".
        foreach (var file in Directory.GetFiles(root, "*.json").Order(StringComparer.Ordinal))
            AddText(pack, file, $"text/levels/{Path.GetFileName(file)}");
    }

    private static void AddText(PackContent pack, string file, string path)
    {
        // The pack receives these bytes unchanged; the decoded string serves only the localisation
        // check.
        var data = File.ReadAllBytes(file);
        var text = Encoding.UTF8.GetString(data);
        switch (Path.GetExtension(file))
        {
            case ".json":
                try
                {
                    using var _ = JsonDocument.Parse(data);
                }
                catch (JsonException e)
                {
                    throw new AssetBuildException($"{file}: not valid JSON: {e.Message}");
                }
                break;
            // Only the CSV with this exact file name is checked. Other CSV files, and .txt files,
            // go in as they are.
            case ".csv" when Path.GetFileName(file) == LocalizationCheck.FileName:
                var problems = LocalizationCheck.Problems(text);
                // The message is cut to the first ten problems, to stay readable when a whole
                // column is wrong.
                if (problems.Count > 0)
                    throw new AssetBuildException($"{file}: {string.Join("; ", problems.Take(10))}");
                break;
        }
        // The lookup name drops folder and extension, so menu.json and menu.csv in one pack are
        // refused although their paths differ.
        pack.Add(new PackEntry(path, data), "text", Path.GetFileNameWithoutExtension(file), file);
    }

    private void AddFonts(PackContent pack)
    {
        var root = Path.Combine(assetsDirectory, "fonts");
        if (!Directory.Exists(root))
            return;
        foreach (var file in Directory.GetFiles(root).Order(StringComparer.Ordinal))
        {
            var extension = Path.GetExtension(file);
            // Other files in the folder are ignored. The match is case-sensitive, as for texts.
            if (extension is ".ttf" or ".otf")
                pack.Add(new PackEntry($"fonts/{Path.GetFileName(file)}", File.ReadAllBytes(file)), "font", Path.GetFileNameWithoutExtension(file), file);
        }
    }

    private void AddMaterials(PackContent pack)
    {
        var root = Path.Combine(assetsDirectory, "materials");
        if (!Directory.Exists(root))
            return;
        foreach (var file in Directory.GetFiles(root, "*.json").Order(StringComparer.Ordinal))
        {
            var data = File.ReadAllBytes(file);
            var name = Path.GetFileNameWithoutExtension(file);
            try
            {
                using var document = JsonDocument.Parse(data);
                var root2 = document.RootElement;
                // The name inside the file has to equal the file name, because the file name is
                // what gets registered for lookup.
                if (root2.GetProperty("name").GetString() != name || string.IsNullOrEmpty(root2.GetProperty("kind").GetString()))
                    throw new AssetBuildException($"{file}: \"name\" must be \"{name}\" and \"kind\" must be set");
            }
            catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
            {
                // GetProperty throws KeyNotFoundException for a missing property and
                // InvalidOperationException when the root is not an object, and GetString the
                // latter for a non-string value. The AssetBuildException thrown above is not in
                // the filter and passes through with its own message.
                throw new AssetBuildException($"{file}: a material is {{\"name\": \"{name}\", \"kind\": \"...\"}}: {e.Message}");
            }
            pack.Add(new PackEntry($"materials/{name}.json", data), "material", name, file);
        }
    }

    private static FileStream AcquireLock(string path)
    {
        // Another build of the same tree may be writing the packs: wait for it rather than interleave.
        for (var attempt = 0; ; attempt++)
        {
            try
            {
                // FileShare.None makes this throw IOException while another process has the file
                // open. The open handle is the lock, not the file's existence, so a file left
                // behind by a killed build does not block the next.
                return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException) when (attempt < 1200)
            {
                // 1200 waits of 250 ms come to about five minutes; after that the filter no longer
                // matches and the IOException reaches the caller.
                Thread.Sleep(250);
            }
        }
    }
}
