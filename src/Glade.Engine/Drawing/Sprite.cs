using System.Numerics;
using Glade.Engine.Nodes;

namespace Glade.Engine.Drawing;

/// <summary>
/// A picture from an atlas, sized by its frame (or by Size), placed by the frame's pivot.
/// When the node faces away (turned past 90 degrees about y) it draws BackFrame if it has one,
/// and never mirrored: a turn about y shows as a horizontal squash by |cos y|.
/// </summary>
public sealed class Sprite : Drawable
{
    public SpriteFrame? Frame { get; set; }

    /// <summary>Shown instead of Frame while the node faces away: a card's back.</summary>
    public SpriteFrame? BackFrame { get; set; }

    public Color4 Tint { get; set; } = Color4.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>Size in the node's units; null takes the frame's own size.</summary>
    public Vector2? Size { get; set; }

    public Material Material { get; set; }

    /// <summary>The frame drawn now, given which way the node faces.</summary>
    public SpriteFrame? VisibleFrame => DrawBuilder.IsTurnedAway(Node.WorldMatrix) && BackFrame != null ? BackFrame : Frame;

    /// <summary>The sprite's rectangle in the node's space.</summary>
    public Rect LocalBounds(SpriteFrame frame)
    {
        var size = Size ?? frame.UnitSize;
        return new Rect(-frame.PivotX * size.X, -(1f - frame.PivotY) * size.Y, size.X, size.Y);
    }

    internal override void Emit(DrawBuilder builder, float groupAlpha)
    {
        var world = Node.WorldMatrix;
        var away = DrawBuilder.IsTurnedAway(world);
        var frame = away && BackFrame != null ? BackFrame : Frame;
        if (frame == null) return;
        var r = LocalBounds(frame);
        float x0 = r.X, x1 = r.Max.X;
        // Facing away the node's x axis points the other way; mirroring the corners undoes it.
        if (away) (x0, x1) = (-x0, -x1);
        float u0 = frame.X, u1 = frame.X + frame.Width, v0 = frame.Y, v1 = frame.Y + frame.Height;
        if (FlipX) (u0, u1) = (u1, u0);
        if (FlipY) (v0, v1) = (v1, v0);
        var color = Node.Color * Tint;
        builder.AddQuad(Node, world,
            new Vector2(x0, r.Max.Y), new Vector2(x1, r.Max.Y), new Vector2(x1, r.Y), new Vector2(x0, r.Y),
            new Vector2(u0, v0), new Vector2(u1, v0), new Vector2(u1, v1), new Vector2(u0, v1),
            frame.Texture, color.WithAlpha(color.A * groupAlpha), Material).Opaque = Opaque;
    }
}
