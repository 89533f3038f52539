/*
 * Turns a pack file into a PackContents through one call of Read. ReadEntries indexes the archive,
 * matches that index and the manifest in both directions, then handles the listed entries by
 * folder. Atlas files are only collected on that pass and built at the end, as one atlas spans
 * several entries. Content needed later is left as a delegate that asks the PackEntryReader by
 * entry name, because the archive opened here is closed when Read returns. Two counters let
 * another thread follow the progress meanwhile.
 */
using System.IO.Compression;
using System.Text;
using System.Text.Json;
using Glade.Engine.Audio;
using Glade.Engine.Persistence;

namespace Glade.Engine.Assets;

/// <summary>
/// The worker-thread half of loading a pack: reads the archive, checks every entry it reads against the
/// manifest (size and SHA-256), parses texts, frame tables, audio and materials, and decodes the atlas
/// images chosen for the preferred scale. What is needed only later is not read now but from the pack
/// when needed, checked the same way: the level files (<see cref="OnDemandTextFolder"/>), the pictures of
/// the other scale and those of atlases that wait until they are first drawn. Any fault throws
/// <see cref="AssetPackException"/> naming the pack and the entry.
/// </summary>
internal sealed class PackReader
{
    /// <summary>Texts under this folder are read each time they are asked for.</summary>
    public const string OnDemandTextFolder = "text/levels/";

    /// <summary>
    /// Throws on bad bytes where the default decoder would put in replacement characters;
    /// DecodeText relies on that to refuse a damaged text.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly string path;
    private readonly string pack;
    private readonly PackLoadOptions options;
    /// <summary>
    /// Stays 0 until the manifest has been matched with the archive, so Fraction reports 0 up to
    /// then.
    /// </summary>
    private int total;
    private int done;

    public PackReader(string path, PackLoadOptions options)
    {
        this.path = path;
        this.options = options;
        pack = Path.GetFileName(path);
    }

    /// <summary>Share of the entries read so far, 0 ... 1; safe to read from any thread.</summary>
    public float Fraction
    {
        get
        {
            // With 9 listed entries total is 10, so 3 finished entries give 0.3. The test for 0
            // avoids a division before total is known.
            var t = Volatile.Read(ref total);
            return t == 0 ? 0f : (float)Volatile.Read(ref done) / t;
        }
    }

