/*
 * Tests how GameManager.TimeCheck replays the daily check points passed since the stored one, and
 * how InitFree hands out the first free uses. A time test sets the clock, seeds energy, video
 * allowance and check point through StartWith, and calls TimeCheck. It then compares the recorded
 * allowance steps, the midnight count and the check point stored for next time. The clock must be
 * in place before TimeCheck, because the grants depend on the distance between it and the stored
 * time.
 */
using Gildfall.Ads;
using Gildfall.Foundation;
using Gildfall.Player;
using Gildfall.Tests.Foundation;

namespace Gildfall.Tests.Player;

[Collection(FoundationCollection.Name)]
public sealed class CheckPointTests : PlayerTest
{
    /// <summary>
    /// Holds the allowance after each change, in order, so a test sees the single grants and not
    /// just their capped sum.
    /// </summary>
    private readonly List<int> mVideoSteps = [];
    private int mMidnights;

    public CheckPointTests()
    {
        GameManager.Instance.MidnightRefill += CountMidnight;
        Data.On(DataCore.OnValueChanged, (_, e) =>
        {
            // The event reports other keys too, so the name is matched before the value is
            // recorded.
            if (e is DataCore.EventArgs { ArgName: DataKeys.WATCH_VIDEO } change)
            {
                mVideoSteps.Add(change.ArgIntValue);
            }
        });
    }

    private static GameManager Manager => GameManager.Instance;

    /// <summary>
    /// Three points have passed: 17:30 adds 24, midnight adds 36 and 09:30 adds 30, which gives 24,
    /// 60 and 90.
    /// </summary>
    [Fact]
    public void ACheckPointMissedOvernightIsCaughtUpInOrder()
    {
        UseLocalTime("2024-05-02 10:00:00");
        StartWith(energy: 3, videos: 0, checkPoint: UnixAt("2024-05-01 17:30:00"));
        Data.SetInt(DataKeys.TEMP_VIDEO_TIME, 4);

        Manager.TimeCheck();

        Assert.Equal([24, 60, 90], mVideoSteps);
        Assert.Equal((40, 0, 1), (PUtils.GetCanDragNumber(), PUtils.GetTempVideoTime(), mMidnights));
        // A second DataCore over the same Store reads what was saved, so this fails if the new
        // check point stays only in memory.
        Assert.Equal(UnixAt("2024-05-02 17:30:00"), new DataCore(Store).GetLong(DataKeys.TIME_CHECK));
    }

    /// <summary>
    /// From 09:30 on the first day to noon on the fourth there are 2 + 3 + 3 + 2 = 10 points, three
    /// of them midnights. The allowance reaches 90 at the third; later grants leave it there but
    /// still raise the change event, hence ten steps.
    /// </summary>
    [Fact]
    public void SeveralDaysAwayGrantEveryCheckPointAndTheAllowanceStopsAtNinety()
    {
        UseLocalTime("2024-05-04 12:00:00");
        StartWith(energy: 0, videos: 0, checkPoint: UnixAt("2024-05-01 09:30:00"));

        Manager.TimeCheck();

        Assert.Equal(10, mVideoSteps.Count);
        Assert.Equal([30, 54, 90, 90], mVideoSteps[..4]);
        Assert.Equal((3, 90, 40), (mMidnights, PUtils.GetWatchVideoRemained(), PUtils.GetCanDragNumber()));
        Assert.Equal(UnixAt("2024-05-04 17:30:00"), Data.GetLong(DataKeys.TIME_CHECK));
    }

    [Fact]
    public void NoRefillBeforeTheStoredCheckPointNorOnTheFirstStart()
    {
        StartWith(energy: 3, videos: 0, checkPoint: UnixAt("2024-05-01 17:30:00"));
        Manager.TimeCheck();

        // Zero stands for no check point yet: TimeCheck then stores the coming one, 17:30, without
        // granting anything.
        Data.SetLong(DataKeys.TIME_CHECK, 0);
        Manager.TimeCheck();

        Assert.Empty(mVideoSteps);
        Assert.Equal(3, PUtils.GetCanDragNumber());
        Assert.Equal(UnixAt("2024-05-01 17:30:00"), Data.GetLong(DataKeys.TIME_CHECK));
    }

