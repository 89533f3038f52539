/*
 * Represents a table move as a value, equal to another with the same kind, piles and index; Draw
 * and Recycle are ready-made with index 0, and ToString prints them without piles.
 */
using Glade.Game.CardTable;

namespace Glade.Solver.Play;

/// <summary>A move as the player makes it on the table.</summary>
public readonly record struct GameMove(GameMoveKind Kind, StackName From, int Index, StackName To)
{
    public static readonly GameMove Draw = new(GameMoveKind.Draw, StackName.Country, 0, StackName.Assist);
    public static readonly GameMove Recycle = new(GameMoveKind.Recycle, StackName.Assist, 0, StackName.Country);

    public override string ToString() => Kind switch
    {
        GameMoveKind.Draw => "draw",
        GameMoveKind.Recycle => "recycle",
        _ => $"{From}[{Index}]->{To}",
    };
}
