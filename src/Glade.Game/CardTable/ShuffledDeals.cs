namespace Glade.Game.CardTable;

/// <summary>
/// Registered when every deal of the table is shuffled from the host's seeded random source instead of
/// read from a level file (the desktop's --deal). Such a deal is a trial: it is never written as the deal
/// in progress, which would resume in the player's own game, and the tutorial is not offered over it.
/// </summary>
public sealed class ShuffledDeals
{
}
