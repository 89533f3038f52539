/*
 * Turns a card face up where it lies, over the deal's configured time, or the default when there
 * are no settings.
 */
using System.Numerics;
using Glade.Engine.Tweens;

namespace Glade.Game.CardTable;

public sealed class TurnUpCardAction : SolitaireAction
{
    public TurnUpCardAction(PokerCard card)
        : base(card, null, false)
    {
    }

    public override float run()
    {
        var t = card.dealProcessor?.settings?.cardRotateTime ?? DealSettings.DefaultCardRotateTime;
        card.Track(card.Node.RotateTo(Vector3.Zero, t));
        // Counts as face up while still turning.
        card.isBack = false;
        return t;
    }

    public override SolitaireAction GetConverseAction() => new TurnDownCardAction(card);
}
