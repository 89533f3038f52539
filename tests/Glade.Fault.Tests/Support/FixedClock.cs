namespace Glade.Fault.Tests.Support;

/// <summary>A clock that stands still (in UTC), so backup names are known in advance.</summary>
public sealed class FixedClock : TimeProvider
{
    private readonly DateTimeOffset now;

    public FixedClock(DateTimeOffset now) { this.now = now; }

    public override DateTimeOffset GetUtcNow() => now;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
}
