using System.Numerics;
using System.Text.Json;
using Glade.Engine.Cameras;
using Glade.Engine.Hosting;
using Glade.Engine.Nodes;
using Glade.Engine.Persistence;

namespace Glade.Desktop.Dumps;

/// <summary>
/// The JSON state dump of the automation mode: the canvas size, then every node of the display tree in
/// tree order with its name, path (names from below the root, joined by "/"), whether it is active in the
/// hierarchy, and, for nodes with a size, its rectangle on the canvas in canvas units with (0, 0) at the
/// canvas's top left and y down, the same convention as the script's coordinates; then the added sections.
/// </summary>
public sealed class StateDump
{
    public List<IStateDumpSection> Sections { get; } = [];

    public void Write(GameHost host, string path)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            WriteTo(host, w);
        }
        OutputFile.Write(path, buffer.ToArray());
    }

    public void WriteTo(GameHost host, Utf8JsonWriter w)
    {
        w.WriteStartObject();
        w.WriteStartObject("canvas");
        w.WriteNumber("width", host.Canvas.Width);
        w.WriteNumber("height", host.Canvas.Height);
        w.WriteEndObject();
        w.WriteStartObject("screen");
        w.WriteNumber("width", host.ScreenSize.X);
        w.WriteNumber("height", host.ScreenSize.Y);
        w.WriteEndObject();
        w.WriteNumber("frame", host.Clock.FrameCount);
        Number(w, "time", host.Clock.Time);
        w.WriteStartArray("nodes");
        for (var i = 0; i < host.Root.ChildCount; i++) WriteNode(host, host.Root.GetChild(i), "", w);
        w.WriteEndArray();
        foreach (var section in Sections)
        {
            w.WritePropertyName(section.Name);
            section.Write(host, w);
        }
        w.WriteEndObject();
    }

    private static void WriteNode(GameHost host, Node node, string parentPath, Utf8JsonWriter w)
    {
        var path = parentPath.Length == 0 ? node.Name : parentPath + "/" + node.Name;
        w.WriteStartObject();
        w.WriteString("name", node.Name);
        w.WriteString("path", path);
        w.WriteBoolean("active", node.ActiveInHierarchy);
        if ((node.Size.X > 0f || node.Size.Y > 0f) && CanvasRect(host, node) is { } r)
        {
            w.WriteStartObject("rect");
            Number(w, "x", Round(r.X));
            Number(w, "y", Round(r.Y));
            Number(w, "width", Round(r.Width));
            Number(w, "height", Round(r.Height));
            w.WriteEndObject();
        }
        w.WriteEndObject();
        for (var i = 0; i < node.ChildCount; i++) WriteNode(host, node.GetChild(i), path, w);
    }

    private static double Round(float v) => Math.Round(v, 2);

    // JSON has no NaN or infinities: a figure gone wrong is written by its name instead of failing the dump.
    private static void Number(Utf8JsonWriter w, string name, double value)
    {
        if (double.IsFinite(value)) w.WriteNumber(name, value);
        else w.WriteString(name, value.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The node's rectangle as it shows on the canvas: its corners through the view that draws it (the
    /// canvas, or a world camera), to screen pixels, then to top-left canvas units. Null when no view draws it.
    /// </summary>
    public static Rect? CanvasRect(GameHost host, Node node)
    {
        Func<Vector3, Vector2>? toScreen = null;
        for (var n = node; n != null && toScreen == null; n = n.Parent)
        {
            foreach (var view in host.Views)
            {
                if (view is Canvas c && c.Node == n) toScreen = world => c.CanvasToScreen(new Vector2(world.X, world.Y));
                else if (view is WorldCamera cam && cam.Root == n) toScreen = cam.WorldToScreen;
                if (toScreen != null) break;
            }
        }
        if (toScreen == null) return null;
        var r = node.LocalRect;
        Vector2 Corner(float x, float y)
        {
            var screen = toScreen(node.TransformPoint(new Vector3(x, y, 0f)));
            var centred = host.Canvas.ScreenToCanvas(screen);
            return new Vector2(centred.X + host.Canvas.Width * 0.5f, host.Canvas.Height * 0.5f - centred.Y);
        }
        return Rect.Bounds(Corner(r.X, r.Y), Corner(r.Max.X, r.Y), Corner(r.Max.X, r.Max.Y), Corner(r.X, r.Max.Y));
    }
}
