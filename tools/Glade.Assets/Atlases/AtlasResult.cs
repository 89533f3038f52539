using Glade.Assets.Packing;

namespace Glade.Assets.Atlases;

/// <summary>A built atlas: the pack it belongs to and its four pack entries.</summary>
public sealed record AtlasResult(string Name, string Pack, IReadOnlyList<PackEntry> Entries);
