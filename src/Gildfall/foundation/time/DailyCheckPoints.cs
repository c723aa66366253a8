namespace Gildfall.Foundation;

/// <summary>
/// The three daily refill check points, at local 00:00, 09:30 and 17:30, and what each one gives.
/// </summary>
public static class DailyCheckPoints
{
    public static readonly TimeSpan Morning = new(9, 30, 0);

    public static readonly TimeSpan Evening = new(17, 30, 0);

    /// <summary>
    /// The first check point after <paramref name="localNow"/>: today 09:30 before 09:30, today 17:30
    /// before 17:30, else tomorrow 00:00. A time exactly at a point counts as past it.
    /// </summary>
    public static DateTime NextAfter(DateTime localNow)
    {
        var today = localNow.Date;
        if (localNow >= today + Evening)
        {
            return today.AddDays(1);
        }

        return localNow >= today + Morning ? today + Evening : today + Morning;
    }

    /// <summary>
    /// The refill of the check point at local hour <paramref name="localHour"/>: videos added and
    /// seconds to the next point. False for an hour that is no check point (the zone changed).
    /// </summary>
    public static bool TryGetRefill(int localHour, out int videos, out long secondsToNext)
    {
        (videos, secondsToNext) = localHour switch
        {
            0 => (36, 34200L),
            9 => (30, 28800L),
            17 => (24, 23400L),
            _ => (0, 0L),
        };
        return secondsToNext != 0;
    }
}
