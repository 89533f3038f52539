/*
 * Checks the commands that a frame step writes into the host's DrawList for sprites, text and
 * images, and the movement of particles and snow. Most tests build a small node tree, call Step
 * and then read positions, texture coordinates, colours or order back from the commands; nothing
 * is in the list for them to read until that step has run. Host and World fix simple scales, one
 * pixel per canvas unit and 100 pixels per world unit, so expected numbers can be worked out by
 * hand. The particle tests read the components instead and rely on the host's seed for repeatable
 * results.
 */
using System.Numerics;
using Glade.Engine.Cameras;
using Glade.Engine.Drawing;
using Glade.Engine.Hosting;
using Glade.Engine.Nodes;

namespace Glade.Engine.Tests.Drawing;

public class DrawListTests
{
    /// <summary>
    /// Face and Back lie side by side in the same atlas, so the left texture coordinate, 0 or 100,
    /// tells which one was drawn. At 100 pixels per unit each is 1 x 1.4 world units.
    /// </summary>
    private static readonly SpriteFrame Face = FakeTexture.Frame("face", 0, 0, 100, 140, ppu: 100f);
    private static readonly SpriteFrame Back = FakeTexture.Frame("back", 100, 0, 100, 140, ppu: 100f);

    /// <summary>A host whose screen is 768 x 1280 pixels, so a canvas unit is one pixel.</summary>
    private static HeadlessHost Host()
    {
        var host = new HeadlessHost();
        host.ScreenSize = new Vector2(768, 1280);
        return host;
    }

    /// <summary>
    /// Builds a separate world under the root with its camera inside it, so calling it twice gives
    /// two views. The default height of 12.8 units over 1280 pixels makes 100 pixels a unit, and a
    /// Face is then 100 pixels wide.
    /// </summary>
    private static (Node world, WorldCamera camera) World(HeadlessHost host, float visibleHeight = 12.8f)
    {
        var world = new Node("World");
        host.Root.AddChild(world);
        var camNode = new Node("Camera");
        world.AddChild(camNode);
        var camera = camNode.AddComponent<WorldCamera>();
        camera.VisibleHeight = visibleHeight;
        return (world, camera);
    }

    private static Node AddSprite(Node parent, string name, SpriteFrame frame, int layer = 0, int order = 0)
    {
        var n = new Node(name);
        parent.AddChild(n);
        var s = n.AddComponent<Sprite>();
        s.Frame = frame;
        s.SortingLayer = layer;
        s.SortingOrder = order;
        return n;
    }

    /// <summary>
    /// Lists the node name of each command in drawing order; a node that issues several commands
    /// would appear several times.
    /// </summary>
    private static List<string> Order(GameHost host)
    {
        var names = new List<string>();
        foreach (var c in host.DrawList.Commands) names.Add(c.Node.Name);
        return names;
    }

    [Fact]
    public void ASpriteOnTheCanvasLandsWhereItsNodeIsInScreenPixels()
    {
        var host = Host();
        var n = AddSprite(host.Canvas.Node, "card", FakeTexture.Frame("f", 0, 0, 100, 50));
        n.LocalPosition = new Vector3(100, 200, 0);
        host.Step();

        var c = Assert.Single(host.DrawList.Commands.ToArray());
        // canvas (100, 200) is 100 right of and 200 above the centre (384, 640)
        Assert.Equal(new Vector2(434, 415), c.P0);  // top left
        // The node's centre is at pixel (484, 440), and half of 100 x 50 is taken off for the top
        // left and added for the bottom right.
        Assert.Equal(new Vector2(534, 465), c.P2);  // bottom right
        Assert.Equal(new Vector2(0, 0), c.Uv0);
        // Texture coordinates are counted in pixels of the texture, not as fractions from 0 to 1.
        Assert.Equal(new Vector2(100, 50), c.Uv2);
    }

