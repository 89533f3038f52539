/*
 * Puts a card on a home pile: the lists change first, then a flight to the pile's base point ends
 * in its callback and the scoring.
 */
using System.Numerics;
using Glade.Engine.Tweens;

namespace Glade.Game.CardTable;

/// <summary>A single card flies onto a home pile.</summary>
public sealed class ToHomeAction : SolitaireAction
{
    public ToHomeAction(PokerCard card, CardStack toStack, bool isUndo)
        : base(card, toStack, isUndo)
    {
    }

    public override float run()
    {
        var from = fromStack;
        var to = toStack;
        // The source pile was recorded when the action was created; if the card has left it since,
        // nothing happens.
        if (from == null || to == null || !from.Contains(card)) return 0f;
        card.isMoving = true;
        var start = from.IndexOf(card);
        // The index stays fixed because each removal shifts the next card into it.
        while (from.Count > start)
        {
            var moving = from.Get(start);
            from.stack.RemoveAt(start);
            to.PushBack(moving);
        }
        card.SetSortLayer(card.cardMovingSortingLayer);
        from.MoveStartCallBack(card);

        var dest = to.BasePoint;
        var t = GetMoveTime(card, dest);
        card.Track(card.Node.RotateTo(Vector3.Zero, t));
        card.Track(card.Node.MoveTo(dest, t).OnComplete(() =>
        {
            to.TweenCallBack(card);
            FlightEnded(from, to);
        }));
        card.Node.SetParent(to.position);
        return t;
    }
}
