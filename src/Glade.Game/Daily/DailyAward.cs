namespace Glade.Game.Daily;

/// <summary>One daily-bonus box: gold or diamonds, and how many.</summary>
public readonly record struct DailyAward(AwardType type, int count);
