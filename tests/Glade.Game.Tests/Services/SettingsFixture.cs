/*
 * Builds a running game shell around the settings screen: the constructor starts a headless host,
 * registers the services the screen needs, loads the settings, registers templates and sounds,
 * then loads a home scene. Tests then call Open to get the screen, act on it through In, and step
 * the host with Settle. Results are read from the recorders that were handed to the shell: Audio,
 * Launcher, LeftHandCalls, Journal and the log sink. Relaunched checks what was stored by reading
 * the preferences back from disk.
 */
using System.Diagnostics;
using Glade.Engine.Assets;
using Glade.Engine.Audio;
using Glade.Engine.Hosting;
using Glade.Engine.Localisation;
using Glade.Engine.Logging;
using Glade.Engine.Nodes;
using Glade.Game.Platform;
using Glade.Game.PlayerData;
using Glade.Game.Services;
using Glade.Game.Shell;
using Glade.Game.Tests.PlayerData;
using Glade.Game.Tests.Shell;
using Glade.Testing;

namespace Glade.Game.Tests.Services;

/// <summary>
/// The shell on a headless host with the game's localisation table, the settings screen's template, a
/// home scene to open it on, the sounds it plays, and link opening and device answers that tests can read.
/// </summary>
public sealed class SettingsFixture : IDisposable
{
    /// <summary>
    /// Set when the type is first used, so a failed search for the repository root surfaces as a
    /// TypeInitializationException around the "repository root not found" error.
    /// </summary>
    public static readonly string TablePath = Path.Combine(RepositoryRoot(), "assets", "text", "Localization.csv");

    private readonly PlayerDataFixture data;
    private readonly bool ownsData;

    /// <param name="withArt">Loads the shipped "ingame.ab", so the screen is built from the real atlases.</param>
    public SettingsFixture(PlayerDataFixture? sharedData = null, bool withArt = false)
    {
        // A caller that passes its own player data keeps ownership, so Dispose leaves it alone;
        // that lets one data folder outlive several fixtures.
        data = sharedData ?? new PlayerDataFixture();
        ownsData = sharedData == null;
        Host = new HeadlessHost(log: data.Log);
        // The scenes are passed as a function, so they are looked up when the shell asks rather
        // than here.
        GameShell.Build(Host, new ShellPlatform(new DesktopFrameRate(), new DesktopDisplayNotch(), new DesktopApplicationLifecycle(),
            new DesktopApplicationQuit(Host.Quit)), data.Prefs, data.Saves, Audio, () => data.Scenes);
        Table = Host.Services.Register(LocalizationTable.Parse(File.ReadAllText(TablePath), data.Log));
        Host.Services.Register(data.Prefs);
        Host.Services.Register<IDeviceInfo>(Device);
        Host.Services.Register<IUrlOpener>(new DesktopUrlOpener(data.Log, Glade.Engine.Persistence.HostOs.Linux, Launcher));
        Settings.Localization = Table;
        // The hook is attached before Load so that it is in place for the whole life of the
        // settings; clearing the list afterwards drops anything Load itself reported, and a test
        // sees only its own changes.
        Settings.UseLeftHand = on => LeftHandCalls.Add(on);
        Settings.Load();
        LeftHandCalls.Clear();

        var assets = Host.Services.Register(new AssetLibrary(data.Log));
        if (withArt)
            assets.Add(PackLoader.Load(Path.Combine(PackLoader.DefaultPackFolder, "ingame.ab"), new PackLoadOptions(new HeadlessTextureFactory(), data.Log)));
        Templates = Host.Services.Register(new TemplateRegistry<Node>(assets, data.Log, Host.Services));
        // Each factory wraps a new component in a new node, and both write to the one Journal.
        Templates.Register("HomeScene", _ => Make(new RecordingScene(Journal, "BaseScreen")));
        Templates.Register("BaseScreen", _ => Make(new RecordingScreen(Journal)));
        SettingScreenTemplate.Register(Templates);

        var sounds = Host.Services.Get<SoundManager>();
        // These names need a source under the sound manager's node. The clips hold four zero
        // samples, and only the game music gets true as its second argument.
        foreach (var name in new[] { SettingScreen.ButtonSound, SettingScreen.ToggleSound, SoundManager.GameMusic })
        {
            var node = new Node(name);
            sounds.Node.AddChild(node);
            node.AddComponent(new SoundSource(new AudioClip(name, 8000, 1, new short[4]), name == SoundManager.GameMusic));
        }
        // The shell gets one frame before the scene is loaded, and one after it, because a base
        // screen comes on top only a frame after the scene asks for it.
        Host.Step();
        In(() => Host.Services.Get<Director>().LoadScene("HomeScene"));
        Host.Step();
    }

