/*
 * Checks how GameData saves its records, one file for each type, and reads them back. Most tests
 * follow the same path: load, change records in memory, save, then Relaunch to get new GameData
 * over the same folder and compare. Others write damaged, empty or misshapen files first and check
 * what is loaded, logged and kept aside. Records are compared as serialized JSON, so nested lists
 * and dictionaries are covered without comparing them field by field.
 */
using System.Text.Json;
using Glade.Engine.Logging;
using Glade.Engine.Persistence;
using Glade.Game.PlayerData;

namespace Glade.Game.Tests.PlayerData;

public sealed class GameDataRecordTests : IDisposable
{
    private readonly PlayerDataFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Runs the damage test once for each record type, so a type added to RecordTypes is tested as
    /// well.
    /// </summary>
    public static TheoryData<string> Types => new(GameData.RecordTypes);

    /// <summary>The records as one comparable text, in the order of the record types.</summary>
    private static string Snapshot(GameData d) => JsonSerializer.Serialize(
        new object[] { d.expDic, d.unlocked, d.sceneInfos, d.medalInfo, d.dailyBonus, d.dailyLuckyCard },
        SaveRecordSerializer.Options);

    /// <summary>
    /// Puts a value other than the starting one into each of the six records, so a record that was
    /// not saved or not read back shows up as a difference. Call it after LoadData, which sets up
    /// the fresh records.
    /// </summary>
    private static void Fill(GameData d)
    {
        d.expDic["GrassLand"] = 120;
        d.expDic["IceField"] = 7;
        d.unlocked.pets.AddRange(["cat", "dog"]);
        d.unlocked.decor.Add("fence");
        d.unlocked.scene.Add("IceField");
        d.unlocked.star.Add("GrassLand2");
        d.unlocked.specialPetSystem = true;
        // GetSceneInfo adds the scene when it is missing, so the changes below land in the stored
        // dictionary.
        var info = d.GetSceneInfo("GrassLand");
        // Negative and fractional coordinates and an enum value are used here because they are
        // easy to lose in a round trip.
        info.farm.pets.Add(new PetData { id = "cat", position = new VexVector3(1.5f, -2.25f, 0.5f), headDir = PetData.HeadDirection.right, uniqueName = "cat#1" });
        info.farm.decorations.Add(new DecorData { id = "fence", position = new VexVector3(-3f, 1f, 0f), scaleLevel = 2, faceLeft = true, uniqueName = "fence#1" });
        info.stored.pets.Add("dog");
        info.stored.decors.Add("well");
        // Two days with different medals check that Day works as a dictionary key in JSON.
        d.medalInfo[new Day(3, 5, 2024)] = GameData.MedalType.solved;
        d.medalInfo[new Day(4, 5, 2024)] = GameData.MedalType.silverUnlocked;
        d.dailyBonus.day = new Day(9, 6, 2025);
        d.dailyBonus.count = 4;
        d.dailyLuckyCard.day = new Day(10, 6, 2025);
        d.dailyLuckyCard.count = 2;
    }

    [Fact]
    public void EveryRecordIsWrittenToItsOwnFileAndReadBackWhole()
    {
        var data = fx.NewGameData();
        data.LoadData();
        Fill(data);
        foreach (var type in GameData.RecordTypes) Assert.True(data.Save(type));

        // The exact file list also shows that saving leaves no temporary or backup files behind.
        Assert.Equal(GameData.RecordTypes.Select(t => t + ".save").Order(StringComparer.Ordinal), fx.FilesIn());
        // A relaunch starts with no records in memory, so what it holds after LoadData came from
        // the files.
        var back = fx.Relaunch();
        back.LoadData();
        Assert.Equal(Snapshot(data), Snapshot(back));
        Assert.Equal(new VexVector3(1.5f, -2.25f, 0.5f), back.sceneInfos["GrassLand"].farm.pets[0].position);
        Assert.Equal(GameData.MedalType.solved, back.medalInfo[new Day(3, 5, 2024)]);
    }

    [Fact]
    public void FreshRecordsAreTheStartingOnes()
    {
        var data = fx.NewGameData();
        data.LoadData();
        Assert.Empty(data.expDic);
        Assert.Empty(data.sceneInfos);
        Assert.Empty(data.medalInfo);
        // The scene list is the one unlocked list that does not start empty; it holds the default
        // scene.
        Assert.Equal([PlayerDataFixture.Default], data.unlocked.scene);
        Assert.Empty(data.unlocked.pets);
        Assert.False(data.unlocked.specialPetSystem);
        Assert.Equal((new Day(1, 3, 2022), 0), (data.dailyBonus.day, data.dailyBonus.count));
        Assert.Equal((new Day(1, 3, 2022), 0), (data.dailyLuckyCard.day, data.dailyLuckyCard.count));
    }

    /// <summary>
    /// A fresh record has the default scene, so a loader that treated an empty list as missing
    /// would put it back. Only a missing or unreadable record may bring the default.
    /// </summary>
    [Fact]
    public void ASavedEmptySceneListStaysEmpty()
    {
        var data = fx.NewGameData();
        data.LoadData();
        data.unlocked.scene.Clear();
        data.Save(GameData.UnlockedType);

        var back = fx.Relaunch();
        back.LoadData();
        Assert.Empty(back.unlocked.scene);
    }

