/*
 * Builds one damaged pack per theory row and checks how the loader refuses it. Make writes the
 * file into a temporary folder, either as raw bytes or through a PackCopy whose entries or
 * manifest it has altered. The test then loads that file twice, first asynchronously with a
 * bounded wait and pumping, then synchronously, and expects the same message both times. A
 * separate test loads an unaltered copy, which shows that the copying itself does not cause the
 * errors.
 */
using System.Text;
using Glade.Engine.Assets;
using Glade.Engine.Logging;
using Glade.Fault.Tests.Support;
using Glade.Testing;

namespace Glade.Fault.Tests.Packs;

/// <summary>
/// Shipped packs damaged in the ways a disk, a download or a bad build damages them: the load ends
/// (within a bounded wait, never hanging) with an error that names the pack and, where one is at
/// fault, the entry; nothing throws out of starting or pumping the load, and no half pack is handed out.
/// </summary>
public sealed class DamagedPackTests : IDisposable
{
    private const string Pack = "ingameprefabs.ab";
    private const string Table = "text/animals.json";
    /// <summary>
    /// Bounds the wait, so a stuck worker becomes a failed assertion and not a hung run.
    /// </summary>
    private static readonly TimeSpan WorkerLimit = TimeSpan.FromSeconds(60);

    /// <summary>
    /// xUnit creates a new instance for each test case, so every damage gets its own folder and
    /// Dispose removes it afterwards.
    /// </summary>
    private readonly TempFolder temp = new("packs");

    private string folder => temp.Path;

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// Public because it appears in the signature of a public test. A new member needs a row in
    /// Cases, without which it is not run, and a branch in Make, without which Make throws.
    /// </summary>
    public enum Damage
    {
        Missing,
        DirectoryInPlace,
        EmptyFile,
        Truncated,
        TailCut,
        RandomBytes,
        TextFile,
        StoredDataFlipped,
        EntryChangedBehindTheManifest,
        ManifestSizeLies,
        ManifestHashLies,
        ManifestSizeHuge,
        ManifestSizeNotANumber,
        ManifestListsAGhost,
        ManifestMissesAnEntry,
        ManifestNamesAnotherPack,
        ManifestNotJson,
        ManifestNotUtf8,
        ManifestMissing,
        TextNotUtf8,
        AudioNotWave,
        AtlasImageNotPng,
        FrameTableNotJson,
        FrameTableNotUtf8,
        FrameTableFrameOutside,
        MaterialNotJson,
    }

