/*
 * Pins the rules by which Main picks what to drop: the weight row for taps and passive coins, the
 * weighted pick itself, the fever keys and the fruit files. The rows sit on either side of each
 * limit, so a changed comparison shows up as a wrong key. Numbers queued in Random.Ints and
 * Random.Doubles stand in for the draws, and must be queued before the pick that uses them. Money,
 * collected fruits and the fever link are set directly on the shared game state.
 */
using Gildfall.Foundation;
using Gildfall.Player;
using Gildfall.Playfield;
using Gildfall.Tests.Foundation;

namespace Gildfall.Tests.Playfield;

[Collection(FoundationCollection.Name)]
public sealed class SelectionTests : TableTest
{
    /// <summary>
    /// Lifetime chips change the group above 500000 and above 1000000, while today's chips change
    /// the row from 20000 and from 40000 on. In the highest group 20000 and 40000 give the same
    /// row.
    /// </summary>
    [Theory]
    [InlineData(500000, 19999, "ARandom010:2")]
    [InlineData(500000, 20000, "ARandom011:3")]
    [InlineData(0, 40000, "ARandom012:4")]
    [InlineData(500001, 20000, "ARandom014:2")]
    [InlineData(1000000, 40000, "ARandom015:3")]
    [InlineData(1000001, 19999, "ARandom016:1")]
    [InlineData(2000000, 20000, "ARandom017:2")]
    [InlineData(2000000, 40000, "ARandom017:2")]
    public void TheTapRowFollowsLifetimeAndTodaysChips(int total, int today, string row) =>
        Assert.Equal(row, MainScene.TapRowKey(total, today));

    /// <summary>
    /// The total is divided by the day before it is compared: 120002 over 2 days is 60001 and gives
    /// PRandom002, 120000 is 60000 and gives PRandom004, and 79999 falls just short of 40000 per
    /// day.
    /// </summary>
    [Theory]
    [InlineData(500000, 1, "PRandom005")]
    [InlineData(499999, 1, "PRandom002")]
    [InlineData(120002, 2, "PRandom002")]
    [InlineData(120000, 2, "PRandom004")]
    [InlineData(80000, 2, "PRandom004")]
    [InlineData(79999, 2, "PRandom003")]
    [InlineData(0, 1, "PRandom003")]
    public void ThePassiveCoinRowFollowsChipsPerSignInDay(int total, int day, string row) =>
        Assert.Equal(row, MainScene.PassiveChipRowKey(total, day));

    /// <summary>
    /// A draw of 300 equals chip3's running total and still picks chip3, while 301 goes on to
    /// chip4. The largest draw, 375, is the sum of the weights.
    /// </summary>
    [Theory]
    [InlineData(1, "chip1")]
    [InlineData(300, "chip3")]
    [InlineData(301, "chip4")]
    [InlineData(375, "chip5")]
    public void TheOneBasedPickTakesTheSmallestTotalAtOrAboveTheDraw(int draw, string key)
    {
        BuildTable(LevelOption.EmptyLayout);
        var totals = WeightedChoice.RunningTotals(ActiveRandomTemplate.Tem("ARandom010:2")!.Weights());
        Random.Ints.Enqueue(draw);

        Assert.Equal(key, Main.GetLatelyObjectKey(375, totals));
    }

    [Fact]
    public void PicksOverZeroWeightsGiveChip1OrNothing()
    {
        BuildTable(LevelOption.EmptyLayout);
        var zeros = WeightedChoice.RunningTotals([new("Dollar1", 0), new("Dollar2", 0)]);

        // With a sum of 0 no total can be drawn, so this pick falls back to chip1 while the other
        // gives null.
        Assert.Equal("chip1", Main.GetLatelyObjectKey(0, zeros));
        Assert.Null(Main.GetRandomObjectKey(zeros, 0));

        // The running totals are 1, 1 and 2. This pick is zero-based and wants a total above the
        // draw, so a draw of 1 passes Match1 and the weightless Match2.
        var fruit = WeightedChoice.RunningTotals([new("Match1", 1), new("Match2", 0), new("Match3", 1)]);
        Random.Ints.Enqueue(1);
        Assert.Equal("Match3", Main.GetRandomObjectKey(fruit, 2));
    }

