namespace Glade.Solver.Levels;

/// <summary>A set of level files: its "LevelType", the first and last level number of its files.</summary>
public sealed record LevelMode(string LevelType, int First, int Last)
{
    public static readonly LevelMode OneCard = new("OneCard", 1, 1564);
    public static readonly LevelMode ThreeCards = new("ThreeCards", 10001, 10759);
    public static readonly LevelMode Challenge = new("Challenge", 20000, 20370);

    public static readonly IReadOnlyList<LevelMode> All = [OneCard, ThreeCards, Challenge];

    public int Count => Last - First + 1;

    public static string FileName(int level) => "Level_" + level.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".json";
}
