using System.Text.Json;
using Glade.Engine.Persistence;
using Glade.Game.PlayerData;

namespace Glade.Fault.Tests.Support;

/// <summary>The player's files by name, a known progress to put in them, and what a launch sees of each.</summary>
public static class PlayerProgress
{
    public static readonly IReadOnlyList<string> Files =
        [PreferenceStore.FileName, .. GameData.RecordTypes.Select(t => t + SaveRecordSerializer.Extension)];

    /// <summary>The record type a file holds, or null for the preference file.</summary>
    public static string? RecordType(string file) =>
        file.EndsWith(SaveRecordSerializer.Extension, StringComparison.Ordinal) ? file[..^SaveRecordSerializer.Extension.Length] : null;

    /// <summary>Progress far from the fresh one in every file, written to disk.</summary>
    public static void WriteKnown(DataFolder folder)
    {
        var data = folder.Data;
        data.Money = 1234;
        data.Diamond = 77;
        data.OneCardWinGameCount = 9;
        data.CurrTheme = "farm";
        folder.Settings.musicOn = false;
        folder.Settings.language = "French";
        folder.Settings.Save();
        data.expDic[DataFolder.Scene] = 42;
        data.unlocked.pets.Add("cat");
        data.unlocked.specialPetSystem = true;
        var info = data.GetSceneInfo(DataFolder.Scene);
        info.farm.decorations.Add(new DecorData { id = "fence", position = new VexVector3(1, 2, 0), scaleLevel = 1, uniqueName = "fence-1" });
        info.stored.pets.Add("dog");
        data.medalInfo[new Day(3, 5, 2024)] = GameData.MedalType.solved;
        data.dailyBonus.day = new Day(9, 6, 2025);
        data.dailyBonus.count = 3;
        data.dailyLuckyCard.count = 4;
        foreach (var type in GameData.RecordTypes) Assert.True(data.Save(type));
        Assert.True(folder.Prefs.Save());
    }

    /// <summary>What the loaded game holds from each file, as comparable text.</summary>
    public static Dictionary<string, string> Seen(DataFolder folder)
    {
        var data = folder.Data;
        var s = folder.Settings;
        return new Dictionary<string, string>
        {
            [PreferenceStore.FileName] = $"{data.Money} {data.Diamond} {data.OneCardWinGameCount} {data.CurrTheme} {s.musicOn} {s.language}",
            ["ExpInfo.save"] = Json(data.expDic),
            ["Unlocked.save"] = Json(data.unlocked),
            ["Scene.save"] = Json(data.sceneInfos),
            ["MedalInfo.save"] = Json(data.medalInfo),
            ["DailyBonus.save"] = Json(data.dailyBonus),
            ["DailyLuckyCard.save"] = Json(data.dailyLuckyCard),
        };
    }

    private static string Json<T>(T value) => JsonSerializer.Serialize(value, SaveRecordSerializer.Options);
}
