/*
 * Plays a one-shot animation as a single tween sequence, built in Start from the home-screen
 * settings, whose last step destroys the node.
 */
using Glade.Engine.Drawing;
using Glade.Engine.Nodes;
using Glade.Engine.Tweens;
using Glade.Game.PlayerData;

namespace Glade.Game.Widgets;

/// <summary>A floating reward text ("+120"): it grows in while fading in, rises, fades during the second half of the rise and removes itself.</summary>
public sealed class WhiteText : Component
{
    public const float GrowSeconds = 0.525f;

    public Text text = null!;

    private Sequence? sequence;

    private UISettings settings = null!;

    protected override void OnCreate()
    {
        settings = Require<UISettings>();
        text = Node.GetComponent<Text>() ?? Node.AddComponent(new Text());
    }

    protected override void Start()
    {
        var tuning = settings.homeScreenSettings;
        var outline = text.OutlineColor;
        var shadow = text.ShadowColor;
        // Scales the alphas captured above, not the current ones, so repeated calls do not
        // compound: an outline alpha of 0.8 at a = 0.5 gives 0.4.
        void Fade(float a)
        {
            text.OutlineColor = outline.WithAlpha(outline.A * a);
            text.ShadowColor = shadow.WithAlpha(shadow.A * a);
        }
        Node.Alpha = 0f;
        Fade(0f);
        var half = tuning.goldenTextMoveTime * 0.5f;
        // Insert counts from the sequence's start: with a move time of 1 both fades run from 1.025
        // to 1.525 and end with the rise, just before the node is destroyed.
        sequence = Host.Tweens.Sequence()
            .Append(Node.ScaleTo(1f, GrowSeconds))
            .Join(Node.FadeTo(1f, GrowSeconds))
            .Join(Host.Tweens.Float(0f, 1f, GrowSeconds, Fade))
            .Append(Node.LocalMoveY(Node.LocalPosition.Y + tuning.goldenTextOffsetY, tuning.goldenTextMoveTime))
            .Insert(GrowSeconds + half, Node.FadeTo(tuning.goldenTextFadeTo, half))
            .Insert(GrowSeconds + half, Host.Tweens.Float(1f, tuning.goldenTextFadeTo, half, Fade))
            .AppendCallback(Node.Destroy)
            .SetTarget(Node);
    }

    /// <summary>
    /// The sequence is still null if the node goes before Start.
    /// </summary>
    protected override void OnDestroy() => sequence?.Kill();
}
