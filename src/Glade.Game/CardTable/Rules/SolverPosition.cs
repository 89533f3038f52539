using Glade.Solver.Search;

namespace Glade.Game.CardTable;

/// <summary>The table of a deal snapshot as the solver's position, face-down cards included (the solver sees them).</summary>
public static class SolverPosition
{
    /// <summary>The position, or null with the reason when the snapshot holds what no game reaches.</summary>
    public static TablePosition? From(DealStatus s, out string? problem)
    {
        problem = null;
        try
        {
            var fields = new IReadOnlyList<Card>[DealStatus.FieldCount];
            var hidden = new int[DealStatus.FieldCount];
            for (var f = 0; f < DealStatus.FieldCount; f++)
            {
                var pile = s.fieldStackStatus[f];
                fields[f] = pile.Select(Of).ToArray();
                var down = 0;
                while (down < pile.Count && pile[down].isBack) down++;
                hidden[f] = down;
            }
            var home = new int[4];
            var homeSuits = new int[DealStatus.HomeCount];
            for (var h = 0; h < DealStatus.HomeCount; h++)
            {
                var pile = s.homeStackStatus[h];
                homeSuits[h] = pile.Count == 0 ? -1 : (int)pile[0].suit;
                if (pile.Count > 0) home[(int)pile[0].suit] = pile.Count;
            }
            return new TablePosition(fields, hidden, s.countryStackStatus.Select(Of).ToArray(), s.assistStackStatus.Select(Of).ToArray(), home, homeSuits);
        }
        catch (ArgumentException e)
        {
            problem = e.Message;
            return null;
        }
    }

    private static Card Of(CardStatus c) => new((int)c.suit, (int)c.num);
}
