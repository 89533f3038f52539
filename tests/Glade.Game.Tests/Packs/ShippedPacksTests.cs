/*
 * Loads the built asset packs from the default pack folder with a headless texture factory and
 * looks up known sprites by atlas and name. A pack that was not built, or that lost an atlas or
 * sprite, fails here.
 */
using Glade.Engine.Assets;
using Glade.Engine.Logging;

namespace Glade.Game.Tests.Packs;

/// <summary>The packs the asset build ships, read back by the game's own pack reader.</summary>
public class ShippedPacksTests
{
    [Theory]
    [InlineData("ingame.ab", "cards", "CardA")]
    [InlineData("ingame.ab", "farmtheme", "CardA")]
    [InlineData("ingame.ab", "Home", "iconGold")]
    [InlineData("spines.ab", "scene-GrassLand", "bg-GrassLand")]
    [InlineData("spines.ab", "rigs", "piglet_body")]
    public void EveryPackLoadsAndItsAtlasesHandOutSprites(string pack, string atlas, string sprite)
    {
        var sink = new MemoryLogSink();
        var loaded = PackLoader.Load(Path.Combine(PackLoader.DefaultPackFolder, pack),
            new PackLoadOptions(new HeadlessTextureFactory(), new Log(sink), PreferredScale: 2));

        var frame = loaded.GetAtlas(atlas)?.GetSprite(sprite);

        Assert.NotNull(frame);
        // The frame's pixels per unit must match the preferred scale of 2 passed to the loader.
        Assert.Equal(2f, frame.PixelsPerUnit);
        // A sprite alone is not enough: a warning or error logged during loading also fails the
        // case.
        Assert.DoesNotContain(sink.Entries, e => e.Level != LogLevel.Information);
    }

    [Fact]
    public void ThemedAtlasesShareSpriteNamesButKeepTheirOwnPictures()
    {
        var loaded = PackLoader.Load(Path.Combine(PackLoader.DefaultPackFolder, "ingame.ab"),
            new PackLoadOptions(new HeadlessTextureFactory(), new Log()));

        var normal = loaded.GetAtlas("cards")!.GetSprite("CardB")!;
        var farm = loaded.GetAtlas("farmtheme")!.GetSprite("CardB")!;

        // Both atlases have a CardB, so a lookup by sprite name alone would return the same
        // texture twice.
        Assert.NotSame(normal.Texture, farm.Texture);
    }
}
