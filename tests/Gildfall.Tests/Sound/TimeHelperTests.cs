/*
 * Checks the conversions between calendar times and Unix seconds, and the test for a change of
 * day. Local times are read in the zone of GameClock.Current, so tests that depend on a zone
 * install a ManualClock first and do not rely on the machine's zone. That clock is static, hence
 * the shared collection and the reset in Dispose after each case.
 */
using System.Globalization;
using Gildfall.Foundation;
using Gildfall.Tests.Foundation;

namespace Gildfall.Tests.Sound;

[Collection(FoundationCollection.Name)]
public sealed class TimeHelperTests : IDisposable
{
    /// <summary>
    /// Fractions round down, not towards zero: half a second before 1970 gives -1. Unspecified and
    /// Local kinds both count as zone time, so 08:00 at plus eight hours is 0. The daylight-saving
    /// case expects 03:00 UTC, a full hour despite the 30 minutes in the input. DateTime.MinValue
    /// would fall before year 1 once shifted to UTC, and is held at the earliest second.
    /// </summary>
    public static TheoryData<DateTime, string, long> ToUnixCases => new()
    {
        { new DateTime(1970, 1, 1, 0, 0, 0, 900, DateTimeKind.Utc), "Test/Plus8", 0 },
        { new DateTime(1969, 12, 31, 23, 59, 59, 500, DateTimeKind.Utc), "Test/Plus8", -1 },
        { new DateTime(1970, 1, 1, 8, 0, 0, 999, DateTimeKind.Unspecified), "Test/Plus8", 0 },
        { new DateTime(1970, 1, 1, 8, 0, 0, DateTimeKind.Local), "Test/Plus8", 0 },
        { new DateTime(2024, 5, 2, 4, 0, 0), "Test/Plus8", 1714593600 },
        { new DateTime(2024, 3, 10, 0, 30, 0), "Test/MidnightDst", 1710039600 },
        { new DateTime(2038, 1, 19, 3, 14, 8, DateTimeKind.Utc), "Test/Plus8", 2147483648 },
        { DateTime.MinValue, "Test/Plus8", -62135596800 },
        { DateTime.SpecifyKind(DateTime.MaxValue, DateTimeKind.Utc), "Test/Plus8", 253402300799 },
    };

    [Theory]
    [MemberData(nameof(ToUnixCases))]
    public void LocalAndUtcTimesGiveWholeSecondsRoundedDown(DateTime date, string zone, long expected)
    {
        GameClock.Current = new ManualClock(DateTimeOffset.UnixEpoch, zone == "Test/Plus8" ? GameManagerTests.sPlus8 : GameManagerTests.sMidnightDst);

        Assert.Equal(expected, Common.ConvertToUnixTimestamp(date));
    }

    [Theory]
    [InlineData(0L, "1970-01-01T00:00:00")]
    [InlineData(-1L, "1969-12-31T23:59:59")]
    [InlineData(1714593600L, "2024-05-01T20:00:00")]
    [InlineData(2147483648L, "2038-01-19T03:14:08")]
    [InlineData(long.MaxValue, "9999-12-31T23:59:59.9999999")]
    [InlineData(long.MinValue, "0001-01-01T00:00:00")]
    public void UnixSecondsGiveUtcTimesClampedToTheCalendar(long seconds, string expected)
    {
        var date = Common.ConvertFromUnixTimestamp(seconds);

        Assert.Equal(DateTimeKind.Utc, date.Kind);
        // The F digits drop trailing zeros, so whole seconds print no fraction while the upper
        // clamp shows all seven nines.
        Assert.Equal(expected, date.ToString("yyyy-MM-ddTHH:mm:ss.FFFFFFF", CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The month and year cases share the day number 1, so comparing only the day of the month
    /// would fail them.
    /// </summary>
    [Theory]
    [InlineData("2024-05-01 00:00:00", "2024-05-01 23:59:59", false)]
    [InlineData("2024-05-01 23:59:59", "2024-05-02 00:00:00", true)]
    [InlineData("2024-05-01 12:00:00", "2024-06-01 12:00:00", true)]
    [InlineData("2024-05-01 12:00:00", "2025-05-01 12:00:00", true)]
    [InlineData("2024-12-31 23:00:00", "2025-01-01 01:00:00", true)]
    public void DateChangesWhenTheCalendarDayDiffers(string first, string second, bool changed)
    {
        static DateTime Parse(string s) => DateTime.ParseExact(s, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

        Assert.Equal(changed, Common.CheckDateChange(Parse(first), Parse(second)));
        Assert.Equal(changed, Common.CheckDateChange(Parse(second), Parse(first)));
    }

    [Fact]
    public void LocalDayOfAStoredTimeFollowsTheInjectedZone()
    {
        GameClock.Current = new ManualClock(DateTimeOffset.UnixEpoch, GameManagerTests.sPlus8);
        // 23:30 at plus eight hours is 15:30 UTC. An hour later it is 16:30 UTC, still 1 May there
        // but 00:30 on 2 May locally, so only the zone's day changes.
        var stored = Common.ConvertToUnixTimestamp(new DateTime(2024, 5, 1, 23, 30, 0));

        var local = GameClock.ToLocal(new DateTimeOffset(Common.ConvertFromUnixTimestamp(stored + 3600)), GameClock.LocalZone);

        Assert.Equal(new DateTime(2024, 5, 2, 0, 30, 0), local);
        Assert.True(Common.CheckDateChange(new DateTime(2024, 5, 1, 23, 30, 0), local));
    }

    public void Dispose() => GameClock.Current = new SystemClock();
}
