namespace Glade.Desktop.Startup;

/// <summary>The machine's clock moved by a fixed span: a run that starts on a chosen day and goes on from there.</summary>
public sealed class ShiftedClock(TimeProvider inner, TimeSpan shift) : TimeProvider
{
    public TimeSpan Shift => shift;

    public override TimeZoneInfo LocalTimeZone => inner.LocalTimeZone;

    public override DateTimeOffset GetUtcNow() => inner.GetUtcNow() + shift;

    /// <summary>A clock whose local date is <paramref name="today"/> now, at the machine's time of day.</summary>
    public static ShiftedClock From(TimeProvider inner, DateOnly today)
    {
        var local = inner.GetLocalNow();
        return new ShiftedClock(inner, today.ToDateTime(TimeOnly.FromDateTime(local.DateTime)) - local.DateTime);
    }
}
