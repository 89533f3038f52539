/*
 * Writes the piles of a live table or of a saved deal as one line of text, so that a test can
 * compare deals as strings. Both overloads gather pairs of card text and face-down flag, pile by
 * pile, and hand them to the same join. A separate check walks the live table and names the first
 * card that is out of place.
 */
using System.Text;
using Glade.Game.CardTable;

namespace Glade.Soak.Tests.Bot;

/// <summary>The piles of the table and of the snapshot written the same way, home 1-4, field 1-7, waste, stock; "#" marks a face-down card.</summary>
public static class TableState
{
    public static string Of(CardStackManager manager)
    {
        // The pile order must stay the same in both overloads, or one deal would read differently
        // from table and snapshot.
        var piles = new List<IEnumerable<(string card, bool back)>>();
        foreach (var h in manager.hcsList) piles.Add(Cards(h));
        foreach (var f in manager.fcsList) piles.Add(Cards(f));
        piles.Add(Cards(manager.acs));
        piles.Add(Cards(manager.ccs));
        return Join(piles);
    }

    public static string Of(DealStatus status)
    {
        var piles = new List<IEnumerable<(string card, bool back)>>();
        foreach (var h in status.homeStackStatus) piles.Add(h.Select(c => (c.Info(), c.isBack)));
        foreach (var f in status.fieldStackStatus) piles.Add(f.Select(c => (c.Info(), c.isBack)));
        piles.Add(status.assistStackStatus.Select(c => (c.Info(), c.isBack)));
        piles.Add(status.countryStackStatus.Select(c => (c.Info(), c.isBack)));
        return Join(piles);
    }

    /// <summary>Null when each of the 52 cards lies in exactly one pile and knows that pile; else what is wrong.</summary>
    public static string? CardsProblem(CardStackManager manager)
    {
        var seen = new Dictionary<CardInfo, string>();
        foreach (var stack in manager.AllStacks())
        {
            var name = manager.StackToName(stack).ToString();
            foreach (var card in stack.stack)
            {
                // TryAdd keeps the first entry when it fails, so a card met twice is reported with
                // both its piles.
                if (!seen.TryAdd(card.Info, name)) return $"{card.Info.Info()} in {seen[card.Info]} and {name}";
                if (card.currStack != stack) return $"{card.Info.Info()} lies in {name} but names {manager.StackToName(card.currStack)}";
            }
        }
        // Duplicates have already returned above, so this counts distinct cards and a lower number
        // means some are missing.
        if (seen.Count != CardStackManager.CardCount) return $"{seen.Count} cards on the table";
        return null;
    }

    private static IEnumerable<(string card, bool back)> Cards(CardStack stack) => stack.stack.Select(c => (c.Info.Info(), c.isBack));

    private static string Join(List<IEnumerable<(string card, bool back)>> piles)
    {
        var b = new StringBuilder();
        foreach (var pile in piles)
        {
            if (b.Length > 0) b.Append(" | ");
            // A face-up A followed by a face-down B gives "A #B".
            b.AppendJoin(' ', pile.Select(p => (p.back ? "#" : "") + p.card));
        }
        return b.ToString();
    }
}
