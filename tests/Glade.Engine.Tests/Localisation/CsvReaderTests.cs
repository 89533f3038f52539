using Glade.Engine.Localisation;

namespace Glade.Engine.Tests.Localisation;

public class CsvReaderTests
{
    public static TheoryData<string, string[][]> Cases => new()
    {
        { "a,b\nc,d\n", [["a", "b"], ["c", "d"]] },
        { "a,b\r\nc,d", [["a", "b"], ["c", "d"]] },
        { "\uFEFFKey,English\n", [["Key", "English"]] },
        { "k,\"one, two\"\n", [["k", "one, two"]] },
        { "k,\"say \"\"hi\"\"\"\n", [["k", "say \"hi\""]] },
        { "k,\"line one\r\nline two\",x\n", [["k", "line one\r\nline two", "x"]] },
        { "k,,\n", [["k", "", ""]] },
        { "k,\"\"\n", [["k", ""]] },
        { "a\n\n\nb\n", [["a"], ["b"]] },
        { "k,5\" tall\n", [["k", "5\" tall"]] },
        { "", [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ParsesQuotedAndPlainFields(string csv, string[][] expected)
    {
        Assert.Equal(expected, CsvReader.Parse(csv));
    }

    [Fact]
    public void AnUnclosedQuoteIsAnErrorNamingTheRow()
    {
        var e = Assert.Throws<FormatException>(() => CsvReader.Parse("Key,English\nk,\"never closed\n"));
        Assert.Contains("row 2", e.Message);
    }
}
