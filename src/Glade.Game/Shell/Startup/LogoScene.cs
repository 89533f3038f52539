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

    protected override void OnInit() { }

    protected override void OnShow()
    {
        Host.Services.TryGet<ScreenManager>()?.ShowScreen(LogoScreenTemplate.Name);
        StartRoutine(WaitForLoading());
    }

    protected override float OnHide() => HideSeconds;

    private IEnumerator WaitForLoading()
    {
        var timing = Host.Services.TryGet<UISettings>()?.logoScreenSettings ?? new LogoScreenSettings();
        var resources = Host.Services.TryGet<GameResources>();
        yield return Wait.Seconds(timing.progressDuration);
        if (resources?.isFinishedLoading == true)
        {
            yield return Wait.Seconds(timing.durationBeforeHide);
        }
        else
        {
            while (resources?.isFinishedLoading != true) yield return Wait.Seconds(CheckInterval);
        }
        child?.Hide();
        Host.Canvas.Node.FindPath("CanvasBg/panel/bg")?.SetActive(true);
        Host.Services.TryGet<Director>()?.ReplaceScene(Host.Services.TryGet<FirstScene>()?.sceneID ?? HomeSceneID, false);
    }
}
