/*
 * Keeps the stock on one point: a card is marked face up as it leaves, and Reorder restores face,
 * angle and level without touching positions.
 */
using System.Numerics;
using Glade.Engine.Nodes;

namespace Glade.Game.CardTable;

/// <summary>The country pile (stock): face down on one place.</summary>
public sealed class CountryCardStack : CardStack
{
    public CountryCardStack(Node position)
        : base(position)
    {
    }

    public override void TweenCallBack(PokerCard card)
    {
    }

    public override void MoveStartCallBack(PokerCard card) => card.isBack = false;

    public override Vector3 GetNewMemberPosition(int count, bool isUndo) => BasePoint;

    public override void Reorder()
    {
        for (var i = 0; i < stack.Count; i++)
        {
            var card = stack[i];
            card.isBack = true;
            card.Node.LocalEulerAngles = PokerCard.FaceDown;
            // Levels fall as the index rises: three cards get 3, 2 and 1.
            card.SetSortLayer(stack.Count - i);
        }
    }
}
