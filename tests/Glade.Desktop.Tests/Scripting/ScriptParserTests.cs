/*
 * Checks how script text becomes a list of commands, and how a script is read from disk. Parsing
 * handles the whole text before anything runs, so one bad line refuses the script with an
 * exception that carries the line number and the reason. Reading is tested apart from parsing,
 * because its size bound has to hold before there is any text to parse.
 */
using Glade.Desktop.Scripting;
using Glade.Engine.Input;
using Glade.Testing;

namespace Glade.Desktop.Tests.Scripting;

public class ScriptParserTests
{
    [Fact]
    public void ReadsEveryCommandSkippingCommentsAndBlankLines()
    {
        var script = """
            # a comment line
            tap 10 20

            press 1.5 2.5   # trailing comment
            move 3 4
            release 5 6
            drag 1 2 3 4 0.5
            key Escape
            key back
            key f11
            key 7
            wait 0.25
            frames 3
            screenshot out dir/shot one.png
            dump state.json
            mark home-settled
            quit
            """;
        // The script takes a screenshot, which a headless parse refuses.
        var commands = ScriptParser.Parse(script, headless: false);

        Assert.Equal(
            [ScriptVerb.Tap, ScriptVerb.Press, ScriptVerb.Move, ScriptVerb.Release, ScriptVerb.Drag, ScriptVerb.Key, ScriptVerb.Key,
             ScriptVerb.Key, ScriptVerb.Key, ScriptVerb.Wait, ScriptVerb.Frames, ScriptVerb.Screenshot, ScriptVerb.Dump, ScriptVerb.Mark, ScriptVerb.Quit],
            commands.Select(c => c.Verb));
        Assert.Equal([2, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17], commands.Select(c => c.Line));
        Assert.Equal([1.5f, 2.5f], commands[1].Numbers);
        Assert.Equal([1f, 2f, 3f, 4f, 0.5f], commands[4].Numbers);
        // The four key commands follow the first five commands. Names match without regard to
        // case, "back" stands for Escape, and a digit becomes its D key.
        Assert.Equal([Key.Escape, Key.Escape, Key.F11, Key.D7], commands.Skip(5).Take(4).Select(c => c.Key));
        // A path runs to the end of the line, so its spaces survive.
        Assert.Equal("out dir/shot one.png", commands[11].Path);
        Assert.Equal("state.json", commands[12].Path);
        Assert.Equal("home-settled", commands[13].Path);
    }

    [Theory]
    [InlineData("tap 1 2\nwobble 3", 2, "unknown command \"wobble\"")]
    [InlineData("\n# note\ntap 10", 3, "tap takes 2 value(s)")]
    [InlineData("press 1 two", 1, "Y is not a number: \"two\"")]
    [InlineData("move 1 NaN", 1, "Y is not a number")]
    [InlineData("drag 1 2 3 4", 1, "drag takes 5 value(s)")]
    [InlineData("drag 1 2 3 4 -1", 1, "SECONDS must not be negative")]
    [InlineData("frames 1\nwait -0.5", 2, "SECONDS must not be negative")]
    [InlineData("frames 2.5", 1, "whole number")]
    [InlineData("key", 1, "key takes one key name")]
    [InlineData("key Hyper", 1, "unknown key \"Hyper\"")]
    [InlineData("key None", 1, "unknown key")]
    [InlineData("dump", 1, "dump needs a file path")]
    [InlineData("quit now", 1, "quit takes no values")]
    // Lines that would run for days.
    [InlineData("wait 1e9", 1, "wait: SECONDS at most 600, not 1E+09")]
    [InlineData("frames 1e12", 1, "frames: N at most 36000")]
    [InlineData("drag 1 2 3 4 1e9", 1, "drag: SECONDS at most 60")]
    [InlineData("play 1e9", 1, "play: MOVES at most 10000")]
    [InlineData("dump a\0b", 1, "dump: the path holds a character no file name can have")]
    public void A_bad_line_is_refused_naming_the_line(string script, int line, string reason)
    {
        // The line is checked both as a property and in the message prefix; the reason is matched
        // as a fragment, so some rows give just the telling part.
        var e = Assert.Throws<ScriptException>(() => ScriptParser.Parse(script, headless: false));

        Assert.Equal(line, e.Line);
        Assert.StartsWith($"script line {line}: ", e.Message, StringComparison.Ordinal);
        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TheLargestValuesStillRun()
    {
        // These are the limits themselves, so they pin the bounds as inclusive. The last number of
        // each command is the bounded one, which for drag is the seconds after four coordinates.
        var commands = ScriptParser.Parse("wait 600\nframes 36000\ndrag 1 2 3 4 60\nplay 10000", headless: true);

        Assert.Equal([600f, 36000f, 60f, 10000f], commands.Select(c => c.Numbers[^1]));
    }

    [Theory]
    [InlineData("tap 1 {0}")]
    [InlineData("{0} 1 2")]
    [InlineData("key {0}")]
    public void AHugeBadTokenIsQuotedCutWithItsLength(string template)
    {
        // The token is 10 x 1024 x 1024 = 10485760 characters, the length the message must report
        // while staying under 200 characters itself.
        var token = new string('x', 10 * 1024 * 1024);

        var e = Assert.Throws<ScriptException>(() => ScriptParser.Parse(string.Format(System.Globalization.CultureInfo.InvariantCulture, template, token), headless: true));

        Assert.True(e.Message.Length < 200, $"{e.Message.Length} characters");
        Assert.Contains("(10485760 characters)", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AScriptFileLargerThanTheBoundOrOneThatNeverEndsIsRefused()
    {
        using var dir = new TempFolder("desktop");
        var big = dir.File("big.txt");
        // The first line adds 9 bytes to a comment of MaxBytes characters, so the file is just
        // over the bound.
        File.WriteAllText(big, "frames 1\n" + new string('#', ScriptParser.MaxBytes));

        Assert.Equal("script: the script is larger than 1 MiB", Assert.Throws<ScriptException>(() => ScriptParser.Read(big)).Message);
        // This device yields zeros without end and has no useful length, so the bound must be
        // applied to the bytes read; checking the file's size beforehand would not stop it.
        Assert.Equal("script: the script is larger than 1 MiB", Assert.Throws<ScriptException>(() => ScriptParser.Read("/dev/zero")).Message);
        File.WriteAllText(big, "frames 1\n");
        Assert.Equal("frames 1\n", ScriptParser.Read(big));
    }

    [Fact]
    public void AScreenshotNeedsAWindow()
    {
        // The refusal comes from parsing, so the valid first line does not run either.
        var e = Assert.Throws<ScriptException>(() => ScriptParser.Parse("frames 1\nscreenshot a.png", headless: true));

        Assert.Equal("script line 2: screenshot needs a window; it cannot run with --headless", e.Message);
    }
}
