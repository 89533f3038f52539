namespace Glade.Testing;

/// <summary>
/// A clock that shows the date and time a test sets, in a time zone of its own (UTC unless given), so the
/// daily features read fixed days wherever and whenever the tests run.
/// </summary>
public sealed class ManualDate : TimeProvider
{
    private DateTimeOffset now;

    public ManualDate(DateTime local, TimeZoneInfo? zone = null)
    {
        Zone = zone ?? TimeZoneInfo.Utc;
        SetLocal(local);
    }

    /// <summary>The player's time zone; changing it keeps the moment and moves the local time (a trip abroad).</summary>
    public TimeZoneInfo Zone { get; set; }

    public override TimeZoneInfo LocalTimeZone => Zone;

    public override DateTimeOffset GetUtcNow() => now;

    /// <summary>The local date and time the clock shows from now on (set back or forward as a player may).</summary>
    public void SetLocal(DateTime local)
    {
        var unspecified = DateTime.SpecifyKind(local, DateTimeKind.Unspecified);
        now = new DateTimeOffset(unspecified, Zone.GetUtcOffset(unspecified)).ToUniversalTime();
    }

    public void SetUtc(DateTimeOffset utc) => now = utc.ToUniversalTime();

    public void AddDays(double days) => now = now.AddDays(days);
}