    /// <summary>
    /// Meant to run once per instance, since the counters are not set back.
    /// </summary>
    public PackContents Read()
    {
        if (!File.Exists(path)) throw new AssetPackException(pack, null, $"file not found: {path}");
        // A pipe or a device in the pack's place would hold the reader for ever.
        if (FileKinds.Of(path) == FileKind.Special) throw new AssetPackException(pack, null, FileKinds.Describe(FileKind.Special));
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            using var zip = OpenZip(stream);
            return ReadEntries(zip);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new AssetPackException(pack, null, "cannot be read: " + e.Message, e);
        }
    }

    /// <summary>
    /// InvalidDataException is not an IOException, so the catch in Read would let it through; it is
    /// translated here instead.
    /// </summary>
    private ZipArchive OpenZip(Stream stream)
    {
        try
        {
            return new ZipArchive(stream, ZipArchiveMode.Read);
        }
        catch (InvalidDataException e)
        {
            throw new AssetPackException(pack, null, "not a zip archive: " + e.Message, e);
        }
    }

    private PackContents ReadEntries(ZipArchive zip)
    {
        var entries = new Dictionary<string, ZipArchiveEntry>(StringComparer.Ordinal);
        foreach (var e in zip.Entries)
        {
            // Names ending in a slash are folder records without content, so the manifest need not
            // list them.
            if (e.FullName.EndsWith('/')) continue;
            if (!entries.TryAdd(e.FullName, e)) throw Fail(e.FullName, "appears twice in the archive");
        }
        if (!entries.TryGetValue(PackManifest.EntryName, out var manifestEntry)) throw Fail(PackManifest.EntryName, "missing");
        var listed = new Dictionary<string, PackManifestEntry>(StringComparer.Ordinal);
        // The dictionary is still empty here, because the manifest that fills it must itself be
        // read through this reader.
        var reader = new PackEntryReader(path, pack, listed);
        var manifest = ReadManifest(reader, manifestEntry);
        foreach (var m in manifest.Entries)
        {
            if (!listed.TryAdd(m.Path, m)) throw Fail(PackManifest.EntryName, $"lists \"{m.Path}\" twice");
            if (!entries.ContainsKey(m.Path)) throw Fail(m.Path, "listed in the manifest but not in the archive");
        }
        // The loop above finds listed entries the archive lacks; this one finds archive entries
        // the manifest lacks. The manifest is exempt, as it does not list itself.
        foreach (var name in entries.Keys)
        {
            if (name != PackManifest.EntryName && !listed.ContainsKey(name)) throw Fail(name, "not listed in the manifest");
        }
        // One step per entry and a last one for decoding the atlas images.
        Volatile.Write(ref total, listed.Count + 1);

        var contents = new PackContents();
        var atlasFiles = new List<string>();
        foreach (var m in manifest.Entries)
        {
            // This test must come before Classify, which would take "text/levels/a.json" for an
            // ordinary text and read it at once.
            if (m.Path.StartsWith(OnDemandTextFolder, StringComparison.Ordinal))
                AddOnDemandText(m.Path, reader, contents);
            else if (m.Path.StartsWith("atlases/", StringComparison.Ordinal))
                atlasFiles.Add(CheckAtlasEntry(m.Path));
            else
                Classify(m.Path, reader.Verified(entries[m.Path], m), contents);
            Interlocked.Increment(ref done);
        }
        // Waits for the whole pass, as an atlas's picture and table may stand anywhere in the
        // manifest.
        BuildAtlases(atlasFiles, entries, listed, reader, contents);
        Interlocked.Increment(ref done);
        return contents;
    }

    private PackManifest ReadManifest(PackEntryReader reader, ZipArchiveEntry entry)
    {
        PackManifest manifest;
        try
        {
            manifest = PackManifest.Parse(reader.ReadAll(entry, 16L * 1024 * 1024));
        }
        catch (FormatException e)
        {
            throw Fail(entry.FullName, e.Message);
        }
        if (manifest.FormatVersion != PackManifest.CurrentFormatVersion)
            throw Fail(entry.FullName, $"format version {manifest.FormatVersion}, expected {PackManifest.CurrentFormatVersion}");
        // The comparison is exact, case included, so a pack file that was renamed is refused.
        if (manifest.Pack != pack) throw Fail(entry.FullName, $"names the pack \"{manifest.Pack}\"");
        return manifest;
    }

    /// <summary>
    /// Checks name and extension at load time, though the content is read later. The name shares
    /// one dictionary with the ordinary texts, so a level and a text of the same name collide.
    /// </summary>
    private void AddOnDemandText(string entry, PackEntryReader reader, PackContents contents)
    {
        var file = entry[(entry.LastIndexOf('/') + 1)..];
        if (Path.GetExtension(file).ToLowerInvariant() is not (".json" or ".csv" or ".txt")) throw Fail(entry, "a text asset must be .json, .csv or .txt");
        var name = Path.GetFileNameWithoutExtension(file);
        var log = options.Log;
        AddUnique(contents.Texts, name, new TextAsset(name, () =>
        {
            // Runs each time the asset's Text is asked for, long after loading, when no loader is
            // there to catch a fault. A failed check or bad UTF-8 is therefore logged and gives an
            // empty text.
            try
            {
                return DecodeText(entry, reader.Read(entry));
            }
            catch (AssetPackException e)
            {
                log.Error(AssetLibrary.LogTag, e.Message);
                return "";
            }
        }), entry);
    }

    private void Classify(string entry, byte[] bytes, PackContents contents)
    {
        // For "audio/ui/click.wav" the folder is "audio" and the name "click": folders in between
        // do not count, so "audio/menu/click.wav" would be a duplicate. An entry without a slash
        // gets the folder "" and falls to the default case.
        var slash = entry.IndexOf('/');
        var folder = slash < 0 ? "" : entry[..slash];
        var file = entry[(entry.LastIndexOf('/') + 1)..];
        var ext = Path.GetExtension(file).ToLowerInvariant();
        var name = Path.GetFileNameWithoutExtension(file);
        switch (folder)
        {
            case "text":
                if (ext is not (".json" or ".csv" or ".txt")) throw Fail(entry, "a text asset must be .json, .csv or .txt");
                AddUnique(contents.Texts, name, new TextAsset(name, DecodeText(entry, bytes)), entry);
                break;
            case "audio":
                if (ext is not (".wav" or OpusPacketFile.Extension)) throw Fail(entry, "audio must be .wav or .opus");
                AudioClip clip;
                try { clip = ext == ".wav" ? WavReader.Read(name, bytes) : OpusPacketFile.Parse(name, bytes).ToClip(name); }
                catch (InvalidDataException e) { throw Fail(entry, e.Message); }
                AddUnique(contents.Clips, name, clip, entry);
                break;
            case "fonts":
                if (ext is not (".ttf" or ".otf")) throw Fail(entry, "a font must be .ttf or .otf");
                // The bytes are passed on unparsed; only the extension is judged here.
                AddUnique(contents.Fonts, name, new FontAsset(name, bytes), entry);
                break;
            case "materials":
                if (ext != ".json") throw Fail(entry, "a material must be .json");
                AddUnique(contents.Materials, name, ParseMaterial(entry, name, bytes), entry);
                break;
            default:
                // Entries outside the known folders (a licence text, say) are checked but not loaded.
                break;
        }
    }

    private string CheckAtlasEntry(string entry)
    {
        var ext = Path.GetExtension(entry).ToLowerInvariant();
        if ((ext != ".json" && !AtlasImage.Extensions.Contains(ext)) || entry.Count(c => c == '/') != 1 || AtlasName(entry).Length == 0)
            throw Fail(entry, $"atlas files are atlases/<atlas>@1x or @2x, {string.Join(", ", AtlasImage.Extensions)} or .json");
        return entry;
    }

    /// <summary>
    /// Names are unique per kind, not per pack: a text and a clip may both be called "intro", as
    /// each kind has its own dictionary.
    /// </summary>
    private void AddUnique<T>(Dictionary<string, T> into, string name, T value, string entry)
    {
        if (!into.TryAdd(name, value)) throw Fail(entry, $"the name \"{name}\" appears twice in the pack");
    }

    private string DecodeText(string entry, byte[] bytes)
    {
        try
        {
            var text = StrictUtf8.GetString(bytes);
            // GetString keeps a leading byte order mark as a character, which would upset parsers
            // of the text, so it is cut off.
            return text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text;
        }
        catch (DecoderFallbackException)
        {
            throw Fail(entry, "not UTF-8 text");
        }
    }

    private MaterialAsset ParseMaterial(string entry, string name, byte[] bytes)
    {
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("not a JSON object");
            var declared = JsonFields.String(root, "name");
            // Thrown inside the try on purpose: the catch below adds the pack and the entry.
            if (declared != name) throw new FormatException($"names the material \"{declared}\"");
            return new MaterialAsset(name, JsonFields.String(root, "kind"));
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            throw Fail(entry, e.Message);
        }
    }

    /// <summary>
    /// Reads pictures one after another, as the entries of one ZipArchive share a stream, and only
    /// then decodes them in parallel from memory.
    /// </summary>
    private void BuildAtlases(List<string> files, Dictionary<string, ZipArchiveEntry> entries,
        Dictionary<string, PackManifestEntry> listed, PackEntryReader reader, PackContents contents)
    {
        var present = files.ToHashSet(StringComparer.Ordinal);
        var eager = new List<(PendingAtlas Atlas, byte[] Image)>();
        // An atlas's files collapse into one name here, and sorting makes the order of
        // contents.Atlases independent of the manifest's.
        foreach (var atlas in files.Select(AtlasName).Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal))
        {
            var tables = new Dictionary<int, AtlasFrameTable>();
            var images = new Dictionary<int, string>();
            foreach (var scale in (int[])[1, 2])
            {
                var json = $"atlases/{atlas}@{scale}x.json";
                var found = AtlasImage.Extensions.Select(ext => $"atlases/{atlas}@{scale}x{ext}").Where(present.Contains).ToList();
                if (found.Count > 1) throw Fail(found[1], $"a second picture beside {found[0]}");
                var hasImage = found.Count == 1;
                var hasJson = present.Contains(json);
                // Names the missing half; for a lone table that is the picture under the first
                // known extension.
                if (hasImage != hasJson) throw Fail(hasImage ? json : $"atlases/{atlas}@{scale}x{AtlasImage.Extensions[0]}", "missing: an atlas needs both its image and its frame table");
                if (!hasImage) continue;
                tables[scale] = ParseTable(json, reader.Verified(entries[json], listed[json]), atlas, scale);
                images[scale] = found[0];
            }
            // With PreferredScale 2 and only a 1x set in the pack, the 1x set is used.
            var chosen = tables.ContainsKey(options.PreferredScale) ? options.PreferredScale : tables.Keys.Single();
            var textureEntry = images[chosen];
            var pending = new PendingAtlas(atlas, textureEntry, tables[chosen], () => reader.Read(textureEntry));
            foreach (var (scale, table) in tables)
            {
                var entry = images[scale];
                pending.Sets[scale] = new AtlasSet(scale, table, entry, () => reader.Read(entry));
            }
            contents.Atlases.Add(pending);
            // Without a DecodeWhenDrawn delegate the result is null, not true, so the atlas is
            // decoded now. A waiting atlas leaves Decoded null, and its picture's size is checked
            // when TextureStore decodes it.
            if (options.DecodeWhenDrawn?.Invoke(atlas) == true) continue;
            var bytes = reader.Verified(entries[textureEntry], listed[textureEntry]);
            CheckImageSize(pack, textureEntry, bytes, tables[chosen]);
            eager.Add((pending, bytes));
        }
        // The atlases of a pack are decoded side by side; their files are not kept (read again if ever needed).
        var errors = new AssetPackException?[eager.Count];
        // Iterations share no slot, so they need no lock, but TextureFactory.Decode must bear
        // concurrent calls. Faults are stored because Parallel.For would wrap a thrown one in an
        // AggregateException.
        Parallel.For(0, eager.Count, i =>
        {
            try
            {
                eager[i].Atlas.Decoded = options.TextureFactory.Decode(eager[i].Image);
            }
            catch (Exception e) when (e is InvalidDataException or FormatException or ArgumentException or NotSupportedException)
            {
                errors[i] = Fail(eager[i].Atlas.TextureEntry, "image cannot be decoded: " + e.Message);
            }
        });
        // Takes the first fault in atlas order, not the first to happen, so the report does not
        // depend on thread timing.
        if (errors.FirstOrDefault(e => e != null) is { } error) throw error;
    }

    /// <summary>Whether the picture is as large as its frame table says; throws naming the entry at fault.</summary>
    internal static void CheckImageSize(string pack, string imageEntry, byte[] image, AtlasFrameTable table)
    {
        if (!AtlasImage.TryReadSize(image, out var w, out var h)) throw new AssetPackException(pack, imageEntry, "not a picture (a pixel file or a PNG)");
        if (w != table.Width || h != table.Height)
            throw new AssetPackException(pack, Path.ChangeExtension(imageEntry, ".json"), $"says {table.Width} x {table.Height} but the image is {w} x {h}");
    }

    private static string AtlasName(string entry)
    {
        var file = Path.GetFileNameWithoutExtension(entry[(entry.IndexOf('/') + 1)..]);
        var at = file.LastIndexOf('@');
        return at > 0 && file[(at + 1)..] is "1x" or "2x" ? file[..at] : "";
    }

    private AtlasFrameTable ParseTable(string entry, byte[] json, string atlas, int scale)
    {
        AtlasFrameTable table;
        try
        {
            table = AtlasFrameTable.Parse(json);
        }
        catch (FormatException e)
        {
            throw Fail(entry, e.Message);
        }
        // Name and scale must agree with the file name, as the sets are keyed by the latter; a
        // table copied from the 1x set to the 2x one is caught here.
        if (table.Atlas != atlas) throw Fail(entry, $"names the atlas \"{table.Atlas}\"");
        if (table.Scale != scale) throw Fail(entry, $"scale {table.Scale} in the {scale}x set");
        return table;
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so the parallel decoding can store it.
    /// </summary>
    private AssetPackException Fail(string entry, string reason) => new(pack, entry, reason);
}
