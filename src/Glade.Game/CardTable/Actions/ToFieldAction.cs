/*
 * Moves a card and those above it between the pile lists at once, then starts one flight that
 * carries them in the card's tail. The source pile is told before the flight starts, the target
 * pile and the scoring when it lands.
 */
using System.Numerics;
using Glade.Engine.Tweens;

namespace Glade.Game.CardTable;

/// <summary>A card, with every card above it, flies onto a field pile.</summary>
public sealed class ToFieldAction : SolitaireAction
{
    public string tag = "Action";

    public ToFieldAction(PokerCard card, CardStack toStack, bool isUndo)
        : base(card, toStack, isUndo)
    {
    }

    public override float run()
    {
        var from = fromStack;
        var to = toStack;
        if (from == null || to == null || !from.Contains(card)) return 0f;
        card.isMoving = true;
        // The cards above travel in the tail; the player's pick-up has usually put them there already.
        card.CarryCardsAbove();
        var start = from.IndexOf(card);
        // Each removal shifts the next card into the same index, which keeps their order: with
        // start 2 of 5, cards 2, 3 and 4 move.
        while (from.Count > start)
        {
            var moving = from.Get(start);
            from.stack.RemoveAt(start);
            to.PushBack(moving);
        }
        from.MoveStartCallBack(card);

        var anchor = to.position;
        // Counted before the card joins the anchor, so 3 children already there give index 3.
        var k = anchor.ChildCount;
        card.Node.SetParent(anchor);
        card.SetSortLayer(card.cardMovingSortingLayer);
        var level = card.cardMovingSortingLayer;
        foreach (var carried in card.Tail.Children) carried.GetComponent<PokerCard>()?.SetSortLayer(++level);

        var dest = to.GetNewMemberPosition(k, isUndo);
        var t = GetMoveTime(card, dest);
        card.Track(card.Node.RotateTo(Vector3.Zero, t));
        card.Track(card.Node.MoveTo(dest, t).OnComplete(() =>
        {
            to.TweenCallBack(card);
            FlightEnded(from, to);
        }));
        return t;
    }
}
