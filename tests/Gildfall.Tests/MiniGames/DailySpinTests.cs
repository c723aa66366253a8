/*
 * Plays the daily spin as a player does, by tapping buttons and stepping frames, and then reads
 * balances, counters and visible buttons. MiniGameTest supplies a freshly started game with an
 * empty store, a clock set to noon and a random source whose numbers a test can queue. The first
 * class covers free turns, the choice of prize, videos, a quit during a turn and the change of
 * day; the second covers turns bought with chips and a failed video. A drawn segment is kept in
 * MiniGamePending until it is paid, which is what the restart test relies on.
 */
using Gildfall.Foundation;
using Gildfall.Player;
using Gildfall.Rewards;
using Gildfall.Tests.Foundation;

namespace Gildfall.Tests.MiniGames;

[Collection(FoundationCollection.Name)]
public sealed class DailySpinTests : MiniGameTest
{
    /// <summary>
    /// Seconds that cover a whole turn: the wheel still runs after 4 and has stopped and paid by 9.
    /// </summary>
    private const float Turn = 9f;

    [Fact]
    public void ThreeFreeTurnsPayThreePrizesTheFirstFiveDollars()
    {
        Tap("gameSpin");
        Assert.True(IsOpen(nameof(DailySpinDialog)));

        Tap(DailySpinDialog.BtnGameFree);
        Tap(DailySpinDialog.BtnGameFree);
        Assert.Equal(2, PUtils.GetDailySpinFreeTime()); // the second tap came while the wheel turned
        var wheel = Find<DailySpinDialog>(nameof(DailySpinDialog)).Wheel!;
        Step(4f);
        Assert.True(wheel.IsRunning());
        Step(Turn - 4f);
        Assert.False(wheel.IsRunning());
        Assert.Equal(DailySpin.TargetAngleFor(SpinPrizes.FirstTurnSegment), wheel.Angle);
        Assert.Equal(5f, PUtils.GetGameDollar());

        Tap(DailySpinDialog.BtnGameFree);
        Step(Turn);
        Tap(DailySpinDialog.BtnGameFree);
        Step(Turn);

        Assert.Equal(0, PUtils.GetDailySpinFreeTime());
        Assert.Equal(3, Stats.spin_time);
        // Segments count from 1 to 12, so 0 means that no turn is waiting to be paid.
        Assert.Equal(0, MiniGamePending.SpinSegment);
        // With the last free turn gone, the free button gives way to the buttons for buying and
        // watching.
        Assert.False(Engine.UI.TryFindTapPoint(DailySpinDialog.BtnGameFree, out _));
        Assert.True(Engine.UI.TryFindTapPoint(DailySpinDialog.BtnGameBuy, out _));
        Assert.True(Engine.UI.TryFindTapPoint(DailySpinDialog.BtnGameWatch, out _));
    }

    [Fact]
    public void TheWheelStopsWithTheDrawnSegmentUnderThePointer()
    {
        for (var segment = 1; segment <= 12; segment++)
        {
            var angle = DailySpin.TargetAngleFor(segment);
            var itemAngle = (segment - 1) * DailySpin.SegmentDegrees;
            // Item n sits (n - 1) segments round the wheel, so wheel angle plus item angle must be
            // a multiple of 360. The C# remainder keeps the sign of its left side; adding 360 and
            // taking it again turns -30 into 330, so that a misplaced segment shows as a positive
            // angle.
            Assert.Equal(0f, ((angle + itemAngle) % 360f + 360f) % 360f, 3);
        }
    }

