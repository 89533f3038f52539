using Glade.Engine.Logging;
using Glade.Engine.Persistence;
using Glade.Game.PlayerData;
using Glade.Testing;

namespace Glade.Game.Tests.PlayerData;

/// <summary>A temporary data directory with its preference store and save records, and a store on top.</summary>
public sealed class PlayerDataFixture : IDisposable
{
    public const string Default = "GrassLand";

    public PlayerDataFixture()
    {
        Root = folder.Path;
        Directory = new DataDirectory(Root);
        Directory.Create();
        Log = new Log(Sink);
        Prefs = new PreferenceStore(Directory, Log);
        Saves = new SaveRecordSerializer(Directory, Log);
    }

    private readonly TempFolder folder = new("playerdata");

    public string Root { get; }

    public DataDirectory Directory { get; }

    public MemoryLogSink Sink { get; } = new();

    public Log Log { get; }

    public PreferenceStore Prefs { get; }

    public SaveRecordSerializer Saves { get; }

    public RuntimeData Runtime { get; } = new();

    public List<SceneData> Scenes { get; } = [];

    public GameData NewGameData() => new(Prefs, Saves, Log, Runtime, () => Scenes, Default);

    /// <summary>A store as the next launch sees it: the preference file read back from disk.</summary>
    public GameData Relaunch()
    {
        Assert.True(Prefs.Save());
        Prefs.Load();
        return NewGameData();
    }

    public string SavePath(string type) => Saves.PathOf(type);

    public string[] FilesIn() => System.IO.Directory.GetFiles(Root).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    public void Dispose() => folder.Dispose();
}
