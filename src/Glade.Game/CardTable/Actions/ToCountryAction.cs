using System.Numerics;
using Glade.Engine.Tweens;

namespace Glade.Game.CardTable;

/// <summary>The assist pile's top card goes back face down onto the country pile: a recycle, or an undone draw.</summary>
public sealed class ToCountryAction : SolitaireAction
{
    public const float FlightTime = 0.15f;

    public bool reorderFlag;

    public ToCountryAction(PokerCard card, CardStack toStack, bool isUndo, bool reorderFlag)
        : base(card, toStack, false)
    {
        this.reorderFlag = reorderFlag;
    }

    public override float run()
    {
        var from = fromStack;
        var to = toStack;
        if (from == null || to == null || from.GetBack() != card) return 0f;
        card.isMoving = true;
        from.RemoveBack();
        to.PushBack(card);
        if (reorderFlag) from.MoveStartCallBack(card);
        else (from as AssistCardStack)?.JustReorder();

        if (card.dealProcessor?.LeftHand == true) card.Node.LocalEulerAngles = Vector3.Zero;
        // Not an animation of play: taps are not held back by it.
        card.Node.RotateTo(PokerCard.FaceDown, FlightTime);
        card.SetSortLayer(card.cardMovingSortingLayer);
        card.Node.MoveTo(to.BasePoint, FlightTime).OnComplete(() =>
        {
            to.Reorder();
            FlightEnded(from, to);
        });

        card.Node.SetParent(to.position);
        card.SetSortLayer(to.Count);
        return FlightTime;
    }
}
