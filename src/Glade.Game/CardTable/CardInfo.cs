namespace Glade.Game.CardTable;

/// <summary>A card named in data: a deal, a step of a deal in progress.</summary>
[Serializable]
public struct CardInfo : IEquatable<CardInfo>
{
    public PokerCard.CardSuit suit;
    public PokerCard.CardNum num;

    public CardInfo(PokerCard.CardSuit suit, PokerCard.CardNum num)
    {
        this.suit = suit;
        this.num = num;
    }

    public readonly bool Equals(CardInfo other) => suit == other.suit && num == other.num;

    public override readonly bool Equals(object? obj) => obj is CardInfo other && Equals(other);

    // The saved data and the card dictionary rely on this exact hash.
    public override readonly int GetHashCode() => (int)suit + (int)num;

    public readonly string Info() => suit.ToString() + num.ToString();

    public override readonly string ToString() => Info();

    public static bool operator ==(CardInfo left, CardInfo right) => left.Equals(right);

    public static bool operator !=(CardInfo left, CardInfo right) => !left.Equals(right);
}
