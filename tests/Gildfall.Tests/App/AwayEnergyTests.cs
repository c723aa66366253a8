using Gildfall.Foundation;
using Gildfall.Player;
using Gildfall.Tests.Foundation;
using Gildfall.UI.Info;

namespace Gildfall.Tests.App;

[Collection(FoundationCollection.Name)]
public sealed class AwayEnergyTests : WiredGameTest
{
    /// <summary>Plays a first start down to <paramref name="energy"/>, quits, and lets <paramref name="awaySeconds"/> pass on the clock.</summary>
    private void QuitWith(int energy, double awaySeconds)
    {
        StartToTable();
        Assert.Equal(10, PUtils.GetPowerRecTime());
        DataCore.Singleton.SetInt(DataKeys.SPIN_POWER, energy);
        Quit();
        Clock.Advance(awaySeconds);
    }

    [Theory]
    [InlineData(0, 3600, 40, "+40", "1H0M")]     // 360 units at 10 s each, capped at 40
    [InlineData(35, 3600, 40, "+5", "1H0M")]     // the window shows what the counter really gained
    [InlineData(0, 95, 9, "+9", "1M")]           // the 5 s left over are dropped
    [InlineData(0, 19_230, 40, "+40", "5H20M")]  // up to just before the 17:30 refill
    public void A_start_after_a_quit_credits_the_time_away_and_says_so(int energy, double away, int energyAfter, string figure, string time)
    {
        QuitWith(energy, away);

        StartToTable();

        Assert.Equal(energyAfter, PUtils.GetCanDragNumber());
        Assert.Equal(0, PUtils.GetSavedTotalOffLineTime());
        Assert.Equal(GameClock.UnixNow, PUtils.GetLastEnterBackgroundTime());
        var dialog = Find<OffLineDialog>(nameof(OffLineDialog));
        Assert.NotNull(dialog);
        Assert.Equal((figure, time), (LabelText(dialog, OffLineDialog.RecoveryLabelName), LabelText(dialog, OffLineDialog.TimeLabelName)));

        Tap(dialog, OffLineDialog.ReceiveButton);
        Engine.StepSeconds(0.6f, Frame);
        Assert.Null(Find<OffLineDialog>(nameof(OffLineDialog)));
        Assert.Equal(energyAfter, PUtils.GetCanDragNumber());

        // Counted once: a second start straight after gives nothing more.
        Quit();
        StartToTable();
        Assert.Null(Find<OffLineDialog>(nameof(OffLineDialog)));
    }

    [Theory]
    [InlineData(95_400L, "1D2H30M")]
    [InlineData(86_400L, "1D0H0M")]
    [InlineData(59L, "0M")]
    public void The_time_away_reads_in_days_hours_and_minutes(long seconds, string text) =>
        Assert.Equal(text, OffLineDialog.FormatAwayTime(seconds));

    [Fact]
    public void Less_than_one_unit_away_is_kept_for_the_next_credit()
    {
        QuitWith(0, 6);
        StartToTable();
        Assert.Equal((0, 6L), (PUtils.GetCanDragNumber(), PUtils.GetSavedTotalOffLineTime()));
        Assert.Null(Find<OffLineDialog>(nameof(OffLineDialog)));

        Engine.SetFocus(false);
        Engine.StepFrames(1, Frame);
        Clock.Advance(5);
        Engine.SetFocus(true);
        Engine.StepFrames(1, Frame);

        Assert.Equal((1, 0L), (PUtils.GetCanDragNumber(), PUtils.GetSavedTotalOffLineTime()));
        Assert.Equal("+1", LabelText(Find<OffLineDialog>(nameof(OffLineDialog))!, OffLineDialog.RecoveryLabelName));
    }

    [Theory]
    [InlineData(0L)]
    [InlineData(-7200L)]    // a total driven below zero by an older build
    public void A_clock_set_back_counts_no_time_and_the_total_never_goes_below_zero(long storedTotal)
    {
        QuitWith(0, -3600);
        LocalStorage.UseStore(Store);
        LocalStorage.SetLong(PrefKeys.SAVE_TOTAL_OFFLINE_TIME, storedTotal);
        LocalStorage.UseStore(null);

        StartToTable();

        Assert.Equal(0, PUtils.GetCanDragNumber());
        Assert.Equal(0, LocalStorage.GetLong(PrefKeys.SAVE_TOTAL_OFFLINE_TIME, -1));
        Assert.Null(Find<OffLineDialog>(nameof(OffLineDialog)));

        // Time counts again from the clock as it now stands, at its full worth.
        Engine.SetFocus(false);
        Engine.StepFrames(1, Frame);
        Clock.Advance(100);
        Engine.SetFocus(true);
        Engine.StepFrames(1, Frame);
        Assert.Equal(10, PUtils.GetCanDragNumber());
    }
}
