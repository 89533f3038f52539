/*
 * Drives the desktop advert service on a headless host, where time moves only when a test steps
 * it. The constructor puts a SponsorDisplay on the host's canvas, and Network builds a service
 * over that display with the host's scheduler and random source. A typical test loads an advert,
 * steps past the 1.5 second load, shows it, and then works on display.CurrentCard while counting
 * the advert's events. Calls that act on the host go through In, which enters its scope first.
 */
using Glade.Engine.Assets;
using Glade.Engine.Hosting;
using Glade.Engine.Logging;
using Glade.Engine.Nodes;
using Glade.Game.Platform;
using Glade.Game.Services.Ads;
using Glade.Game.Shell;
using Glade.Game.Tests.PlayerData;

namespace Glade.Game.Tests.Services;

/// <summary>The desktop's own advert network with its sponsor cards, on a headless host.</summary>
public sealed class LocalAdvertisingTests : IDisposable
{
    private readonly HeadlessHost host = new(seed: 5);
    private readonly SponsorDisplay display;

    public LocalAdvertisingTests()
    {
        using var scope = host.Enter();
        var assets = host.Services.Register(new AssetLibrary(new Log()));
        host.Services.Register(new TemplateRegistry<Node>(assets, new Log(), host.Services));
        host.Services.Register(host.Canvas.Node.AddComponent(new Director()));
        var node = new Node("Sponsors");
        host.Canvas.Node.AddChild(node);
        display = node.AddComponent(new SponsorDisplay());
    }

    public void Dispose() { }

    /// <summary>
    /// The default fill rate of 1 makes loads succeed and 0 makes them fail, so the outcome does
    /// not hang on the host's seed.
    /// </summary>
    private LocalAdvertisingService Network(bool cards = true, double fill = 1.0) =>
        new(host.Scheduler, host.Random, display, new LocalAdOptions { SponsorCards = cards, FillRate = fill, LoadSeconds = 1.5f });

    /// <summary>
    /// The scope is left again as soon as f returns, so stepping the host happens outside it.
    /// </summary>
    private T In<T>(Func<T> f)
    {
        using var scope = host.Enter();
        return f();
    }

    private void In(Action f)
    {
        using var scope = host.Enter();
        f();
    }

    [Fact]
    public void ALoadTakesAMomentAndAnEmptyNetworkNeverFills()
    {
        var ad = Network().CreateRewarded("unit");
        var loaded = 0;
        ad.Loaded += () => loaded++;
        In(ad.Load);
        // 1.2 seconds is short of the 1.5 second load; the next 0.5 brings the total to 1.7, just
        // past it.
        host.StepSeconds(1.2f);
        Assert.False(ad.IsLoaded());
        host.StepSeconds(0.5f);
        Assert.True(ad.IsLoaded());
        Assert.Equal(1, loaded);

        var dry = Network(fill: 0).CreateInterstitial("unit");
        In(dry.Load);
        // Five seconds is over three load times, so a missing advert here means no fill and not a
        // slow one.
        host.StepSeconds(5f);
        Assert.False(dry.IsLoaded());
    }

    [Fact]
    public void AnInterstitialCardClosesOnlyAfterItsCountdownAndThenReportsItsClose()
    {
        var ad = Network().CreateInterstitial("unit");
        var closed = 0;
        ad.Closed += () => closed++;
        In(ad.Load);
        host.StepSeconds(2f);
        In(ad.Show);
        var card = display.CurrentCard!;
        Assert.False(ad.IsLoaded()); // shown once, used up
        Assert.False(card.close.Node.Active);
        // Calls the card's own Close, going round the hidden button, so the card itself has to
        // refuse while the countdown runs.
        In(card.Close);
        Assert.False(card.IsDestroyed);

        host.StepSeconds(SponsorCard.InterstitialSeconds + 0.1f);
        Assert.True(card.close.Node.Active);
        In(card.close.Click);
        host.Step();
        Assert.True(card.Node.IsDestroyed);
        Assert.Equal(1, closed);
    }

