using Glade.Engine.Input;
using Glade.Engine.Nodes;
using Glade.Engine.Skeleton;
using Glade.Engine.Tweens;
using Glade.Game.Widgets;

namespace Glade.Game.Shops;

/// <summary>
/// The help overlay of the pet shop about diamonds: where they come from and what they buy, brought in piece by
/// piece when it appears. Once it is all in, a tap anywhere fades it out and it removes itself.
/// </summary>
public sealed class DiamondHelper : Component
{
    public const string TemplateName = "DiamondHelper";
    public const float FadeSeconds = 0.2f;
    public const float MoveSeconds = 0.3f;
    public const float ArrowSeconds = 0.15f;
    public const float ButtonSeconds = 0.2f;
    public const float PulseScale = 1.12f;
    public const float PulseSeconds = 0.8f;

    public Node item1 = null!;
    public Node item2 = null!;
    public Node item3 = null!;
    public Node jiantou1 = null!;
    public Node jiantou2 = null!;
    public Node button = null!;
    public Node pos1 = null!;
    public Node pos2 = null!;
    public Button closeButton = null!;
    public Sequence? yoyo;
    public bool isReady;

    private bool closing;

    protected override void OnCreate() => closeButton.Clicked += OnClicked;

    protected override void OnEnable()
    {
        isReady = false;
        Node.GroupAlpha = 0f;
        foreach (var piece in new[] { item2, jiantou1, jiantou2, button }) piece.LocalScale = new(0f, 0f, 1f);
        Host.Tweens.Sequence().SetTarget(Node)
            .Append(Node.GroupFadeTo(1f, FadeSeconds))
            .Insert(0f, item1.LocalMoveTo(pos1.LocalPosition, MoveSeconds))
            .Insert(0f, item2.ScaleTo(1f, MoveSeconds))
            .Insert(0.1f, jiantou1.ScaleTo(1f, ArrowSeconds))
            .Insert(0.1f, item3.LocalMoveTo(pos2.LocalPosition, MoveSeconds))
            .Insert(0.2f, jiantou2.ScaleTo(1f, ArrowSeconds))
            .Append(button.ScaleTo(1f, ButtonSeconds))
            .AppendCallback(() =>
            {
                yoyo = button.StartPulse(PulseScale, PulseSeconds);
                isReady = true;
            });
    }

    /// <summary>A tap once everything is in: the overlay fades and goes. Earlier taps are ignored.</summary>
    public void OnClicked()
    {
        if (!isReady || closing) return;
        closing = true;
        var animal = item3.GetComponentInChildren<SkeletonAnimation>();
        Host.Tweens.Sequence().SetTarget(Node)
            .Append(Node.GroupFadeTo(0f, FadeSeconds))
            .Join(Host.Tweens.Float(1f, 0f, FadeSeconds, a => animal?.Alpha = a))
            .AppendCallback(() => Node.Destroy());
    }
}
