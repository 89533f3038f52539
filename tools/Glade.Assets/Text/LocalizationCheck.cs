/*
 * Checks the localisation table's CSV text and gathers its faults as readable lines instead of
 * stopping at the first. Problems parses the text with CsvReader, checks the header, then walks
 * the rows by column position, using Parameters to compare the names in each translation with
 * those in the English text. Keys runs its own parse and returns the first column; nothing is
 * shared between calls but the constant language list.
 */
using System.Text.RegularExpressions;
using Glade.Engine.Localisation;

namespace Glade.Assets.Text;

/// <summary>
/// The rules the localisation table must keep: the header "Key" plus the seven languages, every
/// row with every column filled, unique keys, and the same "{parameter}" names in every language.
/// </summary>
public static partial class LocalizationCheck
{
    public const string FileName = "Localization.csv";

    public static readonly IReadOnlyList<string> Languages = ["English", "German", "French", "Spanish", "Italian", "Portuguese", "Dutch"];

    [GeneratedRegex(@"\{([A-Za-z_][A-Za-z0-9_]*)\}")]
    private static partial Regex ParameterPattern();

    /// <summary>
    /// Repeats and order drop out because the result is a set: "{count} of {total}, {count}" gives
    /// count and total. "{0}" yields nothing, as a name must start with a letter or underscore.
    /// </summary>
    public static IReadOnlySet<string> Parameters(string text) =>
        ParameterPattern().Matches(text).Select(m => m.Groups[1].Value).ToHashSet(StringComparer.Ordinal);

    /// <summary>Every fault found, one line each; empty when the table is sound.</summary>
    public static List<string> Problems(string csv)
    {
        var problems = new List<string>();
        List<string[]> rows;
        try
        {
            rows = CsvReader.Parse(csv);
        }
        catch (FormatException e)
        {
            return [e.Message];
        }
        if (rows.Count == 0)
            return ["the table is empty"];
        string[] expected = ["Key", .. Languages];
        if (!rows[0].SequenceEqual(expected))
            problems.Add($"header must be \"{string.Join(",", expected)}\", is \"{string.Join(",", rows[0])}\"");

        var keys = new HashSet<string>(StringComparer.Ordinal);
        for (var r = 1; r < rows.Count; r++)
        {
            var row = rows[r];
            var key = row[0];
            var where = $"row {r + 1} ({key})";
            if (row.Length != expected.Length)
            {
                // The remaining checks index expected by column, so a row of the wrong length is
                // left here; its key is not entered in keys either.
                problems.Add($"{where}: {row.Length} columns, expected {expected.Length}");
                continue;
            }
            if (string.IsNullOrWhiteSpace(key) || key.Trim() != key)
                problems.Add($"row {r + 1}: bad key \"{key}\"");
            if (!keys.Add(key))
                problems.Add($"{where}: the key appears twice");
            // Column 1 is English because Languages starts with it; reordering that list would
            // change the reference.
            var english = Parameters(row[1]);
            for (var c = 1; c < row.Length; c++)
            {
                if (string.IsNullOrWhiteSpace(row[c]))
                    problems.Add($"{where}: {expected[c]} is empty");
                else if (row[c].Trim() != row[c])
                    problems.Add($"{where}: {expected[c]} has leading or trailing spaces");
                var parameters = Parameters(row[c]);
                if (!parameters.SetEquals(english))
                    problems.Add($"{where}: {expected[c]} has parameters {{{string.Join(",", parameters.Order())}}}, English has {{{string.Join(",", english.Order())}}}");
            }
        }
        return problems;
    }

    public static IReadOnlyList<string> Keys(string csv) => CsvReader.Parse(csv).Skip(1).Select(r => r[0]).ToList();
}
