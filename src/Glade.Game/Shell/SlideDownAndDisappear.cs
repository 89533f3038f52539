using Glade.Engine.Tweens;

namespace Glade.Game.Shell;

/// <summary>A banner that drops in, stays a moment and goes back up by itself.</summary>
public sealed class SlideDownAndDisappear : UIStyle
{
    public const float HoldSeconds = 2.5f;

    public float offsetY = 120f;
    private Sequence? sequence;

    public override void Show()
    {
        sequence?.Kill();
        var y = Node.LocalPosition.Y;
        sequence = Host.Tweens.Sequence()
            .Append(Node.LocalMoveY(y - offsetY, 0.3f).SetEase(Ease.OutBack))
            .AppendInterval(HoldSeconds)
            .Append(Node.LocalMoveY(y, 0.3f).SetEase(Ease.InBack))
            .SetTarget(Node);
    }

    protected override void OnDestroy() => sequence?.Kill();
}
