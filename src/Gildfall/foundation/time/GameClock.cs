namespace Gildfall.Foundation;

/// <summary>
/// Wall-clock reads of the game go through here: Unix seconds (64-bit) for stored times, local
/// date-times of the clock's zone for calendar and check-point decisions.
/// </summary>
public static class GameClock
{
    private static IClock sCurrent = new SystemClock();

    public static IClock Current
    {
        get => Volatile.Read(ref sCurrent);
        set => Volatile.Write(ref sCurrent, value ?? throw new ArgumentNullException(nameof(value)));
    }

    public static TimeZoneInfo LocalZone => Current.LocalZone;

    public static long UnixNow => Current.UtcNow.ToUnixTimeSeconds();

    /// <summary>The local wall-clock time now (kind Unspecified: it belongs to <see cref="LocalZone"/>).</summary>
    public static DateTime LocalNow => ToLocal(Current.UtcNow, Current.LocalZone);

    public static DateTime ToLocal(long unixSeconds) => ToLocal(DateTimeOffset.FromUnixTimeSeconds(unixSeconds), LocalZone);

    public static long ToUnix(DateTime localTime) => ToUnix(localTime, LocalZone);

    public static DateTime ToLocal(DateTimeOffset instant, TimeZoneInfo zone) =>
        DateTime.SpecifyKind(TimeZoneInfo.ConvertTime(instant, zone).DateTime, DateTimeKind.Unspecified);

    /// <summary>
    /// Unix seconds of a local wall-clock time. A time skipped by a clock change (inside the gap)
    /// is taken as the first instant after the gap; a repeated one as its standard-time reading.
    /// </summary>
    public static long ToUnix(DateTime localTime, TimeZoneInfo zone)
    {
        var wall = DateTime.SpecifyKind(localTime, DateTimeKind.Unspecified);
        if (zone.IsInvalidTime(wall))
        {
            wall = EndOfGap(wall, zone);
        }

        return new DateTimeOffset(wall, zone.GetUtcOffset(wall)).ToUnixTimeSeconds();
    }

    private static DateTime EndOfGap(DateTime wall, TimeZoneInfo zone)
    {
        // Gaps are whole minutes and at most a few hours; walk forward to the first valid minute.
        var t = new DateTime(wall.Year, wall.Month, wall.Day, wall.Hour, wall.Minute, 0, DateTimeKind.Unspecified);
        for (var i = 0; i < 24 * 60 && zone.IsInvalidTime(t); i++)
        {
            t = t.AddMinutes(1);
        }

        return t;
    }
}
