/*
 * Turns the command-line arguments into one DesktopOptions record, or into null and a one-line
 * reason. Parse walks the arguments from left to right, and an option that takes a value also
 * consumes the argument after it. Bad input is raised as a FormatException by the local functions,
 * the switch or ParseSize, and one catch inside the loop turns it into the error text, so the
 * first mistake ends the reading. DesktopApp.Run prints that reason with the usage text and
 * returns ExitCodes.Usage.
 */
using System.Globalization;
using Glade.Desktop.Messages;
using Glade.Game.Platform;

namespace Glade.Desktop.Options;

/// <summary>Reads the command line; anything it does not know is an error with a reason.</summary>
public static class OptionsParser
{
    /// <summary>
    /// Written by hand, so an option or default changed in the switch or in DesktopOptions has to
    /// be changed here too; the 600x1000 default, for one, is typed out and not taken from the
    /// constants.
    /// </summary>
    public const string Usage = """
        usage: GladeSolitaire [options]
          --data-dir DIR   where preferences and saves live (default: the user's data folder)
          --seed N         seed of the game's random source (default 0)
          --size WxH       window size in pixels (default 600x1000)
          --headless       no window: fixed 60 frames a second, runs the script and exits
          --script FILE    drive the game from a script (see README.md; at most 1 MiB; wait at most
                           600 s, frames at most 36000, drag at most 60 s, play at most 10000 moves)
          --packs DIR      folder of the asset packs (default: packs beside the executable)
          --notch N        pretend the display has a notch N pixels high (tests the offsets)
          --demo           the renderer's check scene instead of the game
          --no-sponsor-cards  no sponsor cards between games; rewards come at once (remembered)
          --store MODE     the test store: normal, fail (every purchase fails) or unavailable (never reached)
          --deal           go from the logo to the solitaire screen, on a deal shuffled from the seed
          --perf-log FILE  append start-up and footprint marks to FILE (the start-up benchmark)
          --fps            show the frame rate in the top left corner
          --today DATE     take DATE (YYYY-MM-DD) as today's date for the calendar and the daily rewards
          --help           this text
        """;

    /// <summary>The options, or null and the reason in <paramref name="error"/>.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        // Starts from the record's defaults; each option replaces the record with a copy that
        // differs in its own properties, so when an option is repeated the last one wins.
        var options = new DesktopOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string Value()
            {
                // A following "--" argument counts as a missing value, so "--script --headless" is
                // refused instead of taking "--headless" as a file name. A single dash passes,
                // which lets "--seed -5" through.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new FormatException($"{arg} needs a value");
                // Moves the loop's own index: with "--seed 7" at positions 0 and 1 this returns
                // args[1] and leaves i at 1, so the loop goes on at 2 and does not read "7" as an
                // option.
                return args[++i];
            }
            // An empty folder or file name would quietly mean the default (the player's real data, for one).
            string Place()
            {
                var value = Value();
                if (string.IsNullOrWhiteSpace(value)) throw new FormatException($"{arg} needs a path, not an empty one");
                return value;
            }
            try
            {
                switch (arg)
                {
                    case "--data-dir": options = options with { DataDir = Place() }; break;
                    case "--script": options = options with { ScriptPath = Place() }; break;
                    case "--packs": options = options with { PacksDir = Place() }; break;
                    case "--perf-log": options = options with { PerfLog = Place() }; break;
                    case "--headless": options = options with { Headless = true }; break;
                    case "--demo": options = options with { Demo = true }; break;
                    case "--no-sponsor-cards": options = options with { NoSponsorCards = true }; break;
                    case "--notch":
                        var notchText = Value();
                        // NumberStyles.None takes digits alone, so a sign, a space or a number too
                        // large for an int is refused and the notch is never negative.
                        if (!int.TryParse(notchText, NumberStyles.None, CultureInfo.InvariantCulture, out var notch))
                            throw new FormatException($"--notch wants a number of pixels, not \"{Excerpt.Of(notchText)}\"");
                        options = options with { Notch = notch };
                        break;
                    case "--store":
                        var storeText = Value();
                        options = options with { Store = storeText switch
                        {
                            "normal" => LocalStoreMode.Normal,
                            "fail" => LocalStoreMode.Fail,
                            "unavailable" => LocalStoreMode.Unavailable,
                            _ => throw new FormatException($"--store wants normal, fail or unavailable, not \"{storeText}\""),
                        } };
                        break;
                    case "--deal": options = options with { Deal = true }; break;
                    case "--fps": options = options with { ShowFps = true }; break;
                    case "--today":
                        var dayText = Value();
                        // The format is exact: a month without its leading zero, or a day the
                        // calendar lacks, is refused.
                        if (!DateOnly.TryParseExact(dayText, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var today))
                            throw new FormatException($"--today wants a date as YYYY-MM-DD, not \"{dayText}\"");
                        options = options with { Today = today };
                        break;
                    // Does not stop the loop, so a mistake later on the line still gives an error
                    // instead of the help.
                    case "--help" or "-h": options = options with { ShowHelp = true }; break;
                    case "--seed":
                        var seedText = Value();
                        // Unlike the notch, the seed may carry a sign.
                        if (!int.TryParse(seedText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed))
                            throw new FormatException($"--seed wants a whole number, not \"{Excerpt.Of(seedText)}\"");
                        options = options with { Seed = seed };
                        break;
                    case "--size":
                        var (w, h) = ParseSize(Value());
                        // SizeGiven is set even when the size equals the default, because it makes
                        // RunWindow ignore the remembered size.
                        options = options with { Width = w, Height = h, SizeGiven = true };
                        break;
                    default:
                        // A stray value ends here too: in "--seed 1 2" the "2" is read as an
                        // option.
                        throw new FormatException($"unknown option \"{Excerpt.Of(arg)}\"");
                }
            }
            catch (FormatException e)
            {
                error = e.Message;
                return null;
            }
        }
        return options;
    }

    /// <summary>
    /// Both limits are inclusive and either case of "x" separates: "600x1000" gives (600, 1000),
    /// while "600x", "1x2x3" and "63x100" all reach the throw.
    /// </summary>
    private static (int, int) ParseSize(string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 64 and <= 16384 && h is >= 64 and <= 16384)
            return (w, h);
        throw new FormatException($"--size wants WIDTHxHEIGHT in pixels (64 to 16384 each), not \"{Excerpt.Of(text)}\"");
    }
}
