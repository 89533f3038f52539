namespace Glade.Game.CardTable;

/// <summary>One undoable step of a deal: a move, a card turned up in place, a recycle, a magic-stick move.</summary>
[Serializable]
public sealed class Step
{
    public Type type;
    public CardInfo? card;
    public StackName from;
    public StackName to;
    public int indexInFrom;

    public Step()
    {
    }

    public Step(Type type, CardInfo? card, StackName from, StackName to, int indexInFrom = 0)
    {
        this.type = type;
        this.card = card;
        this.from = from;
        this.to = to;
        this.indexInFrom = indexInFrom;
    }

    public enum Type
    {
        TurnOver = 0,
        Recycle = 1,
        Move = 2,
        Magic = 3,
    }

    public override string ToString() => $"{type} {card?.Info() ?? "-"} {from}->{to} @{indexInFrom}";
}
