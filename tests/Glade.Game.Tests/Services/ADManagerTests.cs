/*
 * Checks how ADManager loads, shows and replaces its banner, interstitial and rewarded video, and
 * when it runs the callbacks it was given. The adverts come from a fake network that records what
 * was created and shown; the tests call the manager and then raise load, reward and close events
 * by hand. Replacements arrive about a second after an advert is used up, so the tests step the
 * headless host by 1.1 seconds before they look for one.
 */
using Glade.Engine.Hosting;
using Glade.Game.Services;
using Glade.Game.Tests.GameScreens;

namespace Glade.Game.Tests.Services;

public sealed class ADManagerTests : IDisposable
{
    private readonly ScreensFixture fx = new();

    public void Dispose() => fx.Dispose();

    private ADManager Ads => fx.Ads;

    private HeadlessHost Host => fx.Host;

    [Fact]
    public void AtStartItLoadsOneBannerHiddenOneInterstitialAndOneRewardedVideo()
    {
        // The fixture has already started the manager by now, so these checks describe its state
        // before any request.
        Assert.Equal("init", fx.Network.Journal[0]);
        Assert.Single(fx.Network.Of("banner"));
        Assert.Single(fx.Network.Of("interstitial"));
        Assert.Single(fx.Network.Of("rewarded"));
        Assert.True(Ads.bannerLoaded);
        Assert.False(Ads.isBannerShow);
        Assert.False(fx.Network.Latest("banner").BannerVisible);
        Assert.True(Ads.IsRVLoaded());
    }

    [Fact]
    public void WithAdvertsRemovedInterstitialsAndTheBannerStayAwayButRewardedVideosStillPay()
    {
        // The key is set while the manager is already running with adverts loaded, so it has to
        // take effect without a restart.
        fx.Prefs.SetBool(ADManager.AdRemovedKey, true);
        var ran = 0;
        fx.In(() => Ads.ShowInterstitial(() => ran++));
        fx.In(Ads.ShowBanner);
        var rewards = 0;
        var shown = fx.In(() => Ads.ShowRV(_ => rewards++));
        fx.Network.Latest("rewarded").Reward();

        // The callback still ran although no advert was shown: callers continue their work in it
        // and would hang if it were dropped.
        Assert.Equal(1, ran);
        Assert.DoesNotContain("show interstitial", fx.Network.Journal);
        Assert.False(Ads.isBannerShow);
        Assert.Equal(0f, fx.In(Ads.GetBannerHeight));
        Assert.True(shown);
        Assert.Equal(1, rewards);
    }

    [Fact]
    public void AfterAShownInterstitialTheNextRequestGoesOnAtOnceAndTheOneAfterShowsTheReloadedAdvert()
    {
        // The order of the entries shows when each callback ran: at once when no advert can be
        // shown, otherwise when the shown advert closes.
        var log = new List<string>();
        fx.In(() => Ads.ShowInterstitial(() => log.Add("first")));
        Assert.Empty(log); // waits for the advert to close
        Assert.True(fx.App().showAD);
        fx.Network.Shown!.Close();
        Assert.Equal(["first"], log);

        // The first advert is used up and its replacement has not been requested yet, so the
        // callback runs at once and the network still has a single interstitial.
        fx.In(() => Ads.ShowInterstitial(() => log.Add("second")));
        Assert.Equal(["first", "second"], log);
        Assert.Single(fx.Network.Of("interstitial"));
        Host.StepSeconds(1.1f);
        Assert.Equal(2, fx.Network.Of("interstitial").Count());

        // The replacement is loaded by now, so this request waits for the close again instead of
        // running straight through.
        fx.In(() => Ads.ShowInterstitial(() => log.Add("third")));
        Assert.Equal(["first", "second"], log);
        fx.Network.Shown!.Close();
        fx.Network.Latest("interstitial").Close(); // a second close event changes nothing
        Assert.Equal(["first", "second", "third"], log);
    }

