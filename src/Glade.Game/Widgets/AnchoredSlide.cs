using Glade.Engine.Nodes;
using Glade.Engine.Tweens;
using Glade.Engine.UI;

namespace Glade.Game.Widgets;

/// <summary>
/// Slides a node that keeps to its parent by its anchor: the layout places such a node every frame, so the slide
/// moves its anchored place rather than its position.
/// </summary>
public static class AnchoredSlide
{
    public static ValueTween<float> SlideX(this Node node, float x, float duration)
    {
        var anchor = node.GetComponent<RectAnchor>() ?? throw new InvalidOperationException($"{node.Name} has no anchor to slide");
        var from = anchor.AnchoredPosition;
        return node.RequireHost().Tweens.Float(from.X, x, duration, v => anchor.AnchoredPosition = anchor.AnchoredPosition with { X = v })
            .SetTarget(node);
    }

    public static void SetAnchoredX(this Node node, float x)
    {
        var anchor = node.GetComponent<RectAnchor>()!;
        anchor.AnchoredPosition = anchor.AnchoredPosition with { X = x };
    }
}
