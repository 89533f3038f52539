using Glade.Engine.Assets;
using Glade.Engine.Logging;
using Glade.Testing;

namespace Glade.Engine.Tests.Assets;

/// <summary>
/// A window resized across the line between the picture sets switches every atlas to the other set, and no
/// frame is left without pictures: an atlas on the device keeps its old picture until the new one is there.
/// </summary>
public sealed class AtlasScaleSwitchTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly TempFolder temp = new();
    private readonly RecordingTextureFactory factory = new();
    private readonly MemoryLogSink sink = new();

    public void Dispose()
    {
        factory.Dispose();
        temp.Dispose();
    }

    private (TextureStore Store, AssetPack Pack) Loaded(int scale)
    {
        var options = new PackLoadOptions(factory, new Log(sink), scale) { DecodeWhenDrawn = a => a == "Home" };
        return (options.Textures, PackLoader.Load(PackFixtures.Good().Build(temp.Path), options));
    }

    private static void PumpUntil(TextureStore store, Func<bool> done)
    {
        var until = DateTime.UtcNow + Patience;
        while (!done() && DateTime.UtcNow < until)
        {
            store.Pump(0d);
            Thread.Sleep(1);
        }
        Assert.True(done(), "the switch did not finish");
    }

    [Fact]
    public void AnAtlasOnTheDeviceShowsItsOldSetUntilTheNewOneIsThereThenSwitchesInPlace()
    {
        var (store, pack) = Loaded(scale: 1);
        var atlas = pack.GetAtlas("cards")!;
        var card = atlas.GetSprite("CardA")!;
        var old = (AtlasTexture)card.Texture;
        var size = card.UnitSize;
        factory.DecodeGate.Reset();

        store.SetScale(2);
        store.Pump(0d);

        // Still the 1x picture while the 2x one is decoded.
        Assert.Same(old, card.Texture);
        Assert.True(old.IsResident);
        Assert.Equal(1, store.Switching);

        factory.DecodeGate.Set();
        PumpUntil(store, () => store.Switching == 0);

        Assert.Same(card, atlas.GetSprite("CardA"));
        Assert.Equal(("atlases/cards@2x.png", true), (card.Texture.Name, ((AtlasTexture)card.Texture).IsResident));
        Assert.Equal((0, 0, 36, 50, 2f), (card.X, card.Y, card.Width, card.Height, card.PixelsPerUnit));
        Assert.Equal(size, card.UnitSize);
        Assert.False(old.IsResident);
        Assert.Contains("atlases/cards@1x.png", factory.Released);
    }

    [Fact]
    public void AnAtlasNotOnTheDeviceSwitchesAtOnceAndOneWithASingleSetStays()
    {
        var (store, pack) = Loaded(scale: 2);
        var home = pack.GetAtlas("Home")!;
        Assert.False(((AtlasTexture)home.Texture).IsResident);
        var homeTexture = home.Texture;

        store.SetScale(1);

        // "Home" has a 1x set only and was loaded at it: nothing changes. "cards" waits for its 1x picture.
        Assert.Same(homeTexture, home.Texture);
        PumpUntil(store, () => store.Switching == 0);
        Assert.Equal("atlases/cards@1x.png", pack.GetAtlas("cards")!.Texture.Name);
        Assert.Equal(1f, pack.GetAtlas("cards")!.Scale);
    }

    [Fact]
    public void ANewSetThatCannotBeReadLeavesTheAtlasAtItsScaleWithAnError()
    {
        var (store, pack) = Loaded(scale: 1);
        var card = pack.GetAtlas("cards")!.GetSprite("CardA")!;
        File.Delete(Path.Combine(temp.Path, "ingame.ab"));

        store.SetScale(2);
        PumpUntil(store, () => store.Switching == 0);

        Assert.Equal(("atlases/cards@1x.png", 1f), (card.Texture.Name, card.PixelsPerUnit));
        Assert.True(((AtlasTexture)card.Texture).IsResident);
        Assert.Contains(sink.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("atlases/cards@2x.png", StringComparison.Ordinal));
    }
}