    /// <summary>
    /// The fixed first prize needs both no earlier turn and less than 20 dollars. Upper bounds
    /// belong to the lower table: 40 is still DailySpin002 and 40.01 is DailySpin003. At 5 dollars,
    /// 50000 chips won today or 26 videos lead to DailySpin008 whatever the dollars would choose.
    /// </summary>
    [Theory]
    [InlineData(0, 19.99f, 0, 0, "first")]
    [InlineData(0, 20f, 0, 0, "DailySpin001")]
    [InlineData(1, 40f, 0, 0, "DailySpin002")]
    [InlineData(1, 40.01f, 0, 0, "DailySpin003")]
    [InlineData(1, 80.5f, 0, 0, "DailySpin007")]
    [InlineData(1, 5f, 50000, 0, "DailySpin008")]
    [InlineData(1, 5f, 49999, 0, "DailySpin001")]
    [InlineData(1, 5f, 0, 26, "DailySpin008")]
    public void TheFirstTurnAndTheTableThresholds(int turns, float dollars, int chipsToday, int videos, string expected)
    {
        Stats.spin_time = turns;
        GameData.Instance!.serverInfo.money = dollars;
        GameData.Instance.tempData.money = 0f;
        DataCore.Singleton.SetInt(DataKeys.ONE_DAY_GET_CHIP_NUM, chipsToday);
        DataCore.Singleton.SetInt(DataKeys.TEMP_VIDEO_TIME, videos);

        // This word is no table key; it marks the row where the segment itself is compared.
        if (expected == "first")
        {
            Assert.Equal(SpinPrizes.FirstTurnSegment, SpinPrizes.GetNextSpinIndex());
            return;
        }

        Assert.Equal(expected, SpinPrizes.TableKey());
    }

    /// <summary>
    /// The queued number is held against running totals of the weights. Numbers 1 to 200 give
    /// segment 2 and 201 starts segment 3. Segments 1 and 11 have no share, so the step from 3900
    /// to 3901 goes from 10 straight to 12.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(200, 2)]
    [InlineData(201, 3)]
    [InlineData(3900, 10)]
    [InlineData(3901, 12)]
    public void RunningTotalsDecideAndWeightZeroIsNeverDrawn(int r, int segment)
    {
        // One earlier turn rules out the fixed first prize, so the queued number decides.
        Stats.spin_time = 1;
        GameData.Instance!.tempData.money = 0f;
        Random.Ints.Enqueue(r);
        Assert.Equal(segment, SpinPrizes.GetNextSpinIndex());
    }

    [Fact]
    public void TheTenthVideoBringsTheCountdownAndAVideoClosedAfterTheWheelWentStillGrants()
    {
        // The free turns are used up first, because the watch button is only tapped once none is
        // left.
        PUtils.SubDailySpinFreeTime();
        PUtils.SubDailySpinFreeTime();
        PUtils.SubDailySpinFreeTime();
        Tap("gameSpin");
        for (var video = 1; video <= 10; video++)
        {
            Tap(DailySpinDialog.BtnGameWatch);
            if (video == 10)
            {
                // The wheel closes while the last video plays (the video covers its button).
                Find<DailySpinDialog>(nameof(DailySpinDialog)).OnClickClose();
                Step(1f);
                Assert.False(IsOpen(nameof(DailySpinDialog)));
            }

            // A video runs 1.5 seconds here, so this step covers its end and the grant of three
            // turns.
            Step(2.5f);
            Assert.Equal(3, PUtils.GetDailySpinFreeTime());
            // The turns are used up again after each video but the tenth, so the next check for 3
            // proves a new grant.
            for (var i = 0; i < 3 && video < 10; i++)
            {
                PUtils.SubDailySpinFreeTime();
            }

            if (video < 10)
            {
                // Calling the handler by hand does not count as another video: the total after the
                // loop is still 10.
                Find<DailySpinDialog>(nameof(DailySpinDialog)).OnWatchDailySpinFinished(DailySpinDialog.VideoKey);
            }
        }

        Assert.Equal(10, PUtils.GetHavedWatchVideoFreeSpinTime());
        Assert.Equal(10, Stats.spin_watch_video_time);

        for (var i = 0; i < 3; i++)
        {
            PUtils.SubDailySpinFreeTime();
        }

        Tap("gameSpin");
        Assert.False(Engine.UI.TryFindTapPoint(DailySpinDialog.BtnGameWatch, out _));
        Assert.True(Engine.UI.TryFindTapPoint(DailySpinDialog.BtnGameWait, out _));
        Assert.True(Engine.UI.TryFindTapPoint(DailySpinDialog.BtnGameBuy, out _));
        Step(1.1f);
        // The clock still stands at the fixture's noon, which leaves exactly twelve hours to
        // midnight.
        Assert.Equal("12:00:00", Find<Engine.UI.Text>(DailySpinDialog.TextWaitTime).Value);
    }

