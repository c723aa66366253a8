/*
 * Covers the piggy bank: its progress, the choice between dollars and chips, and the payout
 * through the dialogs. PigPayout.Row gives the chance and amount for a balance, and Decide turns a
 * random number into a payout. The tests queue a 1, which lies within a chance above zero, so
 * dollars are paid wherever the table allows them. Opening a full pig empties it and records the
 * payout in MiniGamePending, from which a restarted game pays it once.
 */
using Gildfall.Engine.Core;
using Gildfall.Foundation;
using Gildfall.Player;
using Gildfall.Rewards;
using Gildfall.Tests.Foundation;

namespace Gildfall.Tests.MiniGames;

[Collection(FoundationCollection.Name)]
public sealed class PiggyBankTests : MiniGameTest
{
    private const float Payout = 6f;

    /// <summary>
    /// Sets the free-opening flag before it counts steps. Opening the pig puts the flag back to 0.
    /// </summary>
    private static void Fill(int steps)
    {
        DataCore.Singleton.SetInt(DataKeys.FREE_PIG_MONEY, 1);
        for (var i = 0; i < steps; i++)
        {
            PUtils.CountPigProgress();
        }
    }

    /// <summary>
    /// Halves go to the even neighbour: 1 of 8 is 12.5 and shows 12%, while 3 of 8 is 37.5 and
    /// shows 38%.
    /// </summary>
    [Theory]
    [InlineData(1, 8, "12%")]
    [InlineData(3, 8, "38%")]
    [InlineData(99, 100, "99%")]
    [InlineData(100, 100, "100%")]
    public void TheButtonShowsWholePercentsTiesToEven(int fill, int capacity, string text) => Assert.Equal(text, Pig.Percent(fill, capacity));

    /// <summary>
    /// Upper bounds are inclusive: 30 dollars still give a sure 1 dollar in table B, and 30.01 give
    /// 0.5 at 80 percent. Above 95 dollars both values are zero, although the ceiling passed here
    /// is far higher.
    /// </summary>
    [Theory]
    [InlineData(10f, false, 100, 1f)]
    [InlineData(12f, false, 80, 1f)]
    [InlineData(12f, true, 100, 2f)]
    [InlineData(30f, true, 100, 1f)]
    [InlineData(30.01f, true, 80, 0.5f)]
    [InlineData(95f, false, 10, 0.1f)]
    [InlineData(95.01f, false, 0, 0f)]
    [InlineData(95.89f, false, 0, 0f)]
    public void PayoutTablesAtTheirBounds(float d, bool tableB, int chance, float amount) =>
        Assert.Equal((chance, amount), PigPayout.Row(d, tableB, 195.89f));

    /// <summary>
    /// The same 95 dollars have a chance of 10 under the higher ceiling above, so the zero comes
    /// from reaching the ceiling.
    /// </summary>
    [Fact]
    public void AtTheCeilingTheChanceAndAmountAreZero() => Assert.Equal((0, 0f), PigPayout.Row(95f, tableB: false, ceiling: 95f));

    [Fact]
    public void WithManyVideosADollarPayoutIsATenthOfADollar()
    {
        GameData.Instance!.tempData.money = 0f;
        DataCore.Singleton.SetInt(DataKeys.TEMP_VIDEO_TIME, 26);
        Random.Ints.Enqueue(1);
        // The var pattern always matches and only gives the result a name, so both of its parts
        // can be compared in one expression.
        Assert.Equal((true, 0.1f), PigPayout.Decide() is var p ? (p.IsDollar, p.Dollars) : default);
    }

