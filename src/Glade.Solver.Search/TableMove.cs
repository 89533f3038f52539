namespace Glade.Solver.Search;

/// <summary>A move of a solution as the player makes it on the table.</summary>
public readonly record struct TableMove(TableMoveKind Kind, Pile From, int Index, Pile To)
{
    public static readonly TableMove Draw = new(TableMoveKind.Draw, Pile.Country, 0, Pile.Assist);
    public static readonly TableMove Recycle = new(TableMoveKind.Recycle, Pile.Assist, 0, Pile.Country);

    public static Pile Field(int index) => (Pile)((int)Pile.Field1 + index);

    public static Pile HomePile(int index) => (Pile)((int)Pile.Home1 + index);
}
