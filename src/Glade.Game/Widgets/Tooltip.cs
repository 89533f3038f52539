using System.Numerics;
using Glade.Engine.Drawing;
using Glade.Engine.Nodes;

namespace Glade.Game.Widgets;

/// <summary>
/// A short text over a button once the mouse has rested on it for <see cref="Delay"/> seconds of game time;
/// it goes when the mouse leaves or a touch begins. The bubble keeps within the canvas's width.
/// </summary>
public sealed class Tooltip : Component
{
    public const float Delay = 0.6f;
    public const float Padding = 36f;
    public const float EdgeGap = 8f;

    /// <summary>The bubble, a hidden child of the button (made by <see cref="ScreenKit.Tooltip"/>).</summary>
    public Node bubble = null!;

    public Text text = null!;

    private float rested;

    /// <summary>The bubble is up.</summary>
    public bool IsShown => bubble.Active;

    protected override void OnCreate() => bubble.SetActive(false);

    protected override void OnDisable()
    {
        rested = 0f;
        bubble.SetActive(false);
    }

    protected override void Update()
    {
        var input = Host.Input;
        var over = input.TouchCount == 0 && !input.AnyPointerBegan && input.HoverPosition is { } at && Host.UI.HitTest(at)?.Node == Node;
        if (!over)
        {
            rested = 0f;
            if (bubble.Active) bubble.SetActive(false);
            return;
        }
        if (bubble.Active) return;
        rested += Host.Clock.DeltaTime;
        if (rested >= Delay) Show();
    }

    private void Show()
    {
        var width = text.MeasureSize().X + 2f * Padding;
        bubble.Size = new Vector2(width, bubble.Size.Y);
        // Over a button near the canvas's edge the bubble moves inwards.
        var half = Host.Canvas.Width / 2f - EdgeGap - width / 2f;
        var x = Node.Position.X;
        var shift = Math.Clamp(x, -MathF.Max(half, 0f), MathF.Max(half, 0f)) - x;
        bubble.LocalPosition = new Vector3(shift, bubble.LocalPosition.Y, bubble.LocalPosition.Z);
        bubble.SetActive(true);
    }
}
