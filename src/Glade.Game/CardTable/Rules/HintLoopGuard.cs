namespace Glade.Game.CardTable;

/// <summary>
/// The positions the table has had since a card last turned face up or came off the stock, so that the hint
/// never leads the player back to one of them: without it, the rule that brings a home card down and the
/// rule that sends it home again can take turns for ever on an unchanged table.
/// A position is kept as a 64-bit fingerprint of every pile, bottom to top, face states included.
/// </summary>
public sealed class HintLoopGuard
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    // The position after each step of the line of play, by the number of steps taken to reach it.
    private readonly List<(int steps, ulong position)> seen = [];

    /// <summary>Positions remembered now.</summary>
    public int Count => seen.Count;

    /// <summary>
    /// Notes the position as it is now. Steps undone since the last call drop the positions they led to;
    /// a turn-up, a draw, a recycle or a magic-stick move starts the record afresh.
    /// </summary>
    public void Record(DealStatus s)
    {
        var steps = s.steps.Count;
        var since = steps - StepsSinceStockOrTurn(s);
        for (var i = seen.Count - 1; i >= 0; i--)
        {
            if (seen[i].steps >= steps || seen[i].steps < since) seen.RemoveAt(i);
        }
        seen.Add((steps, Fingerprint(s, StackName.Turn, 0, StackName.Turn)));
    }

    public void Clear() => seen.Clear();

    /// <summary>
    /// Whether moving the card at <paramref name="index"/> of pile <paramref name="from"/> (with every card on it)
    /// onto pile <paramref name="to"/> gives back a position already had. A move that uncovers a face-down
    /// card always leads somewhere new.
    /// </summary>
    public bool Revisits(DealStatus s, StackName from, int index, StackName to)
    {
        if (seen.Count == 0) return false;
        var source = ListOf(s, from);
        if (from >= StackName.Field1 && index > 0 && source[index - 1].isBack) return false;
        var after = Fingerprint(s, from, index, to);
        foreach (var e in seen)
        {
            if (e.position == after) return true;
        }
        return false;
    }

    /// <summary>The snapshot list of a pile (the country list for <see cref="StackName.Turn"/>).</summary>
    public static List<CardStatus> ListOf(DealStatus s, StackName name) => name switch
    {
        StackName.Assist => s.assistStackStatus,
        >= StackName.Home1 and <= StackName.Home4 => s.homeStackStatus[name - StackName.Home1],
        >= StackName.Field1 and <= StackName.Field7 => s.fieldStackStatus[name - StackName.Field1],
        _ => s.countryStackStatus,
    };

    private static int StepsSinceStockOrTurn(DealStatus s)
    {
        var n = 0;
        foreach (var step in s.steps)
        {
            if (step.type is Step.Type.Recycle or Step.Type.Magic || step.from is StackName.Turn or StackName.Country) return n;
            n++;
        }
        return n;
    }

    // The fingerprint of the position, or of the one after moving from[index..] onto `to` when `from` names a pile.
    private static ulong Fingerprint(DealStatus s, StackName from, int index, StackName to)
    {
        var moved = from == StackName.Turn ? null : ListOf(s, from);
        var total = 0UL;
        for (var p = StackName.Country; p <= StackName.Field7; p++)
        {
            var list = ListOf(s, p);
            var h = Offset ^ (ulong)p;
            var count = p == from ? index : list.Count;
            for (var i = 0; i < count; i++) h = Mix(h, list[i]);
            if (p == to && moved != null)
            {
                for (var i = index; i < moved.Count; i++) h = Mix(h, moved[i]);
            }
            // Each pile mixed once more so that equal contents of different piles never cancel out.
            total += h * ((2UL * (ulong)p) + 1UL);
        }
        return total;
    }

    private static ulong Mix(ulong h, CardStatus c) => (h ^ (((ulong)c.suit * 13UL) + (ulong)c.num + (c.isBack ? 64UL : 0UL) + 1UL)) * Prime;
}