    [Theory]
    [InlineData(0f, false, 1f)]
    [InlineData(60f, false, 0.5f)]
    [InlineData(90f, false, 0f)]     // exactly edge-on still shows the face
    [InlineData(120f, true, 0.5f)]
    [InlineData(180f, true, 1f)]
    [InlineData(270f, false, 0f)]
    [InlineData(300f, false, 0.5f)]
    [InlineData(360f, false, 1f)]
    public void ATurnAboutYSquashesByCosineAndShowsTheBackPastNinetyDegrees(float y, bool back, float widthFactor)
    {
        var host = Host();
        var (world, _) = World(host);
        var card = AddSprite(world, "card", Face);
        card.GetComponent<Sprite>()!.BackFrame = Back;
        // The width shrinks with the size of the cosine: 60 and 120 degrees both leave half of the
        // 100 pixels, but at 120 the cosine is negative and the back is shown.
        card.LocalEulerAngles = new Vector3(0, y, 0);
        host.Step();

        var c = host.DrawList[0];
        var ppu = 1280f / 12.8f;
        Assert.Equal(back ? 100f : 0f, c.Uv0.X);
        // Never mirrored: the left corner of the picture stays on the left of the screen.
        Assert.True(c.P1.X - c.P0.X >= -1e-3f, $"mirrored: {c.P0} {c.P1}");
        Assert.Equal(widthFactor * ppu, c.P1.X - c.P0.X, 2);
    }

    [Theory]
    [InlineData(45f, 45f)]
    [InlineData(30f, 60f)]
    [InlineData(200f, 70f)]
    [InlineData(100f, 170f)]
    public void ATurnToExactlyNinetyOrTwoSeventySplitOverParentAndChildStillShowsTheFace(float parentY, float childY)
    {
        // The cosine of the sum comes out a hair below zero in floating point; that must not flip the card.
        var host = Host();
        var (world, _) = World(host);
        // The pairs add up to 90, 90, 270 and 270 degrees. Splitting the turn makes the engine
        // combine two rotations, so the rounding error arises as it would in a real tree.
        var pile = new Node("pile") { LocalEulerAngles = new Vector3(0, parentY, 0) };
        world.AddChild(pile);
        var card = AddSprite(pile, "card", Face);
        card.GetComponent<Sprite>()!.BackFrame = Back;
        card.LocalEulerAngles = new Vector3(0, childY, 0);
        host.Step();

        // The back would start at 100 in the atlas.
        Assert.Equal(0f, host.DrawList[0].Uv0.X);
    }

    [Fact]
    public void AMirroredScaleStillMirrorsThePicture()
    {
        // A pet walking right is drawn with scale x = -1; that is a mirror, not a turn.
        var host = Host();
        var (world, _) = World(host);
        var pet = AddSprite(world, "pet", Face);
        pet.LocalScale = new Vector3(-1, 1, 1);
        host.Step();

        var c = host.DrawList[0];
        // P0 is the picture's left corner and P1 its right one, so the swapped order on screen is
        // the mirror image. The turn test above demands the opposite for a card turned about y.
        Assert.True(c.P1.X < c.P0.X);
    }

    [Fact]
    public void WorldSpritesSortByLayerThenOrderThenTreeOrder()
    {
        var host = Host();
        var (world, _) = World(host);
        // The sprites are added in an order that differs from the expected one. Layer decides
        // first, order splits a from b inside layer 5, and the two on layer 1 are equal in both
        // and fall back to their place in the tree.
        AddSprite(world, "high layer", Face, layer: 100);
        AddSprite(world, "b", Face, layer: 5, order: 1);
        AddSprite(world, "a", Face, layer: 5, order: 0);
        AddSprite(world, "first in tree", Face, layer: 1);
        AddSprite(world, "second in tree", Face, layer: 1);
        host.Step();

        Assert.Equal(["first in tree", "second in tree", "a", "b", "high layer"], Order(host));
    }

