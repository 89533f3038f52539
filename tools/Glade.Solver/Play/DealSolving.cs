using Glade.Game.CardTable;
using Glade.Solver.Deals;
using Glade.Solver.Search;

namespace Glade.Solver.Play;

/// <summary>The search on deals and positions in the game's cards, its solution as the table's moves.</summary>
public static class DealSolving
{
    public static Solution Solve(this KlondikeSolver solver, Deal deal, TimeSpan? timeLimit = null) => solver.Solve(Position.FromDeal(deal), timeLimit);

    public static Solution Solve(this KlondikeSolver solver, Position position, TimeSpan? timeLimit = null)
    {
        var result = solver.Solve(position.Table, timeLimit);
        return new Solution(result.Status, result.Moves.Select(ToGameMove).ToArray(), result.States, result.Elapsed);
    }

    public static GameMove ToGameMove(TableMove move) => new((GameMoveKind)move.Kind, (StackName)move.From, move.Index, (StackName)move.To);
}
