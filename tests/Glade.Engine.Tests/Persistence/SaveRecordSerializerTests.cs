/*
 * Checks SaveRecordSerializer against real files: records go through Save and Load, and some tests
 * then read the raw JSON, the folder listing or the log. The nested types are sample records
 * chosen for the hard cases: struct keys, enum keys, stacks, inheritance and self-reference. xUnit
 * builds a new instance of the class for each test case, so the folder, log sink and clock in the
 * fields are never shared between cases. Within one test, serializers made by NewSerializer share
 * all three, so only the file carries a record from one serializer to the next.
 */
using System.Text;
using System.Text.Json;
using Glade.Engine.Logging;
using Glade.Engine.Persistence;
using Glade.Testing;

namespace Glade.Engine.Tests.Persistence;

public sealed class SaveRecordSerializerTests : IDisposable
{
    /// <summary>
    /// The values skip 3, so solved is stored as 4 while its position is 3. A writer that used
    /// positions instead of values would fail the file format test.
    /// </summary>
    public enum Medal { locked = 0, unlocked = 1, silver = 2, solved = 4 }

    public enum Facing { left = 0, right = 1 }

    /// <summary>
    /// A struct used as a map key. JSON property names can only be strings, so such a map is stored
    /// as a list of key and value pairs. Equality by value lets a newly built Day find a loaded
    /// entry, and makes two equal keys in a file count as duplicates.
    /// </summary>
    public struct Day : IEquatable<Day>
    {
        public int day;
        public int month;
        public int year;

        public Day(int day, int month, int year) { this.day = day; this.month = month; this.year = year; }

        public readonly bool Equals(Day other) => day == other.day && month == other.month && year == other.year;

        public override readonly bool Equals(object? obj) => obj is Day d && Equals(d);

        /// <summary>
        /// The sum ignores order, so 1/3/2022 and 3/1/2022 both hash to 2026. That is allowed,
        /// because Equals still tells them apart.
        /// </summary>
        public override readonly int GetHashCode() => day.GetHashCode() + month.GetHashCode() + year.GetHashCode();
    }

    public struct Vec3 { public float x; public float y; public float z; }

    public class PetData
    {
        public string id = "";
        public Vec3 position;
        public Facing headDir;
        public string uniqueName = "";
    }

    public class FarmStuff
    {
        public List<PetData> pets = [];
        public List<string> decorations = [];
    }

    /// <summary>
    /// The order of the fields is part of the expected file format. Adding, renaming or moving one
    /// means changing the name list in the file format test too.
    /// </summary>
    public class Progress
    {
        public int zeta;
        public string alpha = "";
        public float time;
        public bool autoCompleted;
        public Dictionary<string, int> expDic = [];
        public Dictionary<int, string> byLevel = [];
        public Dictionary<Medal, int> medalCounts = [];
        public Dictionary<Day, Medal> medalInfo = [];
        public Dictionary<string, FarmStuff> sceneInfos = [];
        public List<List<int>> piles = [];
        /// <summary>
        /// A stack enumerates from the top down, so pushing the items back in that order would
        /// reverse it. The file therefore holds the bottom item first.
        /// </summary>
        public Stack<int> steps = new();
        public Medal last;

        // Not a field: not part of the record.
        public int Computed => zeta * 2;
    }

    public class Base { public int first; public int second; }

    /// <summary>
    /// Can point at itself, which gives a record that has no finite JSON form.
    /// </summary>
    public class Link { public int value; public Link? next; }

    public class Derived : Base { public int third; public int fourth; }

    private readonly TempFolder temp = new();
    private readonly MemoryLogSink sink = new();
    /// <summary>
    /// Two seconds before midnight, so that advancing the clock by two seconds also changes the
    /// date in a backup's name.
    /// </summary>
    private readonly FixedTime time = new(new DateTimeOffset(2026, 5, 4, 23, 59, 58, TimeSpan.Zero));

    /// <summary>
    /// xUnit calls this after each test case, so the folder goes even when an assertion failed.
    /// </summary>
    public void Dispose() => temp.Dispose();

    /// <summary>
    /// Each call gives a separate serializer over the same folder, log and clock. A small maxBytes
    /// lets a test reach the size limit without a large file.
    /// </summary>
    private SaveRecordSerializer NewSerializer(long maxBytes = AtomicFile.DefaultMaxBytes) =>
        new(new DataDirectory(temp.Path), new Log(sink), time, maxBytes);

