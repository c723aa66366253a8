/*
 * Checks that --clock-offset is parsed as signed seconds, that bad values are refused, and that a
 * session applies the offset to the process-wide game clock. The two theories only parse; the last
 * test builds a real headless session and reads the clock in its callback.
 */
using Gildfall.Foundation;

namespace Gildfall.Desktop.Tests;

[Collection(LanguageOptionCollection.Name)]
public sealed class ClockOffsetTests
{
    [Theory]
    [InlineData("86400", 86400d)]
    [InlineData("-3600.5", -3600.5d)]
    [InlineData("0", 0d)]
    public void The_offset_is_read_in_seconds_either_way(string text, double seconds) =>
        Assert.Equal(seconds, DesktopOptions.Parse(["--clock-offset", text]).ClockOffsetSeconds);

    [Theory]
    [InlineData("tomorrow")]
    [InlineData("NaN")]
    [InlineData("1e12")]
    public void A_bad_offset_is_refused_with_a_message(string text)
    {
        var e = Assert.Throws<FormatException>(() => DesktopOptions.Parse(["--clock-offset", text]));
        Assert.Contains("--clock-offset", e.Message);
    }

    [Fact]
    public void The_session_moves_the_games_clock_before_the_game_starts()
    {
        // GameClock.Current is static and the session changes it, so it is saved here and put back
        // in the finally block; otherwise later tests would run a day ahead.
        var before = GameClock.Current;
        var dataDir = Directory.CreateTempSubdirectory("gildfall-clock-").FullName;
        try
        {
            var options = DesktopOptions.Parse(["--headless", "--frames", "1", "--data-dir", dataDir, "--clock-offset", "86400"]);
            long? seen = null;
            using (new GameSession(options, null, null, _ => seen = GameClock.UnixNow))
            {
            }

            // The clock seen in the callback minus the real time now should be 86400, one day; ten
            // seconds either way absorb the time the session takes to start.
            Assert.InRange(seen!.Value - DateTimeOffset.UtcNow.ToUnixTimeSeconds(), 86390, 86410);
        }
        finally
        {
            GameClock.Current = before;
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
