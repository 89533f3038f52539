using System.Numerics;
using Glade.Engine.Nodes;

namespace Glade.Engine.Drawing;

/// <summary>
/// Builds the host's draw list view by view. A view sets the mapping from its space to screen pixels
/// (screen = space × Scale + Offset, Scale.Y negative because the screen's y grows downwards),
/// then walks its tree; drawables add quads and texts through it. Scratch arrays are kept between frames.
/// </summary>
internal sealed class DrawBuilder
{
    private SortEntry[] entries = new SortEntry[128];
    private DrawCommand[] scratch = new DrawCommand[256];
    private int entryCount;
    private int viewStart;
    private bool sorting;
    private bool hasClip;
    private Rect clip;

    public DrawBuilder(DrawList list) => List = list;

    public DrawList List { get; }

    public Vector2 Scale { get; private set; }

    public Vector2 Offset { get; private set; }

    public void BeginView(Vector2 scale, Vector2 offset, bool sortByLayer)
    {
        Scale = scale;
        Offset = offset;
        sorting = sortByLayer;
        entryCount = 0;
        viewStart = List.Count;
        hasClip = false;
    }

    public void EndView()
    {
        if (sorting && entryCount > 1) SortView();
    }

    public Vector2 ToScreen(Vector3 world) => new(world.X * Scale.X + Offset.X, world.Y * Scale.Y + Offset.Y);

    public Vector2 ToScreen(in Matrix4x4 world, Vector2 local) =>
        ToScreen(Vector3.Transform(new Vector3(local, 0f), world));

    /// <summary>Screen pixels per unit along the node's own y axis (its size on screen).</summary>
    public float ScreenScaleY(in Matrix4x4 world) => new Vector2(world.M21 * Scale.X, world.M22 * Scale.Y).Length();

    public float ScreenScaleX(in Matrix4x4 world) => new Vector2(world.M11 * Scale.X, world.M12 * Scale.Y).Length();

    /// <summary>
    /// True when the node faces away from the viewer (turned past 90 degrees about x or y). Exactly 90
    /// degrees still faces the viewer, whatever the rounding of the cosine.
    /// </summary>
    public static bool IsTurnedAway(in Matrix4x4 world)
    {
        var z = new Vector3(world.M31, world.M32, world.M33);
        var length = z.Length();
        return length > 0f && world.M33 / length < -1e-4f;
    }

    /// <summary>Walks a view's tree from its root, which is drawn even if it starts a view itself.</summary>
    public void Walk(Node root) => Walk(root, 1f, root);

    private void Walk(Node node, float alpha, Node root)
    {
        if (!node.ActiveInHierarchy || node.IsDestroyed) return;
        if (node != root && node.StartsView) return;
        alpha *= node.GroupAlpha;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Drawable { IsLive: true } d) continue;
            var start = List.Count;
            d.Emit(this, alpha);
            if (sorting && List.Count > start) AddEntry(d, start, List.Count - start);
        }
        var savedHasClip = hasClip;
        var savedClip = clip;
        if (node.ClipsChildren) PushClip(node);
        for (var i = 0; i < node.ChildCount; i++) Walk(node.GetChild(i), alpha, root);
        hasClip = savedHasClip;
        clip = savedClip;
    }

    private void PushClip(Node node)
    {
        var m = node.WorldMatrix;
        var r = node.LocalRect;
        var screen = Rect.Bounds(ToScreen(m, r.Min), ToScreen(m, r.Max),
            ToScreen(m, new Vector2(r.X, r.Max.Y)), ToScreen(m, new Vector2(r.Max.X, r.Y)));
        clip = hasClip ? clip.Intersect(screen) : screen;
        hasClip = true;
    }

    /// <summary>
    /// Adds a quad given by four corners in the node's space (top left, top right, bottom right, bottom left
    /// of the picture) and their texture coordinates.
    /// </summary>
    public ref DrawCommand AddQuad(Node node, in Matrix4x4 world, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3,
        Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, ITexture? texture, Color4 color, Material material)
    {
        ref var c = ref List.Add();
        c.Kind = DrawKind.Quad;
        c.Node = node;
        c.Texture = texture;
        c.P0 = ToScreen(world, p0);
        c.P1 = ToScreen(world, p1);
        c.P2 = ToScreen(world, p2);
        c.P3 = ToScreen(world, p3);
        c.Uv0 = uv0;
        c.Uv1 = uv1;
        c.Uv2 = uv2;
        c.Uv3 = uv3;
        c.Color = color;
        c.Material = material;
        c.HasClip = hasClip;
        c.Clip = clip;
        return ref c;
    }

    /// <summary>Adds a rectangle of the node's space showing the texture rectangle uv (texture pixels, y down).</summary>
    public ref DrawCommand AddRect(Node node, in Matrix4x4 world, Rect local, Rect uv, ITexture? texture, Color4 color,
        Material material)
    {
        return ref AddQuad(node, world,
            new Vector2(local.X, local.Max.Y), new Vector2(local.Max.X, local.Max.Y),
            new Vector2(local.Max.X, local.Y), new Vector2(local.X, local.Y),
            new Vector2(uv.X, uv.Y), new Vector2(uv.Max.X, uv.Y), uv.Max, new Vector2(uv.X, uv.Max.Y),
            texture, color, material);
    }

    public ref DrawCommand AddText(Node node, in Matrix4x4 world, Rect local)
    {
        ref var c = ref AddRect(node, world, local, default, null, Color4.White, Material.Normal);
        c.Kind = DrawKind.Text;
        return ref c;
    }

    private void AddEntry(Drawable d, int start, int count)
    {
        if (entryCount == entries.Length) Array.Resize(ref entries, entries.Length * 2);
        entries[entryCount] = new SortEntry(d.SortingLayer, d.SortingOrder, entryCount, start, count);
        entryCount++;
    }

    private void SortView()
    {
        InsertionSort(entries.AsSpan(0, entryCount));
        var total = List.Count - viewStart;
        if (scratch.Length < total) scratch = new DrawCommand[Math.Max(total, scratch.Length * 2)];
        var view = List.Writable(viewStart, total);
        view.CopyTo(scratch);
        var write = 0;
        for (var i = 0; i < entryCount; i++)
        {
            ref readonly var e = ref entries[i];
            scratch.AsSpan(e.Start - viewStart, e.Count).CopyTo(view[write..]);
            write += e.Count;
        }
        Array.Clear(scratch, 0, total);
    }

    /// <summary>Stable and allocation-free; the entries come mostly in order already.</summary>
    private static void InsertionSort(Span<SortEntry> items)
    {
        for (var i = 1; i < items.Length; i++)
        {
            var item = items[i];
            var j = i - 1;
            while (j >= 0 && Compare(items[j], item) > 0)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }

    private static int Compare(in SortEntry a, in SortEntry b)
    {
        if (a.Layer != b.Layer) return a.Layer.CompareTo(b.Layer);
        if (a.Order != b.Order) return a.Order.CompareTo(b.Order);
        return a.Sequence.CompareTo(b.Sequence);
    }

    private readonly record struct SortEntry(int Layer, int Order, int Sequence, int Start, int Count);
}
