/*
 * Checks how use counts become skill levels and what those levels give. PUtils finds the level of
 * a family from its uses, and progress, upgrade cost and effect values follow from it. The
 * counters live in Server.skill_use_num, free uses in DataCore and piggy progress in the server
 * record, so the tests set those directly and read the results through PUtils.
 */
using Gildfall.Foundation;
using Gildfall.Player;
using Gildfall.Tests.Foundation;

namespace Gildfall.Tests.Player;

[Collection(FoundationCollection.Name)]
public sealed class SkillLevelTests : PlayerTest
{
    /// <summary>
    /// The use that reaches a threshold already belongs to the new level: Shake is level 2 from 3
    /// uses and level 3 from 8. Uses past the last threshold keep the top level, and an unknown
    /// family gives 0.
    /// </summary>
    [Theory]
    [InlineData("Shake", 0, 1)]
    [InlineData("Shake", 2, 1)]
    [InlineData("Shake", 3, 2)]
    [InlineData("Shake", 7, 2)]
    [InlineData("Shake", 8, 3)]
    [InlineData("Shake", 127, 9)]
    [InlineData("Shake", 128, 10)]
    [InlineData("Shake", 1000, 10)]
    [InlineData("Wall", 0, 1)]
    [InlineData("Wall", 1, 1)]
    [InlineData("Wall", 2, 2)]
    [InlineData("Spin", 49, 4)]
    [InlineData("Spin", 50, 5)]
    [InlineData("FreeNickels", 500, 20)]
    [InlineData("NoSuchSkill", 5, 0)]
    public void LevelFromUses(string family, int uses, int level) => Assert.Equal(level, PUtils.GetSkillLevel(family, uses));

    /// <summary>
    /// Progress counts uses since the level began: at 5 uses Shake is 2 past the threshold of 3. At
    /// the top level it is 0.
    /// </summary>
    [Theory]
    [InlineData("Shake", 0, 0)]
    [InlineData("Shake", 3, 0)]
    [InlineData("Shake", 5, 2)]
    [InlineData("Shake", 127, 29)]
    [InlineData("Shake", 500, 0)]
    [InlineData("NoSuchSkill", 5, 0)]
    public void ProgressInsideTheLevel(string family, int uses, int progress) =>
        Assert.Equal(progress, PUtils.GetSkillLevelPrecent(family, uses));

    /// <summary>
    /// The upgrade figure is the uses needed to get through a level, so Wall level 1, which covers
    /// 0 and 1 uses, gives 2. The last level gives 0.
    /// </summary>
    [Theory]
    [InlineData("Spin", 5, true, 0)]
    [InlineData("Spin", 4, false, 20)]
    [InlineData("Wall", 1, false, 2)]
    [InlineData("Wall", 15, true, 0)]
    public void LastLevelOfAFamily(string family, int level, bool isMax, int upgrade)
    {
        Assert.Equal(isMax, PUtils.IsSkillMaxLevel(family, level));
        Assert.Equal(upgrade, PUtils.GetSkillLevelUpgrade(family, level));
    }

    /// <summary>
    /// Families have their own thresholds: at 2 uses the wall, box and speed values have already
    /// moved, while the piggy stays at 150 until 3. Its size shrinks as the level grows.
    /// </summary>
    [Theory]
    [InlineData(0, 60, 30, 30, 150)]
    [InlineData(2, 62, 31, 31, 150)]
    [InlineData(3, 62, 31, 31, 147)]
    [InlineData(1000, 90, 40, 40, 110)]
    public void LevelValuesComeFromTheLevelsRow(int uses, int wallSeconds, int boxSeconds, int speedSeconds, int piggySize)
    {
        var counts = Server.skill_use_num;
        counts.wall_used = counts.bigbox_used = counts.speed_used = counts.pig_used = uses;

        Assert.Equal(
            (wallSeconds, boxSeconds, speedSeconds, piggySize),
            (PUtils.GetSkillWallLastTime(), PUtils.GetSkillBigBoxLastTime(), PUtils.GetSkillSpeedLastTime(), PUtils.GetPigMaxValue()));
    }

    [Fact]
    public void UseCountersStopAtAThousandAndPiggyUsesCountPayouts()
    {
        Server.skill_use_num.shake_used = 999;

        PUtils.AddUsedSkillShake();
        PUtils.AddUsedSkillShake();
        // A piggy use raises two counters: its skill uses and the payout total behind the
        // playpiggy milestones.
        PUtils.AddUsedSkillPig();

        Assert.Equal((1000, 1, 1), (Server.skill_use_num.shake_used, Server.skill_use_num.pig_used, Game.manageEvents.playpiggy_total));
    }

    [Fact]
    public void AFreeUseIsTakenOnlyWhenThereIsOneAndWaitsForTheNextSave()
    {
        Data.SetInt(DataKeys.FREE_SKILL_WALL, 1);
        Data.Save();
        // Taken after the save above, so an unchanged count means that spending a free use did not
        // flush the store.
        var flushes = Store.FlushCount;

        PUtils.SubSkillFreeTime(DataKeys.FREE_SKILL_WALL);
        PUtils.SubSkillFreeTime(DataKeys.FREE_SKILL_WALL);
        PUtils.SubSkillFreeTime(DataKeys.FREE_SKILL_SHAKE);

        Assert.Equal((0, 0, flushes), (PUtils.GetFreeSkillWall(), PUtils.GetFreeSkillShake(), Store.FlushCount));
        // The store still holds 1, because the spent use exists only in memory until the next
        // save.
        Assert.Equal(1, new DataCore(Store).GetInt(DataKeys.FREE_SKILL_WALL));

        PUtils.ResetFreeRecoverPower();
        Assert.Equal(1, new DataCore(Store).GetInt(DataKeys.FREE_RECOVER_POWER));
    }

    /// <summary>
    /// With tag "A" nothing is counted or announced. At 150, the piggy's size at level 1, progress
    /// stays put but the event is still raised.
    /// </summary>
    [Theory]
    [InlineData("A", 10, 10, false)]
    [InlineData("B", 10, 11, true)]
    [InlineData("B", 150, 150, true)]
    public void PiggyProgressCountsOnlyWhileSwitchedOnAndStopsAtTheTop(string tag, int start, int after, bool announced)
    {
        Local.abtest_tags.pig_money = tag;
        Server.pig_progress = start;

        PUtils.CountPigProgress();

        Assert.Equal(after, PUtils.GetPigProgress());
        Assert.Equal(announced, Raised.Contains(EventNames.refreshPigNum));
    }
}
