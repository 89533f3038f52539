namespace Glade.Economy;

/// <summary>How the simulated player plays: deals a day, how often they win, whether they watch videos.</summary>
public sealed record EconomyPlayer(int seed = 1, int days = 240, int dealsPerDay = 5, double winRate = 0.55, bool videos = false)
{
    /// <summary>Moves of a won deal, drawn evenly from this range (a quick win to a long one).</summary>
    public const int MinMoves = 95;
    public const int MaxMoves = 170;

    /// <summary>A won deal scores every card home (52 x 10) plus some waste-to-field moves at 5.</summary>
    public const int HomeScore = 520;
}
