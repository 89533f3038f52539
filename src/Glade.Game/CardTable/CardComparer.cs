namespace Glade.Game.CardTable;

/// <summary>Orders cards by number, higher first. It never reports two cards equal.</summary>
public sealed class CardComparer : IComparer<PokerCard>
{
    public int Compare(PokerCard? a, PokerCard? b) => b != null && a != null && b.cardNum < a.cardNum ? -1 : 1;
}