    private static Progress SampleProgress()
    {
        var farm = new FarmStuff { decorations = ["fence", "well"] };
        // 1.5 and -2.25 are exact in binary; the awkward float is time below, 123.456, which has
        // to be written with enough digits to come back equal.
        farm.pets.Add(new PetData { id = "Pig", position = new Vec3 { x = 1.5f, y = -2.25f, z = 0f }, headDir = Facing.right, uniqueName = "Pig#1" });
        var p = new Progress
        {
            zeta = 7,
            alpha = "a\"b",
            time = 123.456f,
            autoCompleted = true,
            last = Medal.solved,
            piles = [[1, 2], [], [3]],
        };
        p.expDic["grass"] = 40;
        p.byLevel[10002] = "deal";
        p.medalCounts[Medal.silver] = 3;
        p.medalInfo[new Day(1, 3, 2022)] = Medal.silver;
        p.medalInfo[new Day(31, 12, 2021)] = Medal.solved;
        p.sceneInfos["grass"] = farm;
        // 5 goes in first and 9 ends on top, so Peek must give 9 after loading.
        p.steps.Push(5);
        p.steps.Push(9);
        return p;
    }

    [Fact]
    public void NestedRecordsRoundTrip()
    {
        var s = NewSerializer();
        Assert.True(s.Save("Progress", SampleProgress()));

        // Loaded through a second serializer, so nothing the first one holds in memory can stand
        // in for the file.
        var loaded = NewSerializer().Load<Progress>("Progress");

        Assert.Equal(SaveLoadStatus.Loaded, loaded.Status);
        var p = loaded.Record!;
        Assert.Equal(7, p.zeta);
        Assert.Equal("a\"b", p.alpha);
        Assert.Equal(123.456f, p.time);
        Assert.True(p.autoCompleted);
        Assert.Equal(Medal.solved, p.last);
        Assert.Equal(40, p.expDic["grass"]);
        Assert.Equal("deal", p.byLevel[10002]);
        Assert.Equal(3, p.medalCounts[Medal.silver]);
        Assert.Equal(Medal.silver, p.medalInfo[new Day(1, 3, 2022)]);
        Assert.Equal(Medal.solved, p.medalInfo[new Day(31, 12, 2021)]);
        Assert.Equal([[1, 2], [], [3]], p.piles);
        Assert.Equal(9, p.steps.Peek());
        // ToArray lists the top first, the reverse of the order in the file.
        Assert.Equal([9, 5], p.steps.ToArray());
        var pet = Assert.Single(p.sceneInfos["grass"].pets);
        Assert.Equal(("Pig", 1.5f, -2.25f, Facing.right, "Pig#1"), (pet.id, pet.position.x, pet.position.y, pet.headDir, pet.uniqueName));
        Assert.Equal(["fence", "well"], p.sceneInfos["grass"].decorations);
        Assert.Empty(sink.Entries);
        // The exact listing also shows that no temporary file is left after a save.
        Assert.Equal(["Progress.save"], temp.Entries());
    }

    /// <summary>
    /// Here the map is the whole record and not a field of one, with both a plain string key and a
    /// struct key.
    /// </summary>
    [Fact]
    public void RootMapsRoundTrip()
    {
        var s = NewSerializer();
        s.Save("ExpInfo", new Dictionary<string, int> { ["grass"] = 3, ["ice"] = 0 });
        s.Save("MedalInfo", new Dictionary<Day, Medal> { [new Day(2, 2, 2024)] = Medal.unlocked });

        Assert.Equal(3, s.Load<Dictionary<string, int>>("ExpInfo").Record!["grass"]);
        Assert.Equal(Medal.unlocked, s.Load<Dictionary<Day, Medal>>("MedalInfo").Record![new Day(2, 2, 2024)]);
    }

