using Glade.Engine.Hosting;
using Glade.Engine.Nodes;

namespace Glade.Engine.Tests.Nodes;

public class NodeTreeTests
{
    private static Node Tree()
    {
        // Solitaire / Town / TownCamera, Solitaire / Town / FieldPoint1, Solitaire / CardStackManager
        var solitaire = new Node("Solitaire");
        var town = new Node("Town");
        solitaire.AddChild(town);
        town.AddChild(new Node("TownCamera"));
        town.AddChild(new Node("FieldPoint1"));
        solitaire.AddChild(new Node("CardStackManager"));
        return solitaire;
    }

    [Theory]
    [InlineData("Town/TownCamera", "TownCamera")]
    [InlineData("Town/FieldPoint1", "FieldPoint1")]
    [InlineData("CardStackManager", "CardStackManager")]
    [InlineData("Town/Missing", null)]
    [InlineData("TownCamera", null)] // not a direct child
    public void FindPathFollowsChildNames(string path, string? expected)
    {
        Assert.Equal(expected, Tree().FindPath(path)?.Name);
    }

    [Fact]
    public void FindLooksAtChildrenAndFindDescendantAtTheWholeSubtree()
    {
        var tree = Tree();
        Assert.Null(tree.Find("TownCamera"));
        Assert.Equal("TownCamera", tree.FindDescendant("TownCamera")?.Name);
        Assert.Equal("Town", tree.Find("Town")?.Name);
    }

    [Fact]
    public void HostRootPathsReachTheGamesNodes()
    {
        var host = new HeadlessHost();
        host.Root.AddChild(Tree());

        Assert.NotNull(host.Root.FindPath("Solitaire/Town/TownCamera"));
    }

    [Fact]
    public void SiblingOrderCanBeChanged()
    {
        var parent = new Node();
        var a = new Node("a");
        var b = new Node("b");
        var c = new Node("c");
        parent.AddChild(a);
        parent.AddChild(b);
        parent.AddChild(c);

        a.SetAsLastSibling();
        Assert.Equal(["b", "c", "a"], parent.Children.Select(n => n.Name));
        a.SetAsFirstSibling();
        c.SetSiblingIndex(1);
        Assert.Equal(["a", "c", "b"], parent.Children.Select(n => n.Name));
        Assert.Equal(2, b.SiblingIndex);
    }

    [Fact]
    public void ANodeCannotBecomeItsOwnDescendantsChild()
    {
        var tree = Tree();
        var camera = tree.FindDescendant("TownCamera")!;

        Assert.Throws<InvalidOperationException>(() => tree.SetParent(camera));
        Assert.Throws<InvalidOperationException>(() => tree.SetParent(tree));
    }

    [Fact]
    public void ChildrenCanBeMovedWhileTheyAreWalked()
    {
        var from = new Node();
        var to = new Node();
        for (var i = 0; i < 5; i++) from.AddChild(new Node($"n{i}"));

        foreach (var child in from.Children) child.SetParent(to);

        Assert.Equal(0, from.ChildCount);
        Assert.Equal(["n0", "n1", "n2", "n3", "n4"], to.Children.Select(n => n.Name));
    }

    [Fact]
    public void GroupAlphaMultipliesDownTheTree()
    {
        var a = new Node { GroupAlpha = 0.5f };
        var b = new Node { GroupAlpha = 0.5f, Alpha = 0.3f };
        a.AddChild(b);

        Assert.Equal(0.25f, b.EffectiveGroupAlpha, 5);
        Assert.Equal(0.3f, b.Alpha, 5);
    }
}
