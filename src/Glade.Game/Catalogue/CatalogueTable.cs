using System.Text.Json;
using Glade.Engine.Persistence;

namespace Glade.Game.Catalogue;

/// <summary>
/// Reads the configuration tables: each is a JSON array of objects whose keys are the record's field
/// names, in any order. Keys the record lacks are ignored; a missing key leaves the field's default.
/// </summary>
public static class CatalogueTable
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        AllowTrailingCommas = false,
        ReadCommentHandling = JsonCommentHandling.Disallow,
    };

    /// <summary>The rows in file order; throws <see cref="CatalogueException"/> when the text is not an array of records.</summary>
    public static List<T> Parse<T>(string table, string json) where T : class
    {
        List<T?>? rows;
        try
        {
            rows = JsonSerializer.Deserialize<List<T?>>(json, Options);
        }
        catch (JsonException e)
        {
            throw new CatalogueException(table, $"not a JSON array of records ({Where(e)})", inner: e);
        }
        if (rows == null) throw new CatalogueException(table, "not a JSON array of records (it is null)");
        var result = new List<T>(rows.Count);
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i] ?? throw new CatalogueException(table, $"row {i + 1} is null, not a record");
            // A null text ("name": null) would load and crash the first screen that shows it.
            if (RecordNullFinder.Find(row) is { } where)
                throw new CatalogueException(table, $"row {i + 1} has null at {where.Replace("$", "", StringComparison.Ordinal).TrimStart('.')}");
            result.Add(row);
        }
        return result;
    }

    /// <summary>
    /// The rows by id. Ids are unique within a table: a repeated or empty id throws, since every
    /// lookup by that id would be ambiguous.
    /// </summary>
    public static Dictionary<string, T> IndexById<T>(string table, IEnumerable<T> rows, Func<T, string?> id)
    {
        var map = new Dictionary<string, T>(StringComparer.Ordinal);
        var row = 0;
        foreach (var r in rows)
        {
            row++;
            var key = id(r);
            if (string.IsNullOrEmpty(key)) throw new CatalogueException(table, $"row {row} has no id");
            if (!map.TryAdd(key, r)) throw new CatalogueException(table, $"the id \"{key}\" is listed twice", key);
        }
        return map;
    }

    private static string Where(JsonException e)
    {
        var at = e.LineNumber is { } line ? $"line {line + 1}" : "";
        if (!string.IsNullOrEmpty(e.Path) && e.Path != "$") at += (at.Length > 0 ? ", " : "") + e.Path;
        return at.Length > 0 ? at : "unreadable JSON";
    }
}