    public PlayerDataFixture Data => data;

    public HeadlessHost Host { get; }

    public LocalizationTable Table { get; }

    public TemplateRegistry<Node> Templates { get; }

    /// <summary>
    /// Property initialisers run before the constructor body, so the recorders already exist when
    /// the shell and the services are given them.
    /// </summary>
    public SilentAudioOutput Audio { get; } = new();

    public FakeDevice Device { get; } = new();

    public RecordingLauncher Launcher { get; } = new();

    public List<bool> LeftHandCalls { get; } = [];

    public List<string> Journal { get; } = [];

    public GameSettings Settings => Host.Services.Get<GameSettings>();

    public ScreenManager Screens => Host.Services.Get<ScreenManager>();

    public MemoryLogSink Sink => data.Sink;

    /// <summary>
    /// Evaluated anew on each read, so it follows later plays and empties when Open clears the
    /// effects.
    /// </summary>
    public IEnumerable<string> Sounds => Audio.Effects.Select(e => e.ClipName);

    /// <summary>Opens the settings and lets the opening finish.</summary>
    public SettingScreen Open(bool directShowEvaluate = false)
    {
        // AppendScreen only creates the screen; it is shown on a later frame. The flag on the next
        // line therefore has to be set before the host steps.
        var screen = In(() => (SettingScreen)Screens.AppendScreen(SettingScreen.ScreenID)!);
        screen.directShowEvaluate = directShowEvaluate;
        Host.StepSeconds(0.5f);
        Assert.Same(screen, Screens.currScreen);
        // Sounds made while opening are dropped, so Sounds starts empty for the test's own clicks.
        Audio.ClearEffects();
        return screen;
    }

    /// <summary>Lets a slide or an exit run out.</summary>
    public void Settle() => Host.StepSeconds(0.6f);

    public bool IsOpen(SettingScreen screen) => !screen.Node.IsDestroyed;

    /// <summary>Runs the action inside the host, as game code runs.</summary>
    public T In<T>(Func<T> action) => Host.In(action);

    public void In(Action action) => Host.In(action);

    /// <summary>The stored options as the next launch reads them: preferences written, read back, loaded.</summary>
    public GameSettings Relaunched()
    {
        // The new store shares only the directory with the old one, so a value that never reached
        // the disk is missing from the result.
        Assert.True(data.Prefs.Save());
        var prefs = new Glade.Engine.Persistence.PreferenceStore(data.Directory, data.Log);
        prefs.Load();
        var settings = new GameSettings(prefs);
        settings.Load();
        return settings;
    }

    private static Node Make(Component component)
    {
        var node = new Node("template");
        node.AddComponent(component);
        return node;
    }

    internal static string RepositoryRoot()
    {
        // Climbs from the test binaries' folder until a folder holds Glade.slnx. Parent is null
        // above the drive root, which ends the loop and leads to the exception.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Glade.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("repository root not found");
    }

    public void Dispose()
    {
        // Only data created by this fixture is disposed; shared data stays usable for its owner.
        if (ownsData) data.Dispose();
    }

    public sealed class FakeDevice : IDeviceInfo
    {
        public string DeviceModel { get; set; } = "PC";

        public string DeviceType { get; set; } = "Desktop";

        public string OperatingSystem { get; set; } = "Linux 6.1";

        public string ProcessorType { get; set; } = "X64, 8 threads";

        public string GraphicsApi { get; set; } = "OpenGL";

        public string AppVersion { get; set; } = "1.2.3";

        public string AppIdentifier { get; set; } = ProjectLinks.AppIdentifier;
    }

    public sealed class RecordingLauncher : IProcessLauncher
    {
        public List<ProcessStartInfo> Started { get; } = [];

        /// <summary>
        /// Single throws unless a launch had exactly one argument, so reading the links also checks
        /// that none was split into several.
        /// </summary>
        public IEnumerable<string> Urls => Started.Select(s => s.ArgumentList.Single());

        /// <summary>The desktop has no opener for links (none installed, or it refuses).</summary>
        public bool Fails { get; set; }

        public void Launch(ProcessStartInfo info)
        {
            // Thrown before the launch is recorded, so a refused link leaves Started and Urls
            // unchanged.
            if (Fails) throw new System.ComponentModel.Win32Exception(2, "no such program");
            Started.Add(info);
        }
    }
}