    [Fact]
    public void ATurnCutShortByAQuitIsPaidOnceAtTheNextStart()
    {
        Tap("gameSpin");
        Tap(DailySpinDialog.BtnGameFree);
        Step(1f);
        // The segment is drawn and recorded when the turn starts, but the money comes only when
        // the wheel stops.
        Assert.Equal(SpinPrizes.FirstTurnSegment, MiniGamePending.SpinSegment);
        Assert.Equal(0f, PUtils.GetGameDollar());

        // Restart does not save first, so the segment and both counters must already be in the
        // store. The second restart proves that paying also clears the record.
        Restart();
        Assert.Equal(5f, PUtils.GetGameDollar());
        Assert.Equal(1, Stats.spin_time);
        Assert.Equal(2, PUtils.GetDailySpinFreeTime());

        Restart();
        Assert.Equal(5f, PUtils.GetGameDollar());
    }

    [Fact]
    public void AMidnightSeenDuringPlayRunsTheWholeNewDayOnce()
    {
        var days = PUtils.GetSignInDayNum();
        // One turn used and 500 chips counted make the reset visible: the new day must bring them
        // back to 3 and 0.
        PUtils.SubDailySpinFreeTime();
        PUtils.IncOneDayGetChipNum(500);

        // From noon this lands five seconds past midnight, and the running game has to notice it
        // without a restart.
        Clock.Advance(12 * 3600 + 5);
        Step(2.5f);

        Assert.Equal(days + 1, PUtils.GetSignInDayNum());
        Assert.Equal(3, PUtils.GetDailySpinFreeTime());
        Assert.Equal(0, PUtils.GetOneDayGetChipNum());
        // Opening the wheel afterwards must not count the same day a second time.
        Tap("gameSpin");
        Step(1f);
        Assert.Equal(days + 1, PUtils.GetSignInDayNum());
    }
}

[Collection(FoundationCollection.Name)]
public sealed class DailySpinOfferTests : MiniGameTest
{
    private static void UseFreeTurns()
    {
        for (var i = 0; i < 3; i++)
        {
            PUtils.SubDailySpinFreeTime();
        }
    }

    [Fact]
    public void ATurnForChipsNeedsFiveThousand()
    {
        UseFreeTurns();
        // One chip short of the price, the tap opens a message and takes nothing. With one more
        // chip the whole 5000 is taken at the tap, before the wheel stops.
        PUtils.AddGameChips(4999);
        Tap("gameSpin");
        Tap(DailySpinDialog.BtnGameBuy);
        Assert.True(IsOpen("MessageDialog"));
        Assert.Equal((4999, 0), (PUtils.GetGameChips(), Stats.spin_time));

        Tap(Gildfall.UI.Info.MessageDialog.OkButton);
        Step(1f);
        PUtils.AddGameChips(1);
        Tap(DailySpinDialog.BtnGameBuy);
        Assert.Equal((0, 1), (PUtils.GetGameChips(), Stats.spin_time));
    }

    [Fact]
    public void AFailedVideoGrantsNothingAndTheButtonWorksAgain()
    {
        UseFreeTurns();
        Tap("gameSpin");
        Tap(DailySpinDialog.BtnGameWatch);
        // A tap lets only a tenth of a second pass, so the video is closed well before its 1.5
        // seconds are over and counts as failed.
        Tap(Gildfall.Ads.SponsoredVideoOverlay.CloseButton);
        Step(2.5f);

        Assert.Equal(0, PUtils.GetDailySpinFreeTime());
        Assert.Equal(0, PUtils.GetHavedWatchVideoFreeSpinTime());
        Assert.True(IsOpen("MessageDialog"));
        Assert.True(Find<Engine.UI.Button>(DailySpinDialog.BtnGameWatch).Interactable);
    }
}
