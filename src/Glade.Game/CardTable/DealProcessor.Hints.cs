using Glade.Engine.Tweens;

namespace Glade.Game.CardTable;

/// <summary>
/// The hint search over the snapshot's pile lists, its look-ahead, and showing the hint with the
/// look-alike cards. Every search takes the lists it reads, so the look-ahead runs on a copy.
/// </summary>
public sealed partial class DealProcessor
{
    public const int None = -1;
    public const float HintFadeTime = 0.8f;
    public const float HintSpeedDivisor = 3f;
    public const int HintLevel = 100;
    public const float CountryHintScale = 1.1f;
    public const float CountryHintPulse = 0.3f;

    private DealStatus Snapshot => dealStatus ??= new DealStatus();

    private bool IsLearning => runtimeData is { isLearning: true };

    // ---- predicates on the snapshot lists ----

    public static CardStatus? GetLastCard(List<CardStatus> cards) => cards.Count > 0 ? cards[^1] : null;

    public static CardStatus? GetFirstUnbackCard(List<CardStatus> stack)
    {
        foreach (var cs in stack)
        {
            if (!cs.isBack) return cs;
        }
        return null;
    }

    public static int GetIndexInStack(CardStatus card, List<CardStatus> stack)
    {
        for (var i = 0; i < stack.Count; i++)
        {
            if (stack[i].Equals(card)) return i;
        }
        return None;
    }

    public CardStatus? GetNextCard(CardStatus? card, List<CardStatus> stack)
    {
        if (card == null)
        {
            Host.Log.Warning(LogTag, "GetNextCard card is null");
            return null;
        }
        var i = GetIndexInStack(card, stack);
        return i >= 0 && i + 1 < stack.Count ? stack[i + 1] : null;
    }

    public int GetFieldIndex(CardStatus card) => GetFieldIndex(card, Snapshot);

    public static int GetFieldIndex(CardStatus card, DealStatus s)
    {
        for (var j = 0; j < DealStatus.FieldCount; j++)
        {
            if (GetIndexInStack(card, s.fieldStackStatus[j]) >= 0) return j;
        }
        return None;
    }

    public bool IsHomeRequired(CardStatus card) => IsHomeRequired(card, Snapshot);

    public static bool IsHomeRequired(CardStatus card, DealStatus s)
    {
        if (card.num == PokerCard.CardNum.c1) return true;
        foreach (var home in s.homeStackStatus)
        {
            var top = GetLastCard(home);
            if (top == null) return false;
            if (top.suit == card.suit && top.num == card.num - 1) return true;
        }
        return false;
    }

    public int GetAddToHomeStackIndex(CardStatus card) => GetAddToHomeStackIndex(card, Snapshot);

    public static int GetAddToHomeStackIndex(CardStatus card, DealStatus s)
    {
        for (var i = 0; i < DealStatus.HomeCount; i++)
        {
            var top = GetLastCard(s.homeStackStatus[i]);
            if (card.num == PokerCard.CardNum.c1)
            {
                if (top == null) return i;
            }
            else if (top != null && top.suit == card.suit && top.num == card.num - 1)
            {
                return i;
            }
        }
        return 0;
    }

    public static bool IsFieldRequired(CardStatus card, List<CardStatus> stack)
    {
        var top = GetLastCard(stack);
        if (top == null) return card.num == PokerCard.CardNum.cK;
        return PokerCard.GetColor(top.suit) != PokerCard.GetColor(card.suit) && top.num == card.num + 1;
    }

    public int GetMovableFieldStackIndex(CardStatus card, int except) => GetMovableFieldStackIndex(card, except, Snapshot);

    public static int GetMovableFieldStackIndex(CardStatus card, int except, DealStatus s)
    {
        for (var j = 0; j < DealStatus.FieldCount; j++)
        {
            if (j != except && IsFieldRequired(card, s.fieldStackStatus[j])) return j;
        }
        return None;
    }

    public bool CanRevealByOneMove(CardStatus card, int fieldIndex) => CanRevealByOneMove(card, fieldIndex, Snapshot);

    /// <summary>The card is the top of field list <paramref name="fieldIndex"/>, or the entry above it can go to another field list.</summary>
    public static bool CanRevealByOneMove(CardStatus card, int fieldIndex, DealStatus s)
    {
        var stack = s.fieldStackStatus[fieldIndex];
        var i = GetIndexInStack(card, stack);
        if (i < 0) return false;
        if (i == stack.Count - 1) return true;
        return GetMovableFieldStackIndex(stack[i + 1], fieldIndex, s) != None;
    }

    private static bool CanGoSomewhere(CardStatus card, DealStatus s) => IsHomeRequired(card, s) || GetMovableFieldStackIndex(card, None, s) != None;

    private static bool IsSameCard(CardStatus card, CardStatus? other) => other != null && other.Equals(card);

    // ---- the search ----

    /// <summary>Recomputes <see cref="hint"/> and <see cref="noNextStep"/> from the snapshot.</summary>
    public void UpdateHintStep()
    {
        noNextStep = false;
        hint = FindHint(Snapshot, hfAssistCard, IsLearning);
        if (hint == null) noNextStep = true;
    }

    /// <summary>The first useful move by the six rules, or null; <paramref name="skip"/> is the card just brought down from home.</summary>
    public static Step? FindHint(DealStatus s, CardStatus? skip, bool learning)
    {
        return FieldToHome(s, skip)
            ?? FreeForHome(s, skip)
            ?? MoveRun(s)
            ?? (learning ? null : HomeDownToFreeRun(s))
            ?? FromAssist(s)
            ?? FromStock(s);
    }

