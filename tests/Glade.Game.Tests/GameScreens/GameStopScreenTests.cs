/*
 * Checks the popup that halts a running deal: which panel it shows, how it stops and restarts the
 * clock, and where its new deal, replay, home and close buttons lead. Each test starts a deal
 * through the shared fixture, opens the popup over it, clicks, and then steps simulated time in
 * fractions of a second to see what has happened by then. The fixture's advert network decides
 * whether a choice must wait for an interstitial or goes on at once. Progress to another deal is
 * read from the saved card level.
 */
using Glade.Engine.Input;
using Glade.Game.CardTable;
using Glade.Game.GameScreens;

namespace Glade.Game.Tests.GameScreens;

public sealed class GameStopScreenTests : IDisposable
{
    private readonly ScreensFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Read afresh from the preferences at each use, so a test can compare the level before and
    /// after a choice.
    /// </summary>
    private int CardLevel => fx.Prefs.GetInt(DealProcessor.CardLevelKey);

    [Theory]
    [InlineData(0, "panel")]
    [InlineData(1, "panel")]
    [InlineData(2, "panel2")]
    public void TheDailyChallengeShowsTheSecondPanel(int mode, string shown)
    {
        fx.StartDeal(mode);
        var stop = fx.Open<GameStopScreen>(ScreenIDs.GameStopScreen);
        Assert.Equal(shown == "panel", stop.panel.Active);
        Assert.Equal(shown == "panel2", stop.panel2.Active);
        // The second panel has no new-deal button, so a daily challenge can't be swapped for an
        // ordinary deal from here.
        Assert.NotNull(stop.panel.FindDescendant("newDeal"));
        Assert.Null(stop.panel2.FindDescendant("newDeal"));
    }

    [Fact]
    public void ThePopupStopsTheDealAndItsClockAndClosingItRestartsBothAFractionLater()
    {
        fx.StartDeal();
        // Set by hand so that there is a running clock to stop, and so that closing the popup has
        // a timing state to bring back.
        fx.Processor.isTiming = true;
        var stop = fx.Open<GameStopScreen>(ScreenIDs.GameStopScreen);
        Assert.False(fx.Processor.isStart);
        var time = fx.Processor.dealStatus!.time;
        fx.Host.StepSeconds(2f);
        Assert.Equal(time, fx.Processor.dealStatus.time);

        fx.Click(stop.closeButtons[0]);
        // Still stopped 0.3 seconds after the click and running again by 0.5: the restart waits
        // for the popup to go.
        fx.Host.StepSeconds(0.3f);
        Assert.False(fx.Processor.isStart);
        fx.Host.StepSeconds(0.2f);
        Assert.True(fx.Processor.isStart);
        Assert.True(fx.Processor.isTiming);
        Assert.IsType<SolitaireScreen>(fx.Top);
    }

    [Fact]
    public void NewDealWaitsForTheInterstitialAndThenLoadsTheNextDeal()
    {
        fx.StartDeal();
        var level = CardLevel;
        var stop = fx.Open<GameStopScreen>(ScreenIDs.GameStopScreen);

        fx.Click(stop.newDealButtons[0]);
        fx.Host.StepSeconds(1f);
        Assert.Same(stop, fx.Top); // the advert is up
        fx.Network.Shown!.Close();
        fx.Host.StepSeconds(0.5f);
        Assert.IsType<SolitaireScreen>(fx.Top);
        Assert.False(fx.Processor.isStart); // no restart of the old deal: a new one is coming
        // Half a second after the advert closes the popup is gone but the level hasn't moved; it
        // goes up in the 0.2 seconds after that. Starting the old deal in this gap would let it
        // run while it is being replaced.
        Assert.Equal(level, CardLevel);

        fx.Host.StepSeconds(0.2f);
        Assert.Equal(level + 1, CardLevel);
        fx.Host.RunUntil(() => fx.Processor.isStart, 900, "new deal live");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TwoQuickPressesOfNewDealLoadOneDeal(bool advertReady)
    {
        fx.StartDeal();
        var level = CardLevel;
        if (!advertReady)
        {
            // With filling switched off, the load leaves no advert ready, so the choice goes on
            // without one and the two presses come even closer together in effect.
            fx.Network.FillAtOnce = false;
            fx.In(fx.Ads.LoadInterstitial);
        }
        var stop = fx.Open<GameStopScreen>(ScreenIDs.GameStopScreen);

        fx.Click(stop.newDealButtons[0]);
        fx.Click(stop.newDealButtons[0]);
        // There is an advert to close just in the case where one was ready.
        fx.Network.Shown?.Close();
        fx.Host.StepSeconds(3f);

        Assert.Equal(level + 1, CardLevel);
        Assert.IsType<SolitaireScreen>(fx.Top);
    }

    [Fact]
    public void ReplayDealsTheSameLevelAgainAndCountsTheRestart()
    {
        fx.StartDeal();
        var level = fx.Processor.dealStatus!.level;
        var stop = fx.Open<GameStopScreen>(ScreenIDs.GameStopScreen);
        fx.Network.FillAtOnce = false;
        fx.In(() => fx.Ads.LoadInterstitial()); // none ready: the choice goes on at once

        fx.Click(stop.replayButtons[0]);
        fx.Host.StepSeconds(0.7f);

        Assert.Equal(level, fx.Processor.dealStatus!.level);
        // A replay keeps the level and raises playedTimes, whereas a new deal moves the level on.
        Assert.Equal(1, fx.Processor.dealStatus.playedTimes);
        fx.Host.RunUntil(() => fx.Processor.isStart, 900, "replay live");
    }

    [Fact]
    public void HomeSavesTheDealAndGoesToTheHomeSceneOnce()
    {
        fx.StartDeal();
        var stop = fx.Open<GameStopScreen>(ScreenIDs.GameStopScreen);

        fx.Click(stop.homeButtons[0]);
        // The second click arrives while the scene change is under way and must not start another;
        // the journal would then hold a second Init.
        fx.Click(stop.homeButtons[0]);
        fx.Host.Step(3);

        Assert.True(File.Exists(fx.In(() => fx.Host.Services.Get<Glade.Engine.Persistence.SaveRecordSerializer>().PathOf(DealProcessor.DealStatusFile))));
        Assert.Equal(["HomeScene:Init", "HomeScene:Show"], fx.Journal.Take(2));
        Assert.Single(fx.Journal, "HomeScene:Init");
    }

    [Fact]
    public void TheBackKeyIsIgnoredWhileThePopupOpensAndThenClosesIt()
    {
        fx.StartDeal();
        // Settling for just 0.1 seconds leaves the popup in its opening animation, where the back
        // key is ignored. After 0.3 seconds more the same key closes it.
        var stop = fx.Open<GameStopScreen>(ScreenIDs.GameStopScreen, settle: 0.1f);
        fx.Host.Key(Key.Escape);
        fx.Host.Step();
        Assert.Same(stop, fx.Top);

        fx.Host.StepSeconds(0.3f);
        fx.Host.Key(Key.Escape);
        fx.Host.Step();
        Assert.IsType<SolitaireScreen>(fx.Top);
    }
}
