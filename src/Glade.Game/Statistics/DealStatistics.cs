namespace Glade.Game.Statistics;

/// <summary>
/// The player's statistics since they were first kept, saved whole as "Statistics.save": one entry per game
/// mode (draw one, draw three, daily challenge) and the deal begun and not yet ended. The fields and their
/// order are the file's format.
/// </summary>
[Serializable]
public sealed class DealStatistics
{
    public const int ModeCount = 3;

    public List<ModeStatistics> modes = [new(), new(), new()];
    public OpenDeal open = new();
}
