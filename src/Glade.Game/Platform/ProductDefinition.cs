namespace Glade.Game.Platform;

/// <summary>A product the game asks the store for, by its store identifier.</summary>
public readonly record struct ProductDefinition(string Id, ProductType Type);