    [Theory]
    [MemberData(nameof(Types))]
    public void ADamagedFileIsKeptAsideReportedAndReplacedByTheFreshRecord(string type)
    {
        var data = fx.NewGameData();
        data.LoadData();
        Fill(data);
        foreach (var t in GameData.RecordTypes) data.Save(t);
        // Starts like a JSON object but cannot be parsed.
        var garbage = "{ this is not a record"u8.ToArray();
        File.WriteAllBytes(fx.SavePath(type), garbage);

        var back = fx.Relaunch();
        back.LoadData();

        // The fresh record comes from a second fixture with its own folder, so the files saved
        // above cannot affect it.
        using var elsewhere = new PlayerDataFixture();
        var fresh = elsewhere.NewGameData();
        fresh.LoadData();
        // The damaged record is the fresh one; every other record is what was saved.
        var expected = GameData.RecordTypes.Select(t => t == type ? Record(fresh, t) : Record(data, t));
        // Comparing all types shows that damage to one file resets that record alone.
        Assert.Equal(expected, GameData.RecordTypes.Select(t => Record(back, t)));

        var backup = Assert.Single(Directory.GetFiles(fx.Root, type + ".save.damaged-*"));
        // The backup must hold the damaged bytes exactly, so the player's data could still be
        // examined or recovered.
        Assert.Equal(garbage, File.ReadAllBytes(backup));
        Assert.Contains(fx.Sink.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(type + ".save", StringComparison.Ordinal));

        // The next save writes a good file in its place.
        Assert.True(back.Save(type));
        // Another relaunch proves that the new file can be read, not just that Save returned true.
        var again = fx.Relaunch();
        again.LoadData();
        Assert.Equal(Record(back, type), Record(again, type));
    }

    /// <summary>
    /// Serializes a single record by its type. The last arm takes every type not named above it, so
    /// a new record type needs its own arm or it would be compared as the lucky card.
    /// </summary>
    private static string Record(GameData d, string type) => type switch
    {
        GameData.ExpInfoType => JsonSerializer.Serialize(d.expDic, SaveRecordSerializer.Options),
        GameData.UnlockedType => JsonSerializer.Serialize(d.unlocked, SaveRecordSerializer.Options),
        GameData.SceneType => JsonSerializer.Serialize(d.sceneInfos, SaveRecordSerializer.Options),
        GameData.MedalInfoType => JsonSerializer.Serialize(d.medalInfo, SaveRecordSerializer.Options),
        GameData.DailyBonusType => JsonSerializer.Serialize(d.dailyBonus, SaveRecordSerializer.Options),
        _ => JsonSerializer.Serialize(d.dailyLuckyCard, SaveRecordSerializer.Options),
    };

    [Fact]
    public void ARecordOfTheWrongShapeCountsAsDamaged()
    {
        // This is valid JSON with an extra member. The count stays 0 instead of 1, so nothing is
        // taken from a record whose shape does not match.
        File.WriteAllText(fx.SavePath(GameData.DailyBonusType), """{"day":{"day":1,"month":2,"year":2023},"count":1,"extra":3}""");
        var data = fx.NewGameData();
        data.LoadData();
        Assert.Equal(0, data.dailyBonus.count);
        Assert.Single(Directory.GetFiles(fx.Root, "DailyBonus.save.damaged-*"));
    }

    [Fact]
    public void AnEmptyFileGivesTheFreshRecordWithoutABackup()
    {
        // A file of zero bytes holds nothing worth keeping, so it is treated as fresh without a
        // backup.
        File.WriteAllBytes(fx.SavePath(GameData.UnlockedType), []);
        var data = fx.NewGameData();
        data.LoadData();
        Assert.Equal([PlayerDataFixture.Default], data.unlocked.scene);
        Assert.Empty(Directory.GetFiles(fx.Root, "*.damaged-*"));
    }

    [Fact]
    public void ReloadingAFileDamagedLaterKeepsTheRecordInMemory()
    {
        var data = fx.NewGameData();
        data.LoadData();
        data.unlocked.pets.Add("cat");
        // An array where the record is an object. The cat was never saved, so it can survive the
        // reload only if the record in memory is left alone, unlike at launch, where a damaged
        // file gives the fresh record.
        File.WriteAllText(fx.SavePath(GameData.UnlockedType), "[1,2,3]");
        data.Load(GameData.UnlockedType);
        Assert.Equal(["cat"], data.unlocked.pets);
    }

    [Fact]
    public void AnUnknownTypeSavesNothingWithAnErrorAndLoadsNothing()
    {
        var data = fx.NewGameData();
        data.LoadData();
        data.unlocked.pets.Add("cat");
        Assert.False(data.Save("Unknown"));
        Assert.True(fx.Sink.Contains(LogLevel.Error, GameData.LogTag, "save type error"));
        // Loading an unknown type must not reset or replace records already in memory.
        data.Load("Unknown");
        Assert.Equal(["cat"], data.unlocked.pets);
        Assert.Empty(fx.FilesIn());
    }

    [Fact]
    public void SceneInfoOfANewSceneIsAddedEmptyAndNotSaved()
    {
        var data = fx.NewGameData();
        data.LoadData();
        var info = data.GetSceneInfo("IceField");
        // The second call returns the same object, so changes made through the first are not lost.
        Assert.Same(info, data.GetSceneInfo("IceField"));
        Assert.Empty(info.farm.pets);
        Assert.Empty(info.stored.decors);
        // Looking up a scene only adds it in memory; it reaches the disk when the scene record is
        // saved.
        Assert.False(File.Exists(fx.SavePath(GameData.SceneType)));
    }
}
