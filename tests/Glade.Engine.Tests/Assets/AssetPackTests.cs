/*
 * Writes pack files to a temporary folder, loads them, and checks what a good pack gives and how a
 * broken one is refused. Most tests take the builder from PackFixtures.Good, change it, and pass
 * it to Load, which builds the file and reads it back through a headless texture factory. A pack
 * that breaks a rule must throw an AssetPackException naming pack, entry and reason, while an
 * unknown sprite in a loaded pack is only null with a warning. Log lines gather in one sink, which
 * tests of sound packs expect to stay empty.
 */
using Glade.Engine.Assets;
using Glade.Engine.Logging;
using Glade.Engine.Tests.Audio;
using Glade.Testing;

namespace Glade.Engine.Tests.Assets;

public sealed class AssetPackTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the folder and the sink
    /// below start empty for each row of a theory too.
    /// </summary>
    private readonly TempFolder temp = new();
    private readonly MemoryLogSink sink = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// The builder does its work only here, so changes to it must come before this call. The scale
    /// is a preference between picture sets, not a demand.
    /// </summary>
    private AssetPack Load(TestPackBuilder builder, int scale = 1) =>
        PackLoader.Load(builder.Build(temp.Path), new PackLoadOptions(new HeadlessTextureFactory(), new Log(sink), scale));

    [Fact]
    public void EverythingInAPackIsFoundByName()
    {
        var pack = Load(PackFixtures.Good());

        Assert.Equal("ingame.ab", pack.Name);
        // Ordinal order puts capitals first, hence "Home" before "cards". The 1x and 2x sets of
        // "cards" make one atlas under one name.
        Assert.Equal(["Home", "cards"], pack.Atlases.Keys.Order(StringComparer.Ordinal));
        Assert.Equal("{\"deal\":1}", pack.GetText("Level_1")!.Text);
        Assert.Equal("[{\"id\":\"Pig\"}]", pack.GetText("animals")!.Text);
        Assert.Equal("Key,English\nA,a\n", pack.GetText("Localization")!.Text);
        Assert.Equal([1, 2, 3], pack.GetClip("button3")!.Samples);
        Assert.Equal([0, 1, 0, 0, 9, 9], pack.GetFont("Body")!.Bytes);
        Assert.Equal(new MaterialAsset("UIGreyed", "greyscale"), pack.GetMaterial("UIGreyed"));
        // The pack's lookup must hand out the atlas's own sprite object, not a second one made
        // from the same frame.
        Assert.Same(pack.GetAtlas("Home")!.GetSprite("coin"), pack.GetSprite("coin"));
        Assert.Empty(sink.Entries);
    }

    /// <summary>
    /// The 2x set has twice the pixels and twice the pixels per unit, so the size on the canvas
    /// stays equal: 36 / 2 = 18 and 50 / 2 = 25, just as 18 / 1 and 25 / 1. Pivots are fractions of
    /// the frame and do not change with the scale.
    /// </summary>
    [Theory]
    [InlineData(1, 1f, 20, 18, 25, 64)]
    [InlineData(2, 2f, 40, 36, 50, 128)]
    public void ThePreferredScaleChoosesTheAtlasSetAndSpritesKeepTheirCanvasSize(int preferred, float ppu, int backX, int w, int h, int textureWidth)
    {
        var atlas = Load(PackFixtures.Good(), preferred).GetAtlas("cards")!;

        var back = atlas.GetSprite("Back")!;
        Assert.Equal((ppu, backX, 0, w, h, 0.5f, 0.25f), (back.PixelsPerUnit, back.X, back.Y, back.Width, back.Height, back.PivotX, back.PivotY));
        Assert.Equal(new System.Numerics.Vector2(18, 25), back.UnitSize);
        Assert.Equal(textureWidth, back.Texture.Width);
        Assert.Equal($"atlases/cards@{preferred}x.png", back.Texture.Name);
    }

    [Fact]
    public void AnAtlasPageStoredAsAPixelFileLoadsLikeAPng()
    {
        // A pixel file holds four bytes for each pixel, here 12 x 6 x 4 = 288. It stands in for
        // the png under the same naming rule and needs a frame table of the same size beside it.
        var pack = Load(PackFixtures.Good()
            .Add("atlases/shop@1x.pixels", PixelFile.Encode(new byte[12 * 6 * 4], 12, 6))
            .Add("atlases/shop@1x.json", TestPackBuilder.FrameTable("shop", 1, 12, 6, ("coin", 2, 1, 4, 4))));

        var coin = pack.GetAtlas("shop")!.GetSprite("coin")!;
        Assert.Equal(("atlases/shop@1x.pixels", 12, 6), (coin.Texture.Name, coin.Texture.Width, coin.Texture.Height));
        Assert.Empty(sink.Entries);
    }

    /// <summary>
    /// The slice goes into the JSON as raw text, so that a test can also write values the loader
    /// must refuse, such as three numbers or a negative one.
    /// </summary>
    private static string SlicedTable(string slice) =>
        "{\"atlas\":\"panel\",\"scale\":1,\"width\":40,\"height\":30,\"frames\":[{\"name\":\"frame\",\"x\":0,\"y\":0,\"w\":40,\"h\":30,\"slice\":" + slice + "}]}";

    /// <summary>
    /// The picture is 40 x 30 like the table, since a difference in size would be refused before
    /// the slice mattered.
    /// </summary>
    private static TestPackBuilder WithSlicedPanel(string slice) =>
        PackFixtures.Good().Add("atlases/panel@1x.png", TestPng.Make(40, 30)).Text("atlases/panel@1x.json", SlicedTable(slice));

    [Fact]
    public void ASlicedFrameKeepsItsBordersSoThatItsImagesStretchOnlyTheirMiddle()
    {
        var frame = Load(WithSlicedPanel("[4, 6, 8, 10]")).GetAtlas("panel")!.GetSprite("frame")!;

        // [left, top, right, bottom] in the table; left, bottom, right, top as the sliced image reads them.
        Assert.Equal(new System.Numerics.Vector4(4, 10, 8, 6), frame.Border);
        Assert.Equal(System.Numerics.Vector4.Zero, Load(PackFixtures.Good()).GetAtlas("cards")!.GetSprite("Back")!.Border);
    }

    [Fact]
    public void AnAtlasWithOnlyOneSetIsUsedWhicheverScaleIsPreferred()
    {
        // "Home" has a 1x set only. Scale then reports the set in use, 1, and not the 2 that was
        // asked for, so sizes worked out from it stay right.
        var home = Load(PackFixtures.Good(), 2).GetAtlas("Home")!;
        Assert.Equal(1f, home.Scale);
        Assert.Equal(16, home.Texture.Height);
    }

    [Fact]
    public void AnUnknownSpriteIsNullWithOneWarningNamingAtlasAndSprite()
    {
        var atlas = Load(PackFixtures.Good()).GetAtlas("cards")!;

        Assert.Null(atlas.GetSprite("CardZ"));
        // The second request must stay silent: a sprite asked for in each frame would otherwise
        // fill the log.
        Assert.Null(atlas.GetSprite("CardZ"));

        var line = Assert.Single(sink.Entries);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("\"cards\"", line.Message);
        Assert.Contains("\"CardZ\"", line.Message);
    }

    /// <summary>
    /// Each row gives a label, the change that breaks a good pack, the entry to be blamed and a
    /// piece of the reason. EditManifest changes the manifest's rows only, so the archive no longer
    /// agrees with them. A frame at x 5 with width 6 ends at 11, outside a texture 10 wide, while y
    /// 5 with height 5 just fits. Slices of 30 and 20 need 50 of a frame 40 wide. A fault between
    /// picture and table is put down to the table, so the entry is the .json file.
    /// </summary>
    public static TheoryData<string, Action<TestPackBuilder>, string?, string> Breakages => new()
    {
        { "manifest missing", b => b.OmitManifest = true, "manifest.json", "missing" },
        { "manifest not json", b => b.RawManifest = "{pack:"u8.ToArray(), "manifest.json", "not valid JSON" },
        { "manifest without entries", b => b.RawManifest = "{\"pack\":\"ingame.ab\",\"formatVersion\":1}"u8.ToArray(), "manifest.json", "entries" },
        { "manifest of another pack", b => b.ManifestPackName = "others.ab", "manifest.json", "\"others.ab\"" },
        { "unknown format version", b => b.FormatVersion = 2, "manifest.json", "format version 2" },
        { "listed but absent", b => b.EditManifest = r => [.. r, ("text/ghost.txt", 1, "00")], "text/ghost.txt", "not in the archive" },
        { "present but unlisted", b => b.Unlisted.Add(("text/extra.txt", [1])), "text/extra.txt", "not listed" },
        { "listed twice", b => b.EditManifest = r => [.. r, r[^1]], "manifest.json", "twice" },
        { "wrong size", b => b.EditManifest = r => r.Select(e => e.Path == "text/animals.json" ? (e.Path, e.Size + 1, e.Sha) : e).ToList(), "text/animals.json", "size" },
        { "wrong hash", b => b.EditManifest = r => r.Select(e => e.Path == "audio/button3.wav" ? (e.Path, e.Size, new string('0', 64)) : e).ToList(), "audio/button3.wav", "SHA-256" },
        { "damaged entry data", b => b.CorruptEntry = "text/animals.json", "text/animals.json", "" },
        { "entry twice in the archive", b => b.Text("text/animals.json", "[]"), "text/animals.json", "twice" },
        { "text name twice", b => b.Text("text/other/animals.csv", "x"), "text/other/animals.csv", "\"animals\" appears twice" },
        { "text not utf-8", b => b.Add("text/bad.txt", [0xC3, 0x28]), "text/bad.txt", "UTF-8" },
        { "unknown text kind", b => b.Text("text/readme.md", "x"), "text/readme.md", ".json, .csv or .txt" },
        { "atlas without table", b => b.Add("atlases/solo@1x.png", TestPng.Make(4, 4)), "atlases/solo@1x.json", "missing" },
        { "atlas file badly named", b => b.Add("atlases/solo.png", TestPng.Make(4, 4)), "atlases/solo.png", "@1x" },
        { "frame outside the texture", b => b.Atlas("shop", 1, 10, 10, ("big", 5, 5, 6, 5)), "atlases/shop@1x.json", "not inside" },
        { "table size differs from image", b => b.Add("atlases/shop@1x.png", TestPng.Make(8, 8)).Add("atlases/shop@1x.json", TestPackBuilder.FrameTable("shop", 1, 10, 10)), "atlases/shop@1x.json", "8 x 8" },
        { "table names another atlas", b => b.Add("atlases/shop@1x.png", TestPng.Make(8, 8)).Add("atlases/shop@1x.json", TestPackBuilder.FrameTable("cards", 1, 8, 8)), "atlases/shop@1x.json", "\"cards\"" },
        { "scale differs from the set", b => b.Add("atlases/shop@2x.png", TestPng.Make(8, 8)).Add("atlases/shop@2x.json", TestPackBuilder.FrameTable("shop", 1, 8, 8)), "atlases/shop@2x.json", "scale" },
        { "png and pixel file for one page", b => b.Add("atlases/cards@1x.pixels", PixelFile.Encode(new byte[64 * 32 * 4], 64, 32)), "atlases/cards@1x.png", "second picture" },
        { "pixel file of another size", b => b.Add("atlases/shop@1x.pixels", PixelFile.Encode(new byte[8 * 8 * 4], 8, 8)).Add("atlases/shop@1x.json", TestPackBuilder.FrameTable("shop", 1, 10, 10)), "atlases/shop@1x.json", "8 x 8" },
        { "image not a png", b => b.Add("atlases/shop@1x.png", [1, 2, 3]).Add("atlases/shop@1x.json", TestPackBuilder.FrameTable("shop", 1, 8, 8)), "atlases/shop@1x.png", "not a picture" },
        { "slice wider than its frame", b => b.Add("atlases/panel@1x.png", TestPng.Make(40, 30)).Text("atlases/panel@1x.json", SlicedTable("[30, 0, 20, 0]")), "atlases/panel@1x.json", "do not fit" },
        { "slice of three numbers", b => b.Add("atlases/panel@1x.png", TestPng.Make(40, 30)).Text("atlases/panel@1x.json", SlicedTable("[4, 4, 4]")), "atlases/panel@1x.json", "four numbers" },
        { "negative slice", b => b.Add("atlases/panel@1x.png", TestPng.Make(40, 30)).Text("atlases/panel@1x.json", SlicedTable("[4, -1, 4, 4]")), "atlases/panel@1x.json", "whole number" },
        { "frame name twice", b => b.Atlas("shop", 1, 10, 10, ("a", 0, 0, 1, 1), ("a", 1, 1, 1, 1)), "atlases/shop@1x.json", "\"a\" appears twice" },
        { "audio not a wav", b => b.Add("audio/shake.wav", [1, 2, 3, 4]), "audio/shake.wav", "RIFF" },
        { "audio not 16-bit", b => b.Add("audio/shake.wav", new WavBuilder().Format(1, 1, 44100, 8).Data(1).Build()), "audio/shake.wav", "8-bit" },
        { "material names another", b => b.Text("materials/Glow.json", "{\"name\":\"UIGreyed\",\"kind\":\"glow\"}"), "materials/Glow.json", "\"UIGreyed\"" },
        { "font of another kind", b => b.Add("fonts/Body.woff", [1]), "fonts/Body.woff", ".ttf or .otf" },
    };

    /// <summary>
    /// The label is not used by the test itself; it only tells the rows apart in the test results.
    /// </summary>
    [Theory]
    [MemberData(nameof(Breakages))]
    public void ABrokenPackIsRefusedNamingThePackAndTheEntry(string _, Action<TestPackBuilder> breakIt, string? entry, string reason)
    {
        var builder = PackFixtures.Good();
        breakIt(builder);

        // Throws accepts this exact type only, so a JSON or zip exception that escapes the loader
        // unwrapped fails the test.
        var e = Assert.Throws<AssetPackException>(() => Load(builder));

        Assert.Equal("ingame.ab", e.Pack);
        Assert.Equal(entry, e.Entry);
        Assert.Contains(reason, e.Reason);
        // The message has to name the pack and the entry by itself, because a log may show nothing
        // else of the exception.
        Assert.Contains("ingame.ab", e.Message);
        if (entry != null) Assert.Contains(entry, e.Message);
    }

    [Fact]
    public void AMissingFileOrAFileThatIsNoZipIsRefusedNamingThePack()
    {
        var options = new PackLoadOptions(new HeadlessTextureFactory(), new Log(sink));
        var missing = Assert.Throws<AssetPackException>(() => PackLoader.Load(temp.File("spines.ab"), options));
        // Nothing could be read, so the pack's name comes from the file name, and the entry is
        // null because the failure concerns the file as a whole.
        Assert.Equal(("spines.ab", null), (missing.Pack, missing.Entry));
        Assert.Contains("not found", missing.Reason);

        // The file exists this time, so the refusal must come from opening it as an archive and
        // give a different reason.
        File.WriteAllText(temp.File("others.ab"), "this is not a zip archive at all");
        var notZip = Assert.Throws<AssetPackException>(() => PackLoader.Load(temp.File("others.ab"), options));
        Assert.Equal(("others.ab", null), (notZip.Pack, notZip.Entry));
        Assert.Contains("not a zip", notZip.Reason);
    }

    [Fact]
    public void EntriesOutsideTheKnownFoldersAreCheckedButNotLoaded()
    {
        // The file lies outside the folders the loader knows, and must neither stop the load nor
        // disturb the other entries.
        var builder = PackFixtures.Good().Text("LICENSE.txt", "OFL");
        Assert.NotNull(Load(builder).GetText("animals"));

        var tampered = PackFixtures.Good().Text("LICENSE.txt", "OFL");
        // The false hash has the 64 digits of a SHA-256 in hex, so it is well formed and fails
        // only when compared with the entry's real hash. The manifest thus covers files that are
        // never turned into assets.
        tampered.EditManifest = r => r.Select(e => e.Path == "LICENSE.txt" ? (e.Path, e.Size, new string('1', 64)) : e).ToList();
        Assert.Equal("LICENSE.txt", Assert.Throws<AssetPackException>(() => Load(tampered)).Entry);
    }

    [Fact]
    public void ThemedAtlasesMayShareSpriteNamesEachKeepsItsOwnAndPackLookupTakesTheFirst()
    {
        var log = new Log(sink);
        // Each atlas has a texture named after itself, which shows below whose "CardB" was
        // returned.
        SpriteAtlas Atlas(string name) => new(name, new HeadlessTexture(name, 4, 4), 1f, [new AtlasFrame("CardB", 0, 0, 1, 1, 0.5f, 0.5f)], log);

        var pack = new AssetPack("ingame.ab", [Atlas("cards"), Atlas("farmtheme")], [], [], [], []);

        Assert.Equal("farmtheme", pack.GetAtlas("farmtheme")!.GetSprite("CardB")!.Texture.Name);
        // The order in which the atlases are handed to the pack decides: "cards" comes before
        // "farmtheme". Sprite names may repeat across atlases, unlike text names, where a repeat
        // within a pack is refused.
        Assert.Equal("cards", pack.GetSprite("CardB")!.Texture.Name);
    }
}
