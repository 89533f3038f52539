/*
 * Carries one level's manifest record to and from a CSV line. ToCsv and Parse must keep the seven
 * columns in the order of Header. Fields are not quoted, so a comma in LevelType would shift the
 * count and make Parse throw; the invariant culture keeps decimal commas out of the score.
 */
using System.Globalization;

namespace Glade.Solver.Levels;

/// <summary>One line of manifest.csv.</summary>
public sealed record ManifestEntry(int Level, string LevelType, ulong Seed, int SolutionLength, long States, int Grade, double Score)
{
    public const string Header = "level,mode,seed,solution_length,states,grade,score";

    /// <summary>
    /// The score is rounded to three decimals, so 2.34567 is written as 2.346 and reads back as
    /// that.
    /// </summary>
    public string ToCsv() => string.Join(',',
        Level.ToString(CultureInfo.InvariantCulture), LevelType, Seed.ToString(CultureInfo.InvariantCulture),
        SolutionLength.ToString(CultureInfo.InvariantCulture), States.ToString(CultureInfo.InvariantCulture),
        Grade.ToString(CultureInfo.InvariantCulture), Score.ToString("F3", CultureInfo.InvariantCulture));

    public static ManifestEntry Parse(string line)
    {
        var f = line.Split(',');
        if (f.Length != 7) throw new FormatException("manifest line with " + f.Length + " fields: " + line);
        return new ManifestEntry(
            int.Parse(f[0], CultureInfo.InvariantCulture), f[1], ulong.Parse(f[2], CultureInfo.InvariantCulture),
            int.Parse(f[3], CultureInfo.InvariantCulture), long.Parse(f[4], CultureInfo.InvariantCulture),
            int.Parse(f[5], CultureInfo.InvariantCulture), double.Parse(f[6], CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The first line is skipped as the header without being compared, and empty lines are passed
    /// over.
    /// </summary>
    public static List<ManifestEntry> ReadAll(string path) =>
        File.ReadLines(path).Skip(1).Where(l => l.Length > 0).Select(Parse).ToList();
}
