using Glade.Engine.Hosting;
using Glade.Engine.Logging;
using Glade.Engine.Nodes;
using Glade.Engine.Persistence;
using Glade.Game.Home;
using Glade.Game.PlayerData;
using Glade.Game.Shell;
using Glade.Game.Shell.Startup;

namespace Glade.Game.Tests.Startup;

/// <summary>
/// The real start-up on a headless host: GladeGame with the shipped packs (through a
/// <see cref="TestPackSource"/>), a temporary data directory and a silent audio output.
/// Arrange the packs, the tuning and the stored options first, then call <see cref="Start"/>.
/// </summary>
public sealed class StartupFixture : IDisposable
{
    public StartupFixture()
    {
        Root = Path.Combine(Path.GetTempPath(), "glade-startup-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        Packs = new TestPackSource(Root);
        Log = new Log(Sink);
        Host = new HeadlessHost(log: Log);
    }

    public string Root { get; }

    public string DataPath => Path.Combine(Root, "data");

    public TestPackSource Packs { get; }

    public MemoryLogSink Sink { get; } = new();

    public Log Log { get; }

    public HeadlessHost Host { get; }

    public Glade.Engine.Audio.SilentAudioOutput Audio { get; } = new();

    public GladeGame Game { get; set; } = null!;

    public GameResources Resources => Game.Resources;

    public Director Director => Host.Services.Get<Director>();

    public ScreenManager Screens => Host.Services.Get<ScreenManager>();

    public string? SceneName => Director.currScene?.Node.Name;

    public LogoScreen? Logo => Host.Canvas.Node.GetComponentInChildren<LogoScreen>();

    public HomeScreen? HomeScreen => Host.Canvas.Node.GetComponentInChildren<HomeScreen>();

    public LoadingScene? Loading => Host.Canvas.Node.GetComponentInChildren<LoadingScene>();

    public float Now => (float)Host.Clock.Time;

    /// <summary>Stores a preference as an earlier run would have left it.</summary>
    public void StorePreference(Action<PreferenceStore> set)
    {
        var prefs = new PreferenceStore(DataDirectory.Open(DataPath), new Log());
        prefs.Load();
        set(prefs);
        Assert.True(prefs.Save());
    }

    /// <summary>Starts the game; <paramref name="tune"/> changes the screen timings before the first frame.</summary>
    public StartupFixture Start(Action<UISettings>? tune = null)
    {
        // Tuning is read when the logo scene starts, which can be inside Start when every pack is at hand;
        // hold the first pack until the tuning is in.
        Packs.Hold(GameResources.InGamePack);
        Game = GladeGame.Start(Host, new GladeGameOptions { DataDirectory = DataPath, Packs = Packs, Audio = Audio });
        tune?.Invoke(Host.Services.Get<UISettings>());
        Packs.Release(GameResources.InGamePack);
        return this;
    }

    /// <summary>Steps until start-up stops at a fault, failing if it finishes instead.</summary>
    public StartupFailure RunUntilFailure()
    {
        Host.RunUntil(() => Resources.failure != null || Resources.isFinishedLoading, what: "start-up to stop");
        return Resources.failure ?? throw new Xunit.Sdk.XunitException("start-up finished although it should have failed");
    }

    public void RunUntilHome() => Host.RunUntil(() => SceneName == HomeSceneTemplate.Name && Screens.currScreen is HomeScreen, what: "the home screen");

    public T In<T>(Func<T> action)
    {
        using var scope = Host.Enter();
        return action();
    }

    public void In(Action action)
    {
        using var scope = Host.Enter();
        action();
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
