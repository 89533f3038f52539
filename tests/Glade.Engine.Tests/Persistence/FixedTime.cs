namespace Glade.Engine.Tests.Persistence;

/// <summary>A clock that stands still (in UTC) until a test moves it.</summary>
public sealed class FixedTime : TimeProvider
{
    private DateTimeOffset now;

    public FixedTime(DateTimeOffset now) { this.now = now; }

    public override DateTimeOffset GetUtcNow() => now;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public void Advance(TimeSpan by) => now += by;
}
