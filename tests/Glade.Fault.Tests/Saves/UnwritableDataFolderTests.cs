using Glade.Engine.Logging;
using Glade.Engine.Persistence;
using Glade.Fault.Tests.Support;
using Glade.Game.PlayerData;

namespace Glade.Fault.Tests.Saves;

/// <summary>
/// A data folder that takes no writes (simulated by a folder with a file in it standing where each
/// temporary file must go, which a write reports rather than empties: tests run as root, where
/// permissions do not stop a write): the game loads what is there, runs on
/// from memory, and each failed save says so in one error line naming the file, without touching the
/// file that was there before.
/// </summary>
public sealed class UnwritableDataFolderTests : IDisposable
{
    private readonly DataFolder folder = new();

    public UnwritableDataFolderTests()
    {
        folder.LaunchAndLoad();
        PlayerProgress.WriteKnown(folder);
        foreach (var file in PlayerProgress.Files)
            File.WriteAllText(Path.Combine(Directory.CreateDirectory(folder.PathOf(file) + AtomicFile.TempSuffix).FullName, "inside"), "x");
        folder.LaunchAndLoad();
    }

    public void Dispose() => folder.Dispose();

    public static TheoryData<string> Files => new(PlayerProgress.Files);

    [Theory]
    [MemberData(nameof(Files))]
    public void ASaveThatCannotBeWrittenLogsOneErrorAndKeepsTheOldFileAndTheNewValue(string file)
    {
        Assert.Empty(folder.Problems);
        var before = File.ReadAllBytes(folder.PathOf(file));
        var type = PlayerProgress.RecordType(file);

        bool saved;
        if (type == null)
        {
            folder.Data.Money = 4321;
            saved = folder.Prefs.Save();
            // The same values again: the failure is not repeated every frame.
            Assert.False(folder.Prefs.Save());
            Assert.Equal(4321, folder.Data.Money);
        }
        else
        {
            folder.Data.dailyBonus.count = 99;
            folder.Data.expDic[DataFolder.Scene] = 99;
            folder.Data.unlocked.star.Add("GrassLand1");
            folder.Data.GetSceneInfo("IceField");
            folder.Data.medalInfo[new Day(2, 2, 2025)] = GameData.MedalType.solved;
            folder.Data.dailyLuckyCard.count = 99;
            saved = folder.Data.Save(type);
        }

        Assert.False(saved);
        var line = Assert.Single(folder.Problems);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("could not save " + file, line.Message, StringComparison.Ordinal);
        Assert.Equal(before, File.ReadAllBytes(folder.PathOf(file)));
    }

    [Fact]
    public void TheWholeGameLoadsAndSavesOnAnUnwritableFolderWithoutThrowing()
    {
        foreach (var type in GameData.RecordTypes) Assert.False(folder.Data.Save(type));
        folder.Data.Diamond = 1;
        Assert.False(folder.Prefs.Save());

        Assert.Equal(PlayerProgress.Files.Count, folder.Problems.Length);
        Assert.Equal(1, folder.Data.Diamond);
        Assert.All(PlayerProgress.Files, f => Assert.Contains(folder.Problems, p => p.Message.Contains(f, StringComparison.Ordinal)));
    }
}
