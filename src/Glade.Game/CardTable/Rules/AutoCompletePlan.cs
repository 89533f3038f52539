namespace Glade.Game.CardTable;

/// <summary>
/// The order in which auto-complete sends the cards home, worked out on a table position (whose lists it
/// changes): the aces first, then sweeps over the home piles.
/// </summary>
public static class AutoCompletePlan
{
    public const int CardsPerSuit = 13;

    /// <summary>
    /// The plan, card by card with its home pile. A table that cannot be completed (face-down cards out of
    /// order) gives the part of the plan that can be played.
    /// </summary>
    public static List<(CardStatus card, int home)> Make(DealStatus s)
    {
        var plan = new List<(CardStatus, int)>();
        var lists = new List<List<CardStatus>>(s.fieldStackStatus) { s.assistStackStatus, s.countryStackStatus };
        foreach (var list in lists)
        {
            if (HintSearch.GetLastCard(list) is { num: PokerCard.CardNum.c1 } ace) SendAce(s, plan, ace, list);
        }
        foreach (var stock in Stock(s))
        {
            for (var i = 0; i < stock.Count;)
            {
                if (stock[i].num != PokerCard.CardNum.c1 || !SendAce(s, plan, stock[i], stock)) i++;
            }
        }

        while (!AllHome(s))
        {
            var before = plan.Count;
            for (var h = 0; h < DealStatus.HomeCount; h++) Sweep(s, plan, h);
            if (plan.Count == before) break;
        }
        return plan;
    }

    /// <summary>Every home list holds a whole suit.</summary>
    public static bool AllHome(DealStatus s)
    {
        foreach (var home in s.homeStackStatus)
        {
            if (home.Count != CardsPerSuit) return false;
        }
        return true;
    }

    // One pass over the field piles for home pile h; only when none gave a card, the waste and then the stock.
    private static void Sweep(DealStatus s, List<(CardStatus, int)> plan, int h)
    {
        var home = s.homeStackStatus[h];
        if (home.Count == 0) return;
        var fromField = false;
        foreach (var field in s.fieldStackStatus)
        {
            if (HintSearch.GetLastCard(field) is not { } top || !TableRules.Follows(top.Card, home[^1].Card)) continue;
            Send(s, plan, top, h, field);
            fromField = true;
        }
        if (fromField) return;
        foreach (var stock in Stock(s))
        {
            // The card that slides into the taken one's place waits for a later sweep.
            for (var i = 0; i < stock.Count; i++)
            {
                if (TableRules.Follows(stock[i].Card, home[^1].Card)) Send(s, plan, stock[i], h, stock);
            }
        }
    }

    private static List<CardStatus>[] Stock(DealStatus s) => [s.assistStackStatus, s.countryStackStatus];

    private static bool SendAce(DealStatus s, List<(CardStatus, int)> plan, CardStatus ace, List<CardStatus> from)
    {
        for (var h = 0; h < DealStatus.HomeCount; h++)
        {
            if (s.homeStackStatus[h].Count != 0) continue;
            Send(s, plan, ace, h, from);
            return true;
        }
        return false;
    }

    private static void Send(DealStatus s, List<(CardStatus, int)> plan, CardStatus c, int h, List<CardStatus> from)
    {
        plan.Add((c, h));
        s.homeStackStatus[h].Add(c);
        from.RemoveAt(HintSearch.GetIndexInStack(c, from));
    }
}
