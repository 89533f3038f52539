/*
 * Turns a card face down where it lies; having no target pile, it leaves the pile lists alone.
 */
using Glade.Engine.Tweens;

namespace Glade.Game.CardTable;

public sealed class TurnDownCardAction : SolitaireAction
{
    public TurnDownCardAction(PokerCard card)
        : base(card, null, false)
    {
    }

    public override float run()
    {
        var t = card.dealProcessor?.settings?.cardRotateTime ?? DealSettings.DefaultCardRotateTime;
        card.Track(card.Node.RotateTo(PokerCard.FaceDown, t));
        // Set at once, before the turn has ended.
        card.isBack = true;
        return t;
    }

    public override SolitaireAction GetConverseAction() => new TurnUpCardAction(card);
}
