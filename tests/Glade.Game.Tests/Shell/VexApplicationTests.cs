/*
 * Checks what the application does when its window goes away and comes back: background saves on
 * leaving, and a pause screen on return unless an advert, the tutorial, the logo scene or an open
 * pause screen rules it out. The tests drive the lifecycle object by hand, step the host so that
 * the return takes effect, and count pause screens in the current scene. Time since an advert
 * comes from a manual clock. The last tests take the stopwatch and the desktop lifecycle on their
 * own.
 */
using Glade.Game.Platform;
using Glade.Game.PlayerData;
using Glade.Game.Shell;

namespace Glade.Game.Tests.Shell;

public sealed class VexApplicationTests : IDisposable
{
    private readonly ShellFixture fx = new();

    public void Dispose() => fx.Dispose();

    private int PauseScreens() => fx.Director.currScene!.components.Count(c => c.Node.Name == "PauseScreen");

    private void ReturnFromBackground()
    {
        fx.Lifecycle.SetMinimised(true);
        fx.Lifecycle.SetMinimised(false);
        fx.Host.Step();
    }

    /// <summary>
    /// A negative number of minutes leaves the advert stopwatch unstarted. The limit is inclusive:
    /// 4.99 shows no pause screen, 5.0 does. The row with 62 guards against reading the minutes
    /// part of the time span, which would be 2 and wrongly count as recent; the total has to be
    /// compared.
    /// </summary>
    [Theory]
    [InlineData(false, -1.0, true)]
    [InlineData(true, -1.0, false)]
    [InlineData(false, 0.0, false)]
    [InlineData(false, 3.0, false)]
    [InlineData(false, 4.99, false)]
    [InlineData(false, 5.0, true)]
    [InlineData(false, 62.0, true)]
    [InlineData(false, 65.0, true)]
    public void ReturningShowsThePauseScreenUnlessCausedByAnAdvertOrWithinFiveMinutesOfOne(
        bool showAD, double minutesSinceAdvert, bool expected)
    {
        fx.StartHome();
        fx.App.showAD = showAD;
        if (minutesSinceAdvert >= 0)
        {
            fx.App.pauseScreenStopWatch!.Restart();
            fx.StopwatchTime.AddMinutes(minutesSinceAdvert);
        }

        ReturnFromBackground();

        Assert.Equal(expected ? 1 : 0, PauseScreens());
        Assert.Equal(expected ? "PauseScreen" : "BaseScreen", fx.Screens.currScreen!.Node.Name);
        // The advert flag covers one return: whatever it was before, it is down afterwards.
        Assert.False(fx.App.showAD);
    }

    [Fact]
    public void NoPauseScreenDuringTheTutorialOnTheLogoSceneOrOverAPauseScreen()
    {
        fx.StartHome();
        fx.Get<RuntimeData>().isLearning = true;
        ReturnFromBackground();
        Assert.Equal(0, PauseScreens());

        fx.Get<RuntimeData>().isLearning = false;
        // The first return puts up the pause screen; the second finds it on top and must not stack
        // another, so the count stays at 1.
        ReturnFromBackground();
        ReturnFromBackground();
        Assert.Equal(1, PauseScreens());

        using var logo = new ShellFixture();
        logo.StartHome("LogoScene");
        logo.Lifecycle.SetHidden(true);
        logo.Lifecycle.SetHidden(false);
        logo.Host.Step();
        Assert.Equal("BaseScreen", logo.Screens.currScreen!.Node.Name);
    }

    [Fact]
    public void NothingHappensOnReturnBeforeAnyScreenIsUp()
    {
        fx.Host.Step();
        ReturnFromBackground();
        Assert.Null(fx.Screens.currScreen);
    }

    [Fact]
    public void GoingToTheBackgroundRunsEveryRegisteredSaveOncePerTrip()
    {
        fx.StartHome();
        var saves = new List<string>();
        fx.App.AddBackgroundSave(() => saves.Add("farm"));
        fx.App.AddBackgroundSave(() => saves.Add("deal"));

        fx.Lifecycle.SetMinimised(true);
        // Hidden while minimised is the same trip.
        fx.Lifecycle.SetHidden(true);
        // The window is restored but still hidden, so the trip goes on: no second round of saves
        // and no pause screen until SetHidden(false) ends it.
        fx.Lifecycle.SetMinimised(false);
        Assert.Equal(["farm", "deal"], saves);
        Assert.Equal(0, PauseScreens());

        fx.Lifecycle.SetHidden(false);
        fx.Host.Step();
        Assert.Equal(1, PauseScreens());
    }

    /// <summary>
    /// The frame rate is read before the first step, so it must have been requested while the
    /// fixture was set up. The offset of -50 is the same with and without a notch; hasBangs is what
    /// differs.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(44, true)]
    public void ANotchIsReportedOnlyWhenAskedForAndSixtyFramesAreRequested(int notch, bool hasBangs)
    {
        using var f = new ShellFixture(notch);
        Assert.Equal(60, f.FrameRate.FramesPerSecond);
        f.Host.Step();
        Assert.Equal(hasBangs, f.App.hasBangs);
        Assert.Equal(-50f, f.App.bangsOffsetY);
    }

    [Fact]
    public void TheStopwatchReadsItsClockNotRealTime()
    {
        var time = new ManualTime();
        var watch = new PauseStopwatch(time);
        Assert.False(watch.IsRunning);
        watch.Restart();
        // An hour and two minutes must read as 62, so the total is compared. After Stop, ten more
        // minutes on the clock leave the reading unchanged.
        time.AddMinutes(62);
        Assert.Equal(62, (int)watch.Elapsed.TotalMinutes);
        watch.Stop();
        time.AddMinutes(10);
        Assert.Equal(62, (int)watch.Elapsed.TotalMinutes);
    }

    [Fact]
    public void DesktopLifecycleReportsEachChangeOfVisibilityOnce()
    {
        var life = new DesktopApplicationLifecycle();
        var events = new List<string>();
        life.WentToBackground += () => events.Add("away");
        life.ReturnedFromBackground += () => events.Add("back");
        // The window is already visible, so this call raises nothing. Away is raised by the first
        // minimise, and back by the last call, when the window is neither minimised nor hidden any
        // more.
        life.SetMinimised(false);
        life.SetMinimised(true);
        life.SetMinimised(true);
        life.SetHidden(true);
        life.SetHidden(false);
        life.SetMinimised(false);
        Assert.Equal(["away", "back"], events);
    }
}