    [Fact]
    public void ANotFullPigOpensItsNoticeAndAFullOneIsOpenedForFreeAndStartsAgain()
    {
        var capacity = PUtils.GetPigMaxValue();
        Fill(capacity - 1);
        Tap(Pig.PigBtnName);
        Assert.True(IsOpen(nameof(PigNotFullDialog)));
        Tap("btn_close");
        Step(1f);

        // Only one step was missing, so the other four must be dropped at the capacity.
        Fill(5);
        Assert.Equal(capacity, PUtils.GetPigProgress());
        GameData.Instance!.tempData.money = 0f;
        Random.Ints.Enqueue(1);
        Tap(Pig.PigBtnName);
        Assert.True(IsOpen(nameof(PigDialog)));
        Tap("btn_free");
        // The pig is emptied at the tap, before the payout has run and the dollar is added.
        Assert.Equal(0, PUtils.GetPigProgress());
        Step(Payout);

        Assert.Equal(1f, PUtils.GetGameDollar()); // table A up to 10 dollars: 1 dollar, always
        Assert.Equal(0, DataCore.Singleton.GetInt(DataKeys.FREE_PIG_MONEY, 0));
        Assert.Equal(1, GameData.Instance.serverInfo.skill_use_num.pig_used);
        Assert.Equal("", MiniGamePending.PigPayout);
        Assert.False(IsOpen(nameof(PigReceiveDialog)));
    }

    [Fact]
    public void APayoutCutShortByAQuitIsPaidOnceAtTheNextStart()
    {
        Fill(PUtils.GetPigMaxValue());
        GameData.Instance!.tempData.money = 0f;
        Random.Ints.Enqueue(1);
        Tap(Pig.PigBtnName);
        Tap("btn_free");
        Step(1f);
        // The waiting payout is stored as text, and a dollar payout begins with "D:".
        Assert.StartsWith("D:", MiniGamePending.PigPayout);

        Restart();
        Assert.Equal(0, PUtils.GetPigProgress());
        // Unlike the wheel's prize, this one is checked only after the payout's seconds have
        // passed in the restarted game.
        Step(Payout);
        Assert.Equal(1f, PUtils.GetGameDollar());
        Assert.Equal(1, GameData.Instance!.serverInfo.skill_use_num.pig_used);

        Restart();
        Step(Payout);
        Assert.Equal(1f, PUtils.GetGameDollar());
    }
}

[Collection(FoundationCollection.Name)]
public sealed class PiggySwitchTests : MiniGameTest
{
    [Fact]
    public void WithTheSwitchOffThePigNeitherFillsNorShows()
    {
        GameData.Instance!.localInfo.abtest_tags.pig_money = "A";
        // The fixture has already shown the pig with the switch on, so the event is needed to make
        // the button read the new value.
        EventCenter.GetInstance.TriggerEvent(EventNames.refreshPigShow);
        PUtils.CountPigProgress();

        Assert.Equal(0, PUtils.GetPigProgress());
        // The button is hidden by a zero scale and not by removal, so it can still be found by
        // name.
        Assert.Equal(System.Numerics.Vector3.Zero, GameObject.Find(Pig.PigBtnName)!.Transform.LocalScale);
    }

    /// <summary>
    /// Both sums lie above 95 dollars, where the chance of dollars is zero, so even the lowest
    /// queued number must lead to chips.
    /// </summary>
    [Theory]
    [InlineData(95.89f, true)]
    [InlineData(95.5f, false)]
    public void NearTheCeilingThePigPaysChips(float dollars, bool cashLimit)
    {
        GameData.Instance!.serverInfo.money = dollars;
        GameData.Instance.tempData.money = 0f;
        PUtils.SetCashLimitActive(cashLimit);
        Random.Ints.Enqueue(1);
        Assert.False(PigPayout.Decide().IsDollar);
    }

    [Fact]
    public void TheDailyRewardsPageOpensOnce()
    {
        Assert.NotNull(DailyRewardsDialog.ShowDialog());
        // A null means that the page was not opened a second time while the first one stands.
        Assert.Null(DailyRewardsDialog.ShowDialog());
        Step(1f);
        Assert.Equal("Free spins left: 3", Find<Engine.UI.Text>(DailyRewardsDialog.SpinLabel).Value);
    }
}
