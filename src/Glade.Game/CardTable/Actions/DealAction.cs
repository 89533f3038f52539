using Glade.Engine.Tweens;

namespace Glade.Game.CardTable;

/// <summary>A card dealt from the country place onto a field pile; the last card of each column lands face up.</summary>
public sealed class DealAction : SolitaireAction
{
    public bool isFront;

    public DealAction(PokerCard card, CardStack? toStack, bool isFront)
        : base(card, toStack as FieldCardStack, false)
    {
        this.isFront = isFront;
    }

    public override float run()
    {
        if (toStack is not FieldCardStack field) return 0f;
        var dest = field.GetNewMemberPosition(field.Count, false);
        var t = GetMoveTime(card, dest);
        if (isFront) card.Track(card.Node.RotateTo(FaceUpTurn(card), t));
        card.SetSortLayer(card.cardMovingSortingLayer);
        card.Track(card.Node.MoveTo(dest, t).OnComplete(() => field.TweenCallBack(card)));
        card.Node.SetParent(field.position);
        field.PushBack(card);
        return t;
    }
}
