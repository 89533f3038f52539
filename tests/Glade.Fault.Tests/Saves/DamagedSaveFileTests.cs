/*
 * Puts damage to each player file through a full launch and load, then checks the log, the backup
 * and the loaded state. The constructor records two reference states keyed by file name: fresh
 * from an empty folder, and known from the folder with written progress that the tests then
 * damage. One test compares the loaded state with these two, another saves after the damage and
 * loads again. Empty files are tested apart, because record files and the preference file are
 * expected to treat them differently.
 */
using Glade.Engine.Logging;
using Glade.Engine.Persistence;
using Glade.Fault.Tests.Support;
using Glade.Game.PlayerData;

namespace Glade.Fault.Tests.Saves;

/// <summary>
/// Each kind of damage to each of the player's files: the launch logs one error naming the file,
/// keeps the damaged file beside as a backup, starts that file's part from defaults while every
/// other file loads as it was, and the next save writes a file that reads back.
/// </summary>
public sealed class DamagedSaveFileTests : IDisposable
{
    private readonly DataFolder folder = new();
    private readonly Dictionary<string, string> known;
    private readonly Dictionary<string, string> fresh;

    public DamagedSaveFileTests()
    {
        using (var empty = new DataFolder())
        {
            empty.LaunchAndLoad();
            fresh = PlayerProgress.Seen(empty);
        }
        folder.LaunchAndLoad();
        PlayerProgress.WriteKnown(folder);
        // Loads again so that known is taken from a new launch over the written files. The new log
        // sink also limits the check below to problems met while reading them.
        folder.LaunchAndLoad();
        known = PlayerProgress.Seen(folder);
        Assert.Empty(folder.Problems);
    }

    public void Dispose() => folder.Dispose();

    public static TheoryData<string, FileDamage.Kind> Cases()
    {
        var cases = new TheoryData<string, FileDamage.Kind>();
        foreach (var file in PlayerProgress.Files)
        {
            foreach (var damage in Enum.GetValues<FileDamage.Kind>()) cases.Add(file, damage);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void ADamagedFileIsLoggedKeptAsideAndReplacedByDefaultsWhileTheRestLoads(string file, FileDamage.Kind damage)
    {
        var path = folder.PathOf(file);
        var damagedBytes = FileDamage.Apply(damage, path);

        folder.LaunchAndLoad();

        var problem = Assert.Single(folder.Problems);
        Assert.Equal(LogLevel.Error, problem.Level);
        Assert.Contains(file + " is damaged", problem.Message, StringComparison.Ordinal);
        var backup = folder.PathOf(Assert.Single(folder.Backups(file)));
        // The huge backup is checked by length alone, without reading it into memory; the kinds
        // left for the last branch are compared byte for byte.
        if (damage == FileDamage.Kind.DirectoryInPlace) Assert.True(Directory.Exists(backup));
        else if (damage == FileDamage.Kind.Huge) Assert.Equal(FileDamage.HugeLength, new FileInfo(backup).Length);
        else Assert.Equal(damagedBytes, File.ReadAllBytes(backup));

        var seen = PlayerProgress.Seen(folder);
        // Only the damaged file's key is expected at its fresh value. The other keys must still
        // match known, which shows that damage to one file does not reset the rest.
        foreach (var other in PlayerProgress.Files) Assert.Equal(other == file ? fresh[other] : known[other], seen[other]);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void AfterDamageTheNextSaveWritesAFileThatReadsBack(string file, FileDamage.Kind damage)
    {
        FileDamage.Apply(damage, folder.PathOf(file));
        folder.LaunchAndLoad();

        // A null type marks the file saved through Prefs; otherwise the type tells Data which
        // record to save. The edits in the else branch touch several records, so one block serves
        // whichever file the case names.
        var type = PlayerProgress.RecordType(file);
        if (type == null)
        {
            folder.Data.Money = 321;
            Assert.True(folder.Prefs.Save());
        }
        else
        {
            folder.Data.dailyBonus.count = 11;
            folder.Data.expDic["IceField"] = 5;
            folder.Data.unlocked.decor.Add("well");
            folder.Data.GetSceneInfo("IceField");
            folder.Data.medalInfo[new Day(1, 1, 2025)] = GameData.MedalType.silver;
            folder.Data.dailyLuckyCard.count = 12;
            Assert.True(folder.Data.Save(type));
        }
        // Taken after the save but before the relaunch, so the last assertion compares the state
        // that was saved with the one new stores load.
        var saved = PlayerProgress.Seen(folder)[file];

        folder.LaunchAndLoad();

        Assert.Empty(folder.Problems);
        Assert.Equal(saved, PlayerProgress.Seen(folder)[file]);
    }

    [Theory]
    [MemberData(nameof(RecordFiles))]
    public void AnEmptyRecordFileIsAFreshStartWithoutABackup(string file)
    {
        File.WriteAllBytes(folder.PathOf(file), []);

        folder.LaunchAndLoad();

        Assert.Empty(folder.Problems);
        Assert.Empty(folder.Backups(file));
        Assert.Equal(fresh[file], PlayerProgress.Seen(folder)[file]);
    }

    [Fact]
    public void AnEmptyPreferenceFileIsDamageLikeAnyOther()
    {
        File.WriteAllBytes(folder.PathOf(PreferenceStore.FileName), []);

        folder.LaunchAndLoad();

        Assert.Contains(PreferenceStore.FileName + " is damaged", Assert.Single(folder.Problems).Message, StringComparison.Ordinal);
        Assert.Single(folder.Backups(PreferenceStore.FileName));
        Assert.Equal(fresh[PreferenceStore.FileName], PlayerProgress.Seen(folder)[PreferenceStore.FileName]);
    }

    public static TheoryData<string> RecordFiles => new(PlayerProgress.Files.Where(f => PlayerProgress.RecordType(f) != null));
}
