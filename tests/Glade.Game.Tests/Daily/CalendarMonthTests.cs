using Glade.Game.Daily;
using Glade.Game.PlayerData;
using Glade.Game.Tests.PlayerData;
using M = Glade.Game.PlayerData.GameData.MedalType;

namespace Glade.Game.Tests.Daily;

public sealed class CalendarMonthTests : IDisposable
{
    private readonly PlayerDataFixture fx = new();
    private readonly GameData data;

    public CalendarMonthTests() => data = fx.NewGameData();

    public void Dispose() => fx.Dispose();

    private CalendarMonth Month(int year, int month, Day today, params (int Day, M Medal)[] medals)
    {
        foreach (var (d, m) in medals) data.medalInfo[new Day(d, month, year)] = m;
        return new CalendarMonth(year, month, today, data);
    }

    private void SolveAll(int year, int month)
    {
        for (var d = 1; d <= DateTime.DaysInMonth(year, month); d++) data.medalInfo[new Day(d, month, year)] = M.solved;
    }

    [Theory]
    // year, month, blank cells before the 1st (Sunday first), days
    [InlineData(2024, 2, 4, 29)] // a leap February, from a Thursday
    [InlineData(2023, 2, 3, 28)] // a common February, from a Wednesday
    [InlineData(2024, 9, 0, 30)] // from a Sunday: no blank cell
    [InlineData(2024, 6, 6, 30)] // from a Saturday: six blanks, the month runs into a sixth row
    [InlineData(2021, 1, 5, 31)]
    public void AMonthStartsOnItsWeekdayWithItsDays(int year, int month, int blanks, int days)
    {
        var m = Month(year, month, new Day(1, 1, 2030));

        Assert.Equal((blanks, days), (m.FirstWeekday, m.Days));
    }

    [Fact]
    public void DaysAfterTodayInTheCurrentMonthAreFutureAndWonDaysShowTheirMedal()
    {
        var m = Month(2024, 5, new Day(15, 5, 2024), (1, M.solved), (2, M.silver), (3, M.silverUnlocked), (4, M.unlocked), (5, M.locked), (20, M.solved));

        int[] expected = [DayItem.Gold, DayItem.Silver, DayItem.Silver, DayItem.Plain, DayItem.Plain, DayItem.Plain];
        Assert.Equal(expected, Enumerable.Range(1, 6).Select(m.CellStatus));
        Assert.Equal(DayItem.Plain, m.CellStatus(15));
        // A medal won with the clock set ahead still shows the day as one to come.
        Assert.Equal(DayItem.Future, m.CellStatus(20));
        Assert.Equal(DayItem.Future, m.CellStatus(31));
        // The month before has no future.
        Assert.Equal(DayItem.Plain, Month(2024, 4, new Day(15, 5, 2024)).CellStatus(30));
    }

    [Theory]
    // medal of the day (none for no entry), is today, play button
    [InlineData(null, true, CalendarButton.Play)]
    [InlineData(M.locked, true, CalendarButton.Play)]
    [InlineData(null, false, CalendarButton.Unlock)]
    [InlineData(M.locked, false, CalendarButton.Unlock)]
    [InlineData(M.unlocked, false, CalendarButton.Play)]
    [InlineData(M.silver, false, CalendarButton.Unlock)]
    [InlineData(M.silver, true, CalendarButton.Unlock)]
    [InlineData(M.silverUnlocked, false, CalendarButton.PlayAgain)]
    [InlineData(M.solved, false, CalendarButton.Solved)]
    [InlineData(M.solved, true, CalendarButton.Solved)]
    public void ThePlayButtonAsksForAVideoExceptForTodaysNewDealAndDaysOpened(M? medal, bool isToday, int button)
    {
        var day = isToday ? 15 : 9;
        var m = medal is { } given ? Month(2024, 5, new Day(15, 5, 2024), (day, given)) : Month(2024, 5, new Day(15, 5, 2024));

        Assert.Equal(button, m.ButtonStatus(day));
    }

