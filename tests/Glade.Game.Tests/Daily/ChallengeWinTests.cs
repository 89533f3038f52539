using Glade.Game.CardTable;
using Glade.Game.Daily;
using Glade.Game.GameScreens;
using Glade.Game.PlayerData;
using M = Glade.Game.PlayerData.GameData.MedalType;

namespace Glade.Game.Tests.Daily;

/// <summary>A day's challenge played from the calendar and won, back on the calendar for the medal's count-up.</summary>
public sealed class ChallengeWinTests
{
    private static readonly DateTime May31 = new(2024, 5, 31, 10, 0, 0);
    private static readonly Day May9 = new(9, 5, 2024);

    /// <param name="others">Days of May won already, besides the 9th.</param>
    private static DailyGame Game(M day9, int others) => new(May31, progress: d =>
    {
        for (var day = 20; day < 20 + 4; day++) d.medalInfo[new Day(day, 4, 2024)] = M.solved; // another month's
        foreach (var day in Enumerable.Range(1, 31).Where(x => x != 9).Take(others)) d.medalInfo[new Day(day, 5, 2024)] = M.solved;
        d.medalInfo[May9] = day9;
    });

    /// <summary>Plays the 9th from the calendar, wins it as the script's "win" does and waits for the calendar to count.</summary>
    private static CalendarScreen WinMay9(DailyGame g, int restarts = 0)
    {
        var calendar = g.OpenCalendar();
        g.Tap(calendar.CellOf(9)!.Node);
        g.Tap(calendar.button.Node);
        var processor = g.Host.Services.Get<DealProcessor>();
        g.Host.RunUntil(() => processor.isStart, 900, "the challenge dealt");
        processor.dealStatus!.playedTimes = restarts;
        Assert.True(SolitaireScreen.DirectWinCurrent(g.Host));
        g.Host.Step();
        g.Network.Shown?.Close();
        return g.WaitFor<CalendarScreen>(10f, c => c.AfterWin);
    }

    public static TheoryData<M, int, M, int, int> Wins => new()
    {
        // the 9th before, restarts, after, month's count shown first, then
        { M.unlocked, 0, M.solved, 4, 5 }, // a first medal counts in
        { M.unlocked, 2, M.silver, 4, 5 }, // won after restarts: silver, still a first medal
        { M.silverUnlocked, 2, M.solved, 5, 5 }, // a silver day won again: gold, and no second count
    };

    [Theory]
    [MemberData(nameof(Wins))]
    public void TheCalendarCountsTheDaysFirstMedalInAndGoesOnToTheEndOfTheDeal(M before, int restarts, M after, int shownFirst, int shownThen)
    {
        using var g = Game(before, others: 4);
        var calendar = WinMay9(g, restarts);

        Assert.Equal(after, g.Data.medalInfo[May9]);
        Assert.Equal((2024, 5, 9), (calendar.selectedYear, calendar.selectedMonth, calendar.selectedDay));
        Assert.False(calendar.button.Node.Active);
        Assert.Equal($"{shownFirst}/31", calendar.totalDayText2.Value);
        Assert.Equal(shownFirst + 4, TotalShown(calendar));

        g.Host.RunUntil(() => calendar.totalDayText2.Value != $"{shownFirst}/31" || !calendar.IsCountingUp, 300, "the crown to land");
        Assert.Equal($"{shownThen}/31", calendar.totalDayText2.Value);
        Assert.Equal(shownThen + 4, TotalShown(calendar));
        Assert.Equal(after == M.solved ? DayItem.Gold : DayItem.Silver, calendar.CellOf(9)!.status);

        g.WaitFor<GameEndingScreen>(5f);
        Assert.Equal(CalendarButton.SolitaireSceneID, g.SceneName);
    }

    [Theory]
    // the 9th before, others won in May, the badge before and after the count-up, the milestone's picture
    [InlineData(M.unlocked, 9, CalendarMonth.Badge1, true, CalendarMonth.Badge1, false)]
    [InlineData(M.unlocked, 19, CalendarMonth.Badge1, false, CalendarMonth.Badge2, false)]
    [InlineData(M.silverUnlocked, 9, CalendarMonth.Badge1, false, CalendarMonth.Badge1, false)]
    public void ATenthOrTwentiethMedalRaisesTheBadgeOnce(M before, int others, string badgeBefore, bool greyBefore, string badgeAfter, bool greyAfter)
    {
        using var g = Game(before, others);
        var calendar = WinMay9(g);
        Assert.Equal((badgeBefore, greyBefore), (calendar.badge.Frame?.Name, calendar.badge.Greyed));
        var crown = calendar.huangguan.GetComponent<Glade.Engine.Drawing.UIImage>()!;
        var crownPictures = new HashSet<string?>();

        g.Host.RunUntil(() =>
        {
            crownPictures.Add(crown.Frame?.Name);
            return Top(g) is GameEndingScreen;
        }, 600, "the end of the deal");

        Assert.Equal((badgeAfter, greyAfter), (calendar.badge.Frame?.Name, calendar.badge.Greyed));
        var milestone = before == M.unlocked;
        Assert.Equal(milestone, crownPictures.Contains(badgeAfter));
    }

    private static Glade.Game.Shell.VexScreen? Top(DailyGame g) => g.Top;

    /// <summary>The medals of all time the calendar shows: the number in its text.</summary>
    private static int TotalShown(CalendarScreen calendar) =>
        int.Parse(new string([.. calendar.totalDayText3.Node.GetComponent<Glade.Engine.Drawing.Text>()!.Value.Where(char.IsDigit)]),
            System.Globalization.CultureInfo.InvariantCulture);
}
