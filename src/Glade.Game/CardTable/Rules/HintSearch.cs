namespace Glade.Game.CardTable;

/// <summary>
/// The hint search over a table position (the snapshot's pile lists): the first useful move by six rules
/// in order, the look-ahead of the magic stick, and the predicates both are made of. It reads only the
/// lists it is given, so the look-ahead can run on a copy.
/// </summary>
public static class HintSearch
{
    public const int None = -1;

    /// <summary>
    /// The first useful move, or null; <paramref name="skip"/> is the card just brought down from home, never sent
    /// straight back. With a <paramref name="guard"/>, a move back to a position the table already had since its
    /// last turn-up or draw is passed over for the rule's next candidate.
    /// </summary>
    public static Step? Find(DealStatus s, CardStatus? skip, bool learning, HintLoopGuard? guard = null)
    {
        return FieldToHome(s, skip, guard)
            ?? FreeForHome(s, skip, guard)
            ?? MoveRun(s, guard)
            ?? (learning ? null : HomeDownToFreeRun(s, guard))
            ?? FromAssist(s, guard)
            ?? FromStock(s);
    }

    /// <summary>Whether anything useful is left in the lists: the look-ahead of the magic stick.</summary>
    public static bool CheckProcess(DealStatus s) =>
        FieldToHome(s, null, null) != null
        || FreeForHome(s, null, null) != null
        || MoveRun(s, null) != null
        || HomeDownToFreeRun(s, null) != null
        || AnyStockCardPlayable(s);

    // ---- predicates on the lists ----

    public static CardStatus? GetLastCard(List<CardStatus> cards) => cards.Count > 0 ? cards[^1] : null;

    public static CardStatus? GetFirstUnbackCard(List<CardStatus> stack)
    {
        foreach (var cs in stack)
        {
            if (!cs.isBack) return cs;
        }
        return null;
    }

    /// <summary>The index of the card (by suit and number) in the list, or -1.</summary>
    public static int GetIndexInStack(CardStatus card, List<CardStatus> stack)
    {
        for (var i = 0; i < stack.Count; i++)
        {
            if (stack[i].Equals(card)) return i;
        }
        return None;
    }

    /// <summary>The entry just above the card, or null when it is the top or absent.</summary>
    public static CardStatus? GetNextCard(CardStatus card, List<CardStatus> stack)
    {
        var i = GetIndexInStack(card, stack);
        return i >= 0 && i + 1 < stack.Count ? stack[i + 1] : null;
    }

    public static int GetFieldIndex(CardStatus card, DealStatus s)
    {
        for (var j = 0; j < DealStatus.FieldCount; j++)
        {
            if (GetIndexInStack(card, s.fieldStackStatus[j]) >= 0) return j;
        }
        return None;
    }

    /// <summary>An ace, or a card that follows a home pile's top card; the home piles are read up to the first empty one.</summary>
    public static bool IsHomeRequired(CardStatus card, DealStatus s)
    {
        if (card.num == PokerCard.CardNum.c1) return true;
        foreach (var home in s.homeStackStatus)
        {
            var top = GetLastCard(home);
            if (top == null) return false;
            if (TableRules.Follows(card.Card, top.Card)) return true;
        }
        return false;
    }

    /// <summary>The home list the card goes to: an ace the first empty one, any other card the one it follows (0 when none).</summary>
    public static int GetAddToHomeStackIndex(CardStatus card, DealStatus s)
    {
        for (var i = 0; i < DealStatus.HomeCount; i++)
        {
            if (TableRules.FitsHome(card.Card, GetLastCard(s.homeStackStatus[i])?.Card)) return i;
        }
        return 0;
    }

    /// <summary>Whether the card fits the list as a field pile; the top card's face state is not looked at.</summary>
    public static bool IsFieldRequired(CardStatus card, List<CardStatus> stack) => TableRules.FitsField(card.Card, GetLastCard(stack)?.Card);

    /// <summary>The first field list other than <paramref name="except"/> that the card fits, or -1.</summary>
    public static int GetMovableFieldStackIndex(CardStatus card, int except, DealStatus s)
    {
        for (var j = 0; j < DealStatus.FieldCount; j++)
        {
            if (j != except && IsFieldRequired(card, s.fieldStackStatus[j])) return j;
        }
        return None;
    }

