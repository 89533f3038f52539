namespace Glade.Game.PlayerData;

/// <summary>
/// A calendar day as the saves hold it. It is a map key (the medal record), so equality is all
/// three fields and the hash is the sum of the three fields' hashes.
/// </summary>
public struct Day : IEquatable<Day>
{
    public int day;
    public int month;
    public int year;

    public Day(int day, int month, int year)
    {
        this.day = day;
        this.month = month;
        this.year = year;
    }

    /// <summary>The calendar day of a date.</summary>
    public static Day Of(DateTime date) => new(date.Day, date.Month, date.Year);

    /// <summary>Today in the player's local calendar.</summary>
    public static Day Today(TimeProvider time) => Of(time.GetLocalNow().DateTime);

    /// <summary>Whether this day comes after the other in the calendar.</summary>
    public readonly bool IsAfter(Day other) => (year, month, day).CompareTo((other.year, other.month, other.day)) > 0;

    public readonly bool Equals(Day other) => day == other.day && month == other.month && year == other.year;

    public override readonly bool Equals(object? obj) => obj is Day other && Equals(other);

    public override readonly int GetHashCode() => unchecked(day.GetHashCode() + month.GetHashCode() + year.GetHashCode());

    public static bool operator ==(Day left, Day right) => left.Equals(right);

    public static bool operator !=(Day left, Day right) => !left.Equals(right);

    public override readonly string ToString() => $"{year:D4}-{month:D2}-{day:D2}";
}
