/*
 * Defines the suit, rank and colour values, and derives colour from suit: black for spade and
 * club, red otherwise.
 */
namespace Glade.Game.CardTable;

/// <summary>Card values; the card object itself joins this partial class with the table.</summary>
public partial class PokerCard
{
    public enum CardSuit
    {
        spade = 0,
        heart = 1,
        diamond = 2,
        club = 3,
    }

    /// <summary>
    /// Values are one below the printed rank: c9 is 8, so NumberSprite adds 1.
    /// </summary>
    public enum CardNum
    {
        c1 = 0,
        c2 = 1,
        c3 = 2,
        c4 = 3,
        c5 = 4,
        c6 = 5,
        c7 = 6,
        c8 = 7,
        c9 = 8,
        c10 = 9,
        cJ = 10,
        cQ = 11,
        cK = 12,
    }

    public enum CardColor
    {
        red = 0,
        black = 1,
    }

    public static CardColor GetColor(CardSuit suit) =>
        suit is CardSuit.spade or CardSuit.club ? CardColor.black : CardColor.red;
}
