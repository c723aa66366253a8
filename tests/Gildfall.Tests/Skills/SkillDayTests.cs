/*
 * Checks the daily allowance of skill uses, which is kept in the preferences as a count and a
 * reset time per skill. The reset is decided when the game starts, so the tests change the clock
 * or the stored values and then call RestartGame over the same store.
 */
using Gildfall.Foundation;
using Gildfall.Tests.Foundation;

namespace Gildfall.Tests.Skills;

[Collection(FoundationCollection.Name)]
public sealed class SkillDayTests : SkillTest
{
    [Fact]
    public void UsesLeftTodayAreResetOnTheFirstStartOfADayAndKeptWithinIt()
    {
        Step(Frame);
        Assert.Equal(2000000, Store.GetInt("SKILL_USE_COUNTBLAST", 0));
        Assert.Equal(GameClock.UnixNow.ToString(System.Globalization.CultureInfo.InvariantCulture), Store.GetString("SKILL_TIMEBLAST", ""));

        Blast.ActSkill();
        Blast.ActSkill();
        Clock.Advance(3600);
        Assert.Equal(1999998, RestartGame().skillList[3].GetSkillUseCount());

        // 23:00 local in the +8 h zone, then just past midnight.
        UseLocalTime("2024-05-01 23:00:00");
        Assert.Equal(1999998, RestartGame().skillList[3].GetSkillUseCount());
        // Only an hour and a second after the last start, the local date has changed, so the count
        // is refilled. Both moments fall on the same UTC day (15:00:00 and 16:00:01), so a reset
        // by UTC date would fail here.
        UseLocalTime("2024-05-02 00:00:01");
        Assert.Equal(2000000, RestartGame().skillList[3].GetSkillUseCount());
    }

    [Theory]
    [InlineData("")]
    [InlineData("not a time")]
    public void AnUnreadableResetTimeCountsAsNeverReset(string stored)
    {
        Store.SetString("SKILL_TIMEWALL", stored);
        // The stored zero makes the refill visible: without a reset the restarted game would read
        // 0.
        Store.SetInt("SKILL_USE_COUNTWALL", 0);
        Assert.Equal(2000000, RestartGame().skillList[0].GetSkillUseCount());
    }

    [Fact]
    public void WithNoUsesLeftTodayTheButtonStaysDisabledAndTheCountNeverGoesBelowZero()
    {
        // The first frame fills the day's allowance, so the zero has to be saved after it or it
        // would be overwritten.
        Step(Frame);
        Wall.SaveSkillUseCount(0);
        Wall.DecSkillUseCount();
        Wall.RefreshUI(0);
        Assert.Equal((0, false, false), (Wall.GetSkillUseCount(), Wall.mUseButton!.Interactable, Wall.IsSkillCanUse()));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void TheFreeBadgeShowsOnlyWhileAButtonWithAFreeUseIsOnScreen(int freeUses, bool shown)
    {
        DataCore.Singleton.SetInt(DataKeys.FREE_SKILL_WALL, freeUses);
        var badge = Wall.gameFreeAni!;
        // At 5.1 seconds the button is still sliding in, and the badge waits until it has come to
        // rest about half a second later.
        Step(5.1f);
        Assert.False(badge.ActiveSelf);
        Step(0.5f);
        Assert.Equal(shown, badge.ActiveSelf);
        Assert.False(Blast.gameFreeAni!.ActiveSelf);
        // The badge must go as soon as the button starts to leave, so no frame is stepped before
        // the check.
        Wall.MoveOut();
        Assert.False(badge.ActiveSelf);
    }
}
