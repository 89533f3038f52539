using System.Text;
using Glade.Engine.Logging;
using Glade.Engine.Persistence;
using Glade.Fault.Tests.Support;
using Glade.Game.PlayerData;

namespace Glade.Fault.Tests.Fuzz;

/// <summary>
/// Mutated copies of valid record, preference and deal snapshot files, read by the game's own readers: the load never throws and
/// either takes the record or reports one damaged file; whatever it takes serves every reader of the
/// store without a crash, and saves and reads back as the same record.
/// </summary>
public sealed class SaveRecordFuzzTests : IDisposable
{
    private readonly DataFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void MutatedRecordFilesAreReadWholeOrReportedDamagedAndNeverCrashAReader()
    {
        var seeds = SeedFiles();
        var random = new Random(31337);
        var mutator = new JsonMutator(random);
        var iterations = FuzzBudget.Iterations(20_000);
        var loaded = 0;
        for (var i = 0; i < iterations; i++)
        {
            var file = Fuzzed[random.Next(Fuzzed.Count)];
            var input = mutator.Mutate(seeds[file]);
            File.WriteAllBytes(folder.PathOf(file), input);
            try
            {
                if (Try(file)) loaded++;
            }
            catch (Exception e)
            {
                Assert.Fail($"input {i} ({file}): {e}\n--- input ---\n{Encoding.UTF8.GetString(input)}");
            }
        }
        // The mutations are meant to reach the record layer, not only the JSON reader.
        Assert.InRange(loaded, iterations / 20, iterations - (iterations / 20));
    }

    private static readonly IReadOnlyList<string> Fuzzed = [.. PlayerProgress.Files, DealSnapshots.File];

    /// <summary>Loads one mutated file; true when it was taken as it stands.</summary>
    private bool Try(string file)
    {
        if (file == DealSnapshots.File) return TrySnapshot();
        var problems = Load(file);
        foreach (var backup in folder.Backups(file)) Delete(folder.PathOf(backup));
        if (problems.Length > 0)
        {
            var line = Assert.Single(problems);
            Assert.Contains(file + " is damaged", line.Message, StringComparison.Ordinal);
            UseEveryReader(folder);
            return false;
        }
        UseEveryReader(folder);
        var taken = PlayerProgress.Seen(folder)[file];
        var type = PlayerProgress.RecordType(file);
        if (type == null)
        {
            folder.Prefs.SetString("fuzz", taken);
            Assert.True(folder.Prefs.Save());
        }
        else Assert.True(folder.Data.Save(type));
        Assert.Empty(Load(file));
        Assert.Equal(taken, PlayerProgress.Seen(folder)[file]);
        return true;
    }

    /// <summary>
    /// The snapshot's reader either takes the record or reports it damaged; a record it takes may
    /// still be refused as no deal, but one that is accepted can be walked and saved back unchanged.
    /// </summary>
    private bool TrySnapshot()
    {
        folder.Launch();
        var (snapshot, status, _) = DealSnapshots.Resume(folder.Saves);
        foreach (var backup in folder.Backups(DealSnapshots.File)) Delete(folder.PathOf(backup));
        if (status != SaveLoadStatus.Loaded)
        {
            Assert.Equal(SaveLoadStatus.Damaged, status);
            Assert.Contains(DealSnapshots.File + " is damaged", Assert.Single(folder.Problems).Message, StringComparison.Ordinal);
            return false;
        }
        Assert.Empty(folder.Problems);
        if (snapshot == null) return false;
        var taken = DealSnapshots.Walk(snapshot);
        Assert.True(folder.Saves.Save(DealSnapshots.Name, snapshot));
        var again = DealSnapshots.Resume(folder.Saves).Snapshot;
        Assert.NotNull(again);
        Assert.Equal(taken, DealSnapshots.Walk(again));
        return true;
    }

    /// <summary>A new launch reading the file; what its reading logged (a value of the wrong type read later only warns).</summary>
    private LogEntry[] Load(string file)
    {
        folder.Launch();
        var type = PlayerProgress.RecordType(file);
        if (type != null)
        {
            folder.Data.Load(type);
            return folder.Problems;
        }
        folder.Prefs.Load();
        var problems = folder.Problems;
        folder.Settings.Load();
        return problems;
    }

    /// <summary>What the screens read from the store, walked over everything the records hold.</summary>
    private static void UseEveryReader(DataFolder folder)
    {
        var data = folder.Data;
        _ = data.Money + data.Diamond + data.GetTotalWinCount() + data.CurrSceneID.Length + data.CurrTheme.Length;
        _ = data.FarmThemePurchased;
        _ = data.GetTotalStarCount();
        _ = data.EXP;
        foreach (var id in data.unlocked.scene.Concat(data.expDic.Keys))
        {
            _ = data.GetSceneStar(id) + data.GetSceneAdditionalGold(id);
        }
        foreach (var text in data.unlocked.pets.Concat(data.unlocked.decor).Concat(data.unlocked.star)) _ = text.Length;
        foreach (var id in data.sceneInfos.Keys.ToList())
        {
            var info = data.GetSceneInfo(id);
            foreach (var pet in info.farm.pets) _ = pet.id.Length + pet.uniqueName.Length + pet.position.x + (int)pet.headDir;
            foreach (var decor in info.farm.decorations) _ = decor.id.Length + decor.uniqueName.Length + decor.position.y + decor.scaleLevel;
            foreach (var text in info.stored.pets.Concat(info.stored.decors)) _ = text.Length;
        }
        foreach (var day in data.medalInfo.Keys.Append(data.dailyBonus.day).Append(data.dailyLuckyCard.day))
        {
            folder.Runtime.selectedDay = day;
            _ = data.GetTotalMedalCount();
            _ = day.ToString();
        }
    }

    /// <summary>Valid files of every record with more than one entry in each list and map.</summary>
    private static Dictionary<string, byte[]> SeedFiles()
    {
        using var seed = new DataFolder();
        seed.LaunchAndLoad();
        PlayerProgress.WriteKnown(seed);
        var data = seed.Data;
        data.expDic["IceField"] = 3;
        data.unlocked.scene.Add("IceField");
        data.unlocked.star.Add("GrassLand1");
        var farm = data.GetSceneInfo("IceField").farm;
        farm.pets.Add(new PetData { id = "cat", position = new VexVector3(0.5f, -1, 0), headDir = PetData.HeadDirection.right, uniqueName = "cat-1" });
        farm.pets.Add(new PetData { id = "pig", position = new VexVector3(2, -3, 0), uniqueName = "pig-1" });
        data.medalInfo[new Day(31, 12, 2024)] = GameData.MedalType.silver;
        data.ChallengeWinGameCount = 2;
        data.FarmThemePurchased = true;
        seed.Prefs.SetFloat("volume", 0.75f);
        seed.Prefs.SetFloat("odd", float.NaN);
        foreach (var type in GameData.RecordTypes) Assert.True(data.Save(type));
        Assert.True(seed.Prefs.Save());
        Assert.True(seed.Saves.Save(DealSnapshots.Name, DealSnapshots.InPlay(8)));
        return Fuzzed.ToDictionary(f => f, f => File.ReadAllBytes(seed.PathOf(f)));
    }

    private static void Delete(string path)
    {
        if (Directory.Exists(path)) Directory.Delete(path, recursive: true);
        else File.Delete(path);
    }
}
