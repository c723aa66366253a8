/*
 * Follows a reward video from the play call to its grant by the NativeCallBack component, where
 * the video key decides what is granted. The constructor builds the skill layer, adds the G and
 * NativeCallBack components and fills the allowance, so each test counts down from ten. A video
 * watched to its end takes one from the allowance at once, and the grant follows after a delay.
 */
using Gildfall.Ads;
using Gildfall.Engine.Core;
using Gildfall.Foundation;
using Gildfall.Player;
using Gildfall.SlotsSkills;
using Gildfall.Tests.Dialogs;
using Gildfall.Tests.Foundation;

namespace Gildfall.Tests.Ads;

[Collection(FoundationCollection.Name)]
public sealed class NativeCallBackTests : DialogTest
{
    private readonly SkillLayer mLayer;

    public NativeCallBackTests()
    {
        mLayer = SkillSlotLayout.Build(UiCanvas.Transform);
        new GameObject(Engine, nameof(G)).AddComponent<G>();
        new GameObject(Engine, nameof(NativeCallBack)).AddComponent<NativeCallBack>();
        PUtils.AddWatchVideoRemained(10);
        // One frame passes so that the added components can start before a test plays a video.
        Step();
    }

    /// <summary>
    /// Only the start of the key counts, so the 001 after the daily spin name changes nothing.
    /// Unknown and empty keys fall back to 1, the same type as the recovery video.
    /// </summary>
    [Theory]
    [InlineData("WatchRecoveryClick", 1)]
    [InlineData("WatchSkillShake", 2)]
    [InlineData("UpgradeAwardClick", 5)]
    [InlineData("WatchSkillBigBox", 8)]
    [InlineData("WatchOnceSlots", 10)]
    [InlineData("WatchDailySpinVideo001", 11)]
    [InlineData("SomethingElse", 1)]
    [InlineData("", 1)]
    public void TheKeysPrefixGivesTheViewsWorthType(string key, int type) =>
        Assert.Equal(type, NativeCallBack.GetWatchVideoTypeFromKey(key));

    [Fact]
    public void AWatchedSkillVideoClosesTheOfferAndGrantsTheSkillOnceAfterTheDelay()
    {
        var wall = mLayer.skillList[0];
        var uses = wall.GetSkillUseCount();
        // The count is taken before the video and compared as a difference, so reports made
        // earlier do not matter.
        var reports = QoUtilsEditor.CountOf("AD_Reward_" + DevelopmentMediationNetwork.NetworkName);
        var dialog = SkillWallDialog.ShowDialog()!;
        StepSeconds(0.5f);

        dialog.OnClickFree();
        StepSeconds(VideoSeconds);
        // At the end of the video the view is already spent while the skill is untouched; the
        // skill changes only after the grant delay.
        Assert.Equal(9, PUtils.GetWatchVideoRemained());
        Assert.Equal(uses, wall.GetSkillUseCount());

        StepSeconds(NativeCallBack.GrantDelaySeconds + 0.125f);
        Assert.True(dialog.GameObject.IsDestroyed);
        Assert.Equal(uses - 1, wall.GetSkillUseCount());
        Assert.Equal(1, Game.staticInfo.ad_info.ad_wall);

        // Five more seconds pass to catch a second grant or a second report, which would push the
        // use count or the report count off by one.
        StepSeconds(5f);
        Assert.Equal(uses - 1, wall.GetSkillUseCount());
        Assert.Equal(reports + 1, QoUtilsEditor.CountOf("AD_Reward_" + DevelopmentMediationNetwork.NetworkName));
    }

    [Fact]
    public void AVideoClosedWithoutItsRewardGrantsNothingAndKeepsTheAllowance()
    {
        // With this set the video closes before its reward, so the key is reported as failed and
        // the allowance stays at ten.
        SkipVideos = true;
        var blast = mLayer.skillList[3];
        var uses = blast.GetSkillUseCount();
        var failed = new List<object?>();
        EventCenter.GetInstance.StartListening(EventNames.OnRewardAdsFailed, failed.Add);

        QoUtils.PlayHigherEcpmVideo(SkillEntry.Blast.VideoKey, false, "");
        StepSeconds(VideoSeconds + NativeCallBack.GrantDelaySeconds + 0.5f);

        Assert.Equal([SkillEntry.Blast.VideoKey], failed);
        Assert.Equal((10, uses, 0), (PUtils.GetWatchVideoRemained(), blast.GetSkillUseCount(), Game.staticInfo.ad_info.ad_blast));
    }

    [Fact]
    public void AKeyWithoutAGrantUsesAVideoAndGrantsNothing()
    {
        var before = mLayer.skillList.Select(s => s.GetSkillUseCount()).ToArray();

        QoUtils.PlayHigherEcpmVideo("WatchDailySpinVideo001", false, "");
        StepSeconds(VideoSeconds + NativeCallBack.GrantDelaySeconds + 0.5f);

        // The view is spent even though this key has no skill to grant, so the allowance falls to
        // nine while all the use counts stay equal.
        Assert.Equal(9, PUtils.GetWatchVideoRemained());
        Assert.Equal(before, mLayer.skillList.Select(s => s.GetSkillUseCount()));
    }
}
