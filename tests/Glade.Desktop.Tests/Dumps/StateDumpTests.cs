/*
 * Checks the JSON state dump by building small node trees on a headless host, stepping the host,
 * writing the dump to a temporary file and reading it back. The tests cover the rectangles of
 * canvas and world nodes, the listing of paths and activity, and extra sections. Expected
 * rectangles are in canvas units with the origin at the top left, while nodes are placed from the
 * canvas centre with y up.
 */
using System.Numerics;
using System.Text.Json;
using Glade.Desktop.Dumps;
using Glade.Engine.Cameras;
using Glade.Engine.Hosting;
using Glade.Engine.Nodes;
using Glade.Testing;

namespace Glade.Desktop.Tests.Dumps;

public class StateDumpTests
{
    /// <summary>
    /// Goes through a real file, as the game does. Clone frees the returned element from its
    /// JsonDocument, which is not kept. Pass a dump to test one with added sections.
    /// </summary>
    private static JsonElement Dump(GameHost host, StateDump? dump = null)
    {
        using var dir = new TempFolder("desktop");
        var path = dir.File("state.json");
        (dump ?? new StateDump()).Write(host, path);
        return JsonDocument.Parse(File.ReadAllBytes(path)).RootElement.Clone();
    }

    /// <summary>
    /// Single throws when the path is missing or listed twice, so each lookup also checks that the
    /// path is unique.
    /// </summary>
    private static JsonElement NodeAt(JsonElement dump, string path) =>
        dump.GetProperty("nodes").EnumerateArray().Single(n => n.GetProperty("path").GetString() == path);

    private static float[] RectOf(JsonElement node)
    {
        var r = node.GetProperty("rect");
        return [r.GetProperty("x").GetSingle(), r.GetProperty("y").GetSingle(), r.GetProperty("width").GetSingle(), r.GetProperty("height").GetSingle()];
    }

    /// <summary>
    /// The canvas stays 768 units wide and its height follows the screen's shape: 768 * 1000 / 800
    /// = 960. Doubling both sides of the 600 x 1000 screen changes nothing.
    /// </summary>
    [Theory]
    [InlineData(600f, 1000f, 1280f)]
    [InlineData(800f, 1000f, 960f)]
    [InlineData(1200f, 2000f, 1280f)]
    public void RectanglesAreCanvasUnitsFromTheTopLeftWithYDown(float w, float h, float canvasHeight)
    {
        var host = new HeadlessHost { ScreenSize = new Vector2(w, h) };
        // The panel's centre is at x 384 - 184 = 200, and 150 units below the top edge. Taking off
        // half of 200 x 100 puts its corner at (100, 100) for any canvas height.
        var panel = new Node("Panel") { Size = new Vector2(200f, 100f), LocalPosition = new Vector3(-184f, canvasHeight / 2f - 150f, 0f) };
        host.Canvas.Node.AddChild(panel);
        // A child turned a quarter about z, scaled 2: its rectangle on the canvas is its bounds.
        var child = new Node("Badge") { Size = new Vector2(10f, 20f), LocalEulerAngles = new Vector3(0f, 0f, 90f), LocalScale = new Vector3(2f) };
        panel.AddChild(child);
        host.Step();

        var dump = Dump(host);

        Assert.Equal(768f, dump.GetProperty("canvas").GetProperty("width").GetSingle());
        Assert.Equal(canvasHeight, dump.GetProperty("canvas").GetProperty("height").GetSingle());
        Assert.Equal([100f, 100f, 200f, 100f], RectOf(NodeAt(dump, "Canvas/Panel")));
        // Scaled by 2 the badge is 20 x 40, and the quarter turn makes that 40 x 20. Centred on
        // the panel's (200, 150), its corner is (180, 140). The tolerance absorbs rounding in the
        // rotation.
        Assert.Equal([180f, 140f, 40f, 20f], RectOf(NodeAt(dump, "Canvas/Panel/Badge")), Tolerance.Within<float>(0.02f));
        Assert.Equal([0f, 0f, 768f, canvasHeight], RectOf(NodeAt(dump, "Canvas")));
    }

    [Fact]
    public void ListsEveryNodeWithItsPathAndActivityAndGivesRectanglesOnlyToSizedOnes()
    {
        var host = new HeadlessHost();
        var screen = new Node("Screen");
        host.Canvas.Node.AddChild(screen);
        var hidden = new Node("Hidden") { Size = new Vector2(5f, 5f) };
        screen.AddChild(hidden);
        var inner = new Node("Inner");
        hidden.AddChild(inner);
        // Only Hidden is switched off. Inner must still be reported as inactive, since the dump
        // gives the state a node inherits from its parents.
        hidden.SetActive(false);
        host.Step();

        var dump = Dump(host);

        // The comparison is ordered: a parent comes before its children.
        Assert.Equal(["Canvas", "Canvas/Screen", "Canvas/Screen/Hidden", "Canvas/Screen/Hidden/Inner"],
            dump.GetProperty("nodes").EnumerateArray().Select(n => n.GetProperty("path").GetString()));
        Assert.True(NodeAt(dump, "Canvas/Screen").GetProperty("active").GetBoolean());
        Assert.False(NodeAt(dump, "Canvas/Screen/Hidden").GetProperty("active").GetBoolean());
        Assert.False(NodeAt(dump, "Canvas/Screen/Hidden/Inner").GetProperty("active").GetBoolean());
        // A node with no size has no rect property at all, so readers must test for it before use.
        Assert.False(NodeAt(dump, "Canvas/Screen").TryGetProperty("rect", out _));
        Assert.Equal("Inner", NodeAt(dump, "Canvas/Screen/Hidden/Inner").GetProperty("name").GetString());
    }

    [Fact]
    public void ANodeSeenThroughAWorldCameraGetsTheRectangleItShowsOnTheCanvas()
    {
        var host = new HeadlessHost();
        var world = new Node("Town");
        host.Root.AddChild(world);
        var cameraNode = new Node("TownCamera") { LocalPosition = new Vector3(1f, 2f, 0f) };
        world.AddChild(cameraNode);
        // 12.8 world units over the 1280-unit canvas: 100 canvas units per world unit.
        cameraNode.AddComponent<WorldCamera>().VisibleHeight = 12.8f;
        var card = new Node("Card") { Size = new Vector2(1f, 1.4f), LocalPosition = new Vector3(1f, 2f, 0f) };
        world.AddChild(card);
        host.Step();

        var rect = RectOf(NodeAt(Dump(host), "Town/Card"));

        // The card sits where the camera looks, so its centre is the canvas centre (384, 640). At
        // 100 units per world unit it is 100 x 140, which puts the corner at (334, 570).
        Assert.Equal([334f, 570f, 100f, 140f], rect, Tolerance.Within<float>(0.05f));
    }

    [Fact]
    public void AddedSectionsFollowTheTree()
    {
        var host = new HeadlessHost();
        var dump = new StateDump();
        dump.Sections.Add(new FixedSection());

        var json = Dump(host, dump);

        Assert.Equal(7, json.GetProperty("game").GetProperty("answer").GetInt32());
    }

    private sealed class FixedSection : IStateDumpSection
    {
        public string Name => "game";

        /// <summary>
        /// Writes only the value; the dump itself puts Name in front of it as the key. A section
        /// therefore has to write one complete JSON value.
        /// </summary>
        public void Write(GameHost host, Utf8JsonWriter writer)
        {
            writer.WriteStartObject();
            writer.WriteNumber("answer", 7);
            writer.WriteEndObject();
        }
    }
}
