/*
 * Turns the text of an automation script into a list of ScriptCommand values for ScriptRunner to
 * play. Read loads the file under a size bound and decodes it strictly; Parse cuts the text into
 * lines and passes each one that still holds something to ParseLine, which picks the verb and
 * checks its values. A fault in the script is thrown as a ScriptException, so the caller gets
 * either the complete list or none. ScriptRunner indexes Numbers without checking, so the value
 * counts enforced here must match what it reads. No state is kept between calls.
 */
using System.Globalization;
using Glade.Desktop.Messages;
using Glade.Engine.Input;

namespace Glade.Desktop.Scripting;

/// <summary>
/// Reads the automation script: one command per line, "#" starts a comment, blank lines are skipped.
/// The whole script is checked before anything runs, so a bad line stops the run at once.
/// </summary>
public static class ScriptParser
{
    /// <summary>A script larger than this is not read (it would be a wrong file, or a device that never ends).</summary>
    public const int MaxBytes = 1024 * 1024;

    // Bounds that keep one line from running for days.
    public const float MaxWaitSeconds = 600f;
    /// <summary>
    /// At the runner's nominal 60 frames a second this is 600 seconds, the same span as
    /// MaxWaitSeconds.
    /// </summary>
    public const float MaxFrames = 36000f;
    public const float MaxDragSeconds = 60f;
    public const float MaxPlayMoves = 10000f;

    /// <summary>
    /// The script file's text, read up to <see cref="MaxBytes"/> (a named pipe works; /dev/zero is refused
    /// once the bound is passed). Throws ScriptException (line 0) when it is larger or is no text.
    /// </summary>
    public static string Read(string path)
    {
        // A buffer size of 1 turns off FileStream's own buffering, since the loop below reads
        // straight into one large array.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
        // The extra byte tells a full-size script from one that is too large: 1048576 bytes pass,
        // while 1048577 fill the buffer and are refused.
        var buffer = new byte[MaxBytes + 1];
        // A read may return fewer bytes than asked for, as pipes often do, so reading goes on
        // until it returns 0 or the buffer is full.
        var length = 0;
        int n;
        while (length < buffer.Length && (n = stream.Read(buffer, length, buffer.Length - length)) > 0) length += n;
        if (length > MaxBytes) throw new ScriptException(0, $"the script is larger than {MaxBytes / 1024 / 1024} MiB");
        try
        {
            // With throwOnInvalidBytes a malformed sequence raises the exception caught below; the
            // default would quietly put replacement characters into the script.
            return new System.Text.UTF8Encoding(false, throwOnInvalidBytes: true).GetString(buffer, 0, length);
        }
        catch (System.Text.DecoderFallbackException)
        {
            throw new ScriptException(0, "the script is not UTF-8 text");
        }
    }

