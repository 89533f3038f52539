namespace Glade.Game.Platform;

public sealed record LocalStoreOptions
{
    public LocalStoreMode Mode { get; init; } = LocalStoreMode.Normal;

    /// <summary>Game seconds the store takes to answer a start, as a network would.</summary>
    public float ConnectSeconds { get; init; } = 0.5f;
}
