using System.Numerics;
using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Engine.Tweens;

namespace Glade.Engine.UI;

/// <summary>
/// A viewport (its node's rectangle, which clips) over a Content node that is dragged to scroll, within
/// bounds: content never leaves a gap at the start or end. After a drag the content glides on and slows
/// down (Inertia), or, with a PageSize, settles on the nearest page (a quick swipe turns one page).
/// </summary>
public sealed class ScrollView : Component, IDragHandler
{
    private Vector2 velocity;
    private bool dragging;
    private Tween? settle;

    public Node? Content { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    public bool Inertia { get; set; } = true;

    /// <summary>Share of the speed kept after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Length of a page along the scroll axis; 0 scrolls freely.</summary>
    public float PageSize { get; set; }

    /// <summary>Canvas units per second above which a released drag turns a page.</summary>
    public float SwipeSpeed { get; set; } = 300f;

    public float PageTurnTime { get; set; } = 0.25f;

    public int CurrentPage { get; private set; }

    public event Action<int>? PageChanged;

    public Vector2 Velocity => velocity;

    public bool IsDragging => dragging;

    public int PageCount
    {
        get
        {
            if (PageSize <= 0f || Content == null) return 1;
            var (min, max) = Limits();
            var span = Horizontal ? max.X - min.X : max.Y - min.Y;
            return (int)MathF.Round(span / PageSize) + 1;
        }
    }

    protected internal override void OnCreate()
    {
        if (Node.GetComponent<RectMask>() == null) Node.AddComponent<RectMask>();
        if (Node.GetComponent<TouchArea>() == null) Node.AddComponent<TouchArea>();
    }

    /// <summary>Content positions at the start (top or left) and end of the scroll, as (min, max) per axis.</summary>
    private (Vector2 min, Vector2 max) Limits()
    {
        var v = Node.LocalRect;
        var c = Content!.LocalRect;
        var maxX = v.X - c.X;                       // content's left edge on the viewport's
        var minX = MathF.Min(maxX, v.Max.X - c.Max.X);
        var minY = v.Max.Y - c.Max.Y;               // content's top edge on the viewport's
        var maxY = MathF.Max(minY, v.Y - c.Y);
        return (new Vector2(minX, minY), new Vector2(maxX, maxY));
    }

    private Vector2 Clamp(Vector2 p)
    {
        var (min, max) = Limits();
        return Vector2.Clamp(p, min, max);
    }

    private Vector2 Axis => new(Horizontal ? 1f : 0f, Vertical && !Horizontal ? 1f : 0f);

    private Vector2 ContentPosition
    {
        get => new(Content!.LocalPosition.X, Content.LocalPosition.Y);
        set => Content!.LocalPosition = new Vector3(value, Content.LocalPosition.Z);
    }

    /// <summary>Scrolls to the start: the top of a vertical list, the left of a horizontal one.</summary>
    public void ScrollToStart()
    {
        if (Content == null) return;
        var (min, max) = Limits();
        ContentPosition = new Vector2(Horizontal ? max.X : ContentPosition.X, Vertical && !Horizontal ? min.Y : ContentPosition.Y);
        velocity = Vector2.Zero;
    }

    public void GoToPage(int page, bool animate = true)
    {
        if (Content == null || PageSize <= 0f) return;
        page = Math.Clamp(page, 0, PageCount - 1);
        var target = PagePosition(page);
        settle?.Kill();
        velocity = Vector2.Zero;
        if (animate) settle = Content.LocalMoveTo(new Vector3(target, Content.LocalPosition.Z), PageTurnTime);
        else ContentPosition = target;
        if (page == CurrentPage) return;
        CurrentPage = page;
        PageChanged?.Invoke(page);
    }

    private Vector2 PagePosition(int page)
    {
        var (min, max) = Limits();
        var p = ContentPosition;
        return Horizontal ? p with { X = max.X - page * PageSize } : p with { Y = min.Y + page * PageSize };
    }

    private float PageOffset()
    {
        var (min, max) = Limits();
        return Horizontal ? max.X - ContentPosition.X : ContentPosition.Y - min.Y;
    }

    public void OnBeginDrag(in PointerEvent e, Vector2 pressPosition)
    {
        if (Content == null) return;
        settle?.Kill();
        dragging = true;
        velocity = Vector2.Zero;
    }

    public void OnDrag(in PointerEvent e, Vector2 delta)
    {
        if (Content == null || !dragging) return;
        var move = delta * Axis;
        ContentPosition = Clamp(ContentPosition + move);
        var dt = Host.Clock.DeltaTime;
        if (dt > 0f) velocity = Vector2.Lerp(velocity, move / dt, 0.5f);
    }

    public void OnEndDrag(in PointerEvent e)
    {
        if (Content == null || !dragging) return;
        dragging = false;
        if (PageSize <= 0f) return;
        var along = Horizontal ? -velocity.X : velocity.Y; // positive: towards later pages
        var offset = PageOffset() / PageSize;
        var page = (int)MathF.Round(offset);
        if (MathF.Abs(along) >= SwipeSpeed) page = along > 0f ? (int)MathF.Floor(offset) + 1 : (int)MathF.Ceiling(offset) - 1;
        GoToPage(page);
    }

    protected internal override void LateUpdate()
    {
        if (Content == null || dragging || PageSize > 0f || !Inertia) return;
        if (velocity == Vector2.Zero) return;
        var dt = Host.Clock.DeltaTime;
        var wanted = ContentPosition + velocity * dt;
        var after = Clamp(wanted);
        ContentPosition = after;
        // Gliding stops at the bounds, and once it crawls.
        velocity = after == wanted ? velocity * MathF.Pow(DecelerationRate, dt) : Vector2.Zero;
        if (velocity.LengthSquared() < 1f) velocity = Vector2.Zero;
    }

    protected internal override void OnDisable()
    {
        dragging = false;
        velocity = Vector2.Zero;
    }
}
