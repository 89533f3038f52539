using Glade.Engine.Logging;
using Glade.Engine.Persistence;
using Glade.Game.PlayerData;
using Glade.Testing;

namespace Glade.Fault.Tests.Support;

/// <summary>
/// A temporary data folder and the game's own readers over it, as one launch of the game has them.
/// <see cref="Launch"/> starts a new launch: fresh stores, a fresh log, the files as they are on disk.
/// </summary>
public sealed class DataFolder : IDisposable
{
    public const string Scene = GameData.DefaultSceneID;

    public DataFolder()
    {
        Root = folder.Path;
        Directory = new DataDirectory(Root);
        Directory.Create();
        Launch();
    }

    private readonly TempFolder folder = new("fault");

    public string Root { get; }

    public DataDirectory Directory { get; }

    public FixedClock Clock { get; } = new(new DateTimeOffset(2025, 6, 9, 14, 30, 5, TimeSpan.Zero));

    public MemoryLogSink Sink { get; private set; } = null!;

    public Log Log { get; private set; } = null!;

    public PreferenceStore Prefs { get; private set; } = null!;

    public SaveRecordSerializer Saves { get; private set; } = null!;

    public RuntimeData Runtime { get; private set; } = null!;

    public GameData Data { get; private set; } = null!;

    public GameSettings Settings { get; private set; } = null!;

    public List<SceneData> Scenes { get; } = [new SceneData { id = Scene, star1 = 10, star2 = 20, star3 = 30, additional1 = 1, additional2 = 2, additional3 = 3 }];

    /// <summary>New stores over the folder; nothing is read yet.</summary>
    public void Launch()
    {
        Sink = new MemoryLogSink();
        Log = new Log(Sink);
        Prefs = new PreferenceStore(Directory, Log, Clock);
        Saves = new SaveRecordSerializer(Directory, Log, Clock);
        Runtime = new RuntimeData();
        Data = new GameData(Prefs, Saves, Log, Runtime, () => Scenes);
        Settings = new GameSettings(Prefs);
    }

    /// <summary>A new launch that reads everything the way start-up does: options, then the progress store.</summary>
    public void LaunchAndLoad()
    {
        Launch();
        Prefs.Load();
        Settings.Load();
        Data.LoadData();
    }

    public string PathOf(string fileName) => Path.Combine(Root, fileName);

    /// <summary>Lines above information level, which is what a player's console shows.</summary>
    public LogEntry[] Problems => Sink.Entries.Where(e => e.Level != LogLevel.Information).ToArray();

    /// <summary>Entry names in the folder, sorted.</summary>
    public string[] Entries() => folder.Entries();

    public string[] Backups(string fileName) => Entries().Where(e => e.StartsWith(fileName + ".damaged-", StringComparison.Ordinal)).ToArray();

    public void Dispose() => folder.Dispose();
}
