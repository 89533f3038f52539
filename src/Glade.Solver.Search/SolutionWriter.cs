/*
 * Replays the search's moves on its own SearchState and writes each one before applying it,
 * because card indexes, waste size and home counts come from the position the move starts in. For
 * a stock move, BringToWaste adds the draws without touching the state; Apply then sets the waste
 * position. The suit on each home pile is tracked here, since the state only counts cards by suit.
 */
using System.Numerics;

namespace Glade.Solver.Search;

/// <summary>
/// Turns the search's moves into the player's: the draws and recycles that bring a stock card to the
/// top of the waste, and the home pile each suit was put on.
/// </summary>
internal static class SolutionWriter
{
    public static List<TableMove> Write(TablePosition start, IReadOnlyList<Move> moves)
    {
        var state = new SearchState();
        state.Load(start);
        var pileSuits = start.HomePileSuits.ToArray();
        var written = new List<TableMove>(moves.Count * 2);
        foreach (var move in moves)
        {
            switch (move.Kind)
            {
                case MoveKind.FieldToHome:
                    written.Add(new TableMove(TableMoveKind.Move, TableMove.Field(move.From), state.Length[move.From] - 1, HomePileOf(pileSuits, move.To)));
                    break;
                case MoveKind.FieldToField:
                    written.Add(new TableMove(TableMoveKind.Move, TableMove.Field(move.From), move.Start, TableMove.Field(move.To)));
                    break;
                case MoveKind.StockToHome:
                case MoveKind.StockToField:
                {
                    var wasteCount = BringToWaste(state, move.From, written);
                    var to = move.Kind == MoveKind.StockToHome ? HomePileOf(pileSuits, move.To) : TableMove.Field(move.To);
                    written.Add(new TableMove(TableMoveKind.Move, Pile.Assist, wasteCount - 1, to));
                    break;
                }
                case MoveKind.HomeToField:
                {
                    var pile = Array.IndexOf(pileSuits, move.From);
                    written.Add(new TableMove(TableMoveKind.Move, TableMove.HomePile(pile), state.Home[move.From] - 1, TableMove.Field(move.To)));
                    // The suit's last card is leaving, so its pile becomes free and the next suit
                    // to start may claim it.
                    if (state.Home[move.From] == 1) pileSuits[pile] = -1;
                    break;
                }
            }

            state.Apply(move);
        }

        return written;
    }

    /// <summary>Draws (recycling once if need be) until stock position j shows; returns the waste's size then.</summary>
    private static int BringToWaste(SearchState state, int j, List<TableMove> written)
    {
        var left = state.StockLeft;
        if (j != state.WasteTop())
        {
            var drawnMask = state.Drawn >= 32 ? uint.MaxValue : (1u << state.Drawn) - 1;
            var upToJ = j >= 31 ? uint.MaxValue : (1u << (j + 1)) - 1;
            if (j >= state.Drawn)
            {
                // Positions already played have no bit in left and cost no draw: with 0 to 5 left
                // and three drawn, reaching 5 takes three draws.
                Repeat(written, TableMove.Draw, BitOperations.PopCount(left & upToJ & ~drawnMask));
            }
            else
            {
                // Position j lies buried in the waste, so the rest is drawn out first. With 0 to 5
                // left, three drawn and j = 1: three draws, a recycle, two draws, and a returned
                // size of 2.
                Repeat(written, TableMove.Draw, BitOperations.PopCount(left & ~drawnMask));
                written.Add(TableMove.Recycle);
                Repeat(written, TableMove.Draw, BitOperations.PopCount(left & upToJ));
            }
        }

        return BitOperations.PopCount(left & ((1u << (j + 1)) - 1));
    }

    private static void Repeat(List<TableMove> written, TableMove move, int times)
    {
        for (var k = 0; k < times; k++) written.Add(move);
    }

    private static Pile HomePileOf(int[] pileSuits, int suit)
    {
        var pile = Array.IndexOf(pileSuits, suit);
        // A suit not yet home takes the first empty pile and keeps it for later cards.
        if (pile < 0)
        {
            pile = Array.IndexOf(pileSuits, -1);
            pileSuits[pile] = suit;
        }

        return TableMove.HomePile(pile);
    }
}
