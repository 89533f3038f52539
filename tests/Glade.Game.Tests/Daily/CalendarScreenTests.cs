/*
 * Plays the calendar screen by taps in a running game and checks its grid, play button, arrows,
 * badge and the medals it stores. Each test starts its own DailyGame on a fixed date, with earlier
 * medals written into the stored progress before the launch, then opens the calendar from the home
 * screen. Taps go to the nodes of cells and buttons, and the results are read from the screen's
 * state, the live GameData and, for videos, the progress on disk.
 */
using Glade.Game.CardTable;
using Glade.Game.Daily;
using Glade.Game.PlayerData;
using M = Glade.Game.PlayerData.GameData.MedalType;

namespace Glade.Game.Tests.Daily;

public sealed class CalendarScreenTests
{
    /// <summary>
    /// The middle of a month, so that the same grid holds past days, today and days to come.
    /// </summary>
    private static readonly DateTime May15 = new(2024, 5, 15, 10, 0, 0);

    /// <summary>
    /// Builds the progress callback for DailyGame, which runs it on the stored data before the game
    /// starts. Medals set this way are there when the calendar first opens.
    /// </summary>
    private static Action<GameData> Medals(params (Day Day, M Medal)[] medals) => d =>
    {
        foreach (var (day, medal) in medals) d.medalInfo[day] = medal;
    };

    [Theory]
    // today (the last day of the month shown), blanks before the 1st
    [InlineData("2024-02-29", 4)] // a leap February from a Thursday
    [InlineData("2023-02-28", 3)] // a common February from a Wednesday
    [InlineData("2024-09-30", 0)] // from a Sunday
    [InlineData("2024-06-30", 6)] // from a Saturday: into the sixth row
    public void TheGridLaysTheMonthOutInWeeksFromSunday(string today, int blanks)
    {
        // Today is the last day of its month, so t.Day is also the number of days: 29 February
        // 2024 gives 4 blanks + 29 days = 33 cells.
        var t = DateTime.Parse(today, System.Globalization.CultureInfo.InvariantCulture);
        using var g = new DailyGame(t);
        var calendar = g.OpenCalendar();

        var cells = calendar.Cells.ToList();
        Assert.Equal(blanks + t.Day, cells.Count);
        // Cells are either in the grid or waiting in dayItemsNotUse. The two must add up to the
        // pool size, or a cell was lost or used twice when the month was laid out.
        Assert.Equal(CalendarScreen.poolSize, cells.Count + calendar.dayItemsNotUse.Count);
        Assert.All(cells.Take(blanks), c => Assert.Equal(DayItem.Blank, c.status));
        Assert.Equal(Enumerable.Range(1, t.Day), cells.Skip(blanks).Select(c => c.day));
        // Cell k of the grid sits in column k mod 7 and row k / 7.
        var first = cells[0].Node.LocalPosition;
        // The first two cells share a row, so their distance is the grid's pitch. The rows are
        // checked with the same step, as the cells are square.
        var step = cells[1].Node.LocalPosition.X - first.X;
        for (var k = 0; k < cells.Count; k++)
        {
            var p = cells[k].Node.LocalPosition;
            // With integer division, cell 9 is in column 2 and row 1: two steps right of the first
            // cell and one step below it, where Y is smaller.
            Assert.Equal(first.X + k % 7 * step, p.X, 2);
            Assert.Equal(first.Y - k / 7 * step, p.Y, 2);
        }
        Assert.Equal((t.Year, t.Month, t.Day), (calendar.selectedYear, calendar.selectedMonth, calendar.selectedDay));
    }

    [Fact]
    public void TapsSelectPastDaysAndTodayButNotDaysToCome()
    {
        using var g = new DailyGame(May15, progress: Medals(
            (new Day(1, 5, 2024), M.solved), (new Day(2, 5, 2024), M.silver), (new Day(3, 5, 2024), M.silverUnlocked), (new Day(4, 5, 2024), M.unlocked)));
        var calendar = g.OpenCalendar();
        Assert.Equal((15, DayItem.Selected, CalendarButton.Play), (calendar.selectedDay, calendar.CellOf(15)!.status, calendar.button.status));

        // day tapped, its look when selected, the button, the look of today once left
        (int Day, int Look, int Button)[] taps =
        [
            (9, DayItem.Selected, CalendarButton.Unlock),
            (4, DayItem.Selected, CalendarButton.Play),
            (2, DayItem.Silver, CalendarButton.Unlock),
            (3, DayItem.Silver, CalendarButton.PlayAgain),
            (1, DayItem.Gold, CalendarButton.Solved),
        ];
        // The order matters: the first tap moves the selection off today, and the last leaves it
        // on the 1st, which the checks after the loop rely on. A day with a medal keeps its medal
        // look while selected; the others show as Selected.
        foreach (var (day, look, button) in taps)
        {
            g.Tap(calendar.CellOf(day)!.Node);
            Assert.Equal((day, look, button), (calendar.selectedDay, calendar.CellOf(day)!.status, calendar.button.status));
        }
        Assert.Equal(DayItem.Plain, calendar.CellOf(15)!.status);
        Assert.Equal(DayItem.Silver, calendar.CellOf(2)!.status);

        // The tap on tomorrow must change nothing, so the 1st stays selected and its Solved button
        // stays up.
        g.Tap(calendar.CellOf(16)!.Node);
        Assert.Equal((1, DayItem.Future), (calendar.selectedDay, calendar.CellOf(16)!.status));
        Assert.True(calendar.button.visuals[CalendarButton.Solved].Active);
    }

