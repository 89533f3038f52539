namespace Glade.Game.Statistics;

/// <summary>The figures of one game mode. The best time, fewest moves and best score are those of won deals (none while nothing is won).</summary>
[Serializable]
public sealed class ModeStatistics
{
    /// <summary>How many deals the chart shows, the latest last.</summary>
    public const int RecentCount = 30;

    public int played;
    public int won;
    public int currentStreak;
    public int bestStreak;
    public float bestTime;
    public int fewestMoves;
    public int bestScore;
    public List<DealResult> recent = [];

    /// <summary>Won deals in percent of those played, rounded down; 0 before the first.</summary>
    public int WinRate => played <= 0 ? 0 : (int)(Math.Min(won, played) * 100L / played);
}
