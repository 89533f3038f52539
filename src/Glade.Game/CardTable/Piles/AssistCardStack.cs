using System.Numerics;
using Glade.Engine.Nodes;
using Glade.Engine.Tweens;

namespace Glade.Game.CardTable;

/// <summary>The assist pile (waste): its top three cards fanned to the left, older cards left where they lie.</summary>
public sealed class AssistCardStack : CardStack
{
    public const float FanTime = 0.05f;

    public Vector3 gap = new(-0.4f, 0f, 0f);

    public AssistCardStack(Node position)
        : base(position)
    {
    }

    public override void TweenCallBack(PokerCard card)
    {
    }

    public override void MoveStartCallBack(PokerCard card) => Fan(FanTime, fromIndex: 0);

    public override Vector3 GetNewMemberPosition(int count, bool isUndo) => BasePoint;

    public override void Reorder() => Fan(0f, fromIndex: 0);

    /// <summary>Levels equal to the indices; nothing moves.</summary>
    public void JustReorder()
    {
        for (var i = 0; i < stack.Count; i++) stack[i].SetSortLayer(i);
    }

    /// <summary>
    /// Gives every card its fan level and puts the top three (from place <paramref name="fromIndex"/>
    /// down) at their fan places, at once or over <paramref name="seconds"/>.
    /// </summary>
    public void Fan(float seconds, int fromIndex)
    {
        for (var k = 0; k < stack.Count; k++)
        {
            var card = stack[stack.Count - 1 - k];
            card.SetSortLayer(Math.Max(5 - k, 1));
            if (k < fromIndex || k > 2) continue;
            var place = BasePoint + (gap * k);
            if (seconds > 0f) card.Node.MoveTo(place, seconds);
            else card.Node.Position = place;
        }
    }
}