    /// <summary>The card is the top of field list <paramref name="fieldIndex"/>, or the entry above it can go to another field list.</summary>
    public static bool CanRevealByOneMove(CardStatus card, int fieldIndex, DealStatus s)
    {
        var stack = s.fieldStackStatus[fieldIndex];
        var i = GetIndexInStack(card, stack);
        if (i < 0) return false;
        if (i == stack.Count - 1) return true;
        return GetMovableFieldStackIndex(stack[i + 1], fieldIndex, s) != None;
    }

    /// <summary>The card can go home or onto some field list.</summary>
    public static bool CanGoSomewhere(CardStatus card, DealStatus s) => IsHomeRequired(card, s) || GetMovableFieldStackIndex(card, None, s) != None;

    private static bool IsSameCard(CardStatus card, CardStatus? other) => other != null && other.Equals(card);

    private static Step Move(CardStatus card, StackName from, StackName to) => new(Step.Type.Move, card.Card, from, to);

    // The move of the card at `index` of `from`, unless the guard knows where it leads.
    private static Step? Candidate(DealStatus s, HintLoopGuard? guard, CardStatus card, StackName from, int index, StackName to) =>
        guard != null && guard.Revisits(s, from, index, to) ? null : Move(card, from, to);

    // ---- the six rules ----

    // Rule 1: a field pile's top card goes home.
    private static Step? FieldToHome(DealStatus s, CardStatus? skip, HintLoopGuard? guard)
    {
        for (var j = 0; j < DealStatus.FieldCount; j++)
        {
            var stack = s.fieldStackStatus[j];
            var top = GetLastCard(stack);
            if (top == null || IsSameCard(top, skip) || !IsHomeRequired(top, s)) continue;
            var step = Candidate(s, guard, top, StackName.Field1 + j, stack.Count - 1, StackName.Home1 + GetAddToHomeStackIndex(top, s));
            if (step != null) return step;
        }
        return null;
    }

    // Rule 2: move the card lying on a face-up card that could then go home.
    private static Step? FreeForHome(DealStatus s, CardStatus? skip, HintLoopGuard? guard)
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
                var step = Candidate(s, guard, above, StackName.Field1 + j, i + 1, StackName.Field1 + GetMovableFieldStackIndex(above, j, s));
                if (step != null) return step;
            }
        }
        return null;
    }

    // Rule 3: a pile's face-up run moves onto another pile (a king already at the bottom stays).
    private static Step? MoveRun(DealStatus s, HintLoopGuard? guard)
    {
        for (var j = 0; j < DealStatus.FieldCount; j++)
        {
            var stack = s.fieldStackStatus[j];
            var first = GetFirstUnbackCard(stack);
            if (first == null) continue;
            var index = GetIndexInStack(first, stack);
            if (first.num == PokerCard.CardNum.cK && index == 0) continue;
            var to = GetMovableFieldStackIndex(first, j, s);
            if (to == None) continue;
            var step = Candidate(s, guard, first, StackName.Field1 + j, index, StackName.Field1 + to);
            if (step != null) return step;
        }
        return null;
    }

    // Rule 4: a home card comes down so that a run with cards under it can move onto it.
    private static Step? HomeDownToFreeRun(DealStatus s, HintLoopGuard? guard)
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
                if (TableRules.StacksOn(first.Card, top.Card))
                {
                    h = top;
                    hIndex = i;
                }
            }
            if (h == null) continue;
            var to = GetMovableFieldStackIndex(h, None, s);
            if (to == None) continue;
            var step = Candidate(s, guard, h, StackName.Home1 + hIndex, s.homeStackStatus[hIndex].Count - 1, StackName.Field1 + to);
            if (step != null) return step;
        }
        return null;
    }

    // Rule 5: the assist pile's top card goes home or onto a field pile.
    private static Step? FromAssist(DealStatus s, HintLoopGuard? guard)
    {
        var top = GetLastCard(s.assistStackStatus);
        if (top == null) return null;
        var index = s.assistStackStatus.Count - 1;
        var step = IsHomeRequired(top, s) ? Candidate(s, guard, top, StackName.Assist, index, StackName.Home1 + GetAddToHomeStackIndex(top, s)) : null;
        if (step != null) return step;
        var to = GetMovableFieldStackIndex(top, None, s);
        return to != None ? Candidate(s, guard, top, StackName.Assist, index, StackName.Field1 + to) : null;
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
}
