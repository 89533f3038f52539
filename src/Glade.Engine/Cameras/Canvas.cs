using System.Numerics;
using Glade.Engine.Drawing;

namespace Glade.Engine.Cameras;

/// <summary>
/// The UI canvas: 768 canvas units wide and as tall as the window's aspect gives, unless Width or Height
/// are set (the game's Director caps the aspect and masks the sides). The canvas origin is the centre of
/// the screen, y up. It fits the screen whole and is centred, so a canvas taller than the window's aspect
/// shows bands at the sides. Its node's size follows the canvas size, and the UI below it is drawn in tree order.
/// </summary>
public sealed class Canvas : View
{
    public const float ReferenceWidth = 768f;

    private float? width;
    private float? height;

    public Canvas() => Depth = 100;

    public float Width
    {
        get => width ?? ReferenceWidth;
        set => width = value;
    }

    public float Height
    {
        get
        {
            if (height is { } h) return h;
            var screen = Host.ScreenSize;
            return screen.X > 0f ? Width * screen.Y / screen.X : Width;
        }
        set => height = value;
    }

    /// <summary>Goes back to the height the window's aspect gives.</summary>
    public void ResetHeight() => height = null;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float PixelsPerUnit
    {
        get
        {
            var screen = Host.ScreenSize;
            // A minimised window has no size; keep conversions finite.
            if (screen.X <= 0f || screen.Y <= 0f) return 1f;
            return MathF.Min(screen.X / Width, screen.Y / Height);
        }
    }

    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        var s = PixelsPerUnit;
        var half = Host.ScreenSize * 0.5f;
        return new Vector2((screen.X - half.X) / s, (half.Y - screen.Y) / s);
    }

    public Vector2 CanvasToScreen(Vector2 canvas)
    {
        var s = PixelsPerUnit;
        var half = Host.ScreenSize * 0.5f;
        return new Vector2(half.X + canvas.X * s, half.Y - canvas.Y * s);
    }

    protected internal override void OnCreate() => Node.StartsView = true;

    protected internal override void OnDestroy() => Node.StartsView = false;

    internal void FitNode() => Node.Size = new Vector2(Width, Height);

    internal override void Draw(DrawBuilder builder)
    {
        var s = PixelsPerUnit;
        builder.BeginView(new Vector2(s, -s), Host.ScreenSize * 0.5f, sortByLayer: false);
        builder.Walk(Node);
        builder.EndView();
    }
}
