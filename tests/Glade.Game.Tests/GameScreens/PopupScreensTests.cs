/*
 * Checks the popups that lie over a deal: pausing, the paged help and quitting. Each test starts a
 * deal, opens a popup and leaves it by button or back key, then looks at the top screen, the
 * advert journal or the quit request. Adverts on leaving the pause depend on two pieces of shared
 * state, the count of won games and a stopwatch kept by the application, whose time the tests move
 * by hand. A settle time shorter than the opening animation is passed where input must still be
 * ignored.
 */
using Glade.Engine.Drawing;
using Glade.Engine.Input;
using Glade.Game.GameScreens;

namespace Glade.Game.Tests.GameScreens;

/// <summary>The pause, help and quit popups.</summary>
public sealed class PopupScreensTests : IDisposable
{
    private readonly ScreensFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Without a win the pause screen shows no advert, so tests that expect one call this first.
    /// </summary>
    private void WinOnce() => fx.Data.OneCardWinGameCount = 1;

    [Fact]
    public void ContinueWithoutAWinClosesAtOnceWithoutAnAdvert()
    {
        fx.StartDeal();
        var pause = fx.Open<PauseScreen>(ScreenIDs.PauseScreen);
        fx.Click(pause.continueButton);
        fx.Host.Step();
        Assert.IsType<SolitaireScreen>(fx.Top);
        Assert.DoesNotContain("show interstitial", fx.Network.Journal);
        Assert.False(fx.App().pauseScreenStopWatch!.IsRunning);
    }

    [Fact]
    public void ContinueAfterAWinShowsAnAdvertRestartsTheStopwatchAndClosesWhenTheAdvertCloses()
    {
        WinOnce();
        fx.StartDeal();
        var pause = fx.Open<PauseScreen>(ScreenIDs.PauseScreen);
        fx.Click(pause.continueButton);
        fx.Host.Step();
        // The popup stays on top for as long as the advert is up; closing the advert is what
        // closes it.
        Assert.Same(pause, fx.Top);
        Assert.True(fx.App().pauseScreenStopWatch!.IsRunning);

        fx.Network.Shown!.Close();
        fx.Host.Step();
        Assert.IsType<SolitaireScreen>(fx.Top);
    }

