namespace Glade.Engine.Persistence;

/// <summary>What loading a save record gave: the record, no file, or a damaged file (already moved aside).</summary>
public readonly record struct SaveLoadResult<T>(SaveLoadStatus Status, T? Record, string Reason)
{
    public static SaveLoadResult<T> Loaded(T record) => new(SaveLoadStatus.Loaded, record, "");

    public static SaveLoadResult<T> Missing { get; } = new(SaveLoadStatus.Missing, default, "missing");

    public static SaveLoadResult<T> Damaged(string reason) => new(SaveLoadStatus.Damaged, default, reason);

    public bool IsLoaded => Status == SaveLoadStatus.Loaded;

    /// <summary>The record, or the fresh one the caller makes when there was none to read.</summary>
    public T OrElse(Func<T> fresh) => Status == SaveLoadStatus.Loaded ? Record! : fresh();
}
