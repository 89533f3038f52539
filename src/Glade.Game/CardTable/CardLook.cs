using System.Numerics;
using static Glade.Game.CardTable.PokerCard;

namespace Glade.Game.CardTable;

/// <summary>
/// How a card face is drawn, chosen in the settings: the four-colour deck (diamonds blue, clubs green) and
/// the large corner indices and pips for small windows. Each combination names its own sprites of the
/// card atlases (both themes carry them all) and puts the corner parts where those sprites fit.
/// </summary>
public readonly record struct CardLook(bool fourColour, bool large)
{
    public static readonly CardLook Classic = new(false, false);

    /// <summary>Marks a four-colour suit sprite ("diamond4", "littleClub4") and its blue or green rank letters.</summary>
    public const string FourColourMark = "4";

    /// <summary>Marks a large sprite ("r1L", "littleHeartL", "spadeL").</summary>
    public const string LargeMark = "L";

    // Centres on a card one unit wide with the origin in the middle and y up (the art's 100 x 140).
    private static readonly Vector3 ClassicNumber = new(-0.24f, 0.44f, 0f);
    private static readonly Vector3 ClassicLittleSuit = new(0.29f, 0.47f, 0f);
    private static readonly Vector3 LargeNumber = new(-0.22f, 0.44f, 0f);
    private static readonly Vector3 LargeLittleSuit = new(0.30f, 0.48f, 0f);

    public Vector3 NumberPosition => large ? LargeNumber : ClassicNumber;

    public Vector3 LittleSuitPosition => large ? LargeLittleSuit : ClassicLittleSuit;

    /// <summary>Whether the suit is drawn in its own colour here rather than red or black.</summary>
    public bool OwnColour(CardSuit suit) => fourColour && suit is CardSuit.diamond or CardSuit.club;

    /// <summary>The rank letters: "r", "b", and in the four-colour deck "u" (blue diamonds) and "g" (green clubs).</summary>
    public string NumberSprite(CardSuit suit, CardNum num)
    {
        var colour = suit switch
        {
            CardSuit.diamond when fourColour => "u",
            CardSuit.club when fourColour => "g",
            _ => GetColor(suit) == CardColor.black ? "b" : "r",
        };
        var rank = num switch
        {
            CardNum.c10 => "t",
            CardNum.cJ => "j",
            CardNum.cQ => "q",
            CardNum.cK => "k",
            _ => ((int)num + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
        return colour + rank + Size;
    }

    /// <summary>The big picture: the suit's pip, or the court picture of J, Q and K (the same in every look).</summary>
    public string BigSuitSprite(CardSuit suit, CardNum num) => num switch
    {
        CardNum.cJ => "J",
        CardNum.cQ => "Q",
        CardNum.cK => "K",
        _ => SuitWord(suit, capital: false) + Colour(suit) + Size,
    };

    public string LittleSuitSprite(CardSuit suit) => "little" + SuitWord(suit, capital: true) + Colour(suit) + Size;

    private string Colour(CardSuit suit) => OwnColour(suit) ? FourColourMark : "";

    private string Size => large ? LargeMark : "";

    private static string SuitWord(CardSuit suit, bool capital) => (suit, capital) switch
    {
        (CardSuit.spade, false) => "spade",
        (CardSuit.heart, false) => "heart",
        (CardSuit.diamond, false) => "diamond",
        (CardSuit.club, false) => "club",
        (CardSuit.spade, true) => "Spade",
        (CardSuit.heart, true) => "Heart",
        (CardSuit.diamond, true) => "Diamond",
        _ => "Club",
    };
}
