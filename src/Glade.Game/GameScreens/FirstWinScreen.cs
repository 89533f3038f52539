/*
 * Plays the reward for a first-attempt win as one timed sequence. OnShow puts the texts in their
 * starting state and calls Play, which places every step at an absolute time built from the t
 * fields. At HandOverTime the next screen is stacked while this one fades, and the node destroys
 * itself when the sequence ends.
 */
using System.Numerics;
using Glade.Engine.Drawing;
using Glade.Engine.Nodes;
using Glade.Engine.Tweens;
using Glade.Game.CardTable;
using Glade.Game.Shell;

namespace Glade.Game.GameScreens;

/// <summary>
/// A deal won at the first attempt: a chest drops in, opens and shows the bonus diamond; then the
/// end-of-deal screen (or the calendar, for a daily challenge) takes over.
/// </summary>
public sealed class FirstWinScreen : GameScreenBase
{
    public const float originScale = 1.3f;
    public const float BoxStartScale = 1.95f;

    public Node bg = null!;
    public Text title = null!;
    public Text tip = null!;
    public Node diamond = null!;
    public PictureAnimation box = null!;
    public Node p1 = null!;
    public Node p2 = null!;
    public Node p3 = null!;
    public Node particle = null!;
    public float t1 = 0.3f, t2 = 0.5f, t3 = 0.2f, t4 = 0.1f, t5 = 0.5f, t6 = 0.5f, t7 = 0.2f;
    public float t8 = 0.25f, t9 = 0.15f, t10 = 0.2f, t11 = 0.2f, t12 = 0.2f, t13 = 0.2f;
    public float alpha1 = 0.5f, alpha2 = 1f;

    private Sequence? sequence;

    /// <summary>The moment the next screen is stacked, in seconds from the start of the sequence.</summary>
    public float HandOverTime
    {
        get
        {
            // Repeats the timing of Play and must be changed with it. With the default values the
            // diamond appears at 0.3 + 0.5 + 0.1 + 0.5 = 1.4, the tip settles at 2.35, later than
            // the diamond at 1.9, and the result is 2.85.
            var diamondPhase = t1 + t2 + t4 + t5;
            var tipEnd = diamondPhase + t8 + t9 + t8 + t9 + t9;
            return MathF.Max(diamondPhase + t6, tipEnd) + 0.5f;
        }
    }

    protected override void OnInit() { }

    // The diamond was given with the win; the chest only shows it.
    protected override void OnShow()
    {
        // Has to happen before Play, whose tweens grow and fade the texts in from this small,
        // transparent state.
        foreach (var text in new[] { title.Node, tip.Node })
        {
            text.LocalScale = new Vector3(0.3f, 0.3f, 1f);
            text.Color = Color4.White.WithAlpha(0f);
        }
        Node.GetComponent<UIStyle>()?.Show();
        PlaySound(ScreenSounds.FirstVictory);
        Play();
    }

    protected override float OnHide() => 0.3f;

    /// <summary>
    /// Left empty so that the back key cannot cut the sequence short before the next screen is
    /// stacked.
    /// </summary>
    public override void OnKeyBackButtonClicked() { }

    /// <summary>
    /// Stops the remaining steps and callbacks, which would otherwise touch destroyed nodes.
    /// </summary>
    protected override void OnDestroy() => sequence?.Kill();

    private void Play()
    {
        var boxNode = box.Node;
        boxNode.LocalScale = new Vector3(BoxStartScale, BoxStartScale, 1f);
        var seq = Host.Tweens.Sequence().SetTarget(Node);
        var at = t1;
        // The chest lands on p2; of p1 only the height is used, as the height of the jump.
        seq.Insert(at, boxNode.LocalJump(p2.LocalPosition, p1.LocalPosition.Y, 1, t2).SetEase(Ease.InSine));
        seq.Insert(at, boxNode.ScaleTo(originScale, t2));
        at += t2 + t4;
        // The idle light follows when the opening ends, but the diamond comes t5 after the opening
        // starts, whatever the animation's length.
        seq.InsertCallback(at, () => box.Play(PictureAnimation.Active, false, () => box.Play(PictureAnimation.IdleLight, false)));
        at += t5;
        seq.InsertCallback(at, () =>
        {
            diamond.SetActive(true);
            diamond.GroupAlpha = alpha1;
            particle.SetActive(true);
            particle.GetComponent<ParticleBurst>()?.Play();
        });
        seq.Insert(at, diamond.ScaleTo(1f, t6));
        seq.Insert(at, diamond.GroupFadeTo(alpha2, t6));
        seq.Insert(at, diamond.LocalMoveTo(p3.LocalPosition, t6));
        var t = title.Node;
        seq.Insert(at, t.ScaleTo(1.1f, t8));
        seq.Insert(at, t.FadeTo(1f, t8));
        seq.Insert(at + t8, t.ScaleTo(1f, t9));
        // The tip waits until the title has settled, at 1.4 + 0.25 + 0.15 = 1.8 by default.
        var tipAt = at + t8 + t9;
        var p = tip.Node;
        seq.Insert(tipAt, p.ScaleTo(1.15f, t8));
        seq.Insert(tipAt, p.FadeTo(1f, t8));
        seq.Insert(tipAt + t8, p.ScaleTo(0.97f, t9));
        seq.Insert(tipAt + t8 + t9, p.ScaleTo(1f, t9));

        var handOver = HandOverTime;
        seq.Insert(handOver, diamond.ScaleTo(1.2f, t10));
        seq.Insert(handOver + t10, diamond.GroupFadeTo(0f, 0.3f));
        seq.Insert(handOver + t10, diamond.ScaleTo(0.1f, 0.3f));
        // 1.56 is 1.2 times originScale, so the chest swells in the same proportion as the diamond
        // before both shrink away.
        seq.Insert(handOver, boxNode.ScaleTo(1.56f, t10));
        seq.Insert(handOver + t10, boxNode.GroupFadeTo(0f, 0.2f));
        seq.Insert(handOver + t10, boxNode.ScaleTo(0.1f, 0.2f));
        // Stacked at the start of the fade, so the next screen is already there as this one
        // disappears.
        seq.InsertCallback(handOver, HandOver);
        seq.Insert(handOver, bg.FadeTo(0f, 0.2f));
        seq.Insert(handOver, Node.GroupFadeTo(0f, 0.4f));
        // The diamond's fade is the last step, ending 0.2 + 0.3 after the hand-over, at 3.35 by
        // default; only then is the node removed.
        seq.OnComplete(() => Node.Destroy());
        sequence = seq;
    }

    private void HandOver()
    {
        var challenge = Runtime.game.currGameMode == DealProcessor.ChallengeMode;
        Screens.AppendScreen(challenge ? ScreenIDs.CalendarScreen : ScreenIDs.GameEndingScreen);
    }
}
