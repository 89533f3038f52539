namespace Glade.Game.Catalogue;

/// <summary>A configuration table that cannot be used, with the table's name and what is wrong with it.</summary>
public sealed class CatalogueException(string table, string reason, string? repeatedId = null, Exception? inner = null)
    : Exception($"table \"{table}\": {reason}", inner)
{
    public string Table { get; } = table;

    public string Reason { get; } = reason;

    /// <summary>The id listed twice, when that is the fault.</summary>
    public string? RepeatedId { get; } = repeatedId;
}