    /// <summary>
    /// Whole elapsed minutes must exceed five: 5.5 counts as 5 and shows none, 6.0 does. The
    /// 62-minute case needs the total, because the minutes part of an hour and two minutes is just
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(3.0, true, false)]
    [InlineData(5.5, true, false)]   // five whole minutes are not more than five
    [InlineData(6.0, true, true)]
    [InlineData(62.0, true, true)]
    [InlineData(62.0, false, false)] // without a win, never an advert
    public void TheBackKeyShowsAnAdvertOnlyLongAfterTheLastOne(double minutes, bool won, bool advert)
    {
        if (won) WinOnce();
        fx.StartDeal();
        // Restarted at zero before the test clock is moved, so the elapsed time is exactly the
        // given minutes.
        fx.App().pauseScreenStopWatch!.Restart();
        fx.StopwatchTime.AddMinutes(minutes);
        fx.Open<PauseScreen>(ScreenIDs.PauseScreen);

        fx.Host.Key(Key.Escape);
        fx.Host.Step();

        Assert.Equal(advert, fx.Network.Journal.Contains("show interstitial"));
        if (advert) fx.Network.Shown!.Close();
        fx.Host.Step();
        Assert.IsType<SolitaireScreen>(fx.Top);
        // The back key leaves the stopwatch as it was.
        Assert.Equal(minutes, fx.App().pauseScreenStopWatch!.Elapsed.TotalMinutes, 3);
    }

    [Fact]
    public void APauseScreenBuriedUnderAnotherPopupGoesDirectlyWhenItCloses()
    {
        fx.StartDeal();
        var pause = fx.Open<PauseScreen>(ScreenIDs.PauseScreen);
        var help = fx.Open<HelpPanelScreen>(ScreenIDs.HelpPanelScreen);
        // The help covers the button, so its handler is called directly. There is no win, hence no
        // advert to wait for, and the buried screen is destroyed while the help stays on top.
        fx.In(pause.OnContinueButtonClicked);
        fx.Host.Step();
        Assert.True(pause.Node.IsDestroyed);
        Assert.Same(help, fx.Top);
    }

    [Fact]
    public void TheHelpPagesCountFromOneAndGreyTheArrowAtEitherEnd()
    {
        fx.StartDeal();
        var help = fx.Open<HelpPanelScreen>(ScreenIDs.HelpPanelScreen);
        Assert.Equal("1/4", help.progress.Value);
        Assert.False(help.left.Interactable);
        Assert.True(help.left.Node.GetComponent<UIImage>()!.Greyed);
        Assert.True(help.right.Interactable);

        for (var page = 2; page <= 4; page++)
        {
            fx.Click(help.right);
            fx.Host.StepSeconds(0.4f);
            Assert.Equal(page + "/4", help.progress.Value);
            // The label counts from one and pageIndex from zero: page 4 of 4 is index 3.
            Assert.Equal(page - 1, help.pageIndex);
        }
        Assert.False(help.right.Interactable);
        Assert.True(help.right.Node.Find("Image")!.GetComponent<UIImage>()!.Greyed);
        Assert.False(help.left.Node.GetComponent<UIImage>()!.Greyed);
        // The button is disabled on the last page, so the handler is called directly to show that
        // it doesn't run past the end.
        fx.In(help.OnRightButtonClicked);
        fx.Host.StepSeconds(0.4f);
        Assert.Equal("4/4", help.progress.Value);

        fx.Click(help.left);
        fx.Host.StepSeconds(0.4f);
        Assert.Equal("3/4", help.progress.Value);
        Assert.True(help.right.Interactable);
        Assert.False(help.right.Node.Find("Image")!.GetComponent<UIImage>()!.Greyed);
    }

    [Fact]
    public void TheHelpOpensOnItsFirstPageEachTimeWhereverItWasLeft()
    {
        fx.StartDeal();
        var help = fx.Open<HelpPanelScreen>(ScreenIDs.HelpPanelScreen);
        // Two pages forward, so that the help is left on 3/4 and a remembered page would show on
        // the next opening.
        for (var k = 0; k < 2; k++)
        {
            fx.Click(help.right);
            fx.Host.StepSeconds(0.4f);
        }
        Assert.Equal("3/4", help.progress.Value);
        fx.Click(help.close);
        fx.Host.StepSeconds(0.5f);

        var again = fx.Open<HelpPanelScreen>(ScreenIDs.HelpPanelScreen);
        Assert.NotSame(help, again);
        Assert.Equal((0, 0, "1/4"), (again.scrollView.CurrentPage, again.pageIndex, again.progress.Value));
        Assert.False(again.left.Interactable);
    }

    [Fact]
    public void TheHelpPanelHoldsItsFirstPageWhileItGrowsAndTheBackKeyWaitsForIt()
    {
        fx.StartDeal();
        var help = fx.Open<HelpPanelScreen>(ScreenIDs.HelpPanelScreen, settle: 0f);
        // Moved to another page in mid-growth, the view must be back on the first by the next
        // frame.
        fx.In(() => help.scrollView.GoToPage(2, animate: false));
        fx.Host.Step();
        Assert.Equal(0, help.scrollView.CurrentPage);
        fx.Host.Key(Key.Escape);
        fx.Host.Step();
        Assert.Same(help, fx.Top);

        fx.Host.StepSeconds(0.35f);
        fx.Host.Key(Key.Escape);
        fx.Host.Step();
        Assert.IsType<SolitaireScreen>(fx.Top);
    }

    [Fact]
    public void QuitLeavesOnYesAndNoOrTheBackKeyClosesOnceItIsReady()
    {
        fx.StartDeal();
        var quit = fx.Open<QuitScreen>(ScreenIDs.QuitScreen, settle: 0.1f);
        // A click on No during the opening is dropped. The popup must be ready before it takes an
        // answer, 0.4 seconds in all here.
        fx.Click(quit.no);
        fx.Host.Step();
        Assert.Same(quit, fx.Top);
        fx.Host.StepSeconds(0.3f);
        fx.Host.Key(Key.Escape);
        fx.Host.Step();
        Assert.IsType<SolitaireScreen>(fx.Top);
        Assert.False(fx.Host.QuitRequested);

        var again = fx.Open<QuitScreen>(ScreenIDs.QuitScreen);
        fx.Click(again.yes);
        // The request is there straight after the click, without another frame.
        Assert.True(fx.Host.QuitRequested);
    }
}
