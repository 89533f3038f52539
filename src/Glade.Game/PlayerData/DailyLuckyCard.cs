/*
 * Shaped like DailyBonus but saved under its own type, so the counts stay separate.
 */
namespace Glade.Game.PlayerData;

public sealed class DailyLuckyCard
{
    public Day day = GameData.FreshRewardDay;
    public int count;
}
