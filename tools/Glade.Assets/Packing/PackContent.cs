namespace Glade.Assets.Packing;

/// <summary>
/// The entries gathered for one pack, with the lookup rules checked as they come in: paths are
/// unique, and so are text, audio, font and material names within the pack.
/// </summary>
public sealed class PackContent(string packName)
{
    private readonly List<PackEntry> entries = [];
    private readonly Dictionary<(string Kind, string Name), string> names = [];

    public string PackName { get; } = packName;
    public IReadOnlyList<PackEntry> Entries => entries;

    public void Add(PackEntry entry, string kind, string lookupName, string source)
    {
        if (!names.TryAdd((kind, lookupName), source))
            throw new AssetBuildException($"{PackName}: {kind} name \"{lookupName}\" comes from both {names[(kind, lookupName)]} and {source}");
        entries.Add(entry);
    }

    public byte[] Write() => PackWriter.Write(PackName, entries);
}
