namespace Dunerig.Testing;

/// <summary>A clock that stands still at one moment, in UTC, until a test moves it.</summary>
public sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public static readonly DateTimeOffset Moment = new(2031, 4, 5, 6, 7, 8, TimeSpan.Zero);

    public FixedClock()
        : this(Moment)
    {
    }

    public DateTimeOffset Now { get; set; } = now;

    public override DateTimeOffset GetUtcNow() => Now;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
}
