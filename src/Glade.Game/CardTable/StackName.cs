namespace Glade.Game.CardTable;

/// <summary>The identity of a pile in steps and snapshots; <see cref="Turn"/> marks a card turned up in place.</summary>
public enum StackName
{
    Turn = 0,
    Country = 1,
    Assist = 2,
    Home1 = 3,
    Home2 = 4,
    Home3 = 5,
    Home4 = 6,
    Field1 = 7,
    Field2 = 8,
    Field3 = 9,
    Field4 = 10,
    Field5 = 11,
    Field6 = 12,
    Field7 = 13,
}
