using Glade.Engine.Logging;
using Glade.Engine.Persistence;
using Glade.Game.PlayerData;
using Glade.Testing;

namespace Glade.Fault.Tests.Saves;

/// <summary>
/// A data folder that cannot even be created (a file stands where it must go): the game still
/// starts on defaults, says so, and each save reports its failure instead of throwing.
/// </summary>
public sealed class UncreatableDataFolderTests : IDisposable
{
    private readonly TempFolder temp = new("blocker");
    private readonly string blocker;

    public UncreatableDataFolderTests()
    {
        blocker = temp.Write("blocker", "a file, not a folder");
    }

    public void Dispose() => temp.Dispose();

    [Fact]
    public void TheGameStartsOnDefaultsAndEverySaveFailsWithItsOwnLine()
    {
        var sink = new MemoryLogSink();
        var log = new Log(sink);

        var directory = DataDirectory.Open(Path.Combine(blocker, "GladeSolitaire"), log: log);
        var prefs = new PreferenceStore(directory, log);
        prefs.Load();
        var data = new GameData(prefs, new SaveRecordSerializer(directory, log), log, new RuntimeData(), () => []);
        data.LoadData();

        var opened = Assert.Single(sink.Entries);
        Assert.Equal((LogLevel.Error, DataDirectory.LogTag), (opened.Level, opened.Tag));
        Assert.Contains("cannot be created", opened.Message, StringComparison.Ordinal);
        Assert.Equal((GameData.FreshMoney, GameData.DefaultSceneID), (data.Money, data.unlocked.scene.Single()));

        data.Money = 10;
        Assert.False(prefs.Save());
        foreach (var type in GameData.RecordTypes) Assert.False(data.Save(type));
        Assert.Equal(1 + 1 + GameData.RecordTypes.Count, sink.Entries.Count(e => e.Level == LogLevel.Error));
        Assert.Equal(10, data.Money);
    }
}
