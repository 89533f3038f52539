using System.Numerics;
using Glade.Engine.Assets;
using Glade.Engine.Drawing;
using Glade.Engine.Nodes;
using Glade.Engine.Tweens;

namespace Glade.Game.CardTable;

/// <summary>What the table shows besides the cards' own moves: the floating score, the burst, the completion animation.</summary>
public sealed partial class Town
{
    public const int CardsInAnimation = 52;
    public const float CompleteAniLength = 8.5f;
    public const float BoomLife = 2f;
    public const int BoomKinds = 5;
    public const float ScoreTextStartScale = 0.3f;

    public float goldenTextOffsetY = 50f;

    /// <summary>Canvas units under the card's centre where the score text starts: it rises over the card's middle, never over its corner index.</summary>
    public float goldenTextStartBelow = 70f;
    public float goldenTextMoveTime = 1f;
    public float goldenTextFadeTo;
    public bool isInCardAnimation;
    public bool settled;
    public readonly List<Sequence> completeAniSeq = new(CardsInAnimation);
    public Sequence? callbackSeq;

    private TemplateRegistry<Node> templates = null!;

    /// <summary>The card's place on the interface canvas, as the table camera shows it.</summary>
    public Vector3 CanvasPointOf(Vector3 world) =>
        townCamera == null ? Vector3.Zero : new Vector3(Host.Canvas.ScreenToCanvas(townCamera.WorldToScreen(world)), 0f);

    /// <summary>The floating "+n" or "-n" over the card, with the burst when asked; nothing for 0.</summary>
    public void OnUpdateScore(PokerCard card, int score, bool particle)
    {
        if (score == 0) return;
        var text = templates.Create(score > 0 ? ScoreTextTemplate.Golden : ScoreTextTemplate.Blue);
        if (text != null)
        {
            Overlay.AddChild(text);
            text.LocalEulerAngles = Vector3.Zero;
            text.LocalScale = new Vector3(ScoreTextStartScale);
            text.LocalPosition = CanvasPointOf(card.Node.Position) - new Vector3(0f, goldenTextStartBelow, 0f);
            var label = text.Find(ScoreTextTemplate.LabelName);
            var plate = text.Find(ScoreTextTemplate.PlateName);
            var shown = label?.GetComponent<Text>();
            shown?.Value = (score > 0 ? "+" : "-") + Math.Abs(score).ToString(System.Globalization.CultureInfo.InvariantCulture);
            Rise(text, label, plate, shown);
        }
        if (particle) CreateBoom(card);
    }

    // Up by the offset while growing to full size in half the time; then the text fades, its outline (and plate) from half-way up.
    private void Rise(Node text, Node? label, Node? plate, Text? shown)
    {
        var t = goldenTextMoveTime;
        var half = t / 2f;
        var seq = Host.Tweens.Sequence();
        seq.Append(text.LocalMoveY(text.LocalPosition.Y + goldenTextOffsetY, t))
            .Join(text.ScaleTo(1f, half));
        if (label != null) seq.Insert(t, label.FadeTo(goldenTextFadeTo, half));
        // The plate goes with the outline, so the light text never stands alone on it.
        if (plate != null) seq.Insert(half, plate.FadeTo(goldenTextFadeTo, half));
        if (shown != null)
        {
            var outline = shown.OutlineColor;
            seq.Insert(half, Host.Tweens.Float(outline.A, goldenTextFadeTo * outline.A, half, a => shown.OutlineColor = outline.WithAlpha(a)));
        }
        seq.AppendCallback(text.Destroy).SetTarget(text);
    }

    /// <summary>One of the five bursts on the card, gone after two seconds.</summary>
    public void CreateBoom(PokerCard card)
    {
        var boom = templates.Create(CardSuitEffectsTemplate.Name);
        if (boom == null) return;
        Node.AddChild(boom);
        boom.LocalEulerAngles = Vector3.Zero;
        boom.LocalScale = Vector3.One;
        var kinds = Math.Min(BoomKinds, boom.ChildCount);
        if (kinds > 0) boom.GetChild(Host.Random.Next(kinds)).SetActive(true);
        boom.Position = card.Node.Position;
        boom.Destroy(BoomLife);
    }

    // ---- the completion animation ----

    /// <summary>The won deal's show: the 52 cards leave the home piles, run two laps of the four points and gather on the country place.</summary>
    public void AnimationA()
    {
        if (animationPoints.Count < 4 || cardStackManager == null) return;
        isInCardAnimation = true;
        if (!settled) FitAnimationPoints();
        var parent = animationPoints[0].Parent ?? Node;
        completeAniSeq.Clear();
        for (var v = 0; v < CardStackManager.suitCount; v++)
        {
            var path = new Vector3[8];
            for (var m = 0; m < path.Length; m++) path[m] = animationPoints[(v + m + 1) % 4].LocalPosition;
            var pile = cardStackManager.hcsList[v];
            for (var n = 0; n < pile.Count; n++)
            {
                var card = pile.Get(n).Node;
                card.SetParent(parent);
                var seq = Host.Tweens.Sequence();
                seq.AppendInterval(n * 0.01f)
                    .Append(card.LocalMoveTo(animationPoints[v].LocalPosition, 0.6f).SetEase(Ease.OutSine))
                    .AppendInterval(0.6f - (n * 0.01f) + (n * 0.05f))
                    .Append(card.LocalPath(path, 4.8f).SetEase(Ease.Linear))
                    .AppendInterval(0.7f)
                    .Append(card.LocalMoveTo(parent.InverseTransformPoint(country.Position), 0.7f).SetEase(Ease.InSine))
                    .SetTarget(card);
                completeAniSeq.Add(seq);
            }
        }
        callbackSeq?.Kill();
        callbackSeq = Host.Tweens.DelayedCall(CompleteAniLength, EndCompleteAni);
        callbackSeq.SetTarget(Node);
    }

    // Points 0 and 2 stretch to the camera's view above and below its height; 1 and 3 come to that height.
    private void FitAnimationPoints()
    {
        settled = true;
        var yc = townCamera?.Node.LocalPosition.Y ?? 0f;
        var p0 = animationPoints[0].LocalPosition;
        var top = (p0.Y + yc) * 1.5096154f;
        animationPoints[0].LocalPosition = p0 with { Y = top };
        animationPoints[2].LocalPosition = animationPoints[2].LocalPosition with { Y = (2f * yc) - top };
        animationPoints[1].LocalPosition = animationPoints[1].LocalPosition with { Y = yc };
        animationPoints[3].LocalPosition = animationPoints[3].LocalPosition with { Y = yc };
    }

    private void EndCompleteAni()
    {
        isInCardAnimation = false;
        dealProcessor?.DealComplete();
    }

    /// <summary>Skips the rest of the completion animation: the cards stay where they are and the deal completes at once.</summary>
    public void StopCompleteAni()
    {
        if (!isInCardAnimation) return;
        foreach (var seq in completeAniSeq) seq.Kill();
        completeAniSeq.Clear();
        callbackSeq?.Kill();
        callbackSeq = null;
        EndCompleteAni();
    }

    /// <summary>Destroys everything attached under the pile anchors (the development restart).</summary>
    public void Clear()
    {
        foreach (var h in homePoints) h.DestroyChildren();
        country.DestroyChildren();
        assist.DestroyChildren();
        foreach (var f in fieldPoints) f.DestroyChildren();
    }
}