    [Theory]
    // medal before, after the video, the button after
    [InlineData(null, M.unlocked, CalendarButton.Play)]
    [InlineData(M.silver, M.silverUnlocked, CalendarButton.PlayAgain)]
    public void AVideoOpensAPastDayOrASecondTryAtASilverOne(M? before, M after, int button)
    {
        var day = new Day(9, 5, 2024);
        // Without a medal before, no progress is passed and the 9th has no entry at all, which
        // must act like a locked day.
        using var g = new DailyGame(May15, progress: before is { } b ? Medals((day, b)) : null);
        var calendar = g.OpenCalendar();
        g.Tap(calendar.CellOf(9)!.Node);
        Assert.Equal(CalendarButton.Unlock, calendar.button.status);

        g.Tap(calendar.button.Node);
        Assert.NotNull(g.Network.Shown);
        g.FinishVideo();

        Assert.Equal(after, g.Data.medalInfo[day]);
        // The progress is read back from disk straight after the video, so an opened day paid for
        // with a video is not lost if the game ends here.
        Assert.Equal(after, g.OnDisk().medalInfo[day]);
        Assert.Equal(button, calendar.button.status);
        Assert.Equal(before == null ? DayItem.Selected : DayItem.Silver, calendar.CellOf(9)!.status);
    }

    [Fact]
    public void AVideoClosedEarlyOpensNothingAndAMissingVideoIsWaitedFor()
    {
        using var g = new DailyGame(May15);
        var calendar = g.OpenCalendar();
        g.Tap(calendar.CellOf(9)!.Node);

        g.Tap(calendar.button.Node);
        g.FinishVideo(rewarded: false);
        // The entry must be absent, not merely locked: an unrewarded video writes nothing.
        Assert.False(g.Data.medalInfo.ContainsKey(new Day(9, 5, 2024)));
        Assert.Equal(CalendarButton.Unlock, calendar.button.status);

        // No video at hand: the spinner waits (taps do nothing) until one has loaded.
        g.Network.FillAtOnce = false;
        g.Host.StepSeconds(1.5f);
        // Checks the setup first: if a video were still loaded, the tap below would show it and
        // the spinner would never be tested.
        Assert.False(g.Host.Services.Get<Glade.Game.Services.ADManager>().IsRVLoaded());
        g.Tap(calendar.button.Node);
        Assert.Equal(CalendarButton.Loading, calendar.button.status);
        g.Host.StepSeconds(3f);
        g.Tap(calendar.button.Node);
        Assert.Equal(CalendarButton.Loading, calendar.button.status);
        Assert.Null(g.Network.Shown);

        // The load only brings the Unlock button back. The video does not start by itself, so
        // another tap is needed.
        g.Network.Latest("rewarded").FinishLoad();
        g.Host.Step();
        Assert.Equal(CalendarButton.Unlock, calendar.button.status);
        g.Tap(calendar.button.Node);
        g.FinishVideo();
        Assert.Equal(M.unlocked, g.Data.medalInfo[new Day(9, 5, 2024)]);
    }

    [Fact]
    public void TheArrowsWalkTheMonthsBackToJanuary2021AndForwardToThisOne()
    {
        // February 2021 is one month after the first one, so both ends of the walk are a single
        // tap away.
        using var g = new DailyGame(new DateTime(2021, 2, 10));
        var calendar = g.OpenCalendar();
        Assert.Equal((true, false), (calendar.prevButtonEnable, calendar.nextButtonEnable));

        g.Tap(calendar.prevButton.Node);
        Assert.Equal((2021, 1), (calendar.selectedYear, calendar.selectedMonth));
        Assert.Equal((false, true), (calendar.prevButtonEnable, calendar.nextButtonEnable));
        // January 2021 begins on a Friday, so five blanks come before its 31 days.
        Assert.Equal(31 + 5, calendar.Cells.Count());

        // The previous arrow is disabled here, and a tap on it must leave January in place. The
        // second of the two next taps below tests the other end in the same way.
        g.Tap(calendar.prevButton.Node);
        Assert.Equal((2021, 1), (calendar.selectedYear, calendar.selectedMonth));
        g.Tap(calendar.nextButton.Node);
        g.Tap(calendar.nextButton.Node);
        Assert.Equal((2021, 2), (calendar.selectedYear, calendar.selectedMonth));
        Assert.Equal(10, calendar.selectedDay);
    }

