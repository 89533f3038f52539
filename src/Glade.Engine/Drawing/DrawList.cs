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
