/*
 * Pairs a day with a count; GameData saves it whole as one record.
 */
namespace Glade.Game.PlayerData;

public sealed class DailyBonus
{
    public Day day = GameData.FreshRewardDay;
    public int count;
}
