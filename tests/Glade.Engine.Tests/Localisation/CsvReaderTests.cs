/*
 * Feeds small CSV texts to CsvReader.Parse and compares the resulting rows of fields, or the error
 * for a quote that is never closed.
 */
using Glade.Engine.Localisation;

namespace Glade.Engine.Tests.Localisation;

public class CsvReaderTests
{
    /// <summary>
    /// Pairs of input and expected rows. They fix that a leading byte order mark is dropped, blank
    /// lines give no row, a final line break adds none, and empty fields are kept as empty strings.
    /// Inside quotes, line breaks stay as written and a doubled quote becomes one.
    /// </summary>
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
        // The asset build checks the table with this reader too: a lone CR ends a row for both, a quote
        // inside a plain field is text for both.
        { "a,b\rc,d\r", [["a", "b"], ["c", "d"]] },
        { "a,b\r\rc\r\n", [["a", "b"], ["c"]] },
        { "\"x\ry\",z\r", [["x\ry", "z"]] },
        { "a,b\"c\n", [["a", "b\"c"]] },
        { "\"a,b\",\"say \"\"hi\"\"\"\n", [["a,b", "say \"hi\""]] },
        { "\"two\nlines\",x\n", [["two\nlines", "x"]] },
        { "\"\",b\n", [["", "b"]] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ParsesQuotedAndPlainFields(string csv, string[][] expected)
    {
        Assert.Equal(expected, CsvReader.Parse(csv));
    }

    /// <summary>
    /// An open quote swallows the line breaks after it, so the error names the row where the quoted
    /// field began: row 2 in the first case, although the text runs on to a further line.
    /// </summary>
    [Theory]
    [InlineData("Key,English\nk,\"never closed\n", "row 2")]
    [InlineData("a,\"open\n", "row 1")]
    public void AnUnclosedQuoteIsAnErrorNamingTheRow(string csv, string row)
    {
        var e = Assert.Throws<FormatException>(() => CsvReader.Parse(csv));
        Assert.Contains(row, e.Message);
    }
}
