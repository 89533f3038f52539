namespace Glade.Solver.Search;

/// <summary>The piles a solution names, numbered as the table numbers its piles.</summary>
public enum Pile : byte
{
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