    [Fact]
    public void ViewsDrawByDepthAndTheCanvasInTreeOrderAboveTheWorld()
    {
        var host = Host();
        var (world, camera) = World(host);
        AddSprite(world, "table card", Face, layer: 50);
        // The farm is added after the table, so only its lower depth can bring it to the front of
        // the list.
        var (farm, farmCamera) = World(host);
        AddSprite(farm, "farm", Face);
        farmCamera.Depth = -1;
        camera.Depth = 0;
        // Layer 99 would put the panel after the button if the canvas sorted as a world does; the
        // tree order has to win here.
        AddSprite(host.Canvas.Node, "panel", Face, layer: 99);
        AddSprite(host.Canvas.Node, "button", Face, layer: 0);
        host.Step();

        Assert.Equal(["farm", "table card", "panel", "button"], Order(host));
    }

    [Fact]
    public void InactiveNodesAndTheirSubtreesAreNotDrawn()
    {
        var host = Host();
        var panel = AddSprite(host.Canvas.Node, "panel", Face);
        AddSprite(panel, "child", Face);
        panel.Active = false;
        host.Step();

        // The child's own Active flag was never touched, so a count of zero shows that the
        // parent's flag switches off the whole subtree.
        Assert.Equal(0, host.DrawList.Count);
    }

    [Fact]
    public void AlphaMultipliesNodeAlphaTintAndGroupAlphas()
    {
        var host = Host();
        var popup = new Node("popup") { GroupAlpha = 0.5f };
        host.Canvas.Node.AddChild(popup);
        var panel = new Node("panel") { GroupAlpha = 0.5f };
        popup.AddChild(panel);
        var s = AddSprite(panel, "image", Face);
        s.Alpha = 0.8f;
        s.GetComponent<Sprite>()!.Tint = new Color4(1, 0, 0, 0.5f);
        host.Step();

        var c = host.DrawList[0];
        // Two nested groups, the node and the tint multiply to 0.5 × 0.5 × 0.8 × 0.5 = 0.1;
        // leaving out any one factor changes the result.
        Assert.Equal(0.5f * 0.5f * 0.8f * 0.5f, c.Color.A, 5);
        Assert.Equal(0f, c.Color.G);
    }