    /// <summary>Whether anything useful is left in the lists: the look-ahead of the magic stick.</summary>
    public static bool CheckProcess(DealStatus s) =>
        FieldToHome(s, null) != null
        || FreeForHome(s, null) != null
        || MoveRun(s) != null
        || HomeDownToFreeRun(s) != null
        || AnyStockCardPlayable(s);

    public bool CheckProcess() => CheckProcess(Snapshot);

    private static Step Move(CardStatus card, StackName from, StackName to) => new(Step.Type.Move, card.Card, from, to);

    // Rule 1: a field pile's top card goes home.
    private static Step? FieldToHome(DealStatus s, CardStatus? skip)
    {
        for (var j = 0; j < DealStatus.FieldCount; j++)
        {
            var top = GetLastCard(s.fieldStackStatus[j]);
            if (top == null || IsSameCard(top, skip) || !IsHomeRequired(top, s)) continue;
            return Move(top, StackName.Field1 + j, StackName.Home1 + GetAddToHomeStackIndex(top, s));
        }
        return null;
    }

    // Rule 2: move the card lying on a face-up card that could then go home.
    private static Step? FreeForHome(DealStatus s, CardStatus? skip)
    {
        for (var j = 0; j < DealStatus.FieldCount; j++)
        {
            var stack = s.fieldStackStatus[j];
            for (var i = 0; i + 1 < stack.Count; i++)
            {
                var cs = stack[i];
                if (cs.isBack || IsSameCard(cs, skip) || !IsHomeRequired(cs, s) || !CanRevealByOneMove(cs, j, s)) continue;
                var above = stack[i + 1];
                // The place is looked for among the other piles: the card's own pile is never a destination.
                return Move(above, StackName.Field1 + j, StackName.Field1 + GetMovableFieldStackIndex(above, j, s));
            }
        }
        return null;
    }

    // Rule 3: a pile's face-up run moves onto another pile (a king already at the bottom stays).
    private static Step? MoveRun(DealStatus s)
    {
        for (var j = 0; j < DealStatus.FieldCount; j++)
        {
            var stack = s.fieldStackStatus[j];
            var first = GetFirstUnbackCard(stack);
            if (first == null) continue;
            if (first.num == PokerCard.CardNum.cK && GetIndexInStack(first, stack) == 0) continue;
            var to = GetMovableFieldStackIndex(first, j, s);
            if (to != None) return Move(first, StackName.Field1 + j, StackName.Field1 + to);
        }
        return null;
    }

    // Rule 4: a home card comes down so that a run with cards under it can move onto it.
    private static Step? HomeDownToFreeRun(DealStatus s)
    {
        for (var j = 0; j < DealStatus.FieldCount; j++)
        {
            var stack = s.fieldStackStatus[j];
            var first = GetFirstUnbackCard(stack);
            if (first == null || GetIndexInStack(first, stack) == 0) continue;
            CardStatus? h = null;
            var hIndex = None;
            for (var i = 0; i < DealStatus.HomeCount; i++)
            {
                var top = GetLastCard(s.homeStackStatus[i]);
                if (top == null) break;
                if (top.num == first.num + 1 && PokerCard.GetColor(top.suit) != PokerCard.GetColor(first.suit))
                {
                    h = top;
                    hIndex = i;
                }
            }
            if (h == null) continue;
            var to = GetMovableFieldStackIndex(h, None, s);
            if (to != None) return Move(h, StackName.Home1 + hIndex, StackName.Field1 + to);
        }
        return null;
    }

    // Rule 5: the assist pile's top card goes home or onto a field pile.
    private static Step? FromAssist(DealStatus s)
    {
        var top = GetLastCard(s.assistStackStatus);
        if (top == null) return null;
        if (IsHomeRequired(top, s)) return Move(top, StackName.Assist, StackName.Home1 + GetAddToHomeStackIndex(top, s));
        var to = GetMovableFieldStackIndex(top, None, s);
        return to != None ? Move(top, StackName.Assist, StackName.Field1 + to) : null;
    }

    // Rule 6: a playable card waits in the stock: draw, or recycle when the country pile is empty.
    private static Step? FromStock(DealStatus s)
    {
        if (!AnyStockCardPlayable(s)) return null;
        if (s.countryStackStatus.Count > 0) return new Step(Step.Type.TurnOver, null, StackName.Country, StackName.Country);
        return s.assistStackStatus.Count > 0 ? new Step(Step.Type.Recycle, null, StackName.Country, StackName.Country) : null;
    }

    private static bool AnyStockCardPlayable(DealStatus s)
    {
        foreach (var cs in s.assistStackStatus)
        {
            if (CanGoSomewhere(cs, s)) return true;
        }
        foreach (var cs in s.countryStackStatus)
        {
            if (CanGoSomewhere(cs, s)) return true;
        }
        return false;
    }

    // ---- showing the hint ----

    /// <summary>Animates the current hint with the look-alike cards; nothing when there is no hint.</summary>
    public void ShowHint()
    {
        var m = Manager;
        var town = m?.town;
        if (hint == null || m == null || town == null || m.hintCards.Count == 0) return;
        tweenHintAlpha?.Kill();
        tweenHintAlpha = null;
        ResetHintCards();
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