    /// <summary>
    /// Stops at the first bad line by letting its ScriptException through. With headless set, a
    /// screenshot line counts as bad. A text without commands gives an empty list, which the runner
    /// finishes at once.
    /// </summary>
    public static IReadOnlyList<ScriptCommand> Parse(string text, bool headless)
    {
        var commands = new List<ScriptCommand>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            // The first "#" cuts the line wherever it stands, even inside a path: "dump a#b"
            // leaves "dump a".
            var hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            // Trimming also drops the carriage return that splitting at the line feed leaves
            // behind in files with Windows line ends.
            line = line.Trim();
            if (line.Length == 0) continue;
            // Numbers count from 1 and include blank and comment lines, so a message points at the
            // line an editor shows.
            commands.Add(ParseLine(i + 1, line, headless));
        }
        return commands;
    }

    /// <summary>
    /// Expects a trimmed, non-empty line without its comment. The local functions below share its
    /// word, rest and args.
    /// </summary>
    private static ScriptCommand ParseLine(int number, string line, bool headless)
    {
        // The line is kept in two forms: rest holds everything after the verb with its inner
        // spaces, for paths, and args splits it at runs of blanks. "dump my file.txt" gives the
        // rest "my file.txt" but two args.
        var space = line.IndexOfAny([' ', '\t']);
        var word = space < 0 ? line : line[..space];
        var rest = space < 0 ? "" : line[(space + 1)..].Trim();
        var args = rest.Length == 0 ? [] : rest.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
        // Requires exactly count values and parses them in order; names holds one label per value,
        // used only in messages, so its length must equal count.
        ScriptCommand Numbers(ScriptVerb verb, int count, params string[] names)
        {
            if (args.Length != count)
                throw new ScriptException(number, $"{word} takes {count} value(s) ({string.Join(" ", names)}), got {args.Length}");
            var values = new float[count];
            for (var k = 0; k < count; k++)
            {
                // The invariant culture reads "0.5" alike on every machine. NaN and infinities are
                // refused here, because NaN would pass the range checks below: each comparison
                // with it is false.
                if (!float.TryParse(args[k], NumberStyles.Float, CultureInfo.InvariantCulture, out values[k]) || !float.IsFinite(values[k]))
                    throw new ScriptException(number, $"{word}: {names[k]} is not a number: \"{Excerpt.Of(args[k])}\"");
            }
            return new ScriptCommand(number, verb, values);
        }
        // Takes the whole rest as the path, so spaces need no quotes, and quotes would become part
        // of the name.
        ScriptCommand Path(ScriptVerb verb)
        {
            if (rest.Length == 0) throw new ScriptException(number, $"{word} needs a file path");
            // Path is spelled out in full because the local function hides the class name. The set
            // of invalid characters depends on the operating system.
            if (rest.AsSpan().IndexOfAny(System.IO.Path.GetInvalidPathChars()) >= 0)
                throw new ScriptException(number, $"{word}: the path holds a character no file name can have");
            return new ScriptCommand(number, verb, [], Path: rest);
        }
        // Checks the upper bound only, and the limit itself is allowed; callers check the lower
        // bound first.
        float AtMost(ScriptCommand c, int k, float limit, string what)
        {
            if (c.Numbers[k] > limit) throw new ScriptException(number, $"{word}: {what} at most {limit.ToString(CultureInfo.InvariantCulture)}, not {c.Numbers[k].ToString(CultureInfo.InvariantCulture)}");
            return c.Numbers[k];
        }
        // Verbs match in any case; invariant lowering keeps "WIN" equal to "win" under a Turkish
        // culture too.
        switch (word.ToLowerInvariant())
        {
            case "tap": return Numbers(ScriptVerb.Tap, 2, "X", "Y");
            case "press": return Numbers(ScriptVerb.Press, 2, "X", "Y");
            case "move": return Numbers(ScriptVerb.Move, 2, "X", "Y");
            case "release": return Numbers(ScriptVerb.Release, 2, "X", "Y");
            case "drag":
                var drag = Numbers(ScriptVerb.Drag, 5, "X1", "Y1", "X2", "Y2", "SECONDS");
                // Zero is allowed: the runner still spends at least one move frame between press
                // and release.
                if (drag.Numbers[4] < 0f) throw new ScriptException(number, "drag: SECONDS must not be negative");
                AtMost(drag, 4, MaxDragSeconds, "SECONDS");
                return drag;
            case "wait":
                var wait = Numbers(ScriptVerb.Wait, 1, "SECONDS");
                if (wait.Numbers[0] < 0f) throw new ScriptException(number, "wait: SECONDS must not be negative");
                AtMost(wait, 0, MaxWaitSeconds, "SECONDS");
                return wait;
            case "frames":
                var frames = Numbers(ScriptVerb.Frames, 1, "N");
                // The runner casts N to int, so 2.5 is refused here rather than cut to 2.
                if (frames.Numbers[0] < 0f || frames.Numbers[0] != MathF.Floor(frames.Numbers[0]))
                    throw new ScriptException(number, "frames: N must be a whole number, 0 or more");
                AtMost(frames, 0, MaxFrames, "N");
                return frames;
            case "key":
                if (args.Length != 1) throw new ScriptException(number, "key takes one key name");
                return new ScriptCommand(number, ScriptVerb.Key, [], ParseKey(number, args[0]));
            case "screenshot":
                // Refused while parsing, because the runner calls its screenshot delegate without
                // a null check and has none where there is no window.
                if (headless) throw new ScriptException(number, "screenshot needs a window; it cannot run with --headless");
                return Path(ScriptVerb.Screenshot);
            case "dump": return Path(ScriptVerb.Dump);
            case "win":
                if (args.Length != 0) throw new ScriptException(number, "win takes no values");
                return new ScriptCommand(number, ScriptVerb.Win, []);
            case "play":
                var play = Numbers(ScriptVerb.Play, 1, "MOVES");
                if (play.Numbers[0] < 1f || play.Numbers[0] != MathF.Floor(play.Numbers[0]))
                    throw new ScriptException(number, "play: MOVES must be a whole number, 1 or more");
                AtMost(play, 0, MaxPlayMoves, "MOVES");
                return play;
            case "mark":
                if (args.Length != 1) throw new ScriptException(number, "mark takes one name");
                // The name travels in the Path field, which the runner passes to PerfTrace.Mark;
                // it is one word, as blanks split args.
                return new ScriptCommand(number, ScriptVerb.Mark, [], Path: args[0]);
            case "quit":
                if (args.Length != 0) throw new ScriptException(number, "quit takes no values");
                return new ScriptCommand(number, ScriptVerb.Quit, []);
            default:
                throw new ScriptException(number, $"unknown command \"{Excerpt.Of(word)}\"");
        }
    }

    /// <summary>Key names as in the engine (Escape, Space, A, F11 ...), any case; digits 0-9 and "back" for Escape.</summary>
    public static Key ParseKey(int line, string name)
    {
        if (name.Equals("back", StringComparison.OrdinalIgnoreCase)) return Key.Escape;
        // Digits must be handled before Enum.TryParse, which would take "7" as the numeric value
        // 7. Here "7" becomes Key.D0 + 7, which relies on the digit keys being consecutive.
        if (name.Length == 1 && char.IsAsciiDigit(name[0])) return Key.D0 + (name[0] - '0');
        // TryParse also accepts numeric text, so a name such as "65" is turned away by its first
        // character. An empty name fails TryParse, so name[0] is not reached.
        if (Enum.TryParse<Key>(name, ignoreCase: true, out var key) && key != Key.None && Enum.IsDefined(key) && !char.IsAsciiDigit(name[0]))
            return key;
        throw new ScriptException(line, $"unknown key \"{Excerpt.Of(name)}\"");
    }
}
