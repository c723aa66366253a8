/*
 * Checks what GameManager sets up at startup: the first-run values, written through DataCore's
 * once-writes, and the time of the next daily check point. Tests set a manual clock in a chosen
 * zone, call the manager, then read the results through the DataCore singleton and the recording
 * store. Another test covers the table of check points, with each one's refill and the seconds to
 * the next.
 */
using System.Globalization;
using Gildfall.Engine.Diagnostics;
using Gildfall.Foundation;

namespace Gildfall.Tests.Foundation;

[Collection(FoundationCollection.Name)]
public sealed class GameManagerTests : FoundationTest
{
    internal static readonly TimeZoneInfo sPlus8 = TimeZoneInfo.CreateCustomTimeZone("Test/Plus8", TimeSpan.FromHours(8), "Plus8", "Plus8");

    // Summer time starts on 10 March at 00:00 (clocks jump to 01:00) and ends on 10 October.
    internal static readonly TimeZoneInfo sMidnightDst = TimeZoneInfo.CreateCustomTimeZone(
        "Test/MidnightDst",
        TimeSpan.FromHours(-3),
        "MidnightDst",
        "MidnightStd",
        "MidnightSummer",
        [
            TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
                new DateTime(2000, 1, 1),
                new DateTime(2099, 12, 31),
                TimeSpan.FromHours(1),
                TimeZoneInfo.TransitionTime.CreateFixedDateRule(new DateTime(1, 1, 1, 0, 0, 0), 3, 10),
                TimeZoneInfo.TransitionTime.CreateFixedDateRule(new DateTime(1, 1, 1, 0, 0, 0), 10, 10)),
        ]);

    /// <summary>
    /// Looked up anew on each use, because the fixture replaces the singleton between tests; a
    /// stored reference would go stale.
    /// </summary>
    private static DataCore Data => DataCore.Singleton;

    [Fact]
    public void FirstStartWritesTheFirstRunValuesOnce()
    {
        var clock = UseClock("2024-05-01 12:00:00", sPlus8);

        GameManager.Instance.InitOnce();

        Assert.Equal((1, 40, 90, 1), (Data.GetInt("NEW_VERSION_PLAYER"), Data.GetInt("SPIN_POWER"), Data.GetInt("WATCH_VIDEO"), Data.GetInt("FIRST_SHOW_TOWER")));
        Assert.Equal(clock.UtcNow.ToUnixTimeSeconds(), Data.GetLong("FIRST_STARTUP_TIME"));
        // All the first-run values go out together in one flush.
        Assert.Equal(1, Store.FlushCount);

        // A later start keeps what play has changed since.
        Data.SetInt("SPIN_POWER", 3);
        clock.Advance(86400);
        GameManager.Instance.InitOnce();
        // The 3 was not saved by the test itself, so reading it from the store shows that the
        // second InitOnce saved pending changes without resetting them.
        var reloaded = new DataCore(Store);
        Assert.Equal(3, reloaded.GetInt("SPIN_POWER"));
        // The clock has moved on by 86400 seconds, but the stored time must still be that of the
        // first start.
        Assert.Equal(clock.UtcNow.ToUnixTimeSeconds() - 86400, reloaded.GetLong("FIRST_STARTUP_TIME"));
    }

    [Fact]
    public void PlayerFromBeforeTheFreeUseSchemeIsNotMarkedNew()
    {
        UseClock("2024-05-01 12:00:00", sPlus8);
        // A once mark on SPIN_POWER stands for a player who has started before. InitOnce must then
        // keep the 12 and leave NEW_VERSION_PLAYER both unset and unmarked.
        Data.SetIntOnce("SPIN_POWER", 12);

        GameManager.Instance.InitOnce();

        Assert.Equal((0, 12), (Data.GetInt("NEW_VERSION_PLAYER"), Data.GetInt("SPIN_POWER")));
        Assert.True(Data.IsFirstInit("NEW_VERSION_PLAYER"));
    }

    /// <summary>
    /// The check points are 00:00, 09:30 and 17:30 local time, and a start exactly on one leads to
    /// the one after: 09:30:00 gives 17:30. In the second zone midnight of 10 March does not exist,
    /// so a start at 18:00 the day before gets 01:00.
    /// </summary>
    [Theory]
    [InlineData("Test/Plus8", "2024-05-01 00:00:00", "2024-05-01T09:30:00+08:00")]
    [InlineData("Test/Plus8", "2024-05-01 09:29:59", "2024-05-01T09:30:00+08:00")]
    [InlineData("Test/Plus8", "2024-05-01 09:30:00", "2024-05-01T17:30:00+08:00")]
    [InlineData("Test/Plus8", "2024-05-01 17:29:59", "2024-05-01T17:30:00+08:00")]
    [InlineData("Test/Plus8", "2024-05-01 17:30:00", "2024-05-02T00:00:00+08:00")]
    [InlineData("Test/Plus8", "2024-12-31 23:59:59", "2025-01-01T00:00:00+08:00")]
    [InlineData("Test/MidnightDst", "2024-03-09 08:00:00", "2024-03-09T09:30:00-03:00")]
    [InlineData("Test/MidnightDst", "2024-03-09 18:00:00", "2024-03-10T01:00:00-02:00")]
    [InlineData("Test/MidnightDst", "2024-03-10 01:00:00", "2024-03-10T09:30:00-02:00")]
    public void FirstCheckPointIsTheNextLocalCheckPoint(string zone, string localNow, string expected)
    {
        UseClock(localNow, zone == "Test/Plus8" ? sPlus8 : sMidnightDst);

        Assert.True(GameManager.Instance.InitCheckTime());

        Assert.Equal(DateTimeOffset.Parse(expected, CultureInfo.InvariantCulture).ToUnixTimeSeconds(), Data.GetLong("TIME_CHECK"));
        Assert.Equal(1, Store.FlushCount);
        // DateTime drops the offset and keeps the wall time, which is what the log line shows.
        var local = DateTimeOffset.Parse(expected, CultureInfo.InvariantCulture).DateTime;
        Assert.Equal(1, LogCount(LogLevel.Info, "下次检查时间：" + local.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void StoredCheckPointIsLeftAlone()
    {
        UseClock("2024-05-01 12:00:00", sPlus8);
        // 123 lies far in the past, yet any stored check point counts: it is neither recalculated
        // nor saved again.
        Data.SetLong("TIME_CHECK", 123);
        Data.Save();
        var flushes = Store.FlushCount;

        Assert.False(GameManager.Instance.InitCheckTime());

        Assert.Equal((123L, flushes), (Data.GetLong("TIME_CHECK"), Store.FlushCount));
    }

    /// <summary>
    /// The seconds are the gaps between check points: 9.5 hours are 34200, 8 hours 28800 and 6.5
    /// hours 23400, together one day of 86400. Lookup goes by the hour alone, and the hour after
    /// each one has no entry.
    /// </summary>
    [Theory]
    [InlineData(0, 36, 34200)]
    [InlineData(9, 30, 28800)]
    [InlineData(17, 24, 23400)]
    public void EachCheckPointRefillsAndLeadsToTheNext(int hour, int videos, long secondsToNext)
    {
        Assert.True(DailyCheckPoints.TryGetRefill(hour, out var v, out var s));
        Assert.Equal((videos, secondsToNext), (v, s));
        Assert.False(DailyCheckPoints.TryGetRefill(hour + 1, out _, out _));
    }

    private static ManualClock UseClock(string localNow, TimeZoneInfo zone)
    {
        // The parsed time carries no zone of its own, so the zone passed in decides the instant.
        // Call this before the code that reads the time.
        var clock = ManualClock.AtLocal(DateTime.ParseExact(localNow, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture), zone);
        GameClock.Current = clock;
        return clock;
    }
}