    [Fact]
    public void TextDrawsShadowThenOutlineThenTextAllFadingWithTheNode()
    {
        var host = Host();
        var n = new Node("score") { Size = new Vector2(200, 50), Alpha = 0.5f };
        host.Canvas.Node.AddChild(n);
        var t = n.AddComponent<Text>();
        t.Value = "+10";
        t.FontSize = 30;
        t.OutlineColor = new Color4(0, 0, 1, 0.8f);
        t.OutlineWidth = 2;
        t.ShadowColor = new Color4(0, 0, 0, 1f);
        host.Step();

        var runs = host.DrawList.Commands.ToArray();
        Assert.Equal(3, runs.Length);
        Assert.All(runs, r => Assert.Equal(DrawKind.Text, r.Kind));
        // Each run's own alpha is halved by the node: the shadow 1 to 0.5, the outline 0.8 to 0.4
        // and the text 1 to 0.5. The outline's different alpha also proves the order of the runs.
        Assert.Equal([0.5f, 0.4f, 0.5f], runs.Select(r => MathF.Round(r.Color.A, 3)));
        // The width belongs to the middle run alone, so the shadow and the final text are drawn
        // without an outline.
        Assert.Equal([0f, 2f, 0f], runs.Select(r => r.OutlineWidth));
        Assert.Equal(32, runs[2].FontSize);               // a fixed size ...
        Assert.Equal(30f / 32f, runs[2].TextScale, 4);    // ... scaled to the size asked for
        Assert.Equal(runs[2].P0 + new Vector2(2, 2), runs[0].P0);  // the shadow sits below right
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, false, 0, 0, 50, 100, 0, 0, 50, 100)]
    [InlineData(FillMethod.Horizontal, true, 50, 0, 100, 100, 50, 0, 100, 100)]
    [InlineData(FillMethod.Vertical, false, 0, 50, 100, 100, 0, 50, 100, 100)]   // from the bottom
    [InlineData(FillMethod.Vertical, true, 0, 0, 100, 50, 0, 0, 100, 50)]
    public void ALinearFillShowsItsShareOfPictureAndRectangle(FillMethod method, bool reverse,
        float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1)
    {
        var host = Host();
        var n = new Node("bar") { Size = new Vector2(100, 100), Pivot = Vector2.Zero };
        host.Canvas.Node.AddChild(n);
        // Canvas y 540 is 640 - 540 = 100 pixels down the screen. The zero pivot is the bottom
        // left corner, so the bar's 100 units reach up from there to the top edge.
        n.LocalPosition = new Vector3(-384, 540, 0); // rectangle's top left at screen (0, 0)
        var image = n.AddComponent<UIImage>();
        image.Frame = FakeTexture.Frame("bar", 0, 0, 100, 100);
        image.FillMethod = method;
        image.FillReverse = reverse;
        // Rectangle and picture are cut by the same share, so the visible half keeps its scale
        // instead of squeezing in the whole picture. Filling from the bottom keeps rows 50 to 100,
        // since screen y grows downwards.
        image.FillAmount = 0.5f;
        host.Step();

        var c = host.DrawList[0];
        Assert.Equal(new Vector2(x0, y0), c.P0);
        Assert.Equal(new Vector2(x1, y1), c.P2);
        Assert.Equal(new Vector2(u0, v0), c.Uv0);
        Assert.Equal(new Vector2(u1, v1), c.Uv2);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.125f, 1)]
    [InlineData(0.3f, 3)]
    [InlineData(1f, 8)]
    public void ARadialFillIsMadeOfTrianglesFromTheCentre(float amount, int triangles)
    {
        var host = Host();
        var n = new Node("timer") { Size = new Vector2(100, 100) };
        host.Canvas.Node.AddChild(n);
        var image = n.AddComponent<UIImage>();
        image.FillMethod = FillMethod.Radial360;
        image.FillAmount = amount;
        host.Step();

        var cmds = host.DrawList.Commands.ToArray();
        // A full circle has eight triangles of 45 degrees each, and a started eighth needs its
        // own: 0.3 × 8 = 2.4 gives three. An amount of zero leaves no command at all.
        Assert.Equal(triangles, cmds.Length);
        Assert.All(cmds, c => Assert.Equal(new Vector2(384, 640), c.P0));
        // The node is centred on the screen at (384, 640), and half its height of 100 above that
        // is y 590.
        if (triangles > 0) Assert.Equal(new Vector2(384, 590), cmds[0].P1); // starts at twelve o'clock
    }

    [Fact]
    public void ASlicedImageKeepsItsCornersAndStretchesItsMiddle()
    {
        var host = Host();
        var n = new Node("panel") { Size = new Vector2(300, 200), Pivot = Vector2.Zero };
        host.Canvas.Node.AddChild(n);
        // With the pivot at the bottom left, canvas y 440 is screen y 200, and the panel's height
        // of 200 brings its top left to (0, 0).
        n.LocalPosition = new Vector3(-384, 440, 0);
        var image = n.AddComponent<UIImage>();
        // The var pattern matches whatever it is given, so the null branch is not taken; it only
        // names the atlas inside the expression.
        image.Frame = FakeTexture.Atlas is var t ? new SpriteFrame("panel", t, 0, 0, 60, 60, Border: new Vector4(20, 20, 20, 20)) : null;
        image.Sliced = true;
        host.Step();

        var cmds = host.DrawList.Commands.ToArray();
        // Borders on all four sides cut the picture into three columns by three rows.
        Assert.Equal(9, cmds.Length);
        // Single also asserts that exactly one piece starts at this corner.
        var topLeft = cmds.Single(c => c.P0 == new Vector2(0, 0));
        Assert.Equal(new Vector2(20, 20), topLeft.P2);
        Assert.Equal(new Vector2(20, 20), topLeft.Uv2);
        var middle = cmds.Single(c => c.P0 == new Vector2(20, 20));
        // The middle runs from 20 to 300 - 20 = 280 across and to 200 - 20 = 180 down, while its
        // source is just the 20 x 20 pixels between the borders. The corner above keeps 20 pixels
        // on screen for 20 in the texture.
        Assert.Equal(new Vector2(280, 180), middle.P2);
        Assert.Equal(new Vector2(40, 40), middle.Uv2);
    }

    [Fact]
    public void ParticleBurstsRepeatWithTheSameSeed()
    {
        // Every run builds its own host from the same seed and shares no state with the other, so
        // equal positions can come only from the seed.
        static Vector2[] Run()
        {
            var host = new HeadlessHost(seed: 3);
            var n = new Node("boom");
            host.Root.AddChild(n);
            var burst = n.AddComponent<ParticleBurst>();
            burst.Count = 5;
            burst.Gravity = new Vector2(0, -9.8f);
            host.Step(10);
            return Enumerable.Range(0, burst.AliveCount).Select(burst.ParticlePosition).ToArray();
        }

        var first = Run();
        // Without this check, two empty runs would compare as equal and the test would prove
        // nothing.
        Assert.Equal(5, first.Length);
        Assert.Equal(first, Run());
    }

    [Fact]
    public void ParticlesDieAfterTheirLifetime()
    {
        var host = new HeadlessHost();
        var n = new Node("boom");
        host.Root.AddChild(n);
        var burst = n.AddComponent<ParticleBurst>();
        burst.Lifetime = 0.5f;
        // Two frames first show the burst alive. The half second that follows is as long as the
        // lifetime by itself, so together they carry the particles past their end.
        host.Step(2);
        Assert.True(burst.IsPlaying);

        host.StepSeconds(0.5f);

        Assert.False(burst.IsPlaying);
    }

    [Fact]
    public void SnowKeepsFallingInsideItsAreaWithTheSameFlakesEveryRun()
    {
        static (Vector2[] start, Vector2[] later) Run()
        {
            var host = new HeadlessHost(seed: 5);
            var n = new Node("snow");
            host.Root.AddChild(n);
            var snow = n.AddComponent<SnowFall>();
            snow.Count = 30;
            snow.Area = new Vector2(100f, 50f);
            // Equal limits give all flakes one speed: 20 units a second for 10 seconds is 200
            // units, four times the area's height of 50.
            snow.FallMin = snow.FallMax = 20f;
            snow.Sway = 2f;
            host.Step();
            var start = Enumerable.Range(0, snow.FlakeCount).Select(snow.FlakePosition).ToArray();
            // Several times the area's height: every flake has left at the bottom and come in again at the top.
            host.StepSeconds(10f);
            return (start, Enumerable.Range(0, snow.FlakeCount).Select(snow.FlakePosition).ToArray());
        }

        var (start, later) = Run();
        Assert.Equal(30, later.Length);
        // The area is centred on the node, so x may reach 50 plus the sway of 2. For y the limit
        // is 25 with half a unit to spare, for a flake caught just past an edge before it comes in
        // again.
        Assert.All(start.Concat(later), p => Assert.True(MathF.Abs(p.X) <= 52f && MathF.Abs(p.Y) <= 25.5f, $"a flake at {p}"));
        // Flakes that all started at the top edge would pass the bounds check too, so the start
        // heights themselves must differ.
        Assert.True(start.Select(p => p.Y).Distinct().Count() > 20, "the flakes start spread over the area");
        var again = Run();
        Assert.Equal(start, again.start);
        Assert.Equal(later, again.later);
    }
}
