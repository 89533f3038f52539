using System.Numerics;

namespace Glade.Game.CardTable;

/// <summary>
/// A queued change of a card's pile: it updates the pile lists when it runs and starts the card's
/// flight or turn; the flight's end reports to the scoring.
/// </summary>
public abstract class SolitaireAction
{
    public CardStack? fromStack;
    public CardStack? toStack;
    public PokerCard card;
    public bool isUndo;
    public bool flag;
    public Action? callback;

    protected SolitaireAction(PokerCard card, CardStack? toStack, bool isUndo)
    {
        this.card = card;
        this.toStack = toStack;
        this.isUndo = isUndo;
        fromStack = card.currStack;
    }

    /// <summary>Does the action's work; the value is a suggested pause that the queue does not use.</summary>
    public abstract float run();

    public virtual SolitaireAction? GetConverseAction() => null;

    public void SetCallback(Action a) => callback = a;

    /// <summary>Seconds of a flight from where the card is to <paramref name="dest"/> at the table's card speed.</summary>
    public float GetMoveTime(PokerCard movingCard, Vector3 dest) =>
        Town.FlightSeconds(movingCard.town, movingCard.dealProcessor?.settings, movingCard.Node.Position, dest);

    /// <summary>The turn about y that shows the face: 360 in the left-hand layout, so the card turns the other way.</summary>
    protected static Vector3 FaceUpTurn(PokerCard movingCard) =>
        new(0f, movingCard.dealProcessor?.LeftHand == true ? 360f : 0f, 0f);

    protected void FlightEnded(CardStack? from, CardStack? to)
    {
        card.isMoving = false;
        card.dealProcessor?.UpdateScore(card, from, to);
    }
}
