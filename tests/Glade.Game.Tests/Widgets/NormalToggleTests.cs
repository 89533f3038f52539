/*
 * Checks that a NormalToggle keeps its state and shows the matching one of its node's first two
 * children. Make returns the toggle with both children, so that the tests can compare their Active
 * flags with the state.
 */
using Glade.Engine.Hosting;
using Glade.Engine.Nodes;
using Glade.Game.Widgets;

namespace Glade.Game.Tests.Widgets;

public sealed class NormalToggleTests
{
    /// <summary>
    /// Child order decides which picture means on, so "on" is added first, and both are in place
    /// before the toggle is attached.
    /// </summary>
    private static (NormalToggle Toggle, Node On, Node Off) Make(bool initially)
    {
        var host = new HeadlessHost();
        var node = new Node("switch");
        var on = new Node("on");
        var off = new Node("off");
        node.AddChild(on);
        node.AddChild(off);
        host.Canvas.Node.AddChild(node);
        return (node.AddComponent(new NormalToggle(initially)), on, off);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void TheFirstChildShowsWhileOnAndTheSecondWhileOff(bool initially, bool set)
    {
        var (toggle, on, off) = Make(initially);
        // The constructor's value must already show in the pictures before anything is set.
        Assert.Equal((initially, !initially), (on.Active, off.Active));

        toggle.on = set;

        Assert.Equal(set, toggle.on);
        Assert.Equal((set, !set), (on.Active, off.Active));
    }

    [Fact]
    public void ASwitchWithoutPicturesKeepsItsState()
    {
        var node = new Node("bare");
        var toggle = node.AddComponent(new NormalToggle());
        toggle.on = true;
        Assert.True(toggle.on);
    }
}
