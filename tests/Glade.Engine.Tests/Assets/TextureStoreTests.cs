/*
 * Follows textures through a TextureStore: loaded with the pack or at first draw, released when no
 * longer drawn, given up when decoding fails. A headless host supplies a draw list that shows only
 * the "Home" coin, so "cards" is the picture nobody draws. Touch tells the store what a frame
 * draws and at what time, and Pump then finishes decodes and releases what is too old. Times are
 * plain numbers passed in, so no test waits for real seconds to pass.
 */
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Hosting;
using Glade.Engine.Logging;
using Glade.Engine.Nodes;
using Glade.Testing;

namespace Glade.Engine.Tests.Assets;

/// <summary>Only pictures that are drawn stay on the device; one drawn again after its release comes back.</summary>
public sealed class TextureStoreTests : IDisposable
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

    /// <summary>The good pack loaded, with "Home" left to be decoded when drawn, and a host drawing its coin.</summary>
    private (TextureStore Store, AtlasTexture Cards, AtlasTexture Home, HeadlessHost Host) Loaded()
    {
        var options = new PackLoadOptions(factory, new Log(sink)) { DecodeWhenDrawn = a => a == "Home" };
        var pack = PackLoader.Load(PackFixtures.Good().Build(temp.Path), options);
        var host = new HeadlessHost();
        var coin = new Node("coin");
        host.Canvas.Node.AddChild(coin);
        coin.AddComponent(new Sprite { Frame = pack.GetAtlas("Home")!.GetSprite("coin") });
        // The step fills the draw list that the tests pass to Touch.
        host.Step();
        return (options.Textures, (AtlasTexture)pack.GetAtlas("cards")!.Texture, (AtlasTexture)pack.GetAtlas("Home")!.Texture, host);
    }

    /// <summary>
    /// Decoding runs on other threads, so this pumps until nothing is pending. The time passed in
    /// stays at zero, so waiting does not move the store's clock forward. On timeout it returns
    /// quietly and the caller's next assertion fails.
    /// </summary>
    private static void WaitForDecodes(TextureStore store)
    {
        var until = DateTime.UtcNow + Patience;
        while (store.Pending > 0 && DateTime.UtcNow < until)
        {
            store.Pump(0d);
            Thread.Sleep(1);
        }
    }

    [Fact]
    public void AnAtlasLeftForItsFirstDrawLoadsWhenAFrameDrawsItAndTheFrameWaitsForIt()
    {
        var (store, cards, home, host) = Loaded();
        Assert.True(cards.IsResident);
        Assert.False(home.IsResident);

        // Touch returns how many drawn pictures are still missing: 1 while "Home" is not loaded, 0
        // once it is.
        Assert.Equal(1, store.Touch(host.DrawList, 1d));
        WaitForDecodes(store);

        Assert.True(home.IsResident);
        Assert.Equal(0, store.Touch(host.DrawList, 1d));
        // The order shows that "cards" went up during the load and "Home" only after the draw.
        Assert.Equal(["atlases/cards@1x.png", "atlases/Home@1x.png"], factory.Created);
    }

    [Fact]
    public void APictureNotDrawnForAWhileIsReleasedAndOneStillDrawnStays()
    {
        var (store, cards, home, host) = Loaded();
        store.Touch(host.DrawList, 0d);
        WaitForDecodes(store);

        // One second past the limit. Touch has to come before Pump here, as it renews "Home" at
        // the new time while "cards" keeps its old one.
        var later = store.ReleaseAfterSeconds + 1;
        store.Touch(host.DrawList, later);
        store.Pump(later);

        Assert.True(home.IsResident);
        Assert.False(cards.IsResident);
        Assert.Equal(["atlases/cards@1x.png"], factory.Released);
    }

    [Fact]
    public void APictureThatCannotBeDecodedIsLoggedOnceAndNotAskedForAgain()
    {
        var (store, _, home, host) = Loaded();
        // Set only after Loaded, because loading the pack decodes "cards" through the same
        // factory.
        factory.FailDecodeWith = new InvalidDataException("bad deflate stream");

        store.Touch(host.DrawList, 0d);
        WaitForDecodes(store);

        Assert.False(home.IsResident);
        // Zero here means that a frame does not keep waiting for a picture that failed.
        Assert.Equal(0, store.Touch(host.DrawList, 0d));
        Assert.Single(sink.Entries, e => e.Level == LogLevel.Error && e.Tag == TextureStore.LogTag
            && e.Message == "atlas \"atlases/Home@1x.png\" cannot be decoded: bad deflate stream");
    }
}
