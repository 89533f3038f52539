using System.Globalization;
using System.Text;
using Glade.Engine.Logging;

namespace Glade.Engine.Localisation;

/// <summary>
/// The game's texts by term key, one column per language (named by its English name), read from
/// the "Localization" text asset. Terms may hold named parameters written "{name}".
/// </summary>
public sealed class LocalizationTable
{
    public const string AssetName = "Localization";
    public const string LogTag = "Localization";
    public const string KeyColumn = "Key";
    public const string FallbackLanguage = "English";

    private readonly Dictionary<string, string[]> terms;
    private readonly string[] languages;
    private readonly HashSet<string> warnedMissing = new(StringComparer.Ordinal);
    private readonly Log log;
    private readonly int fallbackColumn;
    private int currentColumn;

    private LocalizationTable(string[] languages, Dictionary<string, string[]> terms, Log log)
    {
        this.languages = languages;
        this.terms = terms;
        this.log = log;
        fallbackColumn = Array.IndexOf(languages, FallbackLanguage);
        currentColumn = Math.Max(fallbackColumn, 0);
    }

    /// <summary>Raised after the current language changed, with the new language; visible texts refresh on it.</summary>
    public event Action<string>? LanguageChanged;

    /// <summary>Languages in column order.</summary>
    public IReadOnlyList<string> Languages => languages;

    public IReadOnlyCollection<string> Keys => terms.Keys;

    /// <summary>Setting a language the table does not have keeps the current one and logs a warning.</summary>
    public string CurrentLanguage
    {
        get => languages[currentColumn];
        set
        {
            var column = Array.IndexOf(languages, value);
            if (column < 0)
            {
                log.Warning(LogTag, $"unknown language \"{value}\"; staying with {CurrentLanguage}");
                return;
            }
            if (column == currentColumn) return;
            currentColumn = column;
            LanguageChanged?.Invoke(value);
        }
    }

    /// <summary>A table without terms: every text shows its key (a pack that came without its table).</summary>
    public static LocalizationTable Empty(Log log) => new([FallbackLanguage], new Dictionary<string, string[]>(StringComparer.Ordinal), log);

    /// <summary>Reads the table. A header that does not start with "Key" and name each language is a broken asset.</summary>
    public static LocalizationTable Parse(string csv, Log log)
    {
        var rows = CsvReader.Parse(csv);
        if (rows.Count == 0 || rows[0][0].Trim() != KeyColumn)
            throw new FormatException($"{AssetName}: the first column must be \"{KeyColumn}\"");
        var languages = rows[0].Skip(1).Select(l => l.Trim()).ToArray();
        if (languages.Length == 0) throw new FormatException($"{AssetName}: no language columns");
        for (var i = 0; i < languages.Length; i++)
        {
            if (languages[i].Length == 0) throw new FormatException($"{AssetName}: language column {i + 2} has no name");
            if (Array.IndexOf(languages, languages[i]) != i) throw new FormatException($"{AssetName}: language \"{languages[i]}\" appears twice");
        }
        var terms = new Dictionary<string, string[]>(StringComparer.Ordinal);
        foreach (var row in rows.Skip(1))
        {
            var key = row[0];
            if (key.Length == 0) continue;
            var texts = new string[languages.Length];
            for (var i = 0; i < texts.Length; i++) texts[i] = i + 1 < row.Length ? row[i + 1] : "";
            if (!terms.TryAdd(key, texts))
            {
                log.Warning(LogTag, $"term \"{key}\" appears twice; the later row wins");
                terms[key] = texts;
            }
        }
        return new LocalizationTable(languages, terms, log);
    }

    public bool HasTerm(string term) => terms.ContainsKey(term);

    /// <summary>
    /// The term in the current language; English when the current language leaves it empty; the key
    /// itself (and one warning per key) when the table has no such term.
    /// </summary>
    public string Get(string term)
    {
        if (!terms.TryGetValue(term, out var texts))
        {
            if (warnedMissing.Add(term)) log.Warning(LogTag, $"no term \"{term}\"");
            return term;
        }
        var text = texts[currentColumn];
        return text.Length == 0 && fallbackColumn >= 0 ? texts[fallbackColumn] : text;
    }

    /// <summary>The term with each "{name}" replaced by its parameter; placeholders without a parameter stay as written.</summary>
    public string Get(string term, params ReadOnlySpan<(string Name, object? Value)> parameters)
    {
        var text = Get(term);
        if (parameters.IsEmpty || !text.Contains('{', StringComparison.Ordinal)) return text;
        var result = new StringBuilder(text.Length + 16);
        var i = 0;
        while (i < text.Length)
        {
            var open = text.IndexOf('{', i);
            var close = open < 0 ? -1 : text.IndexOf('}', open + 1);
            if (close < 0)
            {
                result.Append(text, i, text.Length - i);
                break;
            }
            result.Append(text, i, open - i);
            var name = text.AsSpan(open + 1, close - open - 1);
            if (TryFind(parameters, name, out var value)) result.Append(Format(value));
            else result.Append(text, open, close - open + 1);
            i = close + 1;
        }
        return result.ToString();
    }

    public string Get(string term, IReadOnlyDictionary<string, object?> parameters) =>
        Get(term, parameters.Select(p => (p.Key, p.Value)).ToArray().AsSpan());

    private static bool TryFind(ReadOnlySpan<(string Name, object? Value)> parameters, ReadOnlySpan<char> name, out object? value)
    {
        foreach (var (n, v) in parameters)
        {
            if (name.SequenceEqual(n))
            {
                value = v;
                return true;
            }
        }
        value = null;
        return false;
    }

    private static string Format(object? value) => value switch
    {
        null => "",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