    /// <summary>Each damage with the entry the error must name (null where the archive as a whole is at fault).</summary>
    public static TheoryData<Damage, string?> Cases => new()
    {
        { Damage.Missing, null },
        { Damage.DirectoryInPlace, null },
        { Damage.EmptyFile, null },
        { Damage.Truncated, null },
        { Damage.TailCut, null },
        { Damage.RandomBytes, null },
        { Damage.TextFile, null },
        { Damage.StoredDataFlipped, "text/Localization.csv" },
        { Damage.EntryChangedBehindTheManifest, Table },
        { Damage.ManifestSizeLies, Table },
        { Damage.ManifestHashLies, Table },
        { Damage.ManifestSizeHuge, Table },
        { Damage.ManifestSizeNotANumber, PackManifest.EntryName },
        { Damage.ManifestListsAGhost, "text/ghost.json" },
        { Damage.ManifestMissesAnEntry, Table },
        { Damage.ManifestNamesAnotherPack, PackManifest.EntryName },
        { Damage.ManifestNotJson, PackManifest.EntryName },
        { Damage.ManifestNotUtf8, PackManifest.EntryName },
        { Damage.ManifestMissing, PackManifest.EntryName },
        { Damage.TextNotUtf8, Table },
        { Damage.AudioNotWave, "audio/click.wav" },
        { Damage.AtlasImageNotPng, "atlases/extra@1x.png" },
        { Damage.FrameTableNotJson, "atlases/extra@1x.json" },
        { Damage.FrameTableNotUtf8, "atlases/extra@1x.json" },
        { Damage.FrameTableFrameOutside, "atlases/extra@1x.json" },
        { Damage.MaterialNotJson, "materials/grey.json" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ADamagedPackEndsItsLoadWithAnErrorNamingPackAndEntry(Damage damage, string? entry)
    {
        var path = Make(damage);
        var sink = new MemoryLogSink();
        var options = new PackLoadOptions(new HeadlessTextureFactory(), new Log(sink));

        var op = PackLoader.LoadAsync(path, options);
        // The wait comes before the pumping because the loop below does not sleep and could use up
        // its 1000 turns while the worker was still reading.
        Assert.True(op.WaitForWorker(WorkerLimit), "the pack's worker did not finish");
        for (var i = 0; i < 1000 && !op.IsDone; i++) op.Pump();

        Assert.True(op.IsDone);
        // No partly read pack may be reachable after a failure.
        Assert.Null(op.Result);
        var error = Assert.IsType<AssetPackException>(op.Exception);
        Assert.Equal(Pack, error.Pack);
        // Also checks the null rows: when the archive as a whole is at fault, the error must not
        // blame an entry.
        Assert.Equal(entry, error.Entry);
        Assert.Contains($"pack \"{Pack}\"", op.Error, StringComparison.Ordinal);
        if (entry != null) Assert.Contains($"entry \"{entry}\"", op.Error, StringComparison.Ordinal);
        // A failed load still reports full progress, so anything waiting on the number gets its
        // end.
        Assert.Equal(1f, op.Progress);

        // The blocking path must fail in the same way, with the text the asynchronous one gave.
        var thrown = Assert.Throws<AssetPackException>(() => PackLoader.Load(path, options));
        Assert.Equal(error.Message, thrown.Message);
    }

    [Fact]
    public void TheUndamagedCopyLoads()
    {
        // If this fails, the results of the cases built through PackCopy mean little, since their
        // errors could come from the copying.
        var path = new PackCopy(Pack).Write(folder);

        var pack = PackLoader.Load(path, new PackLoadOptions(new HeadlessTextureFactory(), new Log()));

        Assert.NotNull(pack.GetText("animals"));
    }

    private string Make(Damage damage)
    {
        var path = Path.Combine(folder, Pack);
        var copy = new PackCopy(Pack);
        // The shipped pack is read for every case, so it must be present even for those that do
        // not use these bytes.
        var good = File.ReadAllBytes(Path.Combine(PackLoader.DefaultPackFolder, Pack));
        // Branches that return have already put the file, or its absence, in place; those that
        // break have only changed the copy, which is written after the switch.
        switch (damage)
        {
            case Damage.Missing:
                return path;
            case Damage.DirectoryInPlace:
                Directory.CreateDirectory(path);
                return path;
            case Damage.EmptyFile:
                File.WriteAllBytes(path, []);
                return path;
            case Damage.Truncated:
                File.WriteAllBytes(path, good[..(good.Length / 2)]);
                return path;
            case Damage.TailCut:
                // Nearly all the data is still there, yet the expected error names no entry: the
                // archive as a whole must be refused.
                File.WriteAllBytes(path, good[..^10]);
                return path;
            case Damage.RandomBytes:
                var noise = new byte[good.Length];
                // The fixed seed gives the same noise on every run.
                new Random(7).NextBytes(noise);
                File.WriteAllBytes(path, noise);
                return path;
            case Damage.TextFile:
                File.WriteAllText(path, "this is not an archive\n");
                return path;
            case Damage.StoredDataFlipped:
                // The good file has to be written first, because the damage is done to the bytes
                // on disk.
                copy.Write(folder);
                PackCopy.DamageStoredData(path, "text/Localization.csv");
                return path;
            case Damage.EntryChangedBehindTheManifest:
                var changed = copy.Bytes(Table).ToArray();
                // One bit changes and the length stays the same, so comparing sizes cannot reveal
                // it; the content itself has to be checked.
                changed[changed.Length / 2] ^= 1;
                copy.Swap(Table, changed);
                break;
            case Damage.ManifestSizeLies:
                // Off by a single byte, the smallest lie a size check must notice.
                copy.Row(Table)["size"] = copy.Bytes(Table).Length + 1;
                break;
            case Damage.ManifestHashLies:
                // Has the 64 hex digits of a SHA-256, so it is wrong by value and not by form.
                copy.Row(Table)["sha256"] = new string('0', 64);
                break;
            case Damage.ManifestSizeHuge:
                // Still a valid 64-bit number, so the error is expected to name the table and not
                // the manifest.
                copy.Row(Table)["size"] = long.MaxValue;
                break;
            case Damage.ManifestSizeNotANumber:
                // A string where a number belongs makes the manifest itself unreadable, hence the
                // manifest's entry name in Cases.
                copy.Row(Table)["size"] = "205";
                break;
            case Damage.ManifestListsAGhost:
                // Adding the entry and then removing it is meant to leave its manifest row behind
                // with nothing in the archive to match.
                copy.Put("text/ghost.json", "{}"u8.ToArray()).Remove("text/ghost.json");
                break;
            case Damage.ManifestMissesAnEntry:
                var rows = copy.Manifest["entries"]!.AsArray();
                rows.Remove(copy.Row(Table));
                break;
            case Damage.ManifestNamesAnotherPack:
                copy.Manifest["pack"] = "ingame.ab";
                break;
            case Damage.ManifestNotJson:
                // The text stops inside the entries array, as a manifest cut short would.
                return copy.Write(folder, "{\"pack\": \"ingameprefabs.ab\", \"entries\": ["u8.ToArray());
            case Damage.ManifestNotUtf8:
                return copy.Write(folder, NotUtf8InAString(Encoding.UTF8.GetBytes(copy.Manifest.ToJsonString()), "ingameprefabs.ab"));
            case Damage.ManifestMissing:
                return copy.Write(folder, []);
            case Damage.TextNotUtf8:
                // 0xC3 opens a two byte sequence, but 0x28 is no continuation byte, so decoding
                // must fail between two valid braces.
                copy.Put(Table, [(byte)'{', 0xC3, 0x28, (byte)'}']);
                break;
            case Damage.AudioNotWave:
                // The RIFF and WAVE marks are where a reader looks for them, so a check of the
                // marks alone would accept this; what follows is plain text.
                copy.Put("audio/click.wav", Encoding.ASCII.GetBytes("RIFF....WAVEfmt nothing more"));
                break;
            case Damage.AtlasImageNotPng:
                copy.Put("atlases/extra@1x.png", "not a picture"u8.ToArray());
                // The table is well formed and its 2 by 2 frame fits the stated 4 by 4 size, which
                // leaves the image as the only fault.
                copy.Put("atlases/extra@1x.json", FrameTable(4, 4));
                break;
            case Damage.FrameTableNotJson:
                // A real page goes beside the broken table, so that the error can only be about
                // the table.
                copy.Put("atlases/extra@1x.pixels", SpinesPage());
                copy.Put("atlases/extra@1x.json", "{\"atlas\": \"extra\", \"frames\": [{"u8.ToArray());
                break;
            case Damage.FrameTableNotUtf8:
                copy.Put("atlases/extra@1x.pixels", SpinesPage());
                copy.Put("atlases/extra@1x.json", NotUtf8InAString(FrameTable(4, 4), "extra"));
                break;
            case Damage.FrameTableFrameOutside:
                var page = SpinesPage();
                _ = AtlasImage.TryReadSize(page, out var w, out var h);
                copy.Put("atlases/extra@1x.pixels", page);
                // The frame is 2 wide and starts in the last column, so it reaches one pixel past
                // the edge: with a width of 100 it would cover columns 99 and 100, and 99 is the
                // last.
                copy.Put("atlases/extra@1x.json", FrameTable(w, h, frameX: w - 1));
                break;
            case Damage.MaterialNotJson:
                copy.Put("materials/grey.json", "grey"u8.ToArray());
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(damage));
        }
        return copy.Write(folder);
    }

    /// <summary>The JSON with a byte that is no UTF-8 put inside the first string equal to <paramref name="text"/>.</summary>
    private static byte[] NotUtf8InAString(byte[] json, string text)
    {
        // The 2 skips the opening quote and the first character: in {"atlas": "extra" the match is
        // at 10 and the byte goes in at 12, between e and x. The text must occur in the JSON,
        // since a failed search gives -1 and puts the byte at index 1.
        var at = json.AsSpan().IndexOf(Encoding.UTF8.GetBytes("\"" + text + "\"")) + 2;
        // 0xEE starts a three byte sequence, and the ASCII letter after it cannot continue one.
        return [.. json[..at], 0xEE, .. json[at..]];
    }

    /// <summary>A real atlas image from another shipped pack.</summary>
    private static byte[] SpinesPage() => new PackCopy("spines.ab").Bytes("atlases/rigs@1x.pixels");

    /// <summary>
    /// With the default frameX the frame starts at the left edge, so it fits any page at least 2 by
    /// 2. Doubled braces are filled in and single ones are literal JSON.
    /// </summary>
    private static byte[] FrameTable(int width, int height, int frameX = 0) => Encoding.UTF8.GetBytes(
        $$"""{"atlas": "extra", "scale": 1, "width": {{width}}, "height": {{height}}, "frames": [{"name": "f", "x": {{frameX}}, "y": 0, "w": 2, "h": 2}]}""");
}
