using Glade.Engine.Audio;
using Glade.Engine.Hosting;
using Glade.Engine.Nodes;
using Glade.Engine.Persistence;
using Glade.Engine.Time;
using Glade.Game.PlayerData;
using Glade.Game.Statistics;

namespace Glade.Game.Shell;

/// <summary>
/// Builds the long-lived objects on the root canvas and registers each as its class's single
/// instance: the one place where the game's singletons come into being.
/// </summary>
public static class GameShell
{
    /// <param name="sceneSettings">The configured farm scenes, once the configuration is loaded.</param>
    /// <param name="stopwatchClock">The clock of the pause-screen stopwatch; the host's when null.</param>
    public static void Build(GameHost host, ShellPlatform platform, PreferenceStore prefs, SaveRecordSerializer saves,
        IAudioOutput audio, Func<IReadOnlyList<SceneData>> sceneSettings, IClock? stopwatchClock = null)
    {
        using var scope = host.Enter();
        var canvas = host.Canvas.Node;
        var s = host.Services;

        var bg = Child(canvas, "CanvasBg");
        Child(Child(bg, "panel"), "bg").SetActive(false);
        Child(canvas, "logo").SetActive(false);
        Child(Child(canvas, "MaskLeft"), "left");
        Child(Child(canvas, "MaskRight"), "right");
        canvas.Find("MaskLeft")!.SetActive(false);
        canvas.Find("MaskRight")!.SetActive(false);

        var runtime = s.Register(new RuntimeData());
        var settings = s.Register(new GameSettings(prefs));
        s.Register(new UISettings());
        s.Register(new GameData(prefs, saves, host.Log, runtime, sceneSettings));
        s.Register(new StatisticsKeeper(saves, host.Log));
        s.Register(canvas.AddComponent(new UIPerformanceSetting()));
        s.Register(canvas.AddComponent(new Director()));
        s.Register(canvas.AddComponent(new ScreenManager()));
        s.Register(canvas.AddComponent(new VexApplication(platform.FrameRate, platform.Notch, platform.Lifecycle, stopwatchClock)));
        s.Register(Child(canvas, "SoundManager").AddComponent(new SoundManager(settings, audio, platform.Lifecycle)));
        s.Register(platform.Quit);
    }

    private static Node Child(Node parent, string name)
    {
        var node = new Node(name);
        parent.AddChild(node);
        return node;
    }
}
