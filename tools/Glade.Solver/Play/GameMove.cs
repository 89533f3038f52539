namespace Glade.Solver.Play;

/// <summary>A move as the player makes it on the table.</summary>
public readonly record struct GameMove(GameMoveKind Kind, PileId From, int Index, PileId To)
{
    public static readonly GameMove Draw = new(GameMoveKind.Draw, PileId.Country, 0, PileId.Assist);
    public static readonly GameMove Recycle = new(GameMoveKind.Recycle, PileId.Assist, 0, PileId.Country);

    public static PileId Field(int index) => (PileId)((int)PileId.Field1 + index);

    public static PileId HomePile(int index) => (PileId)((int)PileId.Home1 + index);

    public override string ToString() => Kind switch
    {
        GameMoveKind.Draw => "draw",
        GameMoveKind.Recycle => "recycle",
        _ => $"{From}[{Index}]->{To}",
    };
}
