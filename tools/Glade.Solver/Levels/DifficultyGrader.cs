using Glade.Game.CardTable;
using Glade.Solver.Deals;
using Glade.Solver.Play;

namespace Glade.Solver.Levels;

/// <summary>
/// A deal's difficulty score from what its solution cost and from what the deal shows:
/// - the solution length (each move a player must find) and the states the search needed (how much
///   it had to back out of dead ends; logarithmic, as a few extra branches hardly matter to a person);
/// - cards buried under kings in the field piles (they stay locked until an empty pile is made);
/// - aces lying deep (cards above an ace in its field pile, a third of its draw position in the stock).
/// The weights make each part count about alike over random deals.
/// Grades 1 (easy) ... 5 (hard) are the score's fifths over the won candidates of one generation run.
/// </summary>
public static class DifficultyGrader
{
    public static double Score(Deal deal, Solution result)
    {
        var buried = 0;
        var aceDepth = 0.0;
        for (var f = 0; f < Deal.FieldCount; f++)
        {
            var list = deal.Lists[f];
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i].num == PokerCard.CardNum.cK) buried += i;
                if (list[i].num == PokerCard.CardNum.c1) aceDepth += list.Count - 1 - i;
            }
        }

        var stock = deal.Lists[Deal.FieldCount];
        for (var i = 0; i < stock.Count; i++)
        {
            if (stock[i].num == PokerCard.CardNum.c1) aceDepth += (stock.Count - 1 - i) / 3.0;
        }

        return (result.SolutionLength / 40.0) + (Math.Log10(Math.Max(1, result.States)) * 0.8) + (buried / 6.0) + (aceDepth / 6.0);
    }

    /// <summary>1 ... 5 by the score's rank among <paramref name="count"/> deals (rank 0 the easiest).</summary>
    public static int Grade(int rank, int count) => 1 + Math.Min(4, rank * 5 / Math.Max(1, count));
}
