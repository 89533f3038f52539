using System.Collections;
using Glade.Engine.Routines;
using Glade.Game.PlayerData;

namespace Glade.Game.Shell.Startup;

/// <summary>
/// The first scene: shows the logo screen for at least its minimum time and until loading is done,
/// then gives way to the home scene (or the <see cref="FirstScene"/> the head asked for).
/// </summary>
public sealed class LogoScene : VexScene
{
    public const string LogTag = "LogoScene";
    public const string HomeSceneID = "HomeScene";

    /// <summary>How often loading is looked at once the minimum time is over.</summary>
    public const float CheckInterval = 0.2f;

    public const float HideSeconds = 0.3f;

    private ScreenManager screens = null!;
    private Director director = null!;
    private GameResources resources = null!;
    private UISettings tuning = null!;

    protected override void OnCreate()
    {
        screens = Require<ScreenManager>();
        director = Require<Director>();
        resources = Require<GameResources>();
        tuning = Require<UISettings>();
    }

    protected override void OnInit() { }

    protected override void OnShow()
    {
        screens.ShowScreen(LogoScreenTemplate.Name);
        StartRoutine(WaitForLoading());
    }

    protected override float OnHide() => HideSeconds;

    private IEnumerator WaitForLoading()
    {
        var timing = tuning.logoScreenSettings;
        yield return Wait.Seconds(timing.progressDuration);
        if (resources.isFinishedLoading)
        {
            yield return Wait.Seconds(timing.durationBeforeHide);
        }
        else
        {
            while (!resources.isFinishedLoading) yield return Wait.Seconds(CheckInterval);
        }
        child?.Hide();
        Host.Canvas.Node.FindPath("CanvasBg/panel/bg")?.SetActive(true);
        director.ReplaceScene(Host.Services.TryGet<FirstScene>()?.sceneID ?? HomeSceneID, false);
    }
}
