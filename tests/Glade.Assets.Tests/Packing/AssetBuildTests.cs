/*
 * Runs the whole asset build on a small source tree in a temporary folder and inspects the packs
 * it returns or writes. Fixture lays out the sources, a test may then add, change or delete some,
 * and Build turns the resulting bytes into PackFile objects, whose constructor also checks them
 * against their manifest. Audio is left out of these builds. Each test owns its folders, so a
 * cache or output folder is shared only between the builds inside one test.
 */
using Glade.Assets.Atlases;
using Glade.Assets.Packing;
using Glade.Assets.Tests.Support;
using Glade.Testing;

namespace Glade.Assets.Tests.Packing;

public class AssetBuildTests
{
    // A small tree with one of each kind of source, in the folders the build reads.
    private static TempFolder Fixture()
    {
        var temp = new TempFolder("assets");
        temp.Write("art/ui/button.svg", TestSvg.Rect(40, 20));
        temp.Write("art/ui/icon.svg", TestSvg.Rect(16, 16, "#ff0000"));
        temp.Write("art/scenes/atlas.json", """{"pack": "spines.ab"}""");
        temp.Write("art/scenes/bg-Meadow.svg", TestSvg.Rect(60, 90, "#00aa00"));
        temp.Write("art/tools/notes.txt", "helper folder, not an atlas");
        temp.Write("text/animals.json", "[]");
        temp.Write("text/Localization.csv", "Key,English,German,French,Spanish,Italian,Portuguese,Dutch\nYes,Yes,Ja,Oui,Sí,Sì,Sim,Ja\n");
        temp.Write("text/spines/Pig_SkeletonData.json", "{}");
        temp.Write("text/readme.md", "not a text asset");
        temp.Write("levels/Level_1.json", """{"Cards": "", "LevelID": 1, "LevelType": 0}""");
        temp.Write("fonts/Test.ttf", "font bytes");
        temp.Write("fonts/Test-OFL.txt", "licence");
        temp.Write("materials/UIGreyed.json", """{"name": "UIGreyed", "kind": "greyscale"}""");
        return temp;
    }

    /// <summary>
    /// Opening each result as a PackFile verifies sizes and hashes, so a test that calls this fails
    /// on a damaged pack before its own assertions run.
    /// </summary>
    private static Dictionary<string, PackFile> Build(string assets, string? cache = null) =>
        new AssetBuild(assets, cache, withAudio: false).BuildPacks().ToDictionary(p => p.Key, p => new PackFile(p.Value));

    [Fact]
    public void EachSourceLandsInItsPackUnderItsPath()
    {
        using var temp = Fixture();
        var packs = Build(temp.Path);

        // Both sides are sorted because only the set of packs matters here; a missing or an extra
        // pack fails.
        Assert.Equal(PackNames.All.Order(), packs.Keys.Order());
        Assert.Equal(
            ["atlases/ui@1x.json", "atlases/ui@1x.pixels", "atlases/ui@2x.json", "atlases/ui@2x.pixels", "fonts/Test.ttf"],
            packs[PackNames.InGame].Manifest);
        // Manifests are in ordinal order, where capitals precede small letters, so
        // Localization.csv comes before animals.json. A level file moves from levels/ to
        // text/levels/ inside the pack.
        Assert.Equal(["text/Localization.csv", "text/animals.json", "text/levels/Level_1.json"], packs[PackNames.InGamePrefabs].Manifest);
        Assert.Equal(
            ["atlases/scenes@1x.json", "atlases/scenes@1x.pixels", "atlases/scenes@2x.json", "atlases/scenes@2x.pixels", "text/spines/Pig_SkeletonData.json"],
            packs[PackNames.Spines].Manifest);
        Assert.Equal(["materials/UIGreyed.json"], packs[PackNames.Others].Manifest);
        // The name stored in the manifest must agree with the key under which the build returned
        // the pack.
        Assert.All(packs, p => Assert.Equal(p.Key, p.Value.Name));
    }

    [Fact]
    public void BuildingTwiceWithAndWithoutTheCacheGivesIdenticalPacks()
    {
        using var temp = Fixture();
        using var cache = new TempFolder("assets");
        // The build without a cache is the reference. The cold run starts with an empty cache
        // folder and the warm run finds what the cold one left there, so both filling and reading
        // the cache are compared with it.
        var plain = new AssetBuild(temp.Path, null, withAudio: false).BuildPacks();
        var cold = new AssetBuild(temp.Path, cache.Path, withAudio: false).BuildPacks();
        var warm = new AssetBuild(temp.Path, cache.Path, withAudio: false).BuildPacks();

        foreach (var name in PackNames.All)
        {
            Assert.Equal(plain[name], cold[name]);
            Assert.Equal(plain[name], warm[name]);
        }
    }

