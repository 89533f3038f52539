using Glade.Engine.Tweens;

namespace Glade.Game.CardTable;

/// <summary>The hint of the deal in play (worked out by <see cref="HintSearch"/>) and showing it with the look-alike cards.</summary>
public sealed partial class DealProcessor
{
    public const int None = HintSearch.None;
    public const float HintFadeTime = 0.8f;
    public const float HintSpeedDivisor = 3f;
    public const int HintLevel = 100;
    public const float CountryHintScale = 1.1f;
    public const float CountryHintPulse = 0.3f;

    /// <summary>The snapshot the searches read (an empty one before the first deal).</summary>
    internal DealStatus Snapshot => snapshot.Current;

    private bool IsLearning => runtimeData.isLearning;

    // ---- the search, as short calls into it on the snapshot ----

    public static CardStatus? GetLastCard(List<CardStatus> cards) => HintSearch.GetLastCard(cards);

    public static CardStatus? GetFirstUnbackCard(List<CardStatus> stack) => HintSearch.GetFirstUnbackCard(stack);

    public static int GetIndexInStack(CardStatus card, List<CardStatus> stack) => HintSearch.GetIndexInStack(card, stack);

    public CardStatus? GetNextCard(CardStatus? card, List<CardStatus> stack)
    {
        if (card != null) return HintSearch.GetNextCard(card, stack);
        Host.Log.Warning(LogTag, "GetNextCard card is null");
        return null;
    }

    public int GetFieldIndex(CardStatus card) => HintSearch.GetFieldIndex(card, Snapshot);

    public bool IsHomeRequired(CardStatus card) => HintSearch.IsHomeRequired(card, Snapshot);

    public int GetAddToHomeStackIndex(CardStatus card) => HintSearch.GetAddToHomeStackIndex(card, Snapshot);

    public static bool IsFieldRequired(CardStatus card, List<CardStatus> stack) => HintSearch.IsFieldRequired(card, stack);

    public int GetMovableFieldStackIndex(CardStatus card, int except) => HintSearch.GetMovableFieldStackIndex(card, except, Snapshot);

    public bool CanRevealByOneMove(CardStatus card, int fieldIndex) => HintSearch.CanRevealByOneMove(card, fieldIndex, Snapshot);

    public bool CheckProcess() => HintSearch.CheckProcess(Snapshot);

    /// <summary>The positions of the line of play since the last turn-up or draw, which the hint never leads back to.</summary>
    public HintLoopGuard LoopGuard { get; } = new();

    /// <summary>Recomputes <see cref="hint"/> and <see cref="noNextStep"/> from the snapshot.</summary>
    public void UpdateHintStep()
    {
        LoopGuard.Record(Snapshot);
        hint = HintSearch.Find(Snapshot, hfAssistCard, IsLearning, LoopGuard);
        noNextStep = hint == null;
    }

    // ---- showing the hint ----

    /// <summary>Animates the current hint with the look-alike cards; nothing when there is no hint.</summary>
    public void ShowHint()
    {
        var m = Manager;
        var town = m?.town;
        if (hint == null || m == null || town == null || m.hintCards.Count == 0) return;
        StopHint();
        var first = m.hintCards[0];
        first.SetSortLayer(HintLevel);
        first.SetGlow(true);
        switch (hint.type)
        {
            case Step.Type.Move:
                ShowMoveHint(hint, first, m);
                break;
            case Step.Type.TurnOver:
                first.Alpha = 1f;
                first.Node.Position = town.country.Position;
                first.Node.LocalEulerAngles = PokerCard.FaceDown;
                GlideAndFade(first, m.acs.BasePoint);
                break;
            case Step.Type.Recycle:
                PulseCountryHint(town);
                break;
        }
    }

