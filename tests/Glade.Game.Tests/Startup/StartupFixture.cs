using Glade.Engine.Hosting;
using Glade.Engine.Logging;
using Glade.Engine.Persistence;
using Glade.Game.Home;
using Glade.Game.PlayerData;
using Glade.Game.Shell;
using Glade.Game.Shell.Startup;
using Glade.Testing;

namespace Glade.Game.Tests.Startup;

/// <summary>
/// The real start-up (the shared <see cref="GameBoot"/>) over the shipped packs as a <see cref="TestPackSource"/>
/// hands them out. Arrange the packs, the tuning and the stored options first, then call <see cref="Start"/>.
/// </summary>
public sealed class StartupFixture : IDisposable
{
    /// <param name="root">The folder of an earlier run to start again on; a fresh one when null.</param>
    public StartupFixture(string? root = null)
    {
        Boot = new GameBoot(root: root);
        Packs = new TestPackSource(Root);
    }

    public GameBoot Boot { get; }

    public string Root => Boot.Root;

    public string DataPath => Boot.DataPath;

    public TestPackSource Packs { get; }

    /// <summary>The date the game reads: a fixed day unless a test moves it.</summary>
    public ManualDate Clock { get; } = new(new DateTime(2024, 5, 15, 10, 0, 0));

    /// <summary>An advertising network under the test's control, when set before <see cref="Start"/>; else the sponsor cards.</summary>
    public Glade.Game.Tests.Services.FakeAdvertising? Adverts { get; set; }

    public MemoryLogSink Sink => Boot.Sink;

    public Log Log => Boot.Log;

    public HeadlessHost Host => Boot.Host;

    public Glade.Engine.Audio.SilentAudioOutput Audio => Boot.Audio;

    public GladeGame Game => Boot.Game;

    public GameResources Resources => Game.Resources;

    public Director Director => Boot.Director;

    public ScreenManager Screens => Boot.Screens;

    public string? SceneName => Boot.SceneName;

    public LogoScreen? Logo => Host.Canvas.Node.GetComponentInChildren<LogoScreen>();

    public HomeScreen? HomeScreen => Host.Canvas.Node.GetComponentInChildren<HomeScreen>();

    public LoadingScene? Loading => Host.Canvas.Node.GetComponentInChildren<LoadingScene>();

    public float Now => (float)Host.Clock.Time;

    /// <summary>Stores a preference as an earlier run would have left it.</summary>
    public void StorePreference(Action<PreferenceStore> set) => Boot.StorePreferences(set);

    /// <summary>The progress as a launch reads it from the data folder (before <see cref="Start"/>: as an earlier run left it).</summary>
    public GameData OnDisk() => OnDisk(DataPath);

    /// <summary>The progress as a launch reads it from a data folder.</summary>
    public static GameData OnDisk(string dataPath)
    {
        var directory = DataDirectory.Open(dataPath);
        var log = new Log();
        var prefs = new PreferenceStore(directory, log);
        prefs.Load();
        var data = new GameData(prefs, new SaveRecordSerializer(directory, log), log, new RuntimeData(), () => []);
        data.LoadData();
        return data;
    }

    /// <summary>Changes the saved progress records as an earlier run would have left them.</summary>
    public void StoreProgress(Action<GameData> change) => StoreProgress(DataPath, change);

    /// <summary>Changes the progress records saved in a data folder as an earlier run would have left them.</summary>
    public static void StoreProgress(string dataPath, Action<GameData> change)
    {
        var data = OnDisk(dataPath);
        change(data);
        foreach (var type in GameData.RecordTypes) data.Save(type);
    }

    /// <summary>
    /// Marks every pet and decoration of the shipped catalogue, and the special pets, as announced already: a player
    /// who has met every unlock pop-up up to now.
    /// </summary>
    public static void MarkUnlocksSeen(GameData data)
    {
        foreach (var (table, seen) in new[] { ("animals.json", data.unlocked.pets), ("decorations.json", data.unlocked.decor) })
        {
            var path = Path.Combine(Glade.Game.Tests.Services.SettingsFixture.RepositoryRoot(), "assets", "text", table);
            using var rows = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(path));
            foreach (var row in rows.RootElement.EnumerateArray())
            {
                var id = row.GetProperty("id").GetString()!;
                if (!seen.Contains(id)) seen.Add(id);
            }
        }
        data.unlocked.specialPetSystem = true;
    }

    /// <summary>Starts the game; <paramref name="tune"/> changes the screen timings before the first frame.</summary>
    public StartupFixture Start(Action<UISettings>? tune = null, Action<Glade.Engine.Assets.AssetPack>? packLoaded = null)
    {
        // Tuning is read when the logo scene starts, which can be inside Start when every pack is at hand;
        // hold the first pack until the tuning is in.
        Packs.Hold(GameResources.InGamePack);
        Boot.Start(new GameBootOptions { Packs = Packs, PackLoaded = packLoaded, Time = Clock, Advertising = Adverts });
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

    public void RunUntilHome() => Boot.RunUntilHome();

    /// <summary>
    /// Closes the home screen's unlock announcements with the back key as each comes, until none is left to come;
    /// a player with wins meets them on the first home visit.
    /// </summary>
    public void CloseUnlockAnnouncements(float maxSeconds = 90f)
    {
        var runtime = Host.Services.Get<RuntimeData>();
        var quiet = 0;
        for (var frame = 0; frame < maxSeconds * 60f; frame++)
        {
            var top = Screens.currScreen;
            if (top is Glade.Game.Shops.ItemUnlockScreen or Glade.Game.Shops.NewDiamondPetsScreen)
            {
                quiet = 0;
                // Once per pop-up, while it waits for it: a key during its way out would reach the screen under it.
                var waiting = top is Glade.Game.Shops.ItemUnlockScreen { showOK: true, clicked: false } or Glade.Game.Shops.NewDiamondPetsScreen { clicked: false };
                if (waiting) Host.Key(Glade.Engine.Input.Key.Escape);
            }
            else if (runtime.unlockedPets.Count > 0 || runtime.unlockedDecors.Count > 0 || runtime.unlockSpecialPetSystem) quiet = 0;
            else if (++quiet > 30) return;
            Host.Step();
        }
        throw new TimeoutException($"unlock announcements still coming after {maxSeconds} s (on {Screens.currScreen?.Node.Name})");
    }

    public T In<T>(Func<T> action) => Boot.In(action);

    public void In(Action action) => Boot.In(action);

    public void Dispose() => Boot.Dispose();
}
