/*
 * Drives the advert test screen from outside: the key opens it, clicks at the buttons' positions
 * work it, and the fake network shows what reached the adverts. Open prepares the services and
 * returns the screen, or null when it did not appear. The game's own adverts live in the same
 * network, so the test notes where the screen's adverts begin and checks only those for cleanup.
 */
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Game.Platform;
using Glade.Game.Services.Ads;
using Glade.Game.Shell;
using Glade.Game.Tests.GameScreens;

namespace Glade.Game.Tests.Services;

/// <summary>The development tools' advert test screen, opened by its key and tried through its buttons by real clicks.</summary>
public sealed class AdsTestTests : IDisposable
{
    private readonly ScreensFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// The services and the screen's template are registered before the deal starts and the key is
    /// pressed. The half second after the key gives the screen time to open; if another screen is
    /// on top, the cast yields null.
    /// </summary>
    private AdsTest Open(bool development)
    {
        var s = fx.Host.Services;
        if (development) s.Register(new DevelopmentTools());
        s.Register<IAdvertisingService>(fx.Network);
        s.Get<Glade.Engine.Assets.TemplateRegistry<Node>>().Register(AdsTest.ScreenID, AdsTestTemplate.Build);
        fx.StartDeal();
        fx.Host.Key(VexApplication.AdsTestKey);
        fx.Host.StepSeconds(0.5f);
        return (fx.Top as AdsTest)!;
    }

    /// <summary>
    /// Clicks where the button's node stands, so the input path is tested along with the handler.
    /// The step afterwards lets the click take effect before the caller checks anything.
    /// </summary>
    private void Click(Button button)
    {
        var p = button.Node.Position;
        fx.Host.Click(p.X, p.Y);
        fx.Host.Step();
    }

    [Fact]
    public void ItsKeyOpensItOnlyWithTheDevelopmentTools()
    {
        Assert.Null(Open(development: false));
        Assert.IsType<Glade.Game.GameScreens.SolitaireScreen>(fx.Top);
    }

    [Fact]
    public void EachButtonDrivesItsOwnAdvertsAndClosingLeavesNoneBehind()
    {
        var test = Open(development: true);
        Assert.NotNull(test);
        Assert.Equal(AdsTest.TestDevices, fx.Network.TestDevices);
        var banner = fx.Network.Latest("banner");
        // Marks the first advert made by the test screen. Those created before it belong to the
        // game and may outlive the screen.
        var before = fx.Network.Created.IndexOf(banner);

        Click(test.bannerShow);
        Assert.True(banner.BannerVisible);
        Click(test.bannerHide);
        Assert.False(banner.BannerVisible);

        // Show before load shows nothing; after it, the advert.
        Click(test.interstitialShow);
        Click(test.rewardedShow);
        // The first journal entry is the network's start and is skipped.
        Assert.DoesNotContain("show interstitial", fx.Network.Journal.Skip(1));
        Click(test.interstitialLoad);
        Click(test.interstitialShow);
        Assert.True(fx.Network.Latest("interstitial").IsShowing);
        Click(test.rewardedLoad);
        // Taken after the load click, since Latest would otherwise return the game's own video.
        var rewarded = fx.Network.Latest("rewarded");
        Click(test.rewardedShow);
        Assert.True(rewarded.IsShowing);
        rewarded.Reward();
        Assert.Contains(fx.Sink.Entries, e => e.Tag == AdsTest.LogTag && e.Message.Contains("earned", StringComparison.Ordinal));
        // The game's own rewarded video is not the test's.
        Assert.NotSame(rewarded, fx.Network.Of("rewarded").First());

        Click(test.bannerDestroy);
        Assert.True(banner.Destroyed);
        Click(test.close);
        fx.Host.StepSeconds(0.5f);
        Assert.IsType<Glade.Game.GameScreens.SolitaireScreen>(fx.Top);
        // Goes from the screen's banner to the newest advert, so the interstitial and the rewarded
        // video must be destroyed by closing the screen, as no button did it.
        Assert.All(fx.Network.Created.Skip(before), a => Assert.True(a.Destroyed));
    }
}
