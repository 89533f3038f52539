namespace Glade.Economy;

/// <summary>The simulated player at the end of a day: wins so far, gold and diamonds in hand, the scene played and its experience.</summary>
public sealed record LedgerLine(int day, int wins, int gold, int diamonds, string scene, int exp);
