/*
 * Checks the order of work when the window loses and regains focus, and what the time away earns.
 * Most links to other parts are replaced by recorders that add a name to one shared list, so the
 * tests can compare whole sequences. Time away passes only on the manual clock, while delays
 * inside the game need engine steps.
 */
using Gildfall.Foundation;
using Gildfall.Player;
using Gildfall.Tests.Foundation;

namespace Gildfall.Tests.App;

[Collection(FoundationCollection.Name)]
public sealed class FocusTests : RoadTest
{
    [Fact]
    public void Losing_focus_saves_first_then_stamps_syncs_and_pauses()
    {
        StartToTable();
        var backgrounds = 0;
        QoApplication.onApplicationDidEnterBackground = () => backgrounds++;
        GameData.Instance!.serverInfo.chips = 1234;
        // Looks into storage at the moment of the call, so the recorded text shows whether the new
        // chip count had already been saved.
        AppLinks.SaveTableLayout = () => Calls.Add(LocalStorage.GetString(PrefKeys.SERVER_INFO).Contains("\"chips\":1234") ? "table layout after save" : "table layout before save");
        // Moves the clock on from start-up, so that a stamp left over from then cannot pass for a
        // new one.
        Clock.Advance(60);
        Calls.Clear();

        Engine.SetFocus(false);
        Engine.StepFrames(1, Frame);

        Assert.Equal(["table layout after save", "offerwall out", "sync out", "video pause"], Calls);
        Assert.Equal(GameClock.UnixNow, PUtils.GetLastEnterBackgroundTime());
        Assert.Equal(GameClock.UnixNow, GameData.Instance.localInfo.one_dollar_time);
        Assert.Equal(1, backgrounds);
    }

    [Fact]
    public void Regaining_focus_credits_the_away_time_then_offers_and_resumes()
    {
        StartToTable();
        Assert.Equal(10, PUtils.GetPowerRecTime());
        DataCore.Singleton.SetInt(DataKeys.SPIN_POWER, 30);
        var foregrounds = 0;
        QoApplication.onApplicationWillEnterForeground = () => foregrounds++;

        Engine.SetFocus(false);
        Engine.StepFrames(1, Frame);
        Clock.Advance(95);
        Calls.Clear();
        Engine.SetFocus(true);
        Engine.StepFrames(1, Frame);

        // 95 s at 10 s a unit gives 9, so 30 becomes 39, just below the cap of 40. The 5 s left
        // over are dropped.
        Assert.Equal(39, PUtils.GetCanDragNumber());
        Assert.Equal(0, PUtils.GetSavedTotalOffLineTime());
        Assert.Equal(["one dollar", "offerwall in", "video resume"], Calls);
        Assert.Equal(1, foregrounds);
    }

    [Fact]
    public void Regaining_focus_grants_a_check_point_passed_while_away()
    {
        StartToTable();
        DataCore.Singleton.SetInt(DataKeys.SPIN_POWER, 5);
        DataCore.Singleton.SetInt(DataKeys.WATCH_VIDEO, 10);

        // Start-up at 12:00 set the next point to 17:30; the player comes back at 18:00.
        LeaveAndReturn(6 * 3600);

        Assert.Equal(40, PUtils.GetCanDragNumber());
        // The 24 extra videos prove the check point was granted, since the time away alone would
        // also have filled the energy to 40.
        Assert.Equal(10 + 24, PUtils.GetWatchVideoRemained());
        Assert.Equal(UnixAt("2024-05-02 00:00:00"), DataCore.Singleton.GetLong(DataKeys.TIME_CHECK, 0));
    }

    /// <summary>
    /// Each row pairs the seconds away with the running total of asks. After the ask at 181,
    /// absences of 100, 10 and 60 make 170 and stay quiet, while 100, 10 and 71 make 181 and ask
    /// again.
    /// </summary>
    public static TheoryData<double[], int[]> Returns => new()
    {
        // Short absences: every fourth return asks, and the count starts again after each ask.
        { [10, 10, 10, 10, 10, 10, 10, 10], [0, 0, 0, 1, 1, 1, 1, 2] },
        { [181], [1] },

        // The gap is counted from start-up for the first ask, then from the leave after an ask.
        { [100, 100], [0, 1] },
        { [181, 100, 10, 60], [1, 1, 1, 1] },
        { [181, 100, 10, 71], [1, 1, 1, 2] },
        { [181, 100, 10, 10, 10], [1, 1, 1, 1, 2] },
    };

    [Theory]
    [MemberData(nameof(Returns))]
    public void Returns_ask_for_an_interstitial_after_the_gap_or_every_fourth_time(double[] awaySeconds, int[] expectedAsks)
    {
        StartToTable();
        var asks = new List<int>();
        foreach (var away in awaySeconds)
        {
            var before = Interstitials;
            LeaveAndReturn(away);
            Engine.StepSeconds(1f, Frame);
            // The ask must come between 1 s and 1.3 s after the return, not at once.
            Assert.Equal(before, Interstitials);
            Engine.StepSeconds(0.3f, Frame);
            asks.Add(Interstitials);
        }

        Assert.Equal(expectedAsks, asks);
    }

    private int Interstitials => Calls.Count(c => c == "interstitial");
}
