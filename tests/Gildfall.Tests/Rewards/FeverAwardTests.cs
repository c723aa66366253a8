/*
 * Runs a whole fever on a built table and follows it to the award dialog and then the rating
 * request. The constructor wires the static hooks that lead from one to the next, and Dispose
 * clears them again.
 */
using Gildfall.Content.Rewards;
using Gildfall.Engine.Core;
using Gildfall.Player;
using Gildfall.Playfield;
using Gildfall.Rewards;
using Gildfall.Tests.Foundation;
using Gildfall.Tests.Playfield;

namespace Gildfall.Tests.Rewards;

/// <summary>Fever mode on the real table opens the award dialog the game wires to it.</summary>
[Collection(FoundationCollection.Name)]
public sealed class FeverAwardTests : TableTest, IDisposable
{
    public FeverAwardTests()
    {
        FeverLinks.ShowUpgradeAwardDialog = UpgradeAwardDialog.ShowForFever;
        PUtils.RateFiveDialogOpener = () => Calls.Add("RateFive");
    }

    [Fact]
    public void TheEndOfAFeverOpensTheAwardAndClosingItOffersTheRating()
    {
        BuildTable(LevelOption.EmptyLayout);
        RewardDialogTemplates.Register(Engine.Assets);
        FillPools();
        var hot = HotMode.Singleton!;

        hot.AddPower(300, true);
        // The award must still be closed after 59 seconds and open after 61, so the fever has to
        // end between the two.
        Engine.StepSeconds(59f);
        Assert.False(IsAwardOpen());
        Engine.StepSeconds(2f);
        Assert.False(hot.IsFoverMode());
        var dialog = GameObject.Find(UpgradeAwardDialog.TemplateName)!.GetComponent<UpgradeAwardDialog>()!;
        Assert.Equal("DialogNode", dialog.Transform.Parent!.GameObject.Name);

        // Closing comes after 3.5 seconds, once the close button would be visible, and the rating
        // request is given another 10.5 seconds to arrive.
        Engine.StepSeconds(3.5f);
        dialog.OnClickedClose();
        Engine.StepSeconds(10.5f);

        Assert.False(IsAwardOpen());
        Assert.Single(Calls, "RateFive");
    }

    /// <summary>
    /// This hides the base method, so the class names IDisposable again to make a call through the
    /// interface land here. The base cleanup then has to be called by hand.
    /// </summary>
    public new void Dispose()
    {
        FeverLinks.Reset();
        PUtils.RateFiveDialogOpener = null;
        base.Dispose();
    }

    private static bool IsAwardOpen() => GameObject.Find(UpgradeAwardDialog.TemplateName) is not null;
}
