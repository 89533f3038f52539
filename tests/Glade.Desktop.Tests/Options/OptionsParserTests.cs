/*
 * Checks the command-line parser through its two results, the returned options and the error text
 * it hands out. An accepted line gives options and a null error, while a refused one gives null
 * options and a message that names the offending option. The parser is called directly, so no
 * process or window is started.
 */
using Glade.Desktop.Options;

namespace Glade.Desktop.Tests.Options;

public class OptionsParserTests
{
    [Fact]
    public void ReadsEveryOption()
    {
        // The seed's value starts with a dash and is still taken as a value, not as the next
        // option.
        var o = OptionsParser.Parse(
            ["--data-dir", "/tmp/d", "--seed", "-42", "--size", "800x1200", "--headless", "--script", "s.txt", "--packs", "p",
                "--notch", "80", "--demo", "--perf-log", "marks.txt", "--fps", "--today", "2024-02-29", "--store", "unavailable"], out var error);

        Assert.Null(error);
        // The whole object is compared, so a value parsed into the wrong property fails here too.
        Assert.Equal(new DesktopOptions
        {
            DataDir = "/tmp/d", Seed = -42, Width = 800, Height = 1200, SizeGiven = true, Headless = true,
            ScriptPath = "s.txt", PacksDir = "p", Notch = 80, Demo = true, PerfLog = "marks.txt", ShowFps = true,
            Today = new DateOnly(2024, 2, 29),
            Store = Glade.Game.Platform.LocalStoreMode.Unavailable,
        }, o);
    }

    [Fact]
    public void DefaultsToAPortrait600By1000Window()
    {
        var o = OptionsParser.Parse([], out _)!;

        Assert.Equal((600, 1000, false, 0), (o.Width, o.Height, o.Headless, o.Seed));
        Assert.Null(o.DataDir);
    }

    [Theory]
    [InlineData("--bogus", "unknown option \"--bogus\"")]
    [InlineData("--size 600", "--size wants WIDTHxHEIGHT")]
    [InlineData("--size 10x1000", "--size wants WIDTHxHEIGHT")]
    [InlineData("--size -600x1000", "--size wants WIDTHxHEIGHT")]
    [InlineData("--seed many", "--seed wants a whole number")]
    [InlineData("--data-dir", "--data-dir needs a value")]
    [InlineData("--script --headless", "--script needs a value")]
    [InlineData("--today 2023-02-29", "--today wants a date as YYYY-MM-DD")]
    [InlineData("--today 29.2.2024", "--today wants a date as YYYY-MM-DD")]
    [InlineData("--store broken", "--store wants normal, fail or unavailable")]
    public void RefusesWhatItDoesNotKnow(string line, string reason)
    {
        // Splitting at spaces makes the argument array: "--data-dir" alone leaves no value, and
        // "--script --headless" must not swallow the second option as a path.
        var o = OptionsParser.Parse(line.Split(' '), out var error);

        Assert.Null(o);
        Assert.Contains(reason, error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--data-dir")]
    [InlineData("--packs")]
    [InlineData("--script")]
    public void AnEmptyPathIsRefusedRatherThanTakenForTheDefault(string option)
    {
        foreach (var empty in new[] { "", "  " })
        {
            Assert.Null(OptionsParser.Parse([option, empty], out var error));
            Assert.Equal($"{option} needs a path, not an empty one", error);
        }
    }

    [Fact]
    public void AHugeBadValueIsQuotedCutWithItsLength()
    {
        // The message quotes 40 of the 100000 digits, then gives the full length, so a huge
        // argument cannot flood the error output.
        Assert.Null(OptionsParser.Parse(["--seed", new string('9', 100_000)], out var error));

        Assert.Equal("--seed wants a whole number, not \"" + new string('9', 40) + "... (100000 characters)\"", error);
    }
}
