/*
 * Checks that blast amounts and slot spins are read from the row of the skill's level, using a
 * scripted random source that records the ranges asked of it.
 */
using Gildfall.SlotsSkills;
using Gildfall.Tests.Foundation;
using Gildfall.Tests.Player;

namespace Gildfall.Tests.Skills;

[Collection(FoundationCollection.Name)]
public sealed class SkillLevelRowTests : PlayerTest
{
    /// <summary>
    /// The upper bound is exclusive, so level 1 draws 10 to 30 nickels. Both bounds rise by 2 per
    /// level: level 3 gives 14 to 34.
    /// </summary>
    [Theory]
    [InlineData(1, 10, 31, 1)]
    [InlineData(3, 14, 35, 3)]
    [InlineData(5, 18, 39, 5)]
    public void BlastCountsAndSlotSpinsComeFromTheLevelsRow(int level, int min, int maxExclusive, int spins)
    {
        var random = new ScriptedRandom(min);
        Assert.Equal(min, SkillLevels.BlastCount(random, level));
        Assert.Equal([(min, maxExclusive)], random.Ranges);
        Assert.Equal(spins, SkillLevels.SlotsSpins(level));
    }

    [Fact]
    public void AMissingRowGivesTenCoinsAndOneSpin()
    {
        var random = new ScriptedRandom(0);
        Assert.Equal((10, 1), (SkillLevels.BlastCount(random, 99), SkillLevels.SlotsSpins(99)));
        // The fallback of 10 is a fixed amount, so no random number may be drawn for it.
        Assert.Empty(random.Ranges);
    }
}