    /// <summary>
    /// At 45 dollars a draw below 0.2 gives the coin and 0.2 itself a dollar; at 95 the limit is
    /// 0.95. Below 40 even a draw of 0 gives a dollar.
    /// </summary>
    [Theory]
    [InlineData(39.9f, 0.0, "Dollar1")]
    [InlineData(45f, 0.19, "chip3")]
    [InlineData(45f, 0.2, "Dollar1")]
    [InlineData(85f, 0.89, "chip3")]
    [InlineData(95f, 0.94, "chip3")]
    [InlineData(95f, 0.95, "Dollar1")]
    public void FeverKeyAGivesDollarsBelowFortyThenMoreCoins(float dollars, double r, string key)
    {
        BuildTable(LevelOption.EmptyLayout);
        Game.serverInfo.money = dollars;
        Random.Doubles.Enqueue(r);

        Assert.Equal(key, Main.GetFeverClickDropObjectKey());
    }

    /// <summary>
    /// Here the limit belongs to the dollar: at 30 a draw of 0.8 still gives Dollar2. From 90 on
    /// the sides change over, with 0.94 giving the coin and 0.95 the dollar.
    /// </summary>
    [Theory]
    [InlineData(5f, 0.99, "Dollar3")]
    [InlineData(15f, 0.99, "Dollar2")]
    [InlineData(30f, 0.8, "Dollar2")]
    [InlineData(30f, 0.81, "chip3")]
    [InlineData(55f, 0.6, "Dollar1")]
    [InlineData(60f, 0.2, "Dollar1")]
    [InlineData(60f, 0.21, "chip3")]
    [InlineData(89f, 0.1, "Dollar1")]
    [InlineData(90f, 0.94, "chip3")]
    [InlineData(90f, 0.95, "Dollar1")]
    public void FeverKeyBFollowsItsTable(float dollars, double r, string key)
    {
        BuildTable(LevelOption.EmptyLayout);
        // This variant goes by tempData.money, where the other one reads serverInfo.money.
        Game.tempData.money = dollars;
        Random.Doubles.Enqueue(r);

        Assert.Equal(key, Main.GetFeverClickDropObjectKeyB());
    }

    [Theory]
    [InlineData(0f, "A", "Dollar1")]
    [InlineData(5f, "B", "Dollar3")]
    [InlineData(200f, "B", "chip1")]
    public void DuringFeverATapDropsDollarsWhileTheyMayStillBeReceived(float dollars, string feverTag, string key)
    {
        BuildTable(LevelOption.EmptyLayout);
        // Fever must look running before the key is asked for, since GetTapKey finds out through
        // this link.
        TableLinks.Fever = new FakeFever { Running = true };
        Game.serverInfo.money = dollars;
        Game.localInfo.abtest_tags.fever = feverTag;

        Assert.Equal(key, Main.GetTapKey());
    }

    [Fact]
    public void TheFruitSetAsideIsNeverDroppedByTheDailyRuleButMayBeWhenTheSetIsNearlyComplete()
    {
        BuildTable(LevelOption.EmptyLayout);
        LocalStorage.SetString(PrefKeys.Not_Drop_Fruit_File_Name, "5_3");
        // The group is drawn at random, so many picks are needed to make the absence of 5_3
        // telling.
        for (var i = 0; i < 300; i++)
        {
            Assert.NotEqual("5_3", Main.GetMatchFileName("3"));
        }

        // 35 of 36 collected (all but 9_4): any group whose fruit of this variant is collected.
        var fruits = Game.serverInfo.collect_fruits_array;
        // Stops one short of the end, which leaves the last fruit, 9_4, uncollected.
        for (var i = 0; i < fruits.Count - 1; i++)
        {
            fruits[i] = 1;
        }

        // The draw counts from 0, so 4 means group 5, the very fruit that was set aside.
        Random.Ints.Enqueue(4);
        Assert.Equal("5_3", Main.GetMatchFileName("3"));
        Assert.NotEqual("9_4", Main.GetMatchFileName("4"));
    }

    [Fact]
    public void WithTheDaysKindsReachedOnlyCollectedFruitsDropAndWithoutOneTheDropIsSkipped()
    {
        BuildTable(LevelOption.EmptyLayout);
        // Puts 18 different fruits on the table, variants 1 and 2 of the nine groups, to reach the
        // day's number of kinds while none is collected.
        for (var g = 1; g <= 9; g++)
        {
            Make(MainScene.FruitFile(g, 1));
            Make(MainScene.FruitFile(g, 2));
        }

        Assert.Null(Main.GetMatchFileName("1"));
        var before = OnTable().Count;
        Main.DropMatchObject();
        Assert.Equal(before, OnTable().Count);

        Game.serverInfo.collect_fruits_array[PUtils.FruitArrayIndex(7, 2)] = 3;
        // Variant 1 was asked for, but the one collected fruit is 7_2, and being collected now
        // outweighs the variant.
        Assert.Equal("7_2", Main.GetMatchFileName("1"));
    }
}
