namespace Glade.Game.Daily;

/// <summary>What a daily-bonus box holds.</summary>
public enum AwardType
{
    gold = 0,
    diamond = 1,
}
