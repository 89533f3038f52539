using System.Numerics;
using Glade.Engine.Nodes;

namespace Glade.Engine.Drawing;

/// <summary>
/// Tells a window whether the frame's draw list would show anything other than the picture it drew
/// last, so a screen at rest costs no drawing. Whatever moves, fades, turns, changes its text or
/// comes and goes changes the list, so every screen gets this without doing anything. Motion below
/// <see cref="MotionTolerance"/> pixels (slow ambient drift) waits until it adds up, so it draws at
/// the rate it needs; the comparison is with the last drawn list, so nothing drifts away unseen.
/// </summary>
public sealed class RedrawCheck
{
    /// <summary>Screen pixels a corner may move before the change shows.</summary>
    public const float MotionTolerance = 0.75f;

    /// <summary>Change of a colour channel that shows (about one step of 8-bit colour).</summary>
    public const float ColorTolerance = 1f / 255f;

    private DrawCommand[] drawn = [];
    private int drawnCount = -1;

    /// <summary>True until the first list is remembered, and whenever the list differs visibly from it.</summary>
    public bool Differs(DrawList list) => FirstDifference(list) >= 0;

    /// <summary>The index of the first command that shows differently (the shorter length when one list has more), or -1.</summary>
    public int FirstDifference(DrawList list)
    {
        var commands = list.Commands;
        var n = Math.Min(commands.Length, Math.Max(drawnCount, 0));
        for (var i = 0; i < n; i++)
        {
            if (!Same(commands[i], drawn[i])) return i;
        }
        return commands.Length == drawnCount ? -1 : n;
    }

    /// <summary>The list just drawn: later lists are compared with it.</summary>
    public void Remember(DrawList list)
    {
        var commands = list.Commands;
        if (drawn.Length < commands.Length) drawn = new DrawCommand[Math.Max(commands.Length, drawn.Length * 2)];
        else Array.Clear(drawn, commands.Length, Math.Max(0, drawnCount - commands.Length));
        commands.CopyTo(drawn);
        drawnCount = commands.Length;
    }

    /// <summary>Screen pixels across (either way) up to which a piece is small: a wing, a sparkle.</summary>
    public const float SmallPiecePixels = 48f;

    /// <summary>
    /// How far any corner moved since the last drawn list, in screen pixels; infinite when the lists are not
    /// alike (a piece came or went, or a text changed). A piece that changes its picture or colour in place
    /// (a rig's frame, a fade) has not moved. A small piece counts at most <paramref name="smallPieceMotion"/>,
    /// however quick: a flapping wing moves its corners far for its size, but little on the screen.
    /// </summary>
    public float LargestMotion(DrawList list, float smallPieceMotion = float.PositiveInfinity)
    {
        var commands = list.Commands;
        if (commands.Length != drawnCount) return float.PositiveInfinity;
        var most = 0f;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var a = ref commands[i];
            ref readonly var b = ref drawn[i];
            if (a.Kind != b.Kind || (a.Kind == DrawKind.Text && !string.Equals(a.Text, b.Text, StringComparison.Ordinal)))
                return float.PositiveInfinity;
            var moved = MathF.Max(MathF.Max(Vector2.Distance(a.P0, b.P0), Vector2.Distance(a.P1, b.P1)),
                MathF.Max(Vector2.Distance(a.P2, b.P2), Vector2.Distance(a.P3, b.P3)));
            if (moved > smallPieceMotion && Extent(a) <= SmallPiecePixels && Extent(b) <= SmallPiecePixels) moved = smallPieceMotion;
            most = MathF.Max(most, moved);
        }
        return most;
    }

    /// <summary>The larger side of the box around the quad, in screen pixels.</summary>
    private static float Extent(in DrawCommand c)
    {
        var min = Vector2.Min(Vector2.Min(c.P0, c.P1), Vector2.Min(c.P2, c.P3));
        var max = Vector2.Max(Vector2.Max(c.P0, c.P1), Vector2.Max(c.P2, c.P3));
        return MathF.Max(max.X - min.X, max.Y - min.Y);
    }

    /// <summary>Forgets the last picture: the next list counts as changed (a resize, an expose).</summary>
    public void Invalidate() => drawnCount = -1;

    private static bool Same(in DrawCommand a, in DrawCommand b) =>
        a.Kind == b.Kind
        && ReferenceEquals(a.Texture, b.Texture)
        && a.Material == b.Material
        && a.HasClip == b.HasClip
        && (!a.HasClip || SameRect(a.Clip, b.Clip))
        && Near(a.P0, b.P0) && Near(a.P1, b.P1) && Near(a.P2, b.P2) && Near(a.P3, b.P3)
        && a.Uv0 == b.Uv0 && a.Uv1 == b.Uv1 && a.Uv2 == b.Uv2 && a.Uv3 == b.Uv3
        && SameColor(a.Color, b.Color)
        && (a.Kind != DrawKind.Text || SameText(a, b));

    private static bool SameText(in DrawCommand a, in DrawCommand b) =>
        string.Equals(a.Text, b.Text, StringComparison.Ordinal)
        && string.Equals(a.Font, b.Font, StringComparison.Ordinal)
        && a.FontSize == b.FontSize
        && a.Align == b.Align
        && MathF.Abs(a.TextScale - b.TextScale) * a.FontSize < MotionTolerance
        && MathF.Abs(a.WrapWidth - b.WrapWidth) < MotionTolerance
        && a.OutlineWidth == b.OutlineWidth;

    private static bool Near(Vector2 a, Vector2 b) =>
        MathF.Abs(a.X - b.X) < MotionTolerance && MathF.Abs(a.Y - b.Y) < MotionTolerance;

    private static bool SameRect(Rect a, Rect b) =>
        Near(a.Min, b.Min) && Near(a.Max, b.Max);

    private static bool SameColor(Color4 a, Color4 b) =>
        MathF.Abs(a.R - b.R) < ColorTolerance && MathF.Abs(a.G - b.G) < ColorTolerance
        && MathF.Abs(a.B - b.B) < ColorTolerance && MathF.Abs(a.A - b.A) < ColorTolerance;
}
