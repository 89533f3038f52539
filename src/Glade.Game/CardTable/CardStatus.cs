namespace Glade.Game.CardTable;

/// <summary>
/// One card of a deal snapshot with its face state. Lists of these find and remove entries by
/// identity; <see cref="Equals(CardStatus?)"/> compares the card alone.
/// </summary>
[Serializable]
public sealed class CardStatus
{
    public PokerCard.CardSuit suit;
    public PokerCard.CardNum num;
    public bool isBack;

    public CardStatus()
    {
    }

    public CardStatus(PokerCard.CardSuit suit, PokerCard.CardNum num, bool isBack)
    {
        this.suit = suit;
        this.num = num;
        this.isBack = isBack;
    }

    public CardInfo Card => new(suit, num);

    public bool Equals(CardStatus? other) => other != null && other.suit == suit && other.num == num;

    public string Info() => suit.ToString() + num.ToString();

    public override string ToString() => Info() + (isBack ? "(back)" : "");
}
