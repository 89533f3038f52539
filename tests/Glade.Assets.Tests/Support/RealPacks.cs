/*
 * Builds and opens the real packs once and hands them, with the parsed list of required names, to
 * the test classes of one xUnit collection.
 */
using Glade.Assets.Packing;

namespace Glade.Assets.Tests.Support;

/// <summary>The packs built once from the repository's own assets/ (sounds included), shared by the tests that check them.</summary>
public sealed class RealPacks
{
    public RealPacks()
    {
        // With no cache directory, the packs cannot contain results left by an earlier build.
        var built = new AssetBuild(RepoPaths.Assets, cacheDirectory: null).BuildPacks();
        Packs = built.ToDictionary(p => p.Key, p => new PackFile(p.Value), StringComparer.Ordinal);
        Required = RequiredNames.Parse(File.ReadAllText(Path.Combine(RepoPaths.Assets, RequiredNames.FileName)));
    }

    public IReadOnlyDictionary<string, PackFile> Packs { get; }
    public RequiredNames Required { get; }

    public IEnumerable<(string Pack, string Path, byte[] Data)> All(string prefix) =>
        Packs.SelectMany(p => p.Value.Paths(prefix).Select(path => (p.Key, path, p.Value.Entries[path])));
}

/// <summary>
/// Test classes join by naming this collection; xUnit then creates one RealPacks for them all.
/// </summary>
[CollectionDefinition(Name)]
public sealed class RealPacksCollection : ICollectionFixture<RealPacks>
{
    public const string Name = "the real packs";
}
