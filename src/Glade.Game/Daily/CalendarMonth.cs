using Glade.Game.PlayerData;

namespace Glade.Game.Daily;

/// <summary>
/// One month of the challenge calendar as it stands today: how its grid starts, the state of each day's cell,
/// the day it opens on, the play button's state for a day and the month badge. Plain rules over the medal record.
/// </summary>
public sealed class CalendarMonth
{
    /// <summary>The first month with challenges.</summary>
    public const int FirstYear = 2021;
    public const int FirstMonth = 1;

    public const int Milestone1 = 10;
    public const int Milestone2 = 20;
    public const string Badge1 = "huizhang1";
    public const string Badge2 = "huizhang2";
    public const string Badge3 = "huizhang3";

    private readonly GameData data;

    public CalendarMonth(int year, int month, Day today, GameData data)
    {
        Year = year;
        Month = month;
        Today = today;
        this.data = data;
        Days = DateTime.DaysInMonth(year, month);
        FirstWeekday = (int)new DateTime(year, month, 1).DayOfWeek;
    }

    public int Year { get; }

    public int Month { get; }

    public Day Today { get; }

    public int Days { get; }

    /// <summary>Weekday of the 1st, Sunday 0 to Saturday 6: the blank cells before it (weeks start on Sunday).</summary>
    public int FirstWeekday { get; }

    public bool IsCurrent => Year == Today.year && Month == Today.month;

    /// <summary>The month of the first challenges (or before it, with the clock set back): nothing earlier to show.</summary>
    public bool IsFirst => (Year, Month).CompareTo((FirstYear, FirstMonth)) <= 0;

    public Day DayOf(int d) => new(d, Month, Year);

    public int MedalCount => data.GetMonthMedalCount(Year, Month);

    /// <summary>The medal of a day; locked days and days without an entry alike read as none.</summary>
    public GameData.MedalType Medal(int d) => data.medalInfo.TryGetValue(DayOf(d), out var m) ? m : GameData.MedalType.locked;

    public bool IsFuture(int d) => IsCurrent && d > Today.day;

    /// <summary>A day's cell: later days of the current month cannot be played; won days show their medal.</summary>
    public int CellStatus(int d) => IsFuture(d) ? DayItem.Future : MedalStatus(d, DayItem.Plain);

    /// <summary>The silver or gold look of a won day, else <paramref name="plain"/>.</summary>
    public int MedalStatus(int d, int plain) => Medal(d) switch
    {
        GameData.MedalType.silver or GameData.MedalType.silverUnlocked => DayItem.Silver,
        GameData.MedalType.solved => DayItem.Gold,
        _ => plain,
    };

    /// <summary>
    /// The day the month opens on: in the current month today, unless today is solved, then the first earlier day
    /// not solved; in another month its first day not solved. A month solved throughout opens on today's day number,
    /// kept within the month (the 31st of a February does not exist).
    /// </summary>
    public int ChooseDay()
    {
        var last = IsCurrent ? Today.day - 1 : Days;
        if (IsCurrent && Medal(Today.day) != GameData.MedalType.solved) return Today.day;
        for (var d = 1; d <= last; d++)
        {
            if (Medal(d) != GameData.MedalType.solved) return d;
        }
        return Math.Clamp(Today.day, 1, Days);
    }

    /// <summary>The play button for a day: today's new deal is free, other days and silver ones open by a video.</summary>
    public int ButtonStatus(int d)
    {
        if (IsFuture(d)) return CalendarButton.Solved;
        return Medal(d) switch
        {
            GameData.MedalType.unlocked => CalendarButton.Play,
            GameData.MedalType.silver => CalendarButton.Unlock,
            GameData.MedalType.silverUnlocked => CalendarButton.PlayAgain,
            GameData.MedalType.solved => CalendarButton.Solved,
            _ => DayOf(d) == Today ? CalendarButton.Play : CalendarButton.Unlock,
        };
    }

    /// <summary>The month badge for a medal count: grey below ten, then the three pictures at ten, twenty and the whole month.</summary>
    public static (string Sprite, bool Grey) Badge(int count, int days)
    {
        if (count >= days) return (Badge3, false);
        if (count >= Milestone2) return (Badge2, false);
        return (Badge1, count < Milestone1);
    }

    /// <summary>The badge a count has just reached, or null when it reaches none.</summary>
    public static string? MilestoneBadge(int count, int days) =>
        count == days ? Badge3 : count == Milestone2 ? Badge2 : count == Milestone1 ? Badge1 : null;

    /// <summary>The month before, from January to December of the year before.</summary>
    public static (int Year, int Month) Previous(int year, int month) => month == 1 ? (year - 1, 12) : (year, month - 1);

    public static (int Year, int Month) Next(int year, int month) => month == 12 ? (year + 1, 1) : (year, month + 1);
}
