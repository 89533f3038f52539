/*
 * Replays the search's path on a fresh SearchState loaded from the same start position, writing
 * each move as table moves before applying it. The search names a stock card by its position, so
 * BringToWaste first writes the draws that uncover it. HomePileOf maps suits to home piles through
 * an array that Write keeps in step with the moves. The path must therefore be written whole and
 * in order.
 */
using System.Numerics;
using Glade.Game.CardTable;
using Glade.Solver.Play;

namespace Glade.Solver.Search;

/// <summary>
/// Turns the search's moves into the player's: the draws and recycles that bring a stock card to the
/// top of the waste, and the home pile each suit was put on.
/// </summary>
internal static class SolutionWriter
{
    public static List<GameMove> Write(Position start, IReadOnlyList<Move> moves)
    {
        var state = new SearchState();
        state.Load(start);
        var pileSuits = start.HomePileSuits();
        var written = new List<GameMove>(moves.Count * 2);
        foreach (var move in moves)
        {
            switch (move.Kind)
            {
                case MoveKind.FieldToHome:
                    written.Add(new GameMove(GameMoveKind.Move, GameMove.Field(move.From), state.Length[move.From] - 1, HomePileOf(pileSuits, move.To)));
                    break;
                case MoveKind.FieldToField:
                    written.Add(new GameMove(GameMoveKind.Move, GameMove.Field(move.From), move.Start, GameMove.Field(move.To)));
                    break;
                case MoveKind.StockToHome:
                case MoveKind.StockToField:
                {
                    var wasteCount = BringToWaste(state, move.From, written);
                    var to = move.Kind == MoveKind.StockToHome ? HomePileOf(pileSuits, move.To) : GameMove.Field(move.To);
                    written.Add(new GameMove(GameMoveKind.Move, StackName.Assist, wasteCount - 1, to));
                    break;
                }
                case MoveKind.HomeToField:
                {
                    var pile = Array.IndexOf(pileSuits, move.From);
                    written.Add(new GameMove(GameMoveKind.Move, GameMove.HomePile(pile), state.Home[move.From] - 1, GameMove.Field(move.To)));
                    // The suit's last card leaves, so its pile is free for whichever suit comes
                    // home next.
                    if (state.Home[move.From] == 1) pileSuits[pile] = -1;
                    break;
                }
            }

            // Applied only after writing, because the indices above count cards as they lie before
            // the move.
            state.Apply(move);
        }

        return written;
    }

    /// <summary>Draws (recycling once if need be) until stock position j shows; returns the waste's size then.</summary>
    private static int BringToWaste(SearchState state, int j, List<GameMove> written)
    {
        var left = state.StockLeft;
        if (j != state.WasteTop())
        {
            // A uint shift uses only the low five bits of its count, so 32 needs its own case.
            var drawnMask = state.Drawn >= 32 ? uint.MaxValue : (1u << state.Drawn) - 1;
            var upToJ = j >= 31 ? uint.MaxValue : (1u << (j + 1)) - 1;
            if (j >= state.Drawn)
            {
                Repeat(written, GameMove.Draw, BitOperations.PopCount(left & upToJ & ~drawnMask));
            }
            else
            {
                // A recycle is allowed only on an empty country pile, so the rest is drawn first.
                // With positions 0 to 5 left, Drawn 3 and j 1, that is three draws, a recycle and
                // two draws.
                Repeat(written, GameMove.Draw, BitOperations.PopCount(left & ~drawnMask));
                written.Add(GameMove.Recycle);
                Repeat(written, GameMove.Draw, BitOperations.PopCount(left & upToJ));
            }
        }

        // Cards already played leave gaps, so this counts remaining bits: with position 0 gone, j
        // 4 gives 4.
        return BitOperations.PopCount(left & ((1u << (j + 1)) - 1));
    }

    private static void Repeat(List<GameMove> written, GameMove move, int times)
    {
        for (var k = 0; k < times; k++) written.Add(move);
    }

    private static StackName HomePileOf(int[] pileSuits, int suit)
    {
        var pile = Array.IndexOf(pileSuits, suit);
        if (pile < 0)
        {
            // Four piles serve four suits, so a suit without a pile finds a free one.
            pile = Array.IndexOf(pileSuits, -1);
            pileSuits[pile] = suit;
        }

        return GameMove.HomePile(pile);
    }
}
