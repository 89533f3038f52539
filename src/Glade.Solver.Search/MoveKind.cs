/*
 * Selects the branch SearchState's Apply and Undo take for a move.
 */
namespace Glade.Solver.Search;

internal enum MoveKind : byte
{
    FieldToHome,
    FieldToField,
    StockToHome,
    StockToField,
    HomeToField,
}
