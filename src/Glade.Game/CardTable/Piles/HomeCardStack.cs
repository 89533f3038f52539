using System.Numerics;
using Glade.Engine.Nodes;

namespace Glade.Game.CardTable;

/// <summary>A home pile (foundation): one suit from the ace up, every card face up on the same place.</summary>
public sealed class HomeCardStack : CardStack
{
    public int index;

    public HomeCardStack(Node position, int index)
        : base(position)
    {
        this.index = index;
    }

    public override void TweenCallBack(PokerCard card) => Reorder();

    public override void MoveStartCallBack(PokerCard card)
    {
    }

    public override Vector3 GetNewMemberPosition(int count, bool isUndo) => BasePoint;

    public override void Reorder()
    {
        for (var i = 0; i < stack.Count; i++)
        {
            var card = stack[i];
            card.isBack = false;
            card.Node.LocalEulerAngles = Vector3.Zero;
            card.Node.Position = BasePoint;
            card.SetSortLayer(i + index + 2);
        }
    }
}
