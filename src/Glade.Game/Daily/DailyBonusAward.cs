namespace Glade.Game.Daily;

/// <summary>
/// The seven boxes of the daily-bonus cycle, in box order. A week of them is worth about five won
/// deals in gold plus a few diamonds, with the seventh day the big one so that coming back pays.
/// </summary>
public static class DailyBonusAward
{
    public static readonly IReadOnlyList<DailyAward> awards =
    [
        new(AwardType.gold, 100),
        new(AwardType.gold, 150),
        new(AwardType.diamond, 3),
        new(AwardType.gold, 200),
        new(AwardType.gold, 250),
        new(AwardType.diamond, 5),
        new(AwardType.gold, 500),
    ];

    /// <summary>The box of the claim that makes <paramref name="count"/> claims so far (the cycle starts again after seven).</summary>
    public static DailyAward ForClaim(int count) => awards[((count % awards.Count) + awards.Count) % awards.Count];
}
