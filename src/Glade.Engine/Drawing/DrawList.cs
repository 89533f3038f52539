namespace Glade.Engine.Drawing;

/// <summary>The commands of one frame in draw order. The backing array is kept between frames.</summary>
public sealed class DrawList
{
    private DrawCommand[] items = new DrawCommand[256];

    public int Count { get; private set; }

    public ref readonly DrawCommand this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index));
            return ref items[index];
        }
    }

    public ReadOnlySpan<DrawCommand> Commands => items.AsSpan(0, Count);

    /// <summary>
    /// The last command that covers the whole screen (0, 0)..<paramref name="screen"/> with opaque pixels
    /// (a solid colour or a picture marked opaque, fully opaque, not clipped, square to the screen), or -1:
    /// nothing before it would show, and the screen need not be cleared under it.
    /// </summary>
    public int LastCover(System.Numerics.Vector2 screen)
    {
        for (var i = Count - 1; i >= 0; i--)
        {
            ref readonly var c = ref items[i];
            if (c.Kind != DrawKind.Quad || c.HasClip || c.Color.A < 1f || (c.Texture != null && !c.Opaque) || c.Material != Material.Normal) continue;
            // Square to the screen: the top corners share y and the left corners share x.
            if (c.P0.Y != c.P1.Y || c.P3.Y != c.P2.Y || c.P0.X != c.P3.X || c.P1.X != c.P2.X) continue;
            var min = System.Numerics.Vector2.Min(c.P0, c.P2);
            var max = System.Numerics.Vector2.Max(c.P0, c.P2);
            if (min.X <= 0f && min.Y <= 0f && max.X >= screen.X && max.Y >= screen.Y) return i;
        }
        return -1;
    }

    internal Span<DrawCommand> Writable(int start, int count) => items.AsSpan(start, count);

    internal ref DrawCommand Add()
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        ref var c = ref items[Count++];
        c = default;
        return ref c;
    }

    internal void Clear()
    {
        // Drop references to nodes and textures so a destroyed subtree can be collected.
        Array.Clear(items, 0, Count);
        Count = 0;
    }
}