    [Theory]
    // medals in April 2024 (30 days), the badge, greyed
    [InlineData(9, CalendarMonth.Badge1, true)]
    [InlineData(10, CalendarMonth.Badge1, false)]
    [InlineData(20, CalendarMonth.Badge2, false)]
    [InlineData(29, CalendarMonth.Badge2, false)]
    [InlineData(30, CalendarMonth.Badge3, false)]
    public void TheMonthsMedalsShowOnItsBarAndBadge(int medals, string badge, bool grey)
    {
        using var g = new DailyGame(May15, progress: d =>
        {
            // Silver and solved count; a day only opened by a video does not.
            for (var day = 1; day <= medals; day++) d.medalInfo[new Day(day, 4, 2024)] = day % 2 == 0 ? M.silver : M.solved;
            // Only when the 30th has no medal of its own; otherwise this would overwrite it and
            // leave 29.
            if (medals < 30) d.medalInfo[new Day(30, 4, 2024)] = M.unlocked;
            // A medal outside April counts in the total of all time but not in the month, which is
            // why the last check looks for medals + 1: with 9 in April, the bar says 9/30 and the
            // total 10.
            d.medalInfo[new Day(1, 3, 2024)] = M.solved;
        });
        var calendar = g.OpenCalendar();
        g.Tap(calendar.prevButton.Node);

        Assert.Equal($"{medals}/30", calendar.totalDayText2.Value);
        Assert.Equal(medals / 30f, calendar.progressBar.percent, 3);
        Assert.Equal((badge, grey), (calendar.badge.Frame?.Name, calendar.badge.Greyed));
        Assert.Contains((medals + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), calendar.totalDayText3.Node.GetComponent<Glade.Engine.Drawing.Text>()!.Value);
    }

    [Fact]
    public void AFullySolvedFebruaryOpensOnItsLastDayWhenTodayIsThe31st()
    {
        // With no unsolved day to open on, the calendar falls back to today's day number. February
        // has no 31st, so it has to settle on the 28th.
        using var g = new DailyGame(new DateTime(2023, 3, 31), progress: d =>
        {
            for (var day = 1; day <= 28; day++) d.medalInfo[new Day(day, 2, 2023)] = M.solved;
        });
        var calendar = g.OpenCalendar();
        g.Tap(calendar.prevButton.Node);

        Assert.Equal((2, 28), (calendar.selectedMonth, calendar.selectedDay));
        // The selected item must be the cell now in February's grid, not one left from March.
        Assert.Same(calendar.CellOf(28), calendar.selectedItem);
        Assert.Equal(CalendarButton.Solved, calendar.button.status);
    }

    [Fact]
    public void PlayingADayStartsItsChallengeDeal()
    {
        using var g = new DailyGame(May15, progress: Medals((new Day(9, 5, 2024), M.unlocked)));
        var calendar = g.OpenCalendar();
        g.Tap(calendar.CellOf(9)!.Node);
        // The second tap comes a tenth of a second after the first and must not load a second
        // scene, which Assert.Single checks below.
        g.DoubleTap(calendar.button.Node);

        // The processor may not be registered until the card table's scene is up, hence TryGet.
        // The limit is 900 frames, 15 seconds at 60 a second.
        g.Host.RunUntil(() => g.Host.Services.TryGet<DealProcessor>()?.isStart == true, 900, "the challenge dealt");
        Assert.Single(g.Director.scenes);
        Assert.Equal(CalendarButton.SolitaireSceneID, g.SceneName);
        Assert.Equal((new Day(9, 5, 2024), DealProcessor.ChallengeMode), (g.Runtime.selectedDay, g.Runtime.game.currGameMode));
        // The deal follows from the date alone: days since the first challenge day, modulo 371. A
        // day 371 days after the first one therefore gets level 0 again.
        var days = new DateOnly(2024, 5, 9).DayNumber - DealProcessor.FirstChallengeDay.DayNumber;
        Assert.Equal(days % 371, g.Runtime.game.level);
    }
}
