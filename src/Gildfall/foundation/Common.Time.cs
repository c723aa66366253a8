namespace Gildfall.Foundation;

/// <summary>Unix seconds and calendar-day checks.</summary>
public static partial class Common
{
    private static readonly long sMinUnixSeconds = DateTimeOffset.MinValue.ToUnixTimeSeconds();
    private static readonly long sMaxUnixSeconds = DateTimeOffset.MaxValue.ToUnixTimeSeconds();

    /// <summary>
    /// Whole seconds (rounded down) from 1970-01-01 00:00 UTC to <paramref name="date"/>. A UTC date
    /// is taken as it is; a local or unspecified one as a wall-clock time of the game clock's zone.
    /// </summary>
    public static long ConvertToUnixTimestamp(DateTime date)
    {
        try
        {
            return date.Kind == DateTimeKind.Utc
                ? new DateTimeOffset(date).ToUnixTimeSeconds()
                : GameClock.ToUnix(date, GameClock.LocalZone);
        }
        catch (ArgumentOutOfRangeException)
        {
            // A wall-clock time within a zone's offset of the calendar's ends has no UTC instant.
            return date.Year < 5000 ? sMinUnixSeconds : sMaxUnixSeconds;
        }
    }

    /// <summary>
    /// The UTC date-time <paramref name="seconds"/> after 1970-01-01 00:00 UTC. Values beyond the
    /// calendar (a damaged stored time) give its first or last moment instead of failing.
    /// </summary>
    public static DateTime ConvertFromUnixTimestamp(long seconds)
    {
        if (seconds < sMinUnixSeconds)
        {
            return DateTime.SpecifyKind(DateTime.MinValue, DateTimeKind.Utc);
        }

        if (seconds > sMaxUnixSeconds)
        {
            return DateTime.SpecifyKind(DateTime.MaxValue, DateTimeKind.Utc);
        }

        return DateTimeOffset.FromUnixTimeSeconds(seconds).UtcDateTime;
    }

    /// <summary>True when the two times fall on different calendar days (year, month or day differ).</summary>
    public static bool CheckDateChange(DateTime time1, DateTime time2) =>
        time1.Year != time2.Year || time1.Month != time2.Month || time1.Day != time2.Day;
}
