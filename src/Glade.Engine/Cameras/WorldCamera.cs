using System.Numerics;
using Glade.Engine.Drawing;
using Glade.Engine.Gestures;
using Glade.Engine.Nodes;

namespace Glade.Engine.Cameras;

/// <summary>
/// An orthographic camera on a world (the card table, the farm): it looks down -z from its node's world
/// x, y, sees VisibleHeight world units from the bottom of the screen to the top, and draws the subtree of
/// Root (its node's parent when not set) with world sprites ordered by sorting layer, order, then tree order.
/// A perspective camera's view at depth 0 is matched by setting VisibleHeight to 2 × distance × tan(fov / 2).
/// </summary>
public sealed class WorldCamera : View
{
    private Node? root;

    public float VisibleHeight { get; set; } = 10f;

    public Node? Root
    {
        get => root ?? Node.Parent;
        set => root = value;
    }

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => VisibleHeight > 0f && Host.ScreenSize.Y > 0f ? Host.ScreenSize.Y / VisibleHeight : 1f;

    /// <summary>World units the camera sees across and up.</summary>
    public Vector2 VisibleSize
    {
        get
        {
            var screen = Host.ScreenSize;
            return new Vector2(screen.Y > 0f ? VisibleHeight * screen.X / screen.Y : 0f, VisibleHeight);
        }
    }

    public Vector3 ScreenToWorld(Vector2 screen, float z = 0f)
    {
        var s = PixelsPerUnit;
        var half = Host.ScreenSize * 0.5f;
        var eye = Node.Position;
        return new Vector3(eye.X + (screen.X - half.X) / s, eye.Y + (half.Y - screen.Y) / s, z);
    }

    public Vector2 WorldToScreen(Vector3 world)
    {
        var s = PixelsPerUnit;
        var half = Host.ScreenSize * 0.5f;
        var eye = Node.Position;
        return new Vector2(half.X + (world.X - eye.X) * s, half.Y - (world.Y - eye.Y) * s);
    }

    /// <summary>The touch areas of this camera's world under a screen point, in the order they became live.</summary>
    public int HitTest(Vector2 screen, Span<TouchArea2D> results)
    {
        var world = ScreenToWorld(screen);
        return Host.WorldTouch.HitTest(new Vector2(world.X, world.Y), results, Root);
    }

    internal override void Draw(DrawBuilder builder)
    {
        var target = Root;
        if (target == null || VisibleHeight <= 0f) return;
        var s = PixelsPerUnit;
        var half = Host.ScreenSize * 0.5f;
        var eye = Node.Position;
        builder.BeginView(new Vector2(s, -s), new Vector2(half.X - eye.X * s, half.Y + eye.Y * s), sortByLayer: true);
        builder.Walk(target);
        builder.EndView();
    }
}
