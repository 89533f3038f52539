/*
 * Checks how touch areas placed in world space are found by point, through a camera and by overlap
 * with one another. Table builds a headless host holding one world node with a camera, and Area
 * hangs sized areas under a given node. The tests then query host.WorldTouch or the camera, which
 * fill a caller's buffer and return how many entries they wrote, so only that leading part of the
 * buffer is compared.
 */
using System.Numerics;
using Glade.Engine.Cameras;
using Glade.Engine.Gestures;
using Glade.Engine.Hosting;
using Glade.Engine.Nodes;

namespace Glade.Engine.Tests.Gestures;

public class WorldTouchAreaTests
{
    private static TouchArea2D Area(Node parent, string name, float x, float y, float w = 1f, float h = 1.4f)
    {
        var n = new Node(name) { LocalPosition = new Vector3(x, y, 0) };
        parent.AddChild(n);
        var a = n.AddComponent<TouchArea2D>();
        a.Size = new Vector2(w, h);
        return a;
    }

    /// <summary>
    /// The screen is 600 x 1000 and the camera shows 10 units of height, so one unit is 100 pixels
    /// and screen point (300, 500) looks at the world origin.
    /// </summary>
    private static (HeadlessHost host, Node table, WorldCamera camera) Table()
    {
        var host = new HeadlessHost { ScreenSize = new Vector2(600, 1000) };
        var table = new Node("Town");
        host.Root.AddChild(table);
        var cam = new Node("TownCamera");
        table.AddChild(cam);
        var camera = cam.AddComponent<WorldCamera>();
        camera.VisibleHeight = 10f;
        return (host, table, camera);
    }

    [Fact]
    public void ATouchOnTheScreenHitsTheAreasUnderItThroughTheCamera()
    {
        var (host, table, camera) = Table();
        var card = Area(table, "card", 1f, 1f);
        var column = Area(table, "FieldPoint1", 1f, 0f, 1f, 4f);
        Area(table, "far", -3f, -3f);

        // Going to the screen and back should return the same point. At (1.2, 1.3) it lies in the
        // card (x 0.5 to 1.5, y 0.3 to 1.7) and in the column (y -2 to 2).
        var world = camera.ScreenToWorld(camera.WorldToScreen(new Vector3(1.2f, 1.3f, 0)));
        var hits = new TouchArea2D[10];
        var n = host.WorldTouch.HitTest(new Vector2(world.X, world.Y), hits);

        Assert.Equal([card, column], hits[..n]);
    }

    [Fact]
    public void ACameraHitTestsOnlyItsOwnWorld()
    {
        var (host, table, camera) = Table();
        var card = Area(table, "card", 0f, 0f);
        var farm = new Node("Farm");
        host.Root.AddChild(farm);
        // The pet sits at the same world position as the card, so only its being under another
        // world node can keep it out of the result.
        Area(farm, "pet", 0f, 0f);

        var hits = new TouchArea2D[4];
        var n = camera.HitTest(new Vector2(300, 500), hits);

        Assert.Equal([card], hits[..n]);
    }

    [Fact]
    public void TheOverlapTestLeavesTheAreaOutAndStopsAtTheBuffersLength()
    {
        var (host, table, _) = Table();
        var held = Area(table, "held", 0f, 0f);
        var a = Area(table, "a", 0.5f, 0f);
        var b = Area(table, "b", 0f, 1f);
        // The held area ends at x = 0.5, exactly where this one begins. A shared edge is no
        // overlap, which leaves a, b and c as the three hits.
        Area(table, "touching edge only", 1f, 0f);
        Area(table, "c", -0.5f, -0.5f);

        var all = new TouchArea2D[100];
        var two = new TouchArea2D[2];

        Assert.Equal(3, host.WorldTouch.Overlap(held, all));
        Assert.Equal([a, b], all[..2]);
        Assert.Equal(2, host.WorldTouch.Overlap(held, two));
    }

    [Fact]
    public void InactiveAreasAndAreasOutsideTheGivenRootAreLeftOut()
    {
        var (host, table, _) = Table();
        var farm = new Node("Farm");
        host.Root.AddChild(farm);
        var card = Area(table, "card", 0f, 0f);
        var pet = Area(farm, "pet", 0f, 0f);
        var hidden = Area(table, "hidden", 0f, 0f);
        hidden.Node.Active = false;

        var hits = new TouchArea2D[10];
        Assert.Equal(2, host.WorldTouch.HitTest(Vector2.Zero, hits));
        Assert.Equal(1, host.WorldTouch.HitTest(Vector2.Zero, hits, within: table));
        Assert.Same(card, hits[0]);

        pet.Node.Destroy();
        Assert.Equal(1, host.WorldTouch.HitTest(Vector2.Zero, hits)); // gone at once, not only at the end of the frame
        host.Step();
        Assert.Equal(1, host.WorldTouch.HitTest(Vector2.Zero, hits));
    }

    [Fact]
    public void AnAreaFollowsItsNodesScaleAndTurn()
    {
        var (_, table, _) = Table();
        var area = Area(table, "card", 2f, 0f, 1f, 2f);
        area.Node.LocalEulerAngles = new Vector3(0, 0, 90);
        // A 1 x 2 area scaled by 2 is 2 x 4, and the quarter turn swaps the sides, so the bounds
        // become 4 wide and 2 high around an unmoved centre.
        area.Node.LocalScale = new Vector3(2, 2, 1);

        var bounds = area.WorldBounds;

        Assert.Equal(4f, bounds.Width, 4);
        Assert.Equal(2f, bounds.Height, 4);
        Assert.Equal(new Vector2(2, 0), bounds.Center);
    }
}
