using System.Numerics;
using Glade.Engine.Nodes;

namespace Glade.Game.CardTable;

/// <summary>A column of the table: face-down cards close together, face-up cards fanned downwards.</summary>
public sealed class FieldCardStack : CardStack
{
    public Vector3 gap1 = new(0f, -0.15f, 0f);
    public Vector3 gap2 = new(0f, -0.46f, 0f);
    public Vector3 zGap = Vector3.Zero;
    public int index;

    public FieldCardStack(Node position, int index)
        : base(position)
    {
        this.index = index;
    }

    public override void TweenCallBack(PokerCard card)
    {
        card.ReleaseTail();
        Reorder();
    }

    public override void MoveStartCallBack(PokerCard card)
    {
        var top = GetBack();
        if (top is { isBack: true }) top.Turn(true);
    }

    // The face states are read as they are now: a turn queued before the move (an undo turning the
    // uncovered card down again) has already changed them when the move asks.
    public override Vector3 GetNewMemberPosition(int count, bool isUndo)
    {
        var down = 0;
        var n = Math.Min(count, stack.Count);
        for (var i = 0; i < n; i++)
        {
            if (stack[i].isBack) down++;
        }
        return BasePoint + (gap1 * down) + (gap2 * (count - down));
    }

    public override void Reorder()
    {
        var offset = Vector3.Zero;
        for (var i = 0; i < stack.Count; i++)
        {
            var card = stack[i];
            card.Node.Position = BasePoint + offset + (zGap * i);
            card.SetSortLayer(i + 1);
            offset += card.isBack ? gap1 : gap2;
        }
    }
}
