/*
 * Fills the fever bar on an empty table and follows one fever from its start through the drain to
 * the award. AddPower raises the bar, stepping the engine drains it, and the end asks for the
 * award dialog, after which OnUpgradeAwardCallBack pays out the tally. HotMode, Pusher and
 * SlotCollision are reached as singletons, so each test builds its table before touching them.
 */
using Gildfall.Engine.Core;
using Gildfall.Foundation;
using Gildfall.Player;
using Gildfall.Playfield;
using Gildfall.Tests.Foundation;
using Gildfall.Tests.Playfield;

namespace Gildfall.Tests.Fever;

[Collection(FoundationCollection.Name)]
public sealed class HotModeTests : TableTest
{
    public HotModeTests() => FeverLinks.ShowUpgradeAwardDialog = onClose => Calls.Add("UpgradeAwardDialog");

    private HotMode Hot => HotMode.Singleton!;

    private HotMode BuildEmptyTable()
    {
        BuildTable(LevelOption.EmptyLayout);
        FillPools();
        Assert.Same(Hot, TableLinks.Fever);
        return Hot;
    }

    [Fact]
    public void OnlyACollectionCompletesTheBarAndFeverStartsOnceAtFull()
    {
        var hot = BuildEmptyTable();

        // Full is 300. A gain that is not a collection stops at 299 however large it is, and the
        // single collected point then tips the bar over.
        hot.AddPower(500, false);
        Assert.Equal((299, false), (hot.Power_, hot.IsFoverMode()));

        hot.AddPower(1, true);
        Assert.True(hot.IsFoverMode());
        Assert.Equal(4f, Pusher.Singleton!.SpeedRate_);
        Assert.False(SlotCollision.Singleton!.IsShown);
        Assert.True(hot.EffObj_!.ActiveSelf);

        Engine.StepSeconds(5f);
        Assert.True(hot.IsFoverMode());
        Assert.Equal((1, 1), (PUtils.GetHotModeNum(), PUtils.GetHotModeNumDay()));
    }

    [Fact]
    public void AFullBarDrainsInAMinuteWithoutTakingGainsThenEverythingIsRestored()
    {
        var hot = BuildEmptyTable();
        hot.AddPower(300, true);

        // 300 over 60 s is 5 per second, so about 10 are left after 58 s. Had any of the 50s
        // counted, the bar would be far above the range.
        for (var s = 0; s < 58; s++)
        {
            Engine.StepSeconds(1f);
            hot.AddPower(50, true);
        }

        Assert.True(hot.IsFoverMode());
        Assert.InRange(hot.Power_, 5, 15);
        Assert.DoesNotContain("UpgradeAwardDialog", Calls);

        Engine.StepSeconds(2.05f);
        Assert.False(hot.IsFoverMode());
        Assert.Equal(0, hot.Power_);
        Assert.Equal(1f, Pusher.Singleton!.SpeedRate_);
        Assert.True(SlotCollision.Singleton!.IsShown);
        Assert.False(hot.EffObj_!.ActiveSelf);
        Assert.Single(Calls, "UpgradeAwardDialog");

        // Normal again: gains count and the bar no longer drains.
        hot.AddPower(10, true);
        Engine.StepSeconds(3f);
        Assert.Equal(10, hot.Power_);
    }

    [Fact]
    public void ShowReopensTheBarAndLetsGainsInEvenDuringFever()
    {
        var hot = BuildEmptyTable();
        hot.AddPower(300, true);
        Engine.StepSeconds(10.5f);
        var drained = hot.Power_;
        hot.HotObj_!.SetActive(false);

        // Without Show the 20 would be ignored as in any running fever; after it, the gain is
        // added to what the drain has left.
        hot.Show();
        hot.AddPower(20, true);

        Assert.True(hot.HotObj_.ActiveSelf);
        Assert.Equal(drained + 20, hot.Power_);
        Assert.True(hot.IsFoverMode());
    }

    [Fact]
    public void TheAwardPaysNothingWhenNothingWasCollectedAndTheTallyOnceOtherwise()
    {
        var hot = BuildEmptyTable();
        var fonts = GameObject.Find("Canvas")!.Transform.Find("FontsEffect")!;
        var (chips, dollars, bursts) = (PUtils.GetGameChips(), PUtils.GetGameDollar(), fonts.Children.Count);

        // Fever alone leaves the tally empty, so the award must change neither the balances nor
        // the number of effects.
        hot.AddPower(300, true);
        hot.OnUpgradeAwardCallBack();
        Engine.StepSeconds(3f);
        Assert.Equal((chips, dollars, bursts), (PUtils.GetGameChips(), PUtils.GetGameDollar(), fonts.Children.Count));

        // The effects appear at once but the money only arrives with them, hence the five seconds
        // before the balances are read.
        hot.IncChipGot(40);
        hot.IncDollarGot(0.5f);
        hot.OnUpgradeAwardCallBack();
        Assert.True(fonts.Children.Count > bursts);
        Engine.StepSeconds(5f);
        Assert.Equal(chips + 40, PUtils.GetGameChips());
        Assert.Equal(dollars + 0.5f, PUtils.GetGameDollar(), 3);
    }

    [Fact]
    public void PastAHundredVideosAllHundredFeverObjectsAreCoins()
    {
        var hot = BuildEmptyTable();
        // The count must be over 100 before the bar fills, since it decides which objects the
        // fever drops.
        DataCore.Singleton.SetInt(DataKeys.TEMP_VIDEO_TIME, 101);
        var seen = new HashSet<ChipBase>(OnTable());
        var arrivals = new List<ChipBase>();

        hot.AddPower(300, true);
        // Comparing each frame with the one before finds the new objects. Because seen is replaced
        // rather than extended, a pooled object that left the table and came back counts as a new
        // arrival.
        for (var frame = 0; frame < 62 * 60; frame++)
        {
            var now = OnTable();
            arrivals.AddRange(now.Where(c => !seen.Contains(c)));
            seen = [.. now];
            Engine.StepFrames(1);
        }

        Assert.Equal(100, arrivals.Count);
        Assert.All(arrivals, c => Assert.Equal(GetChipType.Chips, c.chipType));
    }
}