    [Fact]
    public void TheBannerHeightIsZeroUntilItHasLoadedAndWhileItIsHidden()
    {
        // With this off, the new banner stays unloaded until FinishLoad is called, which gives the
        // test a time span in which the height must be zero.
        fx.Network.FillAtOnce = false;
        fx.In(Ads.LoadBanner);
        fx.In(Ads.ShowBanner);
        Assert.Equal(0f, fx.In(Ads.GetBannerHeight));

        fx.Network.Latest("banner").FinishLoad();
        fx.In(Ads.ShowBanner);
        Assert.True(fx.Network.Latest("banner").BannerVisible);
        // 50 of 1000 pixels of a 1280-unit canvas.
        Assert.Equal(64f, fx.In(Ads.GetBannerHeight), 3);

        // Hiding does not unload the banner, yet its height must drop to zero so that layouts take
        // the space back.
        fx.In(Ads.HideBanner);
        Assert.Equal(0f, fx.In(Ads.GetBannerHeight));
        Assert.False(fx.Network.Latest("banner").BannerVisible);
    }

    [Fact]
    public void ARewardedVideoClosedWithoutItsRewardGrantsNothingAndIsReplacedASecondLater()
    {
        var granted = 0;
        Assert.True(fx.In(() => Ads.ShowRV(_ => granted++)));
        var first = fx.Network.Latest("rewarded");
        first.Close();
        // Half a second is too early for the replacement; the next step brings the total to 1.1
        // seconds, past the delay.
        Host.StepSeconds(0.5f);
        Assert.Single(fx.Network.Of("rewarded"));
        Host.StepSeconds(0.6f);

        Assert.Equal(0, granted);
        Assert.Equal(2, fx.Network.Of("rewarded").Count());
        Assert.True(first.Destroyed);
        Assert.DoesNotContain(ADManager.VideoCompletedEvent, fx.Analytics.Events);
        first.Reward(); // the old video is gone: nothing arrives from it
        Assert.Equal(0, granted);
    }

    [Fact]
    public void AWatchedRewardedVideoGrantsOnceSendsItsEventAndReloads()
    {
        var granted = 0;
        fx.In(() => Ads.ShowRV(_ => granted++));
        // A reward and a close both arrive for a video watched to its end, and the pair must grant
        // once and send one event.
        fx.Network.Latest("rewarded").Reward();
        fx.Network.Latest("rewarded").Close();
        Host.StepSeconds(1.1f);

        Assert.Equal(1, granted);
        Assert.Equal([ADManager.VideoCompletedEvent], fx.Analytics.Events);
        Assert.True(Ads.IsRVLoaded());
        // The count is a lower bound, because the test does not fix how many loads the reward and
        // the close cause together.
        Assert.True(fx.Network.Of("rewarded").Count() >= 2);
    }

    [Fact]
    public void ShowingARewardedVideoThatIsNotLoadedReturnsFalseAndTheLoadHandlerRunsWhenOneArrives()
    {
        fx.Network.FillAtOnce = false;
        var loaded = 0;
        // The new request replaces the video loaded at the start, so nothing can be shown until
        // this one arrives.
        fx.In(() => Ads.LoadRV(() => loaded++));
        Assert.False(Ads.IsRVLoaded());
        Assert.False(fx.In(() => Ads.ShowRV(_ => { })));

        fx.Network.Latest("rewarded").FinishLoad();
        Assert.Equal(1, loaded);
        Assert.True(Ads.IsRVLoaded());
    }

    [Theory]
    [InlineData("the reload after its reward")]
    [InlineData("a button that waits for a video")]
    public void ARewardedVideoOnScreenOutlivesALoadAndGoesWhenItCloses(string load)
    {
        var granted = 0;
        Assert.True(fx.In(() => Ads.ShowRV(_ => granted++)));
        var shown = fx.Network.Latest("rewarded");
        // Two ways to start a load while the first video is still on screen: asking for one
        // directly, or earning the reward, which triggers a reload. The next check proves that a
        // newer video really was created.
        if (load == "a button that waits for a video") fx.In(() => Ads.LoadRV(null));
        else shown.Reward();
        Host.StepSeconds(1.1f);

        Assert.NotSame(shown, fx.Network.Latest("rewarded"));
        Assert.False(shown.Destroyed, "the video on screen was destroyed by " + load);
        // In the direct case the reward comes only now, after the newer video has loaded, so the
        // old one must still be tied to its callback.
        if (load == "a button that waits for a video") shown.Reward();
        shown.Close();
        Host.StepSeconds(1.1f);

        Assert.True(shown.Destroyed);
        Assert.Equal(1, granted);
        Assert.True(Ads.IsRVLoaded());
        // Covers every video ever created, so one that was replaced but never destroyed is caught
        // too.
        Assert.False(fx.Network.Of("rewarded").Any(a => a != fx.Network.Latest("rewarded") && !a.Destroyed), "only the newest video is kept");
    }
}
