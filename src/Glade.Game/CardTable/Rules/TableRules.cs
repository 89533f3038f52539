namespace Glade.Game.CardTable;

/// <summary>
/// The rules of the table, over card values alone: what fits a home pile, what fits a field pile and
/// what may be picked up. The cards on the table, the hint search, auto-complete and the solver's
/// checker all ask here, so the rule exists once.
/// </summary>
public static class TableRules
{
    /// <summary>A card lies on another in a field pile when it is one lower and of the other colour.</summary>
    public static bool StacksOn(CardInfo card, CardInfo below) =>
        below.num == card.num + 1 && PokerCard.GetColor(below.suit) != PokerCard.GetColor(card.suit);

    /// <summary>A card follows a home pile's top card when it has the same suit and is one higher.</summary>
    public static bool Follows(CardInfo card, CardInfo homeTop) => homeTop.suit == card.suit && homeTop.num == card.num - 1;

    /// <summary>An ace starts an empty home pile; any other card follows its suit's next lower card.</summary>
    public static bool FitsHome(CardInfo card, CardInfo? top) =>
        top is { } t ? Follows(card, t) : card.num == PokerCard.CardNum.c1;

    /// <summary>A king starts an empty field pile; any other card stacks on a card one higher of the other colour.</summary>
    public static bool FitsField(CardInfo card, CardInfo? top) =>
        top is { } t ? StacksOn(card, t) : card.num == PokerCard.CardNum.cK;

    /// <summary>
    /// Whether a card, with <paramref name="cardsAbove"/> cards riding on it, may be put on the pile whose top
    /// card is <paramref name="top"/> (null when empty): only single cards go home, and nothing is put on
    /// the country or assist piles (cards reach them by drawing, recycling and undo).
    /// </summary>
    public static bool CanPlace(CardInfo card, int cardsAbove, StackName pile, CardInfo? top) => pile switch
    {
        >= StackName.Home1 and <= StackName.Home4 => cardsAbove == 0 && FitsHome(card, top),
        >= StackName.Field1 and <= StackName.Field7 => FitsField(card, top),
        _ => false,
    };

    /// <summary>A field card may be picked up (with the cards above it) when it lies face up; on any other pile only the top card.</summary>
    public static bool CanPickUp(StackName pile, bool isBack, bool isTop) => pile switch
    {
        >= StackName.Field1 and <= StackName.Field7 => !isBack,
        StackName.Turn => false,
        _ => isTop,
    };
}