    private void ShowMoveHint(Step step, PokerCard first, CardStackManager m)
    {
        if (step.card is not { } info || !m.cards.TryGetValue(info, out var real)) return;
        var to = m.NameToStack(step.to);
        var from = m.NameToStack(step.from);
        if (to == null || from == null) return;
        LookLike(first, real);
        if (from is FieldCardStack && to is FieldCardStack)
        {
            var next = 1;
            for (var i = from.IndexOf(real) + 1; i > 0 && i < from.Count && next < m.hintCards.Count; i++, next++)
            {
                var mirror = m.hintCards[next];
                LookLike(mirror, from.Get(i));
                mirror.Node.SetParent(first.Tail);
                mirror.SetSortLayer(HintLevel + next);
                mirror.Alpha = 1f;
            }
        }
        var target = to is HomeCardStack ? to.GetNewMemberPosition(1, false) : to.GetNewMemberPosition(to.Count, false);
        first.Alpha = 1f;
        GlideAndFade(first, target);
    }

    private static void LookLike(PokerCard lookAlike, PokerCard real)
    {
        lookAlike.cardSuit = real.cardSuit;
        lookAlike.cardNum = real.cardNum;
        lookAlike.InitCard();
        lookAlike.Node.Position = real.Node.Position;
        lookAlike.Node.LocalEulerAngles = System.Numerics.Vector3.Zero;
    }

    // At a third of the normal card speed to the target, then the fade.
    private void GlideAndFade(PokerCard card, System.Numerics.Vector3 target)
    {
        var seq = Host.Tweens.Sequence();
        seq.Append(card.Node.MoveTo(target, MoveSeconds(card.Node.Position, target, 1f / HintSpeedDivisor)))
            .Append(Host.Tweens.Float(1f, 0f, HintFadeTime, a => card.Alpha = a))
            .SetTarget(card.Node);
        tweenHintAlpha = seq;
    }

    private void PulseCountryHint(Town town)
    {
        var glow = town.countryHint;
        if (glow == null) return;
        glow.SetActive(true);
        glow.LocalScale = System.Numerics.Vector3.One;
        var seq = Host.Tweens.Sequence();
        seq.Append(glow.ScaleTo(CountryHintScale, CountryHintPulse).SetEase(Ease.InOutSine))
            .Append(glow.ScaleTo(1f, CountryHintPulse).SetEase(Ease.InOutSine))
            .Append(glow.ScaleTo(CountryHintScale, CountryHintPulse).SetEase(Ease.InOutSine))
            .Append(glow.ScaleTo(1f, CountryHintPulse).SetEase(Ease.InOutSine))
            .AppendCallback(() => glow.SetActive(false))
            .SetTarget(glow);
        tweenHintAlpha = seq;
    }

    /// <summary>
    /// Stops the hint at once, the one playing and the tutorial's one still to come: a touch on the table
    /// takes over from it and then does what it would have done.
    /// </summary>
    public void StopHint()
    {
        hintSeq?.Kill();
        hintSeq = null;
        if (tweenHintAlpha == null) return;
        tweenHintAlpha.Kill();
        tweenHintAlpha = null;
        ResetHintCards();
        if (Manager?.town.countryHint is { } glow)
        {
            glow.SetActive(false);
            glow.LocalScale = System.Numerics.Vector3.One;
        }
    }

    /// <summary>Puts the look-alike cards back to rest: back under the table's hint parent, face down, unseen.</summary>
    public void ResetHintCards()
    {
        var m = Manager;
        if (m == null) return;
        var rest = m.town.hintCards ?? m.town.Node;
        foreach (var card in m.hintCards)
        {
            while (card.Tail.ChildCount > 0) card.Tail.GetChild(0).SetParent(rest, keepWorldPosition: false);
        }
        foreach (var card in m.hintCards)
        {
            if (card.Node.Parent != rest) card.Node.SetParent(rest, keepWorldPosition: false);
            card.Node.LocalEulerAngles = PokerCard.FaceDown;
            card.Node.LocalPosition = System.Numerics.Vector3.Zero;
            // At rest they wait unseen; the hint gives them alpha 1 when it plays.
            card.Alpha = 0f;
            card.SetGlow(false);
            card.SetSortLayer(0);
        }
    }
}
