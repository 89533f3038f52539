using Glade.Engine.Assets;
using Glade.Engine.Audio;
using Glade.Engine.Hosting;
using Glade.Engine.Logging;
using Glade.Engine.Nodes;
using Glade.Game.Platform;
using Glade.Game.Shell;
using Glade.Game.Tests.PlayerData;
using Glade.Testing;

namespace Glade.Game.Tests.Shell;

/// <summary>
/// A headless host with the shell built on it and templates for a few recording scenes and screens:
/// "HomeScene" and "LogoScene" show "BaseScreen"; "Popup", "Other", "PauseScreen", "OtherBase" are screens.
/// </summary>
public sealed class ShellFixture : IDisposable
{
    private readonly PlayerDataFixture data = new();

    public ShellFixture(int notchHeight = 0)
    {
        Host = new HeadlessHost(log: data.Log);
        GameShell.Build(Host, new ShellPlatform(FrameRate, new DesktopDisplayNotch(notchHeight), Lifecycle, new DesktopApplicationQuit(Host.Quit)),
            data.Prefs, data.Saves, Audio, () => data.Scenes, StopwatchTime);
        var templates = Host.Services.Register(new TemplateRegistry<Node>(Host.Services.Register(new AssetLibrary(data.Log)), data.Log, Host.Services));
        templates.Register("HomeScene", _ => Make(new RecordingScene(Journal, "BaseScreen")));
        templates.Register("LogoScene", _ => Make(new RecordingScene(Journal, "BaseScreen")));
        foreach (var id in new[] { "BaseScreen", "Popup", "Other", "PauseScreen", "OtherBase" })
            templates.Register(id, _ => Make(new RecordingScreen(Journal)));
    }

    public HeadlessHost Host { get; }

    public List<string> Journal { get; } = [];

    public DesktopFrameRate FrameRate { get; } = new();

    public DesktopApplicationLifecycle Lifecycle { get; } = new();

    public SilentAudioOutput Audio { get; } = new();

    public ManualTime StopwatchTime { get; } = new();

    public MemoryLogSink Sink => data.Sink;

    public Director Director => Host.Services.Get<Director>();

    public ScreenManager Screens => Host.Services.Get<ScreenManager>();

    public VexApplication App => Host.Services.Get<VexApplication>();

    public T Get<T>() where T : class => Host.Services.Get<T>();

    /// <summary>Runs the action inside the host, as game code runs.</summary>
    public T In<T>(Func<T> action) => Host.In(action);

    public void In(Action action) => Host.In(action);

    /// <summary>Starts the home scene and steps until its base screen is on top.</summary>
    public void StartHome(string scene = "HomeScene")
    {
        Host.Step();
        In(() => Director.LoadScene(scene));
        Host.Step();
        Journal.Clear();
    }

    private static Node Make(Glade.Engine.Nodes.Component component)
    {
        var node = new Node("template");
        node.AddComponent(component);
        return node;
    }

    public void Dispose() => data.Dispose();
}
