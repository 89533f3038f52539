using Glade.Engine.Tweens;

namespace Glade.Game.CardTable;

/// <summary>The top card of a pile flies face up onto the assist pile: a draw, or the undo of a move out of it.</summary>
public sealed class ToAssistAction : SolitaireAction
{
    public bool isReorder;

    public ToAssistAction(PokerCard card, CardStack toStack, bool isUndo, bool isReorder)
        : base(card, toStack, isUndo)
    {
        this.isReorder = isReorder;
    }

    public override float run()
    {
        var from = fromStack;
        if (from == null || toStack is not AssistCardStack assist || from.GetBack() != card) return 0f;
        card.isMoving = true;
        var dest = assist.BasePoint;
        var t = GetMoveTime(card, dest);
        from.RemoveBack();
        card.Track(card.Node.RotateTo(FaceUpTurn(card), t));
        card.Track(card.Node.MoveTo(dest, t).OnComplete(() => FlightEnded(from, assist)));

        assist.PushBack(card);
        card.Node.SetParent(assist.position);
        card.isBack = false;
        if (isReorder || from.Count <= 2) assist.Fan(AssistCardStack.FanTime, fromIndex: 1);
        return t;
    }
}
