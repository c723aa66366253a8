/*
 * Checks how GameClock turns local wall time into Unix seconds and back, with time zones supplied
 * by the tests so that the machine's own zone has no effect.
 */
using System.Globalization;
using Gildfall.Foundation;

namespace Gildfall.Tests.Foundation;

[Collection(FoundationCollection.Name)]
public sealed class GameClockTests : FoundationTest
{
    /// <summary>
    /// On 10 March the hour from 00:00 to 01:00 is skipped, so both times inside it map to 01:00
    /// summer time. On 9 October 23:30 comes twice, and the later one, at -03:00, is chosen.
    /// </summary>
    [Theory]
    [InlineData("2024-01-15 09:30:00", "2024-01-15T09:30:00-03:00")]
    [InlineData("2024-06-01 09:30:00", "2024-06-01T09:30:00-02:00")]
    [InlineData("2024-03-10 00:00:00", "2024-03-10T01:00:00-02:00")]
    [InlineData("2024-03-10 00:30:00", "2024-03-10T01:00:00-02:00")]
    [InlineData("2024-10-09 23:30:00", "2024-10-09T23:30:00-03:00")]
    public void LocalWallTimeMapsToOneInstant(string local, string expected)
    {
        var wall = DateTime.ParseExact(local, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

        var unix = GameClock.ToUnix(wall, GameManagerTests.sMidnightDst);

        Assert.Equal(DateTimeOffset.Parse(expected, CultureInfo.InvariantCulture).ToUnixTimeSeconds(), unix);
    }

    [Fact]
    public void LocalNowFollowsTheInjectedZoneNotTheMachines()
    {
        GameClock.Current = new ManualClock(DateTimeOffset.Parse("2024-05-01T20:00:00Z", CultureInfo.InvariantCulture), GameManagerTests.sPlus8);

        // 20:00 UTC plus 8 hours is 04:00 on the next day.
        Assert.Equal(new DateTime(2024, 5, 2, 4, 0, 0), GameClock.LocalNow);
        Assert.Equal(DateTimeKind.Unspecified, GameClock.LocalNow.Kind);
        Assert.Equal(GameClock.LocalNow, GameClock.ToLocal(GameClock.UnixNow));
    }
}
