/*
 * Checks how an asset library finds assets across several packs, what it records when a name is
 * missing, and how packs are replaced and removed. The packs are built in memory by a helper that
 * writes the pack's name into its texts, so a text shows which pack answered. Packs and library
 * log to one sink, where the tests count the warnings or require none.
 */
using Glade.Engine.Assets;
using Glade.Engine.Audio;
using Glade.Engine.Logging;

namespace Glade.Engine.Tests.Assets;

public class AssetLibraryTests
{
    private readonly MemoryLogSink sink = new();

    /// <summary>
    /// An argument left null gives the pack none of that kind. A sprite needs an atlas to sit in,
    /// so it is ignored when no atlas is named.
    /// </summary>
    private AssetPack Pack(string name, string? atlas = null, string? text = null, string? clip = null, string? sprite = null)
    {
        var log = new Log(sink);
        var atlases = atlas == null ? [] : new[]
        {
            new SpriteAtlas(atlas, new HeadlessTexture(atlas, 8, 8), 1f, sprite == null ? [] : [new AtlasFrame(sprite, 0, 0, 1, 1, 0.5f, 0.5f)], log),
        };
        return new AssetPack(
            name,
            atlases,
            text == null ? [] : [new TextAsset(text, name + ":" + text)],
            clip == null ? [] : [new AudioClip(clip, 44100, 1, [(short)name.Length])],
            [],
            name == "others.ab" ? [new MaterialAsset("UIGreyed", "greyscale")] : []);
    }

    [Fact]
    public void LookupsSearchThePacksInTheOrderTheyWereAdded()
    {
        var library = new AssetLibrary(new Log(sink));
        library.Add(Pack("ingame.ab", atlas: "cards", text: "Card", clip: "button3"));
        library.Add(Pack("spines.ab", atlas: "scenes", text: "Card", clip: "button3", sprite: "bg-grass"));
        library.Add(Pack("others.ab"));

        Assert.Equal("cards", library.GetAtlas("cards")!.Name);
        Assert.Equal("scenes", library.GetAtlas("scenes")!.Name);
        // Both packs hold "Card". Without a pack name the one added first wins; the next lookup
        // names its pack and gets the other text.
        Assert.Equal("ingame.ab:Card", library.GetText("Card")!.Text);
        Assert.Equal("spines.ab:Card", library.GetText("spines.ab", "Card")!.Text);
        Assert.Equal("ingame.ab".Length, library.GetClip("button3")!.Samples[0]);
        Assert.Equal("bg-grass", library.GetSprite("spines.ab", "bg-grass")!.Name);
        Assert.Equal("greyscale", library.GetMaterial("UIGreyed")!.Kind);
        // "scenes" is not in the first pack searched, yet passing over a pack on the way to a hit
        // must not count as a miss.
        Assert.Empty(library.MissingNames);
        Assert.Empty(sink.Entries);
    }

    [Fact]
    public void MissingNamesAreListedOnceEachWithOneWarning()
    {
        var library = new AssetLibrary(new Log(sink));
        library.Add(Pack("ingame.ab", text: "Level_1"));

        Assert.Null(library.GetText("ingame.ab", "Level_2"));
        Assert.Null(library.GetText("ingame.ab", "Level_2"));
        // "Level_1" exists in ingame.ab, but a lookup that names a pack does not fall back on the
        // others.
        Assert.Null(library.GetText("spines.ab", "Level_1"));
        Assert.Null(library.GetClip("suitScore11"));
        Assert.Null(library.GetAtlas("cards"));
        Assert.Null(library.GetPack("others.ab"));
        Assert.Null(library.GetFont("Body"));
        // HasText only asks: "Level_3" must not turn up in the missing names below.
        Assert.False(library.HasText("ingame.ab", "Level_3"));

        Assert.Equal(
            ["text:ingame.ab/Level_2", "text:spines.ab/Level_1", "clip:suitScore11", "atlas:cards", "pack:others.ab", "font:Body"],
            library.MissingNames);
        // Seven lookups returned null, but "Level_2" was asked for twice, which leaves six names
        // and six warnings.
        Assert.Equal(6, sink.Entries.Count(e => e.Level == LogLevel.Warning && e.Tag == AssetLibrary.LogTag));
    }

    [Fact]
    public void APackAddedAgainReplacesTheOldOneAndCanBeRemoved()
    {
        var library = new AssetLibrary(new Log(sink));
        library.Add(Pack("ingame.ab", text: "old"));
        // Packs are told apart by name, so this second one takes the place of the first instead of
        // standing beside it.
        library.Add(Pack("ingame.ab", text: "new"));

        Assert.Single(library.Packs);
        Assert.NotNull(library.GetText("new"));
        Assert.True(library.Remove("ingame.ab"));
        Assert.Empty(library.Packs);
    }
}
