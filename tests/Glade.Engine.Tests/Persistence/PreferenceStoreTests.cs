using Glade.Engine.Logging;
using Glade.Engine.Persistence;
using Glade.Testing;

namespace Glade.Engine.Tests.Persistence;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly MemoryLogSink sink = new();
    private readonly FixedTime time = new(new DateTimeOffset(2026, 3, 1, 9, 30, 5, TimeSpan.Zero));

    public void Dispose() => temp.Dispose();

    private PreferenceStore NewStore()
    {
        var store = new PreferenceStore(new DataDirectory(temp.Path), new Log(sink), time);
        store.Load();
        return store;
    }

    private string PrefsPath => temp.File(PreferenceStore.FileName);

    [Fact]
    public void TypedValuesSurviveARestart()
    {
        var store = NewStore();
        store.SetInt("Data_Money", 0);
        store.SetInt("Data_Diamond", -7);
        store.SetFloat("volume", 0.1f);
        store.SetFloat("weird", float.NaN);
        store.SetBool("GameSettings_music", false);
        store.SetString("GameSettings_language", "Français, \"quoted\"\n");
        Assert.True(store.Save());

        var again = NewStore();

        Assert.True(again.HasKey("Data_Money"));
        Assert.Equal(0, again.GetInt("Data_Money", 500));
        Assert.Equal(-7, again.GetInt("Data_Diamond"));
        Assert.Equal(0.1f, again.GetFloat("volume"));
        Assert.True(float.IsNaN(again.GetFloat("weird")));
        Assert.False(again.GetBool("GameSettings_music", true));
        Assert.Equal("Français, \"quoted\"\n", again.GetString("GameSettings_language"));
        Assert.False(again.HasKey("Data_OneCardWinGameCount"));
        Assert.Equal(500, again.GetInt("Data_OneCardWinGameCount", 500));
        Assert.Empty(sink.Entries);
    }

    [Fact]
    public void DeletedKeysStayDeletedAfterARestart()
    {
        var store = NewStore();
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.Save();
        store.DeleteKey("a");
        store.Save();
        Assert.False(NewStore().HasKey("a"));
        Assert.True(NewStore().HasKey("b"));

        store.DeleteAll();
        store.Save();
        Assert.Empty(NewStore().Keys);
    }

    [Fact]
    public void SavingWritesOnlyWhenSomethingChanged()
    {
        var store = NewStore();
        Assert.True(store.Save());
        Assert.False(File.Exists(PrefsPath));

        store.SetInt("k", 1);
        for (var i = 0; i < 100; i++) store.SetInt("k", i);
        Assert.True(store.IsDirty);
        store.Save();
        Assert.False(store.IsDirty);

        File.Delete(PrefsPath);
        store.SetInt("k", 99); // same value: no change
        store.Save();
        Assert.False(File.Exists(PrefsPath));
    }

    public static TheoryData<Action<PreferenceStore>, Func<PreferenceStore, object>, object> WrongTypes => new()
    {
        { s => s.SetString("k", "12"), s => s.GetInt("k", 5), 5 },
        { s => s.SetInt("k", 1), s => s.GetBool("k", false), false },
        { s => s.SetBool("k", true), s => s.GetString("k", "dflt"), "dflt" },
        { s => s.SetInt("k", 3), s => s.GetFloat("k", 2.5f), 2.5f },
        { s => s.SetFloat("k", 3f), s => s.GetInt("k", 4), 4 },
    };

    [Theory]
    [MemberData(nameof(WrongTypes))]
    public void ReadingAKeyAsTheWrongTypeGivesTheDefaultAndOneWarning(Action<PreferenceStore> set, Func<PreferenceStore, object> get, object expected)
    {
        var store = NewStore();
        set(store);

        Assert.Equal(expected, get(store));
        Assert.Equal(expected, get(store));

        var warning = Assert.Single(sink.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Equal(PreferenceStore.LogTag, warning.Tag);
        Assert.Contains("\"k\"", warning.Message);
    }

    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "empty", [] },
        { "truncated", "{\"formatVersion\":1,\"values\":{\"Data_Money\":{\"type\":\"int\",\"va"u8.ToArray() },
        { "not json", "Data_Money=500"u8.ToArray() },
        { "wrong shape", "[1,2,3]"u8.ToArray() },
        { "no version", "{\"values\":{}}"u8.ToArray() },
        { "untyped value", "{\"formatVersion\":1,\"values\":{\"Data_Money\":500}}"u8.ToArray() },
        { "type and value disagree", "{\"formatVersion\":1,\"values\":{\"Data_Money\":{\"type\":\"int\",\"value\":\"500\"}}}"u8.ToArray() },
        { "int out of range", "{\"formatVersion\":1,\"values\":{\"Data_Money\":{\"type\":\"int\",\"value\":1e20}}}"u8.ToArray() },
        { "random bytes", [0xff, 0xfe, 0x00, 0x13, 0x80, 0x7f, 0xc3] },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileIsKeptBesideAndTheStoreStartsEmpty(string _, byte[] content)
    {
        File.WriteAllBytes(PrefsPath, content);

        var store = NewStore();

        Assert.Empty(store.Keys);
        Assert.Equal(500, store.GetInt("Data_Money", 500));
        const string backup = "preferences.json.damaged-20260301-093005";
        Assert.Equal([backup], temp.Entries());
        Assert.Equal(content, File.ReadAllBytes(temp.File(backup)));
        Assert.Contains(sink.Entries, e => e.Level == LogLevel.Error && e.Tag == PreferenceStore.LogTag
            && e.Message.Contains("preferences.json") && e.Message.Contains(backup));

        store.SetInt("Data_Money", 10);
        Assert.True(store.Save());
        Assert.Equal(10, NewStore().GetInt("Data_Money"));
    }

    [Fact]
    public void ADirectoryInPlaceOfTheFileIsMovedAsideAndTheStoreStartsEmpty()
    {
        Directory.CreateDirectory(PrefsPath);

        var store = NewStore();
        store.SetBool("x", true);

        Assert.True(store.Save());
        Assert.Contains("preferences.json.damaged-20260301-093005", temp.Entries());
        Assert.True(NewStore().GetBool("x"));
    }

    [Fact]
    public void ASecondDamageInTheSameSecondDoesNotOverwriteTheFirstBackup()
    {
        File.WriteAllText(PrefsPath, "first");
        NewStore();
        File.WriteAllText(PrefsPath, "second");
        NewStore();

        Assert.Equal(["preferences.json.damaged-20260301-093005", "preferences.json.damaged-20260301-093005-2"], temp.Entries());
        Assert.Equal("first", File.ReadAllText(temp.File("preferences.json.damaged-20260301-093005")));
    }

    [Fact]
    public void AFailedWriteIsLoggedOnceAndTheValuesStayInMemory()
    {
        var store = NewStore();
        store.SetInt("Data_Money", 1);
        store.Save();
        // A folder with a file in it where the temporary file must go makes every write fail, as a read-only folder would.
        Directory.CreateDirectory(PrefsPath + AtomicFile.TempSuffix);
        File.WriteAllText(PrefsPath + AtomicFile.TempSuffix + "/inside", "x");

        store.SetInt("Data_Money", 2);
        Assert.False(store.Save());
        Assert.False(store.Save());
        Assert.False(store.Save());

        Assert.Equal(2, store.GetInt("Data_Money"));
        var error = Assert.Single(sink.Entries);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains("preferences.json", error.Message);

        Directory.Delete(PrefsPath + AtomicFile.TempSuffix, recursive: true);
        store.SetInt("Data_Money", 3);
        Assert.True(store.Save());
        Assert.Equal(3, NewStore().GetInt("Data_Money"));
    }
}