    public static TheoryData<Day, int, int, bool, int> Openings => new()
    {
        // today, shown year and month, solved throughout (else days 1-3 and 10 May), the day it opens on
        { new Day(15, 5, 2024), 2024, 5, false, 15 }, // today, unsolved
        { new Day(10, 5, 2024), 2024, 5, false, 4 }, // today solved: the first earlier day not solved
        { new Day(15, 5, 2024), 2024, 3, false, 4 }, // another month: its first day not solved
        { new Day(15, 5, 2024), 2024, 4, true, 15 }, // solved throughout: today's day number
        { new Day(31, 3, 2023), 2023, 2, true, 28 }, // a February has no 31st: its last day
        { new Day(30, 3, 2024), 2024, 2, true, 29 },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void AMonthOpensOnADayItHas(Day today, int year, int month, bool solvedThroughout, int opensOn)
    {
        if (solvedThroughout) SolveAll(year, month);
        else
        {
            for (var d = 1; d <= 3; d++) data.medalInfo[new Day(d, month, year)] = M.solved;
            data.medalInfo[new Day(10, 5, 2024)] = M.solved;
        }

        Assert.Equal(opensOn, new CalendarMonth(year, month, today, data).ChooseDay());
    }

    [Fact]
    public void ATodayWhoseEarlierDaysAreAllSolvedOpensOnToday()
    {
        for (var d = 1; d <= 10; d++) data.medalInfo[new Day(d, 5, 2024)] = M.solved;

        Assert.Equal(10, new CalendarMonth(2024, 5, new Day(10, 5, 2024), data).ChooseDay());
    }

    [Theory]
    // medals in the month, days, badge picture, greyed
    [InlineData(0, 31, CalendarMonth.Badge1, true)]
    [InlineData(9, 31, CalendarMonth.Badge1, true)]
    [InlineData(10, 31, CalendarMonth.Badge1, false)]
    [InlineData(19, 31, CalendarMonth.Badge1, false)]
    [InlineData(20, 31, CalendarMonth.Badge2, false)]
    [InlineData(30, 31, CalendarMonth.Badge2, false)]
    [InlineData(31, 31, CalendarMonth.Badge3, false)]
    [InlineData(27, 28, CalendarMonth.Badge2, false)]
    [InlineData(28, 28, CalendarMonth.Badge3, false)]
    public void TheMonthBadgeGrowsAtTenTwentyAndTheWholeMonth(int count, int days, string badge, bool grey)
    {
        Assert.Equal((badge, grey), CalendarMonth.Badge(count, days));
        var milestone = count == 10 || count == 20 || count == days;
        Assert.Equal(milestone ? badge : null, CalendarMonth.MilestoneBadge(count, days));
    }

    [Theory]
    // shown month, today, the arrows: previous, next
    [InlineData(2021, 1, "2021-01-01", false, false)]
    [InlineData(2021, 1, "2024-05-15", false, true)]
    [InlineData(2024, 5, "2024-05-15", true, false)]
    [InlineData(2020, 12, "2020-12-24", false, false)] // a clock set before the first challenges
    public void TheArrowsStopAtJanuary2021AndAtThisMonth(int year, int month, string today, bool previous, bool next)
    {
        var t = DateTime.Parse(today, System.Globalization.CultureInfo.InvariantCulture);
        var m = new CalendarMonth(year, month, Day.Of(t), data);

        Assert.Equal((previous, next), (!m.IsFirst, !m.IsCurrent));
    }

    [Theory]
    [InlineData(2024, 1, 2023, 12, 2024, 2)]
    [InlineData(2023, 12, 2023, 11, 2024, 1)]
    public void MonthsTurnOverAtTheYearsEnd(int year, int month, int prevYear, int prevMonth, int nextYear, int nextMonth)
    {
        Assert.Equal((prevYear, prevMonth), CalendarMonth.Previous(year, month));
        Assert.Equal((nextYear, nextMonth), CalendarMonth.Next(year, month));
    }
}
