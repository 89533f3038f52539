/*
 * Checks term lookup in a table parsed from CSV, where the first column holds keys and the others
 * one language each. Tests parse the shared fixture or a small text of their own, set
 * CurrentLanguage and read terms with Get. Warnings go to a memory sink, so the tests can tell a
 * silent fallback from a reported problem.
 */
using Glade.Engine.Localisation;
using Glade.Engine.Logging;

namespace Glade.Engine.Tests.Localisation;

public class LocalizationTableTests
{
    /// <summary>
    /// The gaps are deliberate: S5_T_2 has no German, Two no French, and Multi has English only,
    /// while the quoted cells hold commas, a line break and doubled quotes.
    /// </summary>
    private const string Fixture =
        "Key,English,German,French\r\n" +
        "S5_T_1,Left hand on,Linkshänder an,\"Gaucher, activé\"\r\n" +
        "S5_T_2,Left hand off,,Gaucher désactivé\r\n" +
        "UnlockTip,Win {unlockLevel} more deals,Noch {unlockLevel} Spiele gewinnen,\"Gagnez encore {unlockLevel} parties\"\r\n" +
        "Two,{a} and {b} and {a},{b} und {a},\r\n" +
        "Multi,\"Line one\nLine \"\"two\"\"\",,\r\n";

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the entries counted in a
    /// test are its own.
    /// </summary>
    private readonly MemoryLogSink sink = new();

    private LocalizationTable Table() => LocalizationTable.Parse(Fixture, new Log(sink));

    [Fact]
    public void LanguagesAreTheColumnsInOrderAndEnglishIsCurrentAtFirst()
    {
        var table = Table();
        Assert.Equal(["English", "German", "French"], table.Languages);
        Assert.Equal("English", table.CurrentLanguage);
        Assert.Equal("Line one\nLine \"two\"", table.Get("Multi"));
    }

    [Theory]
    [InlineData("English", "S5_T_1", "Left hand on")]
    [InlineData("German", "S5_T_1", "Linkshänder an")]
    [InlineData("French", "S5_T_1", "Gaucher, activé")]
    [InlineData("German", "S5_T_2", "Left hand off")]
    [InlineData("French", "Multi", "Line one\nLine \"two\"")]
    public void TermsComeInTheCurrentLanguageAndFallBackToEnglishWhenEmpty(string language, string term, string expected)
    {
        var table = Table();
        table.CurrentLanguage = language;
        Assert.Equal(expected, table.Get(term));
        // Falling back to English for an empty cell is normal and must not log a warning.
        Assert.Empty(sink.Entries);
    }

    [Theory]
    [InlineData("English", "Win 3 more deals")]
    [InlineData("German", "Noch 3 Spiele gewinnen")]
    [InlineData("French", "Gagnez encore 3 parties")]
    public void NamedParametersAreFilledIn(string language, string expected)
    {
        var table = Table();
        table.CurrentLanguage = language;
        Assert.Equal(expected, table.Get("UnlockTip", ("unlockLevel", 3)));
        // Parameters given as a dictionary must fill the text just as name and value pairs do.
        Assert.Equal(expected, table.Get("UnlockTip", new Dictionary<string, object?> { ["unlockLevel"] = 3 }));
    }

    [Fact]
    public void EveryPlaceholderIsReplacedAndUnknownOnesStay()
    {
        var table = Table();
        Assert.Equal("1.5 and x and 1.5", table.Get("Two", ("a", 1.5), ("b", "x")));
        // A placeholder without a value stays in the text with its braces, and a repeated one is
        // filled at both places.
        Assert.Equal("1 and {b} and 1", table.Get("Two", ("a", 1)));
        Assert.Equal("Win {unlockLevel} more deals", table.Get("UnlockTip"));
    }

    [Fact]
    public void AMissingTermGivesItsKeyAndOneWarningPerKey()
    {
        var table = Table();
        Assert.Equal("NoSuchTerm", table.Get("NoSuchTerm"));
        Assert.Equal("NoSuchTerm", table.Get("NoSuchTerm"));
        Assert.Equal("Other", table.Get("Other", ("x", 1)));

        // Three lookups but two different keys: the repeated NoSuchTerm warns only the first time.
        Assert.Equal(2, sink.Entries.Count);
        Assert.All(sink.Entries, e => Assert.Equal((LogLevel.Warning, LocalizationTable.LogTag), (e.Level, e.Tag)));
        Assert.Contains("NoSuchTerm", sink.Entries[0].Message);
    }

    [Fact]
    public void ChangingTheLanguageRaisesTheEventOnceAndUnknownLanguagesAreRefused()
    {
        var table = Table();
        var changes = new List<string>();
        table.LanguageChanged += changes.Add;

        table.CurrentLanguage = "German";
        // Setting the language that is already current raises no event. The unknown one after it
        // is refused with a warning and leaves German in place.
        table.CurrentLanguage = "German";
        table.CurrentLanguage = "Klingon";

        Assert.Equal(["German"], changes);
        Assert.Equal("German", table.CurrentLanguage);
        Assert.Single(sink.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("Klingon"));
    }

    /// <summary>
    /// The cases in turn: no header at all, a first column not called Key, no language column, a
    /// language without a name, and the same language twice.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Term,English\nk,v\n")]
    [InlineData("Key\nk\n")]
    [InlineData("Key,English,,German\n")]
    [InlineData("Key,English,English\n")]
    public void ABrokenHeaderIsRejected(string csv)
    {
        Assert.Throws<FormatException>(() => LocalizationTable.Parse(csv, new Log(sink)));
    }

    [Fact]
    public void ShortRowsAndRepeatedKeysAreRead()
    {
        // The first row for A lacks its German cell, which is allowed. The second row for the same
        // key wins, so German gives "eins", and the repeat is logged once.
        var table = LocalizationTable.Parse("Key,English,German\nA,one\nA,uno,eins\n", new Log(sink));
        table.CurrentLanguage = "German";
        Assert.Equal("eins", table.Get("A"));
        Assert.Single(sink.Entries, e => e.Message.Contains("\"A\" appears twice"));
    }
}
