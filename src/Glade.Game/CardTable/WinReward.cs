using Glade.Game.PlayerData;

namespace Glade.Game.CardTable;

/// <summary>
/// The gold of a won deal, line by line: a fixed win reward, the moves bonus (fewer moves earn more),
/// the star bonus of the farm scenes and the medal bonus of the month's daily challenges.
/// </summary>
public readonly record struct WinReward(int movesGold, int starsGold, int medalBonus)
{
    public const int WinGold = 140;
    public const float MinBase = 1000f;
    public const float MaxBase = 15000f;

    public int totalGold => movesGold + starsGold + medalBonus + WinGold;

    /// <summary>The cubic of the moves in single precision, limited to 1000 to 15000.</summary>
    public static float Base(int moves)
    {
        float m = moves;
        var p = -0.0018f * m * m * m + 1.24f * m * m - 292f * m + 25000f;
        return Math.Clamp(p, MinBase, MaxBase);
    }

    public static int MovesGold(int moves, int score) => (int)((Base(moves) + score) / 40f * 0.9f);

    /// <summary>300 for a full month of medals, else 200 at exactly 20 and 150 at exactly 10; nothing without medals.</summary>
    public static int MedalBonus(int medals, int daysInMonth)
    {
        if (medals < 1) return 0;
        if (medals == daysInMonth) return 300;
        return medals switch
        {
            20 => 200,
            10 => 150,
            _ => 0,
        };
    }

    public static WinReward Compute(int moves, int score, int starsGold, int medals, int daysInMonth) =>
        new(MovesGold(moves, score), starsGold, MedalBonus(medals, daysInMonth));

    /// <summary>The figures for the player's progress: stars over every configured scene, medals of the selected day's month.</summary>
    public static WinReward For(int moves, int score, GameData? data, RuntimeData? runtime)
    {
        var stars = 0;
        if (data != null)
        {
            foreach (var scene in data.SceneSettings) stars += data.GetSceneAdditionalGold(scene.id);
        }
        var day = runtime?.selectedDay ?? default;
        var days = day.year is >= 1 and <= 9999 && day.month is >= 1 and <= 12 ? DateTime.DaysInMonth(day.year, day.month) : 0;
        return Compute(moves, score, stars, data?.GetTotalMedalCount() ?? 0, days);
    }
}
