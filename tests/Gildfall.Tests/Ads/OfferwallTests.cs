/*
 * Drives the offerwall helper against a development wall: tokens turning into extra energy, the
 * introduction before the first visit, and the limit on repeated taps. The constructor installs
 * the wall before it adds the helper, then steps once so that the components are running. A last
 * test covers a separate confirmation dialog and its handler.
 */
using Gildfall.Ads;
using Gildfall.Foundation;
using Gildfall.Net;
using Gildfall.Player;
using Gildfall.Tests.Foundation;
using Gildfall.Tests.Rewards;

namespace Gildfall.Tests.Ads;

[Collection(FoundationCollection.Name)]
public sealed class OfferwallTests : RewardDialogTest
{
    public OfferwallTests()
    {
        AdJoeHelper.Sdk = new DevelopmentOfferwall();
        AddComponent<MainThread>("MainThread");
        AddComponent<AdJoeHelper>(nameof(AdJoeHelper));
        Step();
    }

    private static AdJoeHelper Helper => AdJoeHelper.Instance!;

    private void ReturnToTheGame()
    {
        Helper.OnEnterIntoGame();
        // Stops as soon as the dialog opens, or after 40 rounds, which is 5 s of game time. The
        // short real sleep gives work on other threads a chance to finish. When no tokens are due,
        // all the rounds run.
        for (var i = 0; i < 40 && !IsOpen(nameof(AdjoeReceiveDialog)); i++)
        {
            StepSeconds(0.125f);
            Thread.Sleep(5);
        }
    }

    [Fact]
    public void TokensEarnedOnTheWallArriveAsExtraEnergyWithTheirDialogOnceOnTheNextReturn()
    {
        var extra = PUtils.GetExtraCanDragNumber();
        DevelopmentOfferwall.AddTokens(25);

        ReturnToTheGame();
        Assert.Equal(extra + 25, PUtils.GetExtraCanDragNumber());
        Assert.Equal("You got 25 tokens in Playtime.", Find<AdjoeReceiveDialog>(nameof(AdjoeReceiveDialog)).Message);

        Find<AdjoeReceiveDialog>(nameof(AdjoeReceiveDialog)).OnClickOk();
        StepSeconds(1f);
        ReturnToTheGame();
        Assert.Equal(extra + 25, PUtils.GetExtraCanDragNumber());
        Assert.False(IsOpen(nameof(AdjoeReceiveDialog)));
    }

    [Fact]
    public void TheFirstTapOpensTheIntroductionAndLaterTapsTheWallAtMostOncePerSecond()
    {
        Helper.OnClickOfferwall();
        // The second tap comes in the same instant and must open neither a second dialog nor the
        // wall.
        Helper.OnClickOfferwall();
        Step();
        Assert.True(IsOpen(nameof(AdjoeDialog)));
        Assert.Empty(PendingMessages());

        Find<AdjoeDialog>(nameof(AdjoeDialog)).OnClickBtn();
        // Waits longer than the one-second limit, so the next tap is accepted and adds a second
        // wall message.
        StepSeconds(1.125f);
        Assert.False(IsOpen(nameof(AdjoeDialog)));
        Assert.Equal([DevelopmentOfferwall.WallText], PendingMessages());

        Helper.OnClickOfferwall();
        Assert.Equal([DevelopmentOfferwall.WallText, DevelopmentOfferwall.WallText], PendingMessages());
        Assert.False(IsOpen(nameof(AdjoeDialog)));
    }

    [Fact]
    public void TheTapjoyConfirmationClosesAndRunsItsHandlerOnce()
    {
        var handled = 0;
        var dialog = TapjoyDialog.ShowDialog(() => handled++)!;
        Step();

        dialog.OnClickOk();
        // The dialog is still closing when this click arrives, so the handler must already be
        // spent.
        dialog.OnClickOk();
        StepSeconds(1f);

        Assert.Equal(1, handled);
        Assert.True(dialog.IsDestroyed);
    }

    private static List<string> PendingMessages() => PendingMessageBoxes.Open.Select(b => b.Message).ToList();
}
