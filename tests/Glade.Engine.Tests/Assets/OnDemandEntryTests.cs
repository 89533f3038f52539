using Glade.Engine.Assets;
using Glade.Engine.Logging;
using Glade.Testing;

namespace Glade.Engine.Tests.Assets;

/// <summary>
/// What a pack holds but a start does not need (level files, the pictures of the other scale, a scene's
/// pictures until drawn) is read from the pack when needed, checked against the manifest like everything
/// else: a pack that changed or went away since it was loaded is a logged error, never a crash or a wrong picture.
/// </summary>
public sealed class OnDemandEntryTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly MemoryLogSink sink = new();

    public void Dispose() => temp.Dispose();

    private PackLoadOptions Options(int scale = 1) =>
        new(new HeadlessTextureFactory(), new Log(sink), scale) { DecodeWhenDrawn = a => a == "Home" };

    [Fact]
    public void ALevelIsReadFromThePackEachTimeItsTextIsAskedFor()
    {
        var path = PackFixtures.Good().Build(temp.Path);
        var level = PackLoader.Load(path, Options()).GetText("Level_1")!;

        Assert.Equal("{\"deal\":1}", level.Text);
        Assert.Equal("{\"deal\":1}", level.Text);
        Assert.Empty(sink.Entries);
    }

    public static TheoryData<string, Action<string>, string> Changes => new()
    {
        { "the pack deleted", p => File.Delete(p), "cannot be read" },
        { "the entry changed since the load", p => Rebuild(p, b => b.Entries[b.Entries.FindIndex(e => e.Path == "text/levels/Level_1.json")] = ("text/levels/Level_1.json", "{\"deal\":2}"u8.ToArray())), "SHA-256" },
        { "the entry gone", p => Rebuild(p, b => b.Entries.RemoveAll(e => e.Path == "text/levels/Level_1.json")), "no longer in the archive" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void ALevelWhosePackChangedSinceItWasLoadedIsEmptyWithAnErrorNamingPackAndEntry(string _, Action<string> change, string reason)
    {
        var path = PackFixtures.Good().Build(temp.Path);
        var level = PackLoader.Load(path, Options()).GetText("Level_1")!;
        change(path);

        Assert.Equal("", level.Text);
        var error = Assert.Single(sink.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("pack \"ingame.ab\", entry \"text/levels/Level_1.json\"", error.Message, StringComparison.Ordinal);
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ThePicturesOfTheOtherScaleAreNotReadAtLoad()
    {
        var builder = PackFixtures.Good();
        // A 2x picture that does not match the manifest: a load that read it would refuse the pack.
        builder.EditManifest = r => r.Select(e => e.Path == "atlases/cards@2x.png" ? (e.Path, e.Size, new string('0', 64)) : e).ToList();
        var path = builder.Build(temp.Path);

        Assert.NotNull(PackLoader.Load(path, Options(scale: 1)).GetAtlas("cards"));
        var e = Assert.Throws<AssetPackException>(() => PackLoader.Load(path, Options(scale: 2)));
        Assert.Equal("atlases/cards@2x.png", e.Entry);
    }

    [Fact]
    public void APictureFirstDrawnAfterItsPackChangedFailsWithAnErrorAndIsNotAskedForAgain()
    {
        var path = PackFixtures.Good().Build(temp.Path);
        var options = Options();
        var home = (AtlasTexture)PackLoader.Load(path, options).GetAtlas("Home")!.Texture;
        File.Delete(path);

        options.Textures.Request(home);
        options.Textures.Request(home);

        Assert.False(home.IsResident);
        var error = Assert.Single(sink.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("atlas \"atlases/Home@1x.png\" cannot be decoded", error.Message, StringComparison.Ordinal);
        Assert.Contains("cannot be read", error.Message, StringComparison.Ordinal);
    }

    private static void Rebuild(string path, Action<TestPackBuilder> edit)
    {
        var builder = PackFixtures.Good();
        edit(builder);
        File.Delete(path);
        builder.Build(Path.GetDirectoryName(path)!);
    }
}
