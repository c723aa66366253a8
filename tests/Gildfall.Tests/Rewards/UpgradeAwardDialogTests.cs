/*
 * Tests the award dialog that shows what a fever earned and pays it out when a video is watched.
 * The constructor puts a fixed tally on the fever controller, Open shows the dialog with a close
 * handler that records into mClosed, and each test then closes it or watches the video. Closing
 * calls the handler and pays nothing; a rewarded video pays and leaves the handler alone.
 */
using Gildfall.Ads;
using Gildfall.Foundation;
using Gildfall.Player;
using Gildfall.Rewards;
using Gildfall.Tests.Foundation;

namespace Gildfall.Tests.Rewards;

[Collection(FoundationCollection.Name)]
public sealed class UpgradeAwardDialogTests : RewardDialogTest
{
    private readonly List<int> mClosed = [];

    public UpgradeAwardDialogTests()
    {
        // The third decimal tells display from payment: the label shows 1.25, but 1.254 is paid.
        Hot.IncDollarGot(1.254f);
        Hot.IncChipGot(12345);
    }

    private UpgradeAwardDialog Open(int reelValue = 1)
    {
        Assert.True(UpgradeAwardDialog.ShowDialog(mClosed.Add, reelValue));
        return Find<UpgradeAwardDialog>(UpgradeAwardDialog.TemplateName);
    }

    [Fact]
    public void TheAwardShowsTheFeverTallyAndASecondOneIsRefused()
    {
        var dialog = Open();

        Assert.False(UpgradeAwardDialog.ShowDialog(mClosed.Add));
        Assert.Single(DialogNode.Transform.Children);
        Assert.Equal(("1.25", "12,345", "REMAINING: 5"), (dialog.DollarLabel_!.Value, dialog.ChipLabel_!.Value, dialog.NumLabel_!.Value));
    }

    [Fact]
    public void WithNoVideosLeftTheNoVideosDialogOpensInstead()
    {
        Data.SetInt(DataKeys.WATCH_VIDEO, 0);

        // The result is true here as well, although another dialog opened in place of the award.
        Assert.True(UpgradeAwardDialog.ShowDialog(mClosed.Add));

        Assert.True(IsOpen(nameof(NoSpinDialog)));
        Assert.False(IsOpen(UpgradeAwardDialog.TemplateName));
    }

    [Fact]
    public void TheCloseButtonShowsAfterThreeSecondsAndClosingCallsTheHandlerOnceWithTheReelValue()
    {
        var dialog = Open(reelValue: 3);
        // The button is still hidden at 2.875 seconds and visible at 3.125.
        StepSeconds(2.875f);
        Assert.False(dialog.CloseBtn_!.ActiveSelf);
        StepSeconds(0.25f);
        Assert.True(dialog.CloseBtn_.ActiveSelf);

        dialog.OnClickedClose();
        // Once closing has begun, a second close and a late watch must do nothing: the handler has
        // run once and no chips are paid.
        dialog.OnClickedClose();
        dialog.OnClickWatch();
        StepSeconds(2f);

        Assert.Equal([3], mClosed);
        Assert.False(IsOpen(UpgradeAwardDialog.TemplateName));
        Assert.Equal(0, PUtils.GetGameChips());
    }

    [Theory]
    [InlineData(true, true, true, new string[0])]
    [InlineData(true, false, false, new string[0])]
    [InlineData(false, true, false, new[] { "Nonet" })]
    public void TheVideoPaysTheTallyOnceOnlyWhenRewardedAndNeverCallsTheCloseHandler(bool ready, bool rewarded, bool paid, string[] seams)
    {
        VideoReady = ready;
        SkipVideos = !rewarded;
        Host.Network = false;
        var dialog = Open();

        dialog.OnClickWatch();
        // The repeated click must not pay twice, so the chips are 12345, not 24690, and only one
        // of the five videos is used up.
        dialog.OnClickWatch();
        StepSeconds(4f);

        Assert.False(IsOpen(UpgradeAwardDialog.TemplateName));
        Assert.Equal(paid ? 12345 : 0, PUtils.GetGameChips());
        Assert.Equal(paid ? 1.254f : 0f, PUtils.GetGameDollar(), 4);
        Assert.Equal(paid ? 4 : 5, PUtils.GetWatchVideoRemained());
        Assert.Equal(seams, Seams);
        Assert.Empty(mClosed);
    }
}
