using Glade.Game.Daily;

namespace Glade.Economy;

/// <summary>The pacing figures of one simulated run: when the first earned pet comes, how long the player waits for anything new, when the last scene opens.</summary>
public sealed class EconomyTimeline
{
    /// <summary>The kinds of event the timeline prints by default.</summary>
    public static readonly IReadOnlyList<string> Gains = ["bought pet", "bought decoration", "sold decoration", "star", "scene"];

    public EconomyTimeline(IReadOnlyList<TimelineEvent> events, IReadOnlyList<(int day, int gold)> winGold, string lastSceneID)
    {
        Events = events;
        var pets = events.Where(e => e.kind == "bought pet").ToList();
        // The first pet is the new-player guide's, bought with the starting gold; the next one is the first the player earns.
        FirstEarnedPet = pets.Skip(1).FirstOrDefault();
        LastScene = events.FirstOrDefault(e => e.kind == "scene" && e.what == lastSceneID);
        LastStar = events.LastOrDefault(e => e.kind == "star" && e.what.StartsWith(lastSceneID + " ", StringComparison.Ordinal));
        var bought = new HashSet<string>(StringComparer.Ordinal);
        // Something new: a star, a scene, or a pet or decoration the player never had (another of one for a new farm is not new).
        var news = events.Where(e => e.kind is "star" or "scene" || (e.kind.StartsWith("bought", StringComparison.Ordinal) && bought.Add(e.item))).ToList();
        News = news;
        for (var i = 1; i < news.Count; i++)
        {
            var wait = news[i].day - news[i - 1].day;
            if (wait > LongestWait.days) LongestWait = (wait, news[i]);
        }
        var bonusWeek = DailyBonusAward.awards.Where(a => a.type == AwardType.gold).Sum(a => a.count);
        BonusDiamondsWeek = DailyBonusAward.awards.Where(a => a.type == AwardType.diamond).Sum(a => a.count);
        BonusWeekGold = bonusWeek;
        var lastDay = winGold.Count == 0 ? 0 : winGold[^1].day;
        BonusWeekInWinsFirstWeek = InWins(bonusWeek, winGold.Where(w => w.day <= 7));
        BonusWeekInWinsLastWeek = InWins(bonusWeek, winGold.Where(w => w.day > lastDay - 7));
    }

    public IReadOnlyList<TimelineEvent> Events { get; }

    /// <summary>The events that brought something new, in order.</summary>
    public IReadOnlyList<TimelineEvent> News { get; }

    public TimelineEvent? FirstEarnedPet { get; }

    public TimelineEvent? LastScene { get; }

    /// <summary>The last scene's last star of the run (its third, if the run is long enough).</summary>
    public TimelineEvent? LastStar { get; }

    /// <summary>The most days between two new things, and the thing that ended the wait.</summary>
    public (int days, TimelineEvent? after) LongestWait { get; }

    public int BonusWeekGold { get; }

    public int BonusDiamondsWeek { get; }

    /// <summary>A week of daily-bonus gold in average won deals of the first and of the last week.</summary>
    public double BonusWeekInWinsFirstWeek { get; }

    public double BonusWeekInWinsLastWeek { get; }

    private static double InWins(int gold, IEnumerable<(int day, int gold)> wins)
    {
        var list = wins.ToList();
        return list.Count == 0 ? 0 : gold / list.Average(w => w.gold);
    }
}
