namespace Glade.Game.Statistics;

/// <summary>One ended deal as the chart shows it: won or lost, and its clock, moves and score at the end.</summary>
[Serializable]
public sealed class DealResult
{
    public bool won;
    public float time;
    public int moves;
    public int score;
}
