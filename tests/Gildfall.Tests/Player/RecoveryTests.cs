/*
 * Checks how energy comes back over time. GetPowerRecTime gives the seconds per unit, which depend
 * on the install flag, the energy_recov tag and the units regained so far. Time away is first
 * added to a saved total; CreditOfflineEnergy then turns that total into energy, but only while a
 * "Canvas" object exists.
 */
using Gildfall.Foundation;
using Gildfall.Player;
using Gildfall.Tests.Foundation;

namespace Gildfall.Tests.Player;

[Collection(FoundationCollection.Name)]
public sealed class RecoveryTests : PlayerTest
{
    /// <summary>
    /// Fast recovery needs both a new install and tag "B". It takes 1 second up to 100 regained
    /// units, 2 seconds up to 300, then the normal 10.
    /// </summary>
    [Theory]
    [InlineData(true, "B", 0, 1)]
    [InlineData(true, "B", 100, 1)]
    [InlineData(true, "B", 101, 2)]
    [InlineData(true, "B", 300, 2)]
    [InlineData(true, "B", 301, 10)]
    [InlineData(true, "A", 0, 10)]
    [InlineData(false, "B", 0, 10)]
    public void NewInstallsWithFastRecoveryRegainQuicklyAtFirst(bool newInstall, string energyTag, int regained, int seconds)
    {
        Data.SetInt(DataKeys.NEW_VERSION_PLAYER, newInstall ? 1 : 0);
        Local.abtest_tags.energy_recov = energyTag;
        PUtils.AddRecEnergyNum(regained);

        Assert.Equal(seconds, PUtils.GetPowerRecTime());
    }

    /// <summary>
    /// 95 seconds make 9 whole units, and the odd 5 seconds are dropped. Less than one unit, as
    /// with 9 seconds, credits nothing and keeps the time saved.
    /// </summary>
    [Theory]
    [InlineData(30, 95, true, 39)]
    [InlineData(30, 9, false, 30)]
    [InlineData(0, 2 * 86400, true, 40)]
    [InlineData(40, 500, true, 40)]
    public void AwayTimeBecomesWholeUnitsUpToTheCap(int energy, long away, bool credited, int energyAfter)
    {
        AddObject("Canvas");
        SetEnergy(energy);
        PUtils.AddTotalOffLineTime(away);

        Assert.Equal(credited, PUtils.CreditOfflineEnergy());

        Assert.Equal(energyAfter, PUtils.GetCanDragNumber());
        Assert.Equal(credited ? 0 : away, PUtils.GetSavedTotalOffLineTime());
        Assert.Equal(credited ? Math.Min(away / 10, 40) : 0, PUtils.GetRecEnergyNum());
    }

    [Fact]
    public void AwayTimeWaitsForTheInterface()
    {
        SetEnergy(0);
        PUtils.SetLastEnterBackgroundTime();
        Clock.Advance(125);
        PUtils.AddTotalOfflineTimeSinceBackground();
        PUtils.AddTotalOffLineTime(5);

        Assert.False(PUtils.CreditOfflineEnergy());
        Assert.Equal(130, PUtils.GetSavedTotalOffLineTime());

        // Once the canvas exists, the waiting 125 + 5 = 130 seconds become 13 units.
        AddObject("Canvas");
        Assert.True(PUtils.CreditOfflineEnergy());
        Assert.Equal(13, PUtils.GetCanDragNumber());
    }
}
