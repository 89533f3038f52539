using Glade.Engine.Audio;
using Glade.Engine.Hosting;
using Glade.Engine.Logging;
using Glade.Engine.Persistence;
using Glade.Game;
using Glade.Game.Home;
using Glade.Game.PlayerData;
using Glade.Game.Shell;

namespace Glade.Testing;

/// <summary>
/// The real game on a headless host: the game's own start-up over the shipped packs (or a test's pack source),
/// its own data folder, a log kept in memory and no sound. A boot on the folder of an earlier one is the game
/// started again. Arrange the stored preferences first, then <see cref="Start"/>.
/// </summary>
public sealed class GameBoot : IDisposable
{
    /// <summary>Ten seconds of game time: start-up with its minimum times takes about five.</summary>
    public const int HomeFrames = 600;

    private readonly TempFolder? folder;

    /// <param name="root">The folder of an earlier boot to start again on; a fresh folder when null.</param>
    /// <param name="newPlayer">
    /// A fresh folder's player has been through the new-player guide, which holds the home screen until the first
    /// pet is bought, and the one-time guide to the decoration shop; true leaves both due, as on a first launch.
    /// </param>
    public GameBoot(int seed = 0, string? root = null, bool newPlayer = false)
    {
        Root = root ?? (folder = new TempFolder("game")).Path;
        Log = new Log(Sink);
        Host = new HeadlessHost(seed, log: Log);
        if (root == null && !newPlayer) StorePreferences(p => p.SetInt(GameData.FirstGameKey, (int)GameData.NewerGuideStep.decorShop));
    }

    public string Root { get; }

    /// <summary>Where preferences and saves live: "data" in the root.</summary>
    public string DataPath => Path.Combine(Root, "data");

    public MemoryLogSink Sink { get; } = new();

    public Log Log { get; }

    public HeadlessHost Host { get; }

    public SilentAudioOutput Audio { get; } = new();

    public GladeGame Game { get; private set; } = null!;

    public Director Director => Host.Services.Get<Director>();

    public ScreenManager Screens => Host.Services.Get<ScreenManager>();

    public string? SceneName => Director.currScene?.Node.Name;

    public bool AtHome => SceneName == HomeSceneTemplate.Name && Screens.currScreen is HomeScreen;

    /// <summary>Changes the stored preferences as an earlier run would have left them.</summary>
    public void StorePreferences(Action<PreferenceStore> change)
    {
        var data = DataDirectory.Open(DataPath);
        var prefs = new PreferenceStore(data, new Log());
        prefs.Load();
        change(prefs);
        if (!prefs.Save()) throw new IOException($"cannot store the preferences in {DataPath}");
    }

    public GladeGame Start(GameBootOptions? options = null)
    {
        options ??= new GameBootOptions();
        Game = GladeGame.Start(Host, new GladeGameOptions
        {
            DataDirectory = DataPath,
            Packs = options.Packs,
            LockstepLoading = options.Packs == null,
            NoSponsorCards = options.NoSponsorCards,
            Audio = Audio,
            PackLoaded = options.PackLoaded,
            Time = options.Time ?? TimeProvider.System,
            Advertising = options.Advertising,
        });
        return Game;
    }

    public void RunUntilHome(int maxFrames = HomeFrames) => Host.RunUntil(() => AtHome, maxFrames, "the home screen");

    /// <summary>Runs the action inside the host, as game code runs.</summary>
    public T In<T>(Func<T> action) => Host.In(action);

    public void In(Action action) => Host.In(action);

    public void Dispose() => folder?.Dispose();
}
