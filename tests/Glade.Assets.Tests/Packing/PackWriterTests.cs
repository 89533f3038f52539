/*
 * Checks the archive format of a pack by writing entries with PackWriter and reading them back
 * through PackFile. The shared entries are only read, and each test writes its own pack from them.
 */
using System.Text;
using Glade.Assets.Packing;
using Glade.Assets.Tests.Support;

namespace Glade.Assets.Tests.Packing;

public class PackWriterTests
{
    /// <summary>
    /// Deliberately not in path order, so that the writer's sorting can be seen in the results.
    /// </summary>
    private static readonly PackEntry[] Entries =
    [
        new("text/b.json", Encoding.UTF8.GetBytes("[1, 2]")),
        new("atlases/a@1x.png", [0x89, 0x50, 0x4E, 0x47, 1, 2, 3]),
        new("audio/c.wav", new byte[5000]),
    ];

    [Fact]
    public void SameEntriesInAnyOrderGiveIdenticalBytes()
    {
        var first = PackWriter.Write("ingame.ab", Entries);
        var second = PackWriter.Write("ingame.ab", Entries.Reverse());
        Assert.Equal(first, second);
    }

    [Fact]
    public void ManifestComesFirstAndListsEveryOtherEntryWithSizeAndHash()
    {
        // The sizes and hashes are checked by the PackFile constructor; the assertions below cover
        // order and header values.
        var pack = new PackFile(PackWriter.Write("spines.ab", Entries));

        Assert.Equal("spines.ab", pack.Name);
        Assert.Equal(1, pack.FormatVersion);
        Assert.Equal("manifest.json", pack.Order[0]);
        Assert.Equal(["atlases/a@1x.png", "audio/c.wav", "text/b.json"], pack.Order.Skip(1));
        Assert.Equal(pack.Order.Skip(1), pack.Manifest);
        // Times holds distinct values, so a single one means that all entries carry the same
        // timestamp.
        Assert.Single(pack.Times);
    }

    [Fact]
    public void EntryBytesSurviveTheArchive()
    {
        var pack = new PackFile(PackWriter.Write("others.ab", Entries));
        foreach (var entry in Entries)
            Assert.Equal(entry.Data, pack.Entries[entry.Path]);
    }

    /// <summary>
    /// Only the first row is about the pair of paths. In the others the second path is acceptable,
    /// so the error must come from the first.
    /// </summary>
    [Theory]
    [InlineData("text/a.json", "text/a.json", "appears twice")]
    [InlineData("manifest.json", "text/x.json", "written by the pack writer")]
    [InlineData("text\\a.json", "text/x.json", "bad entry path")]
    [InlineData("/text/a.json", "text/x.json", "bad entry path")]
    [InlineData("text/../a.json", "text/x.json", "bad entry path")]
    [InlineData("text//a.json", "text/x.json", "bad entry path")]
    public void BadOrRepeatedPathsAreRefusedWithThePackNamed(string first, string second, string message)
    {
        var error = Assert.Throws<AssetBuildException>(() => PackWriter.Write("ingame.ab", [new(first, [1]), new(second, [2])]));
        Assert.Contains("ingame.ab", error.Message);
        Assert.Contains(message, error.Message);
    }
}
