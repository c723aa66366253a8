/*
 * Tests the dialog shown when no videos are left: its countdown, buying a refill, the report of a
 * refill time in the past, and the offerwall button. Two times are in play: Clock drives the
 * countdown values, while stepping the engine gives the open dialog the chance to update.
 */
using Gildfall.Engine.UI;
using Gildfall.Foundation;
using Gildfall.Net;
using Gildfall.Player;
using Gildfall.Rewards;
using Gildfall.Tests.Foundation;
using Gildfall.Tests.Service;

namespace Gildfall.Tests.Rewards;

[Collection(FoundationCollection.Name)]
public sealed class NoSpinDialogTests : RewardDialogTest
{
    /// <summary>
    /// The base constructor has already set five videos, so this runs after it and takes them away.
    /// </summary>
    public NoSpinDialogTests() => Data.SetInt(DataKeys.WATCH_VIDEO, 0);

    private static NoSpinDialog Open() => NoSpinDialog.ShowDialog() ?? throw new InvalidOperationException("dialog did not open");

    private static (string Hours, string Minutes, string Seconds) Countdown(NoSpinDialog dialog) =>
        (Label(dialog, NoSpinDialog.HourLabelName), Label(dialog, NoSpinDialog.MinLabelName), Label(dialog, NoSpinDialog.SecondsLabelName));

    private static string Label(NoSpinDialog dialog, string name) =>
        dialog.GameObject.GetComponentsInChildren<Text>(includeInactive: true).Single(t => t.Name == name).Value;

    [Fact]
    public void TheCountdownFollowsTheClockAndTheDialogClosesOnceVideosAreRefilled()
    {
        Data.SetLong(DataKeys.TIME_CHECK, GameClock.UnixNow + (2 * 3600) + (5 * 60) + 9);

        var dialog = Open();
        Step();
        Assert.Same(UiCanvas.Transform, dialog.Transform.Parent);
        Assert.Equal(("02", "05", "09"), Countdown(dialog));

        // The start is 7509 seconds ahead; 70 seconds later 7439 remain, which is 2 hours, 3
        // minutes and 59 seconds.
        Clock.Advance(70);
        StepSeconds(1.125f);
        Assert.Equal(("02", "03", "59"), Countdown(dialog));

        PUtils.AddWatchVideoRemained(30);
        StepSeconds(1.125f);
        Assert.False(IsOpen(nameof(NoSpinDialog)));
    }

    /// <summary>
    /// The rows sit on both sides of the price: 0.1 is just enough, 0.09 is not and leads to the
    /// NoCash notice.
    /// </summary>
    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(0.09f, false)]
    [InlineData(3f, true)]
    public void ATenthOfADollarBuysAFullEnergyRefillAndTheDialogClosesEitherWay(float dollars, bool bought)
    {
        Server.money = dollars;
        SetEnergy(3);
        var dialog = Open();
        Step();

        // The second press comes before the dialog has gone and must not charge again; from 3
        // dollars the price may be taken off only once.
        dialog.OnBuy();
        dialog.OnBuy();
        Step();

        Assert.Equal(bought ? dollars - Const.WatchVideoPrice : dollars, PUtils.GetGameDollar(), 5);
        Assert.Equal(bought ? PUtils.GetMaxCanDragNumber() : 3, PUtils.GetCanDragNumber());
        Assert.Equal(bought ? [] : ["NoCash"], Seams);
        Assert.False(IsOpen(nameof(NoSpinDialog)));
    }

    [Fact]
    public void ARefillTimeInThePastIsReportedOncePerDialogAndTheLabelsStay()
    {
        var exchange = new ScriptedExchange();
        AddComponent<Gildfall.Net.Service>("Service").Send = exchange.Send;
        Data.SetLong(DataKeys.TIME_CHECK, GameClock.UnixNow - 30);
        // Counts afresh at each call, so the same helper serves before and after the dialog is
        // reopened.
        int Reports() => exchange.Paths.Count(p => p == "/report_check");

        var dialog = Open();
        // Several seconds pass to show that the report is not repeated while the dialog stays
        // open, and that the labels do not count below zero. The reopened dialog then reports once
        // more, which makes two.
        StepSeconds(3.5f);
        Assert.Equal(1, Reports());
        Assert.Equal(("00", "00", "00"), Countdown(dialog));

        dialog.OnCloseClicked();
        Step();
        Open();
        StepSeconds(2.5f);
        Assert.Equal(2, Reports());
    }

    [Fact]
    public void TheOfferwallButtonClosesAndSaysTheOfferwallIsLoading()
    {
        var dialog = Open();
        Step();

        dialog.OnTapjoyClicked();
        Step();

        Assert.False(IsOpen(nameof(NoSpinDialog)));
        Assert.Equal("Tapjoy is loading...", Assert.Single(PendingMessageBoxes.Open).Message);
    }
}
