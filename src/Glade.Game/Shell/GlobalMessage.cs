/*
 * Plays a short banner animation as one tween sequence on its own node. Creation records the
 * resting height and finds the text child; each show starts again from that height, then grows,
 * rises, holds and fades. The sequence field doubles as the showing flag, cleared by the final
 * callback.
 */
using System.Numerics;
using Glade.Engine.Drawing;
using Glade.Engine.Nodes;
using Glade.Engine.Tweens;

namespace Glade.Game.Shell;

/// <summary>A small banner that pops up, rises and fades out, confirming an option change.</summary>
public sealed class GlobalMessage : Component
{
    public const string TextChildName = "Text";
    public const float HoldSeconds = 0.2f;

    /// <summary>
    /// Read once at creation, so repeated shows do not climb: with the default deltaY, a banner
    /// resting at -380 rises to -330 each time.
    /// </summary>
    public float originY;
    public Node? message;
    public float deltaY = 50f;
    public float expandAniTime = 0.2f;
    public float aniTime = 0.35f;
    public float alphaAniTime = 0.3f;
    private Text? messageText;
    private Sequence? sequence;

    public bool IsShowing => sequence != null;

    public string text
    {
        get => messageText?.Value ?? "";
        set => messageText?.Value = value;
    }

    protected override void OnCreate()
    {
        originY = Node.LocalPosition.Y;
        message = Node.Find(TextChildName);
        messageText = message?.GetComponent<Text>();
    }

    /// <summary>Plays the banner from its start, cutting short a show still running.</summary>
    public void Show()
    {
        sequence?.Kill();
        Node.LocalPosition = new Vector3(0f, originY, 0f);
        Node.LocalScale = new Vector3(0.2f, 0.2f, 1f);
        Node.Alpha = 0f;
        // The outline has its own alpha, so it is driven separately from the node's fade.
        SetOutlineAlpha(0f);
        var tweens = Host.Tweens;
        var seq = tweens.Sequence()
            .Append(Node.ScaleTo(1f, expandAniTime))
            .Join(Node.FadeTo(1f, expandAniTime))
            .Join(tweens.Float(0f, 1f, alphaAniTime, SetOutlineAlpha))
            .Join(Node.LocalMoveY(originY + deltaY, aniTime));
        if (message != null) seq.Join(message.FadeTo(1f, expandAniTime));
        // The hold follows the longest joined tween, the rise, so by default a show lasts 0.35 +
        // 0.2 + 0.3 = 0.85 seconds.
        seq.AppendInterval(HoldSeconds)
            .Append(Node.FadeTo(0f, alphaAniTime))
            .Join(tweens.Float(1f, 0f, alphaAniTime, SetOutlineAlpha));
        if (message != null) seq.Join(message.FadeTo(0f, alphaAniTime));
        seq.AppendCallback(() => sequence = null).SetTarget(Node);
        sequence = seq;
    }

    private void SetOutlineAlpha(float alpha)
    {
        messageText?.OutlineColor = messageText.OutlineColor.WithAlpha(alpha);
    }

    protected override void OnDestroy() => sequence?.Kill();
}