    [Fact]
    public void AChangedSvgIsRebuiltEvenWithACache()
    {
        using var temp = Fixture();
        using var cache = new TempFolder("assets");
        var before = Build(temp.Path, cache.Path);
        // Only the width changes, from 16 to 24, while path and colour stay the same. A cache that
        // recognised sources by file name alone would return the old frame.
        temp.Write("art/ui/icon.svg", TestSvg.Rect(24, 16, "#ff0000"));
        var after = Build(temp.Path, cache.Path);

        var frame = FrameTable.Parse(after[PackNames.InGame].Entries["atlases/ui@1x.json"]).Frames.Single(f => f.Name == "icon");
        Assert.Equal((24, 16), (frame.W, frame.H));
        Assert.NotEqual(before[PackNames.InGame].Entries["atlases/ui@1x.pixels"], after[PackNames.InGame].Entries["atlases/ui@1x.pixels"]);
        // After two builds of different artwork only one folder may remain for this atlas, so
        // superseded results do not pile up in the cache.
        Assert.Single(Directory.GetDirectories(Path.Combine(cache.Path, "atlases", "ui")));
    }

    [Fact]
    public void TwoAtlasesOfOnePackMayShareSpriteNamesAsTheCardThemesDo()
    {
        using var temp = Fixture();
        // This gives farmui a button beside the one in ui. Both atlases go to the same pack, and
        // sprite names need to be unique only within an atlas, unlike text names, which may not
        // repeat in a pack.
        temp.Write("art/farmui/button.svg", TestSvg.Rect(40, 20, "#aa7733"));
        var pack = Build(temp.Path)[PackNames.InGame];

        var ui = FrameTable.Parse(pack.Entries["atlases/ui@1x.json"]).Frames.Select(f => f.Name);
        var farm = FrameTable.Parse(pack.Entries["atlases/farmui@1x.json"]).Frames.Select(f => f.Name);
        Assert.Contains("button", ui);
        Assert.Contains("button", farm);
    }

    [Fact]
    public void AnEmptyOrMissingLevelsFolderIsFine()
    {
        using var temp = Fixture();
        // The missing folder is tried first and the empty one after it; in both cases the build
        // must finish without throwing and pack no levels.
        Directory.Delete(Path.Combine(temp.Path, "levels"), recursive: true);
        Assert.DoesNotContain(Build(temp.Path)[PackNames.InGamePrefabs].Manifest, p => p.StartsWith("text/levels/", StringComparison.Ordinal));
        Directory.CreateDirectory(Path.Combine(temp.Path, "levels"));
        Assert.DoesNotContain(Build(temp.Path)[PackNames.InGamePrefabs].Manifest, p => p.StartsWith("text/levels/", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row holds a path to write over or add to the fixture, its content, and the text the
    /// error must contain. The two atlas.json rows give ui a setting file it otherwise lacks: one
    /// names an unknown pack, the other a pivot for a sprite that does not exist.
    /// </summary>
    public static TheoryData<string, string, string> BrokenSources => new()
    {
        // a text name twice in one pack (lookups go by file name, not folder)
        { "text/more/animals.json", "[]", "\"animals\"" },
        { "levels/animals.json", "[]", "\"animals\"" },
        { "text/SceneSettings.json", "[{\"id\": ", "SceneSettings.json" },
        { "materials/Shiny.json", "{\"name\": \"Other\", \"kind\": \"x\"}", "Shiny.json" },
        { "materials/Flat.json", "{\"name\": \"Flat\"}", "Flat.json" },
        { "art/ui/atlas.json", "{\"pack\": \"nowhere.ab\"}", "nowhere.ab" },
        { "art/ui/atlas.json", "{\"pivots\": {\"ghost\": [0, 0]}}", "ghost" },
        { "art/ui/wide.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" height=\"10\"/>", "wide.svg" },
        { "art/ui/odd.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"50%\" height=\"10\"/>", "odd.svg" },
        { "art/ui/torn.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"5\"", "torn.svg" },
        { "text/Localization.csv", "Key,English\nYes,Yes\n", "Localization.csv" },
    };

    [Theory]
    [MemberData(nameof(BrokenSources))]
    public void ABrokenSourceStopsTheBuildNamingWhatIsWrong(string path, string content, string named)
    {
        using var temp = Fixture();
        temp.Write(path, content);
        // BuildPacks is called directly, as the failure must come from the build itself and as an
        // AssetBuildException; Assert.Throws accepts no other type, not even a derived one.
        var error = Assert.Throws<AssetBuildException>(() => new AssetBuild(temp.Path, null, withAudio: false).BuildPacks());
        Assert.Contains(named, error.Message);
    }

    [Fact]
    public void WritingUpdatesTheStampAndRewritesOnlyChangedPacks()
    {
        using var temp = Fixture();
        using var output = new TempFolder("assets");
        var build = new AssetBuild(temp.Path, null, withAudio: false);

        // WriteTo returns the names of the packs it wrote. Into an empty folder that is the full
        // list, in the order of PackNames.All.
        Assert.Equal(PackNames.All, build.WriteTo(output.Path));
        var stamp = Path.Combine(output.Path, AssetBuild.StampFileName);
        Assert.True(File.Exists(stamp));

        Assert.Empty(build.WriteTo(output.Path));
        // animals.json goes into one pack only, so the third write must report that pack alone.
        // The same build object is reused, which shows that it reads the sources afresh on each
        // call.
        temp.Write("text/animals.json", "[{\"id\": \"Pig\"}]");
        Assert.Equal([PackNames.InGamePrefabs], build.WriteTo(output.Path));
        // The stamp has to name the packs that were left alone in the last write as well as the
        // rewritten one.
        foreach (var name in PackNames.All)
            Assert.Contains(name, File.ReadAllText(stamp));
    }
}