    /// <summary>
    /// Parses the raw file, because a round trip would still pass if the writer and the reader
    /// changed the format together.
    /// </summary>
    [Fact]
    public void TheFileHoldsPublicFieldsInDeclaredOrderAndEnumsAsIntegers()
    {
        var s = NewSerializer();
        s.Save("Progress", SampleProgress());
        s.Save("Derived", new Derived { first = 1, second = 2, third = 3, fourth = 4 });

        using var doc = JsonDocument.Parse(File.ReadAllBytes(temp.File("Progress.save")));
        Assert.Equal(
            ["zeta", "alpha", "time", "autoCompleted", "expDic", "byLevel", "medalCounts", "medalInfo", "sceneInfos", "piles", "steps", "last"],
            doc.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.Equal(4, doc.RootElement.GetProperty("last").GetInt32());
        Assert.Equal([5, 9], doc.RootElement.GetProperty("steps").EnumerateArray().Select(e => e.GetInt32()));
        // An enum key becomes its number as a property name, so silver is "2".
        Assert.Equal(3, doc.RootElement.GetProperty("medalCounts").GetProperty("2").GetInt32());
        // The first pair is expected to be the first Day added, 1/3/2022, whose medal silver is 2.
        var pair = doc.RootElement.GetProperty("medalInfo")[0];
        Assert.Equal(2, pair.GetProperty("value").GetInt32());
        Assert.Equal(["day", "month", "year"], pair.GetProperty("key").EnumerateObject().Select(p => p.Name));

        using var derived = JsonDocument.Parse(File.ReadAllBytes(temp.File("Derived.save")));
        // Fields of the base class come before those of the derived one.
        Assert.Equal(["first", "second", "third", "fourth"], derived.RootElement.EnumerateObject().Select(p => p.Name));
    }

    /// <summary>
    /// An empty file counts as no save yet, not as damage: it gives Missing and stays where it is.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AMissingOrEmptyFileHoldsNoRecordYetAndIsNeitherLoggedNorMovedAside(bool empty)
    {
        if (empty) File.WriteAllBytes(temp.File("DailyBonus.save"), []);

        var result = NewSerializer().Load<Progress>("DailyBonus");

        Assert.Equal(SaveLoadStatus.Missing, result.Status);
        // With no record to return, OrElse calls the factory, which is why zeta is 5.
        Assert.Equal(5, result.OrElse(() => new Progress { zeta = 5 }).zeta);
        Assert.Empty(sink.Entries);
        Assert.Equal(empty ? ["DailyBonus.save"] : [], temp.Entries());
    }

    /// <summary>
    /// Each row is a label and the bytes of a Progress file that must be refused. Several are valid
    /// JSON that breaks a rule of the record, such as a null list, an unknown field or the same Day
    /// twice. The huge row is well formed and fails only on size: 5000 letters plus 12 other bytes
    /// is above the 4096 limit the test sets.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedContents => new()
    {
        { "truncated", Encoding.UTF8.GetBytes("{\"zeta\":7,\"alpha\":\"x\",\"piles\":[[1,") },
        { "not json", Encoding.UTF8.GetBytes("<xml/>") },
        { "null", Encoding.UTF8.GetBytes("null") },
        { "array instead of record", Encoding.UTF8.GetBytes("[1,2]") },
        { "wrong field type", Encoding.UTF8.GetBytes("{\"zeta\":\"seven\"}") },
        { "enum as name", Encoding.UTF8.GetBytes("{\"last\":\"solved\"}") },
        { "null list", Encoding.UTF8.GetBytes("{\"piles\":null}") },
        { "null string", Encoding.UTF8.GetBytes("{\"alpha\":null}") },
        { "unknown field", Encoding.UTF8.GetBytes("{\"zeta\":1,\"gold\":5}") },
        { "type name in the file", Encoding.UTF8.GetBytes("{\"$type\":\"System.IO.FileInfo\",\"zeta\":1}") },
        { "duplicate map key", Encoding.UTF8.GetBytes("{\"medalInfo\":[{\"key\":{\"day\":1,\"month\":1,\"year\":2022},\"value\":1},{\"key\":{\"day\":1,\"month\":1,\"year\":2022},\"value\":2}]}") },
        { "enum key not a number", Encoding.UTF8.GetBytes("{\"medalCounts\":{\"silver\":1}}") },
        { "random bytes", [0x00, 0x9c, 0xff, 0x10, 0x7b, 0x22, 0xe2, 0x82] },
        { "huge", Encoding.UTF8.GetBytes("{\"alpha\":\"" + new string('x', 5000) + "\"}") },
    };

    /// <summary>
    /// The label is not used in the body; it only tells the rows apart in the test results.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedContents))]
    public void ADamagedFileIsMovedAsideReportedAndLogged(string _, byte[] content)
    {
        File.WriteAllBytes(temp.File("Progress.save"), content);

        var result = NewSerializer(maxBytes: 4096).Load<Progress>("Progress");

        Assert.Equal(SaveLoadStatus.Damaged, result.Status);
        Assert.Null(result.Record);
        Assert.Equal(0, result.OrElse(() => new Progress()).zeta);
        // The suffix is the fixed clock's time as yyyyMMdd-HHmmss.
        const string backup = "Progress.save.damaged-20260504-235958";
        Assert.Equal([backup], temp.Entries());
        // The backup must hold the same bytes, so a player's damaged save can still be examined.
        Assert.Equal(content, File.ReadAllBytes(temp.File(backup)));
        var line = Assert.Single(sink.Entries);
        Assert.Equal((LogLevel.Error, SaveRecordSerializer.LogTag), (line.Level, line.Tag));
        Assert.Contains("Progress.save", line.Message);
        // The reason given to the caller must also appear in the log line.
        Assert.Contains(result.Reason, line.Message);
    }

    [Fact]
    public void ADirectoryInPlaceOfTheFileIsMovedAsideAndSavingWorksAgain()
    {
        Directory.CreateDirectory(temp.File("Scene.save"));
        var s = NewSerializer();

        Assert.Equal(SaveLoadStatus.Damaged, s.Load<FarmStuff>("Scene").Status);
        Assert.True(s.Save("Scene", new FarmStuff { decorations = ["x"] }));
        Assert.Equal(["x"], s.Load<FarmStuff>("Scene").Record!.decorations);
        // Contains and not Equal, because the new Scene.save now lies beside the moved folder.
        Assert.Contains("Scene.save.damaged-20260504-235958", temp.Entries());
    }

    /// <summary>
    /// The first two backups fall in the same second, so the second takes the ending -2 and does
    /// not overwrite the first. Two seconds later the stamp rolls over to 20260505-000000.
    /// </summary>
    [Fact]
    public void RepeatedDamageKeepsEveryBackup()
    {
        var s = NewSerializer();
        File.WriteAllText(temp.File("Unlocked.save"), "one");
        s.Load<FarmStuff>("Unlocked");
        File.WriteAllText(temp.File("Unlocked.save"), "two");
        s.Load<FarmStuff>("Unlocked");
        time.Advance(TimeSpan.FromSeconds(2));
        File.WriteAllText(temp.File("Unlocked.save"), "three");
        s.Load<FarmStuff>("Unlocked");

        Assert.Equal(
            ["Unlocked.save.damaged-20260504-235958", "Unlocked.save.damaged-20260504-235958-2", "Unlocked.save.damaged-20260505-000000"],
            temp.Entries());
        // The names sort in the order the damage happened, so the contents must read one, two,
        // three.
        Assert.Equal(["one", "two", "three"], temp.Entries().Select(e => File.ReadAllText(temp.File(e))));
    }

    [Fact]
    public void ASaveThatCannotBeWrittenLogsOneErrorAndKeepsTheOldFile()
    {
        var s = NewSerializer();
        s.Save("Scene", new FarmStuff { decorations = ["old"] });
        // A folder with a file in it where the temporary file goes: the write reports it rather than empty it.
        Directory.CreateDirectory(temp.File("Scene.save" + AtomicFile.TempSuffix));
        File.WriteAllText(temp.File("Scene.save" + AtomicFile.TempSuffix + "/inside"), "x");

        Assert.False(s.Save("Scene", new FarmStuff { decorations = ["new"] }));

        // A single entry shows both that the failed save logs once and that the earlier good save
        // logged nothing.
        var line = Assert.Single(sink.Entries);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("Scene.save", line.Message);
        Assert.Equal(["old"], s.Load<FarmStuff>("Scene").Record!.decorations);
    }

    [Fact]
    public void ARecordThatCannotBeSerialisedLeavesTheOldFileAndLogsOneError()
    {
        var s = NewSerializer();
        s.Save("Link", new Link { value = 1 });
        var loop = new Link { value = 2 };
        // Following next never reaches null, so serialising has to fail rather than finish.
        loop.next = loop;

        Assert.False(s.Save("Link", loop));

        Assert.Single(sink.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Link.save"));
        Assert.Equal(1, s.Load<Link>("Link").Record!.value);
        // The failure leaves neither a temporary file nor a backup behind.
        Assert.Equal(["Link.save"], temp.Entries());
    }

    [Fact]
    public void DeleteRemovesTheFile()
    {
        var s = NewSerializer();
        s.Save("DealStatus", new FarmStuff());
        Assert.True(s.Exists("DealStatus"));
        Assert.True(s.Delete("DealStatus"));
        // Deleting a file that is already gone also counts as success.
        Assert.True(s.Delete("DealStatus"));
        Assert.Equal(SaveLoadStatus.Missing, s.Load<FarmStuff>("DealStatus").Status);
    }
}
