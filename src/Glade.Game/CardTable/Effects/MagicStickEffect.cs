/*
 * Builds one tween sequence at start that turns the stick, scales up the other children, fades the
 * whole group and finally destroys the node.
 */
using System.Numerics;
using Glade.Engine.Nodes;
using Glade.Engine.Tweens;

namespace Glade.Game.CardTable;

/// <summary>The wand's one play: it swings in, taps the card while the sparkles burst out, and fades away.</summary>
public sealed class MagicStickEffect : Component
{
    public const float Length = 1.6f;

    protected override void Start()
    {
        var stick = Node.Find(MagicStickTemplate.StickName);
        var seq = Host.Tweens.Sequence();
        if (stick != null)
        {
            stick.LocalEulerAngles = new Vector3(0f, 0f, 35f);
            seq.Append(stick.RotateTo(new Vector3(0f, 0f, -10f), 0.45f).SetEase(Ease.OutBack))
                .Append(stick.RotateTo(new Vector3(0f, 0f, 8f), 0.25f).SetEase(Ease.InOutSine));
        }
        // Inserted times are absolute: the first child starts at 0.5 s, during the second turn,
        // the third at 0.64 s.
        var t = 0.5f;
        foreach (var child in Node.Children)
        {
            if (child == stick) continue;
            seq.Insert(t, child.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack));
            t += 0.07f;
        }
        seq.Insert(Length - 0.4f, Host.Tweens.Float(1f, 0f, 0.4f, a => Node.GroupAlpha = a));
        // Appended after the fade, which runs from 1.2 to 1.6 s, so the node outlives it.
        seq.AppendCallback(Node.Destroy).SetTarget(Node);
    }
}
