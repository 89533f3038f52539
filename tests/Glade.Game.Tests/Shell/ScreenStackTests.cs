/*
 * Checks the order of lifecycle events and the parent links when scenes and screens are shown,
 * stacked, closed and replaced. Requests run inside the host, and many take full effect only on
 * the next frame, so the tests compare the journal before and after a step. StartHome leaves the
 * journal empty with a base screen on top, so later entries belong to the test. Recording screens
 * and scenes take 0.3 seconds to leave, which is why 0.35 seconds is enough to see them destroyed.
 */
using Glade.Engine.Input;
using Glade.Game.Shell;

namespace Glade.Game.Tests.Shell;

public sealed class ScreenStackTests : IDisposable
{
    private readonly ShellFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Looked up on each use, so a test must keep the value itself to compare screens before and
    /// after a change.
    /// </summary>
    private VexScreen Top => fx.Screens.currScreen!;

    [Fact]
    public void ASceneShowsItsBaseScreenOneFrameAfterAsking()
    {
        fx.Host.Step();
        fx.In(() => fx.Director.LoadScene("HomeScene"));

        var scene = fx.Director.currScene!;
        // The base screen is created within the call but not yet shown, so there is no current
        // screen until the next frame.
        Assert.Equal(["HomeScene:Init", "HomeScene:Show", "BaseScreen:Init"], fx.Journal);
        Assert.Null(fx.Screens.currScreen);
        Assert.Same(scene, fx.Director.scenes.Peek());

        fx.Host.Step();
        Assert.Equal(["HomeScene:Init", "HomeScene:Show", "BaseScreen:Init", "BaseScreen:Show", "BaseScreen:Resume", "HomeScene:ScreenChanged"], fx.Journal);
        // The links must agree in both directions: the scene's child is the top screen, whose
        // parent is the scene.
        Assert.Same(scene.child, Top);
        Assert.Same(scene, Top.parent);
        Assert.Same(scene, Top.parentScene);
        Assert.True(Top.Node.ActiveInHierarchy);
        Assert.Same(scene.Node, Top.Node.Parent);
    }

    [Fact]
    public void APopupPausesTheScreenAtOnceAndShowsOnTheNextFrame()
    {
        fx.StartHome();
        var base_ = Top;

        var popup = fx.In(() => fx.Screens.AppendScreen("Popup"))!;
        Assert.Equal(["BaseScreen:Pause", "Popup:Init"], fx.Journal);
        // For one frame the paused base screen is still the current one, and the popup exists but
        // is inactive.
        Assert.Same(base_, Top);
        Assert.False(popup.Node.ActiveInHierarchy);

        fx.Host.Step();
        Assert.Equal(["BaseScreen:Pause", "Popup:Init", "Popup:Show", "Popup:Resume"], fx.Journal);
        Assert.Same(popup, Top);
        Assert.Same(base_, popup.parent);
        Assert.Same(popup, base_.child);
    }

    [Fact]
    public void TheBackKeyClosesOnlyTheTopPopupAndTheOneBelowResumes()
    {
        fx.StartHome();
        // Two popups are stacked so the test can tell closing the top one from closing them all.
        var base_ = Top;
        fx.In(() => fx.Screens.AppendScreen("Popup"));
        fx.Host.Step();
        var first = Top;
        fx.In(() => fx.Screens.AppendScreen("Other"));
        fx.Host.Step();
        var second = Top;
        fx.Journal.Clear();

        fx.Host.Key(Key.Escape);

        // The screen below resumes within the same key press, without waiting for the closed one's
        // exit to finish.
        Assert.Equal(["Other:Back", "Other:Hide", "Popup:Resume"], fx.Journal);
        Assert.Same(first, Top);
        // The exit animation runs before the node goes.
        Assert.False(second.Node.IsDestroyed);
        fx.Host.StepSeconds(0.35f);
        Assert.True(second.Node.IsDestroyed);
        // The closed popup also has to leave the scene's component list, while the base screen
        // stays in it.
        Assert.DoesNotContain(second, fx.Director.currScene!.components);
        Assert.Contains(base_, fx.Director.currScene!.components);
        Assert.False(first.Node.IsDestroyed);
    }

    [Fact]
    public void RemovingABaseScreenDoesNothingAndNoScreenIgnoresTheBackKey()
    {
        // No scene is loaded yet, so both the key and the direct removal meet an empty stack.
        fx.Host.Key(Key.Escape);
        fx.In(() => fx.Screens.RemoveCurrScreen());
        Assert.Empty(fx.Journal);

        fx.StartHome();
        var base_ = Top;
        fx.Host.Key(Key.Escape);
        // The screen does ask to be removed on Back, but the manager refuses for a base screen, so
        // no Hide follows.
        Assert.Equal(["BaseScreen:Back"], fx.Journal);
        Assert.Same(base_, Top);
        // Waiting longer shows that the removal was not merely delayed.
        fx.Host.Step(30);
        Assert.False(base_.Node.IsDestroyed);
    }

    [Fact]
    public void ShowingAnotherBaseScreenHidesTheOldOneAFrameLater()
    {
        fx.StartHome();
        var old = Top;
        var next = fx.In(() => fx.Screens.ShowScreen("OtherBase"))!;
        // The old base screen gets no Pause; it stays untouched until the next frame, when it is
        // hidden before the new one shows.
        Assert.Equal(["OtherBase:Init"], fx.Journal);

        fx.Host.Step();
        Assert.Equal(["OtherBase:Init", "BaseScreen:Hide", "OtherBase:Show", "OtherBase:Resume", "HomeScene:ScreenChanged"], fx.Journal);
        Assert.Same(next, Top);
        Assert.Same(next, fx.Director.currScene!.child);
        fx.Host.StepSeconds(0.35f);
        Assert.True(old.Node.IsDestroyed);
    }

    [Fact]
    public void ReplacingTheSceneHidesTheOldOneAndShowsTheNewOneWithItsBaseScreen()
    {
        fx.StartHome("LogoScene");
        var logo = fx.Director.currScene!;
        fx.In(() => fx.Director.ReplaceScene("HomeScene", false));

        // With false as the second argument no overlay takes part, and the new scene is set up
        // within the call. The old scene's own base screen records no Hide; only the scene does.
        Assert.Equal(["LogoScene:Hide", "HomeScene:Init", "HomeScene:Show", "BaseScreen:Init"], fx.Journal);
        // The new scene takes the old one's place rather than being stacked on it.
        Assert.Single(fx.Director.scenes);
        fx.Host.StepSeconds(0.35f);
        Assert.True(logo.Node.IsDestroyed);
        Assert.Equal("HomeScene", fx.Director.currScene!.Node.Name);
        Assert.Same(fx.Director.currScene.child, Top);
    }

    [Fact]
    public void AScreenIdWithoutATemplateGivesNothingAndAnError()
    {
        fx.StartHome();
        // An unknown id yields null with a logged error rather than an exception.
        Assert.Null(fx.In(() => fx.Screens.ShowScreen("Missing")));
        Assert.True(fx.Sink.Contains(Glade.Engine.Logging.LogLevel.Error, "TemplateRegistry", "Missing"));
    }

    [Fact]
    public void AScreenHiddenWhileInactiveStillGoesAfterItsExitAnimation()
    {
        fx.StartHome();
        // The screen is only created here, never shown, so its exit has to run without the node
        // having been active.
        var never = fx.In(() => fx.Screens.CreateScreen("Other"))!;
        fx.In(() => never.Hide());
        Assert.False(never.show);
        fx.Host.StepSeconds(0.35f);
        Assert.True(never.Node.IsDestroyed);
    }
}
