/*
 * Checks that a template registry builds a new node on each Create, reports unknown names in the
 * log and refuses duplicate names. Registry wires it to a library with one text asset, and the log
 * writes to the sink field, where tests read what was reported.
 */
using Glade.Engine.Assets;
using Glade.Engine.Hosting;
using Glade.Engine.Logging;

namespace Glade.Engine.Tests.Assets;

public class TemplateRegistryTests
{
    private sealed record FakeNode(string Name, string Built);

    private readonly MemoryLogSink sink = new();

    /// <summary>
    /// The library and the registry share one log, so an empty sink also shows that adding the pack
    /// reported nothing.
    /// </summary>
    private TemplateRegistry<FakeNode> Registry()
    {
        var log = new Log(sink);
        var library = new AssetLibrary(log);
        library.Add(new AssetPack("spines.ab", [], [new TextAsset("Pig_SkeletonData", "rig")], [], [], []));
        return new TemplateRegistry<FakeNode>(library, log, new ServiceRegistry());
    }

    [Fact]
    public void CreateBuildsAFreshTreeEachTimeWithTheContext()
    {
        var registry = Registry();
        registry.Register("HomeScreen", ctx => new FakeNode(ctx.Name, ctx.Assets.GetText("Pig_SkeletonData")!.Text));

        var a = registry.Create("HomeScreen");
        var b = registry.Create("HomeScreen");

        // Records compare by value, so a and b are equal in content; only the reference check
        // below shows that the builder ran twice.
        Assert.Equal(new FakeNode("HomeScreen", "rig"), a);
        Assert.NotSame(a, b);
        Assert.True(registry.Contains("HomeScreen"));
        Assert.Empty(sink.Entries);
    }

    [Fact]
    public void AnUnknownTemplateGivesNullAndAnErrorLine()
    {
        var registry = Registry();

        Assert.Null(registry.Create("NoSuchScreen"));

        var line = Assert.Single(sink.Entries);
        Assert.Equal((LogLevel.Error, TemplateRegistry<FakeNode>.LogTag), (line.Level, line.Tag));
        Assert.Contains("NoSuchScreen", line.Message);
    }

    [Fact]
    public void RegisteringANameTwiceIsRefused()
    {
        var registry = Registry();
        registry.Register("Card", _ => new FakeNode("Card", "1"));

        Assert.Throws<ArgumentException>(() => registry.Register("Card", _ => new FakeNode("Card", "2")));
        // The refused second registration must leave the first builder in place.
        Assert.Equal("1", registry.Create("Card")!.Built);
    }
}
