using System.Numerics;
using Glade.Engine.Drawing;
using Glade.Engine.Tweens;

namespace Glade.Game.Shell;

/// <summary>The popup panel: pops in with a small overshoot, shrinks and fades on the way out.</summary>
public sealed class ScaledPopupStyle : PopupStyle
{
    private readonly List<Text> texts = [];
    private bool isHiding;

    public override void Show()
    {
        var tweens = Host.Tweens;
        Node.LocalScale = Vector3.Zero;
        tweens.Sequence()
            .Append(Node.ScaleTo(1.1f, 0.2f).SetEase(Ease.OutSine))
            .Append(Node.ScaleTo(1f, 0.2f).SetEase(Ease.InSine))
            .SetTarget(Node);
    }

    public override void Hide()
    {
        isHiding = true;
        texts.Clear();
        Node.GetComponentsInChildren(texts, includeInactive: true);
        Host.Tweens.Sequence()
            .Append(Node.ScaleTo(1.1f, 0.2f))
            .Append(Node.ScaleTo(0.8f, 0.1f))
            .Insert(0.2f, Node.GroupFadeTo(0f, 0.1f))
            .SetTarget(Node);
    }

    // Text outlines and shadows are drawn at their own alpha: keep them fading with the panel.
    protected override void LateUpdate()
    {
        if (!isHiding) return;
        var alpha = Node.GroupAlpha;
        foreach (var text in texts) text.SetEffectAlpha(alpha);
    }
}
