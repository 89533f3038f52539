/*
 * Checks CSV parsing through a table of inputs with their expected rows, and through inputs whose
 * quoting must be refused.
 */
using Glade.Assets.Text;

namespace Glade.Assets.Tests.Text;

public class CsvReaderTests
{
    /// <summary>
    /// A final line break adds no row, blank lines are skipped, and a leading byte order mark is
    /// dropped. An empty field, quoted or not, stays as an empty string.
    /// </summary>
    public static TheoryData<string, string[][]> Tables => new()
    {
        { "a,b\nc,d\n", [["a", "b"], ["c", "d"]] },
        { "a,b\r\nc,d", [["a", "b"], ["c", "d"]] },
        { "\uFEFFKey,x\n", [["Key", "x"]] },
        { "\"a,b\",\"say \"\"hi\"\"\"\n", [["a,b", "say \"hi\""]] },
        { "\"two\nlines\",x\n", [["two\nlines", "x"]] },
        { "a,,\n", [["a", "", ""]] },
        { "\"\",b\n", [["", "b"]] },
        { "a\n\nb\n", [["a"], ["b"]] },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void Fields_follow_rfc_4180(string csv, string[][] expected)
    {
        Assert.Equal(expected, CsvReader.Parse(csv).ToArray());
    }

    /// <summary>
    /// A quoted field that never closes, then a quote in the middle of an unquoted field.
    /// </summary>
    [Theory]
    [InlineData("a,\"open\n")]
    [InlineData("a,b\"c\n")]
    public void Broken_quoting_is_refused(string csv)
    {
        Assert.Throws<FormatException>(() => CsvReader.Parse(csv));
    }
}
