namespace Gildfall.Foundation;

/// <summary>The wall clock and the player's time zone; replaced in tests so local times are exact.</summary>
public interface IClock
{
    DateTimeOffset UtcNow { get; }

    TimeZoneInfo LocalZone { get; }
}

/// <summary>The machine's clock and zone.</summary>
public sealed class SystemClock : IClock
{
    public DateTimeOffset UtcNow => DateTimeOffset.UtcNow;

    public TimeZoneInfo LocalZone => TimeZoneInfo.Local;
}

/// <summary>A clock that moves only when told to (tests, tools).</summary>
public sealed class ManualClock(DateTimeOffset utcNow, TimeZoneInfo? zone = null) : IClock
{
    public DateTimeOffset UtcNow { get; set; } = utcNow;

    public TimeZoneInfo LocalZone { get; set; } = zone ?? TimeZoneInfo.Utc;

    /// <summary>A clock standing at the given local wall-clock time of <paramref name="zone"/>.</summary>
    public static ManualClock AtLocal(DateTime localTime, TimeZoneInfo zone) =>
        new(DateTimeOffset.FromUnixTimeSeconds(GameClock.ToUnix(localTime, zone)), zone);

    public void Advance(double seconds) => UtcNow = UtcNow.AddSeconds(seconds);
}

/// <summary>
/// Another clock moved by a fixed number of seconds (the development option that reaches a local
/// midnight, a draw time or a new day without waiting).
/// </summary>
public sealed class OffsetClock(IClock inner, double offsetSeconds) : IClock
{
    public double OffsetSeconds { get; } = double.IsFinite(offsetSeconds) ? offsetSeconds : throw new ArgumentOutOfRangeException(nameof(offsetSeconds));

    public DateTimeOffset UtcNow => inner.UtcNow.AddSeconds(OffsetSeconds);

    public TimeZoneInfo LocalZone => inner.LocalZone;
}
