/*
 * Checks the player's balances as PUtils keeps them: chips, dollars, energy and the video
 * allowance. Each test sets a starting balance in the GameData records or in DataCore, makes one
 * or more PUtils calls, then compares the clamped result and the bus events the base class
 * gathered in Raised. Where a value must already be stored, a second DataCore is opened over the
 * same Store, since the singleton would also show unsaved changes.
 */
using Gildfall.Foundation;
using Gildfall.Player;
using Gildfall.Tests.Foundation;

namespace Gildfall.Tests.Player;

[Collection(FoundationCollection.Name)]
public sealed class LedgerTests : PlayerTest
{
    /// <summary>
    /// The second case adds up to 2,147,483,648, one more than an int can hold, and must stop at
    /// int.MaxValue instead of turning negative.
    /// </summary>
    [Theory]
    [InlineData(0, 250, 250)]
    [InlineData(2_147_482_648, 1_000, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    public void ChipsSaturateInsteadOfWrapping(int start, int add, int expected)
    {
        Server.chips = start;

        PUtils.AddGameChips(add);

        Assert.Equal(expected, PUtils.GetGameChips());
        Assert.Equal([EventNames.refreshGameChips], Raised);
    }

    /// <summary>
    /// The balance has room for only 10 more chips, yet the daily and lifetime counters take the
    /// full 100 + 5.
    /// </summary>
    [Fact]
    public void ChipCreditsCountForTodayAndForLifeInFull()
    {
        Server.chips = int.MaxValue - 10;

        PUtils.AddGameChips(100);
        PUtils.AddGameChips(5);

        Assert.Equal((105, 105), (PUtils.GetChipGot(), PUtils.GetOneDayGetChipNum()));
        Assert.Equal(105, new DataCore(Store).GetInt(DataKeys.ONE_DAY_GET_CHIP_NUM));
    }

    /// <summary>
    /// The cap is 95.89 with the cash limit on and 195.89 with it off. A balance already above its
    /// cap, such as 150, is neither raised nor cut back. The day sum grows by the full amount even
    /// when the balance takes less.
    /// </summary>
    [Theory]
    [InlineData(true, 95.00f, 5.00f, 95.89f)]
    [InlineData(true, 10.00f, 0.50f, 10.50f)]
    [InlineData(false, 95.00f, 5.00f, 100.00f)]
    [InlineData(false, 195.00f, 5.00f, 195.89f)]
    [InlineData(true, 150.00f, 1.00f, 150.00f)]
    public void DollarsStopAtTheCapWhileTheDaySumTakesTheFullAmount(bool limited, float start, float add, float expected)
    {
        PUtils.SetCashLimitActive(limited);
        Server.money = start;

        PUtils.AddGameDollar(add);

        Assert.Equal(expected, PUtils.GetGameDollar(), 4);
        Assert.Equal(add, PUtils.GetOneDayDollarSum(), 4);
        Assert.Equal([EventNames.refreshGameDollar], Raised);
    }

    [Fact]
    public void TakingMoreThanTheBalanceLeavesZero()
    {
        Server.chips = 10;
        Server.money = 1.5f;
        Game.tempData.money = 0.25f;

        PUtils.SubGameChips(11);
        PUtils.SubGameDollar(2f);
        // Table dollars also stop at zero, but this call raises none of the logged events.
        PUtils.DecDollarInScene(1f);

        Assert.Equal((0, 0f, 0f), (PUtils.GetGameChips(), PUtils.GetGameDollar(), PUtils.GetDollarInPlayerAndScene()));
        Assert.Equal([EventNames.refreshGameChips, EventNames.refreshGameDollar], Raised);
    }

    /// <summary>
    /// The comparison is strict: 95 + 0.88 = 95.88 still allows a drop, while 95.89 equals the cap
    /// and does not. The limit is on by default in a fresh install.
    /// </summary>
    [Theory]
    [InlineData(95.00f, 0.88f, true)]
    [InlineData(95.00f, 0.89f, false)]
    [InlineData(0f, 95.89f, false)]
    public void DollarsDropOnlyWhileBalanceAndTableStayBelowTheCap(float balance, float onTable, bool canGet)
    {
        Server.money = balance;
        PUtils.IncDollarInScene(onTable);

        Assert.Equal(canGet, PUtils.CanGetDollar());
    }

    /// <summary>
    /// The match is case-sensitive, so "gb" falls back to dollars just as an empty country does.
    /// </summary>
    [Theory]
    [InlineData("GB", "£", "GBP")]
    [InlineData("US", "$", "USD")]
    [InlineData("gb", "$", "USD")]
    [InlineData("", "$", "USD")]
    public void CurrencyFollowsTheCountry(string country, string symbol, string name)
    {
        Local.country = country;

        Assert.Equal((symbol, name), (PUtils.GetCurrencySymbol(), PUtils.GetCurrencyName()));
    }

    /// <summary>
    /// 38 + 5 would be 43 and is cut to 40. The event is raised even when the energy was already
    /// full and nothing changed.
    /// </summary>
    [Theory]
    [InlineData(38, 5, 40)]
    [InlineData(40, 5, 40)]
    [InlineData(0, 1, 1)]
    public void EnergyRegainedStopsAtTheCapAndIsAlwaysAnnounced(int start, int add, int expected)
    {
        SetEnergy(start);

        PUtils.AddCanDragNumOnLine(add);

        Assert.Equal(expected, PUtils.GetCanDragNumber());
        Assert.Equal([EventNames.refreshSpinPower], Raised);
    }

    /// <summary>
    /// Regular energy is touched only once the extra is 0. With both empty the tap changes nothing,
    /// but the event is still raised.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 1, 2)]
    [InlineData(5, 0, 4, 0)]
    [InlineData(0, 1, 0, 0)]
    [InlineData(0, 0, 0, 0)]
    public void ATapSpendsExtraEnergyFirst(int regular, int extra, int regularAfter, int extraAfter)
    {
        SetEnergy(regular, extra);

        PUtils.SubCanDragNumber();

        Assert.Equal((regularAfter, extraAfter), (PUtils.GetCanDragNumber(), PUtils.GetExtraCanDragNumber()));
        var saved = new DataCore(Store);
        Assert.Equal((regularAfter, extraAfter), (saved.GetInt(DataKeys.SPIN_POWER), saved.GetInt(DataKeys.EXTRA_SPIN_POWER)));
        Assert.Equal([EventNames.refreshSpinPower], Raised);
    }

    /// <summary>
    /// The cap rises at 5 uses, not before, and stays at 60 from 500 uses on. The last step is
    /// worth two units, from 58 to 60.
    /// </summary>
    [Theory]
    [InlineData(0, 40)]
    [InlineData(4, 40)]
    [InlineData(5, 41)]
    [InlineData(499, 58)]
    [InlineData(500, 60)]
    [InlineData(1000, 60)]
    public void EnergyCapGrowsWithTheFreeNickelsLevel(int uses, int cap)
    {
        Server.skill_use_num.free_nickels_used = uses;

        Assert.Equal(cap, PUtils.GetMaxCanDragNumber());
    }

    [Fact]
    public void FullRefillOnlyBelowTheCapAndOfferwallUnitsAreSilent()
    {
        SetEnergy(40);
        PUtils.RecoveryFullCanDragNumber();
        Assert.Empty(Raised);

        SetEnergy(12);
        PUtils.RecoveryFullCanDragNumber();
        Assert.Equal(40, PUtils.GetCanDragNumber());

        SetEnergy(30);
        // Each offerwall unit is worth two energy: 30 + 6 = 36, and the next 6 are cut at 40.
        // Neither call raises an event, so the single one logged comes from the refill at 12.
        PUtils.AddCanDragNumTapjoy(3);
        Assert.Equal(36, PUtils.GetCanDragNumber());
        PUtils.AddCanDragNumTapjoy(3);
        Assert.Equal(40, PUtils.GetCanDragNumber());
        Assert.Equal([EventNames.refreshSpinPower], Raised);
    }

    [Fact]
    public void VideoAllowanceStopsAtNinetyAndWatchedVideosAreCounted()
    {
        Data.SetInt(DataKeys.WATCH_VIDEO, 70);
        // 70 + 36 = 106, cut to 90.
        PUtils.AddWatchVideoRemained(36);
        Assert.Equal(90, PUtils.GetWatchVideoRemained());
        Assert.Equal([EventNames.refreshWatchVideoRemained], Raised);

        PUtils.SubWatchVideoRemained(1);
        // The allowance stops at 0, and the watched counter goes up by one per call, not by the
        // amount: two calls give 2, not 101.
        PUtils.SubWatchVideoRemained(100);
        Assert.Equal((0, 2), (PUtils.GetWatchVideoRemained(), PUtils.GetTempVideoTime()));
        Assert.Single(Raised);

        PUtils.ClearTempVidelTime();
        Assert.Equal(0, new DataCore(Store).GetInt(DataKeys.TEMP_VIDEO_TIME));
    }
}