    /// <summary>
    /// The limit of 43200 seconds is inclusive: one second less leaves energy, videos and check
    /// point as they were. A repair grants 40 energy and 90 videos at once and logs one event.
    /// </summary>
    [Theory]
    [InlineData(13 * 3600, true)]
    [InlineData(43200, true)]
    [InlineData(43199, false)]
    [InlineData(11 * 3600, false)]
    public void ACheckPointBrokenByAZoneChangeIsRebuiltOnlyTwelveHoursLater(long secondsPast, bool repaired)
    {
        // Stored as 09:30 at +8 h, read at UTC: its local hour is 1.
        var stored = UnixAt("2024-05-01 09:30:00");
        Clock.LocalZone = TimeZoneInfo.Utc;
        Clock.UtcNow = DateTimeOffset.FromUnixTimeSeconds(stored + secondsPast);
        StartWith(energy: 3, videos: 10, checkPoint: stored);

        Manager.TimeCheck();

        var expectedNext = GameClock.ToUnix(DailyCheckPoints.NextAfter(GameClock.LocalNow));
        Assert.Equal(repaired ? (40, 90, expectedNext) : (3, 10, stored), (PUtils.GetCanDragNumber(), PUtils.GetWatchVideoRemained(), Data.GetLong(DataKeys.TIME_CHECK)));
        Assert.Equal(repaired ? 1 : 0, QoUtilsEditor.CountOf("reset_error_checkTime"));
    }

    [Fact]
    public void CheckPointsGrantedBeforeABrokenOneAreNotGrantedAgain()
    {
        // Summer time starts at midnight: 17:30 + 6.5 h lands on 01:00, no check point hour.
        var zone = GameManagerTests.sMidnightDst;
        UseLocalTime("2024-03-10 02:00:00", zone);
        StartWith(energy: 3, videos: 0, checkPoint: UnixAt("2024-03-09 17:30:00", zone));

        Manager.TimeCheck();
        // Energy is moved off the refilled value, so a second grant by the next TimeCheck would
        // show.
        SetEnergy(5);
        Manager.TimeCheck();

        Assert.Equal([24], mVideoSteps);
        Assert.Equal(5, PUtils.GetCanDragNumber());
        Assert.Equal(UnixAt("2024-03-10 01:00:00", zone), Data.GetLong(DataKeys.TIME_CHECK));

        // It is now 14:00, 13 hours past the odd 01:00 point, so the rebuild applies and the next
        // point is 17:30 again.
        Clock.Advance(12 * 3600);
        Manager.TimeCheck();
        Assert.Equal([24, 90], mVideoSteps);
        Assert.Equal(UnixAt("2024-03-10 17:30:00", zone), Data.GetLong(DataKeys.TIME_CHECK));
    }

    public static TheoryData<string, bool, string, string[]> FreeUseCases => new()
    {
        { "new install, switch on", true, "B", [.. DataKeys.FreeUseKeys] },
        { "new install, switch off", true, "A", [] },
        { "older install", false, "B", [] },
    };

    [Theory]
    [MemberData(nameof(FreeUseCases))]
    public void FreeFirstUsesAreGrantedOncePerNewInstall(string label, bool newInstall, string tag, string[] granted)
    {
        _ = label;
        if (!newInstall)
        {
            // A stored spin power makes InitFree treat the player as an older install, which gets
            // nothing even with the switch on.
            Data.SetIntOnce(DataKeys.SPIN_POWER, 25);
        }

        Local.abtest_tags.prop_free = tag;

        Manager.InitFree();
        // One free use is spent between the two calls; it must still read 0 afterwards, which
        // shows that the second InitFree grants nothing.
        PUtils.SetFreeSkillWallUsed();
        Manager.InitFree();

        var saved = new DataCore(Store);
        var expectedWall = 0;
        foreach (var key in DataKeys.FreeUseKeys)
        {
            var expected = key == DataKeys.FREE_SKILL_WALL ? expectedWall : granted.Contains(key) ? 1 : 0;
            Assert.Equal(expected, saved.GetInt(key));
        }
    }

    /// <summary>
    /// The manager is reached through a static property, so the handler is removed lest it keep
    /// counting for a finished test.
    /// </summary>
    protected override void OnDispose() => GameManager.Instance.MidnightRefill -= CountMidnight;

    private void CountMidnight() => mMidnights++;

    private void StartWith(int energy, int videos, long checkPoint)
    {
        SetEnergy(energy);
        Data.SetInt(DataKeys.WATCH_VIDEO, videos);
        Data.SetLong(DataKeys.TIME_CHECK, checkPoint);
        Data.Save();
        // Seeding WATCH_VIDEO raises the change event itself, so the recorded steps are cleared
        // last.
        mVideoSteps.Clear();
    }
}
