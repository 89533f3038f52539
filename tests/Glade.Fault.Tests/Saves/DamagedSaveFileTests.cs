using System.Text;
using System.Text.Json.Nodes;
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
    public enum Damage
    {
        Truncated,
        RandomBytes,
        NotUtf8,
        NotUtf8InAString,
        JsonList,
        JsonText,
        UnknownMembers,
        WrongType,
        NullValue,
        NullFile,
        Huge,
        DirectoryInPlace,
    }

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
        folder.LaunchAndLoad();
        known = PlayerProgress.Seen(folder);
        Assert.Empty(folder.Problems);
    }

    public void Dispose() => folder.Dispose();

    public static TheoryData<string, Damage> Cases()
    {
        var cases = new TheoryData<string, Damage>();
        foreach (var file in PlayerProgress.Files)
        {
            foreach (var damage in Enum.GetValues<Damage>()) cases.Add(file, damage);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_file_is_logged_kept_aside_and_replaced_by_defaults_while_the_rest_loads(string file, Damage damage)
    {
        var path = folder.PathOf(file);
        var damagedBytes = Apply(damage, path);

        folder.LaunchAndLoad();

        var problem = Assert.Single(folder.Problems);
        Assert.Equal(LogLevel.Error, problem.Level);
        Assert.Contains(file + " is damaged", problem.Message, StringComparison.Ordinal);
        var backup = folder.PathOf(Assert.Single(folder.Backups(file)));
        if (damage == Damage.DirectoryInPlace) Assert.True(Directory.Exists(backup));
        else if (damage == Damage.Huge) Assert.Equal(damagedBytes.Length, new FileInfo(backup).Length);
        else Assert.Equal(damagedBytes, File.ReadAllBytes(backup));

        var seen = PlayerProgress.Seen(folder);
        foreach (var other in PlayerProgress.Files) Assert.Equal(other == file ? fresh[other] : known[other], seen[other]);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void After_damage_the_next_save_writes_a_file_that_reads_back(string file, Damage damage)
    {
        Apply(damage, folder.PathOf(file));
        folder.LaunchAndLoad();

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
        var saved = PlayerProgress.Seen(folder)[file];

        folder.LaunchAndLoad();

        Assert.Empty(folder.Problems);
        Assert.Equal(saved, PlayerProgress.Seen(folder)[file]);
    }

    [Theory]
    [MemberData(nameof(RecordFiles))]
    public void An_empty_record_file_is_a_fresh_start_without_a_backup(string file)
    {
        File.WriteAllBytes(folder.PathOf(file), []);

        folder.LaunchAndLoad();

        Assert.Empty(folder.Problems);
        Assert.Empty(folder.Backups(file));
        Assert.Equal(fresh[file], PlayerProgress.Seen(folder)[file]);
    }

    [Fact]
    public void An_empty_preference_file_is_damage_like_any_other()
    {
        File.WriteAllBytes(folder.PathOf(PreferenceStore.FileName), []);

        folder.LaunchAndLoad();

        Assert.Contains(PreferenceStore.FileName + " is damaged", Assert.Single(folder.Problems).Message, StringComparison.Ordinal);
        Assert.Single(folder.Backups(PreferenceStore.FileName));
        Assert.Equal(fresh[PreferenceStore.FileName], PlayerProgress.Seen(folder)[PreferenceStore.FileName]);
    }

    public static TheoryData<string> RecordFiles => new(PlayerProgress.Files.Where(f => PlayerProgress.RecordType(f) != null));

    /// <summary>Damages the file in place and returns the bytes it then holds (none for a directory).</summary>
    private static byte[] Apply(Damage damage, string path)
    {
        var good = File.ReadAllBytes(path);
        byte[] bytes;
        switch (damage)
        {
            case Damage.DirectoryInPlace:
                File.Delete(path);
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                return [];
            case Damage.Huge:
                // Larger than any save may be; the zeros are never read.
                using (var stream = new FileStream(path, FileMode.Create)) stream.SetLength(AtomicFile.DefaultMaxBytes + 1);
                return new byte[AtomicFile.DefaultMaxBytes + 1];
            case Damage.Truncated:
                bytes = good[..(good.Length / 2)];
                break;
            case Damage.RandomBytes:
                bytes = new byte[300];
                new Random(path.Length).NextBytes(bytes);
                break;
            case Damage.NotUtf8:
                bytes = [.. good[..(good.Length / 2)], 0xC3, 0x28, 0xFF, .. good[(good.Length / 2)..]];
                break;
            case Damage.NotUtf8InAString:
                // Inside the first text value (else the first name), which a document reader meets only when it reads that string.
                var value = good.AsSpan().IndexOf("\": \""u8);
                var quote = value >= 0 ? value + 4 : Array.IndexOf(good, (byte)'"') + 1;
                bytes = [.. good[..quote], 0xEE, .. good[quote..]];
                break;
            case Damage.JsonList:
                bytes = "[1, 2, 3]"u8.ToArray();
                break;
            case Damage.JsonText:
                bytes = "\"a save file\""u8.ToArray();
                break;
            case Damage.UnknownMembers:
                bytes = "{\"unexpected\": {\"nested\": true}}"u8.ToArray();
                break;
            case Damage.NullFile:
                bytes = "null"u8.ToArray();
                break;
            case Damage.WrongType:
                bytes = ReplaceFirstValue(good, v => v.GetValueKind() == System.Text.Json.JsonValueKind.String ? JsonValue.Create(12) : JsonValue.Create("twelve"));
                break;
            case Damage.NullValue:
                bytes = ReplaceFirstValue(good, _ => null);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(damage));
        }
        File.WriteAllBytes(path, bytes);
        return bytes;
    }

    /// <summary>The file with its first plain value (number, string, true or false) replaced.</summary>
    private static byte[] ReplaceFirstValue(byte[] json, Func<JsonNode, JsonNode?> replace)
    {
        var root = JsonNode.Parse(json)!;
        var leaf = FirstValue(root) ?? throw new InvalidOperationException("the file holds no plain value");
        var parent = leaf.Parent!;
        if (parent is JsonObject o) o[leaf.GetPropertyName()] = replace(leaf);
        else ((JsonArray)parent)[leaf.GetElementIndex()] = replace(leaf);
        return Encoding.UTF8.GetBytes(root.ToJsonString());
    }

    private static JsonNode? FirstValue(JsonNode? node) => node switch
    {
        JsonObject o => o.Select(p => FirstValue(p.Value)).FirstOrDefault(v => v != null),
        JsonArray a => a.Select(FirstValue).FirstOrDefault(v => v != null),
        JsonValue v => v,
        _ => null,
    };
}