    /// <summary>
    /// Leaving after 2 seconds earns nothing; staying a tenth of a second past the countdown earns
    /// one reward. Closed is reported once in both cases.
    /// </summary>
    [Theory]
    [InlineData(2f, 0)]
    [InlineData(SponsorCard.RewardedSeconds + 0.1f, 1)]
    public void ARewardedCardPaysOnlyWhenItsCountdownHasRunOut(float watched, int rewards)
    {
        var ad = Network().CreateRewarded("unit");
        var (got, closed) = (0, 0);
        ad.Rewarded += _ => got++;
        ad.Closed += () => closed++;
        In(ad.Load);
        host.StepSeconds(2f);
        In(ad.Show);
        var card = display.CurrentCard!;
        Assert.True(card.close.Node.Active); // a rewarded card may be left at any time

        host.StepSeconds(watched);
        In(card.Close);

        Assert.Equal(rewards, got);
        Assert.Equal(1, closed);
        // Ten more seconds would expose a countdown that outlives its card and pays late or twice.
        host.StepSeconds(10f);
        Assert.Equal(rewards, got);
    }

    [Fact]
    public void WithoutSponsorCardsNothingShowsRewardsComeAtOnceAndTheBannerHasNoHeight()
    {
        var network = Network(cards: false);
        var interstitial = network.CreateInterstitial("unit");
        var rewarded = network.CreateRewarded("unit");
        var banner = network.CreateBanner("unit");
        var log = new List<string>();
        interstitial.Closed += () => log.Add("closed");
        rewarded.Rewarded += _ => log.Add("reward");
        In(() =>
        {
            interstitial.Load();
            rewarded.Load();
            banner.Load();
        });
        // No time is stepped after the loads: with cards off they must finish within the call,
        // despite LoadSeconds being 1.5.
        Assert.True(interstitial.IsLoaded() && rewarded.IsLoaded());

        In(interstitial.Show);
        In(rewarded.Show);
        In(banner.Show);

        // Both events arrive during Show, so the log order is the order of the Show calls.
        Assert.Equal(["closed", "reward"], log);
        Assert.Null(display.CurrentCard);
        Assert.False(display.BannerShown);
        Assert.Equal(0f, banner.HeightInPixels);
    }

    [Fact]
    public void TheBannerIsAStripAlongTheBottomOfTheWindow()
    {
        var banner = Network().CreateBanner("unit");
        In(banner.Load);
        host.StepSeconds(2f);
        In(banner.Show);
        host.Step();
        var strip = host.Canvas.Node.Find(SponsorDisplay.BannerName)!;

        Assert.True(display.BannerShown);
        // The strip's bottom edge is its position less pivot times height. The canvas origin is in
        // the middle, so the window's bottom lies at minus half the canvas height.
        Assert.Equal(-host.Canvas.Height / 2f, strip.LocalPosition.Y - strip.Pivot.Y * strip.Size.Y, 2);
        Assert.Equal(host.Canvas.Width, strip.Size.X, 2);
        // 100 canvas units of a 1280-unit canvas in a 1000-pixel window.
        Assert.Equal(78.125f, banner.HeightInPixels, 2);
        In(banner.Hide);
        Assert.False(display.BannerShown);
    }

    [Fact]
    public void TheCommandLineSwitchTurnsTheCardsOffAndKeepsThatChoice()
    {
        using var data = new PlayerDataFixture();
        Assert.True(LocalAdvertisingService.ReadOptions(data.Prefs, false).SponsorCards);
        // Passing true also stores the choice: the next call passes false and still gets no cards,
        // until the preference itself is set back.
        Assert.False(LocalAdvertisingService.ReadOptions(data.Prefs, true).SponsorCards);
        Assert.False(LocalAdvertisingService.ReadOptions(data.Prefs, false).SponsorCards);
        data.Prefs.SetBool(LocalAdOptions.SponsorCardsKey, true);
        Assert.True(LocalAdvertisingService.ReadOptions(data.Prefs, false).SponsorCards);
    }
}
