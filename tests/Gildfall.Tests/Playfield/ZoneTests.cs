/*
 * Exercises what happens to objects that leave the table: collected at the front, caught by the
 * slot box, or lost. Tests make an object from its template and hand it straight to the zone's
 * method, so no physics is needed to bring it there. Pooling, destruction and item counts show at
 * once, while chips and dollars are credited only when their flight ends, which is why some tests
 * step the engine before reading balances. Fever is replaced by a recording fake through the table
 * links.
 */
using Gildfall.Engine.Core;
using Gildfall.Player;
using Gildfall.Playfield;
using Gildfall.Tests.Foundation;

namespace Gildfall.Tests.Playfield;

[Collection(FoundationCollection.Name)]
public sealed class ZoneTests : TableTest
{
    /// <summary>
    /// Looked up again on each access, so it can only be used after BuildTable has made the zone.
    /// </summary>
    private ScoreCollision Collector => GameObject.Find("CollectZone")!.GetComponent<ScoreCollision>()!;

    [Fact]
    public void TheCoinPoolKeepsTenAndTheDollarPoolTwentyBeyondThatCollectedObjectsAreDestroyed()
    {
        BuildTable(LevelOption.EmptyLayout);
        FillPools();
        var pool = ObjPool.Instance!;
        // These are the limits, already reached once the pools have filled. Taking one coin and
        // one note out below makes exactly one free place in each.
        Assert.Equal((10, 20), (pool.Count("chip02"), pool.Count("Dollar1")));

        // Take one of each out, collect it back (the pool has room), then collect one more (full).
        var coin = ObjPool.GetChip("chip2")!;
        var note = ObjPool.GetDollar("Dollar1")!;
        Collector.Collect(coin.GetComponent<ChipBase>()!);
        Collector.Collect(note.GetComponent<ChipBase>()!);
        Assert.Equal((10, 20), (pool.Count("chip02"), pool.Count("Dollar1")));
        Assert.False(coin.IsDestroyed || note.IsDestroyed);
        // A pooled object stays alive but inactive, ready to be handed out again.
        Assert.False(coin.ActiveSelf);

        var extraCoin = Make("chip02");
        var extraNote = Make("Dollar1");
        Collector.Collect(extraCoin.GetComponent<ChipBase>()!);
        Collector.Collect(extraNote.GetComponent<ChipBase>()!);
        Assert.True(extraCoin.IsDestroyed && extraNote.IsDestroyed);
        // The object is renamed on its way to destruction, and the name can still be read
        // afterwards.
        Assert.Equal(TableObjectsName, extraCoin.Name);
        Assert.Equal((10, 20), (pool.Count("chip02"), pool.Count("Dollar1")));
    }

    [Theory]
    [InlineData("Big")]
    [InlineData("Big1")]
    public void BigChipsAndTowerChipsAreNeverPooled(string file)
    {
        BuildTable(LevelOption.EmptyLayout);
        var big = Make(file);
        var towerCoin = Make("chip01");
        towerCoin.AddComponent<TowerChip>();

        // A refused object must come back untouched: the put returns false and leaves it active.
        // The tower coin is an ordinary chip01 template, so only the added TowerChip component can
        // be what bars it.
        Assert.False(ObjPool.PutChip(big.GetComponent<ChipBase>()!.ChipName, big));
        Assert.False(ObjPool.PutDollar("Big1", big));
        Assert.False(ObjPool.PutChip("chip1", towerCoin));
        Assert.True(big.ActiveSelf && towerCoin.ActiveSelf);
    }

    [Fact]
    public void ACollectedCoinIsCreditedCountedAndPooled()
    {
        BuildTable(LevelOption.EmptyLayout);
        var coin = Make("chip03").GetComponent<ChipBase>()!;
        // The pools have had only one frame to fill, so the test compares with this reading
        // instead of a fixed number.
        var pooled = ObjPool.Instance!.Count("chip03");

        Collector.Collect(coin);
        Assert.Equal(pooled + 1, ObjPool.Instance.Count("chip03"));
        Engine.StepSeconds(FlightSeconds);

        // A chip03 is worth 20 chips and is tallied at index 2 of the collected coins.
        Assert.Equal(20, PUtils.GetGameChips());
        Assert.Equal(20, PUtils.GetChipGot());
        Assert.Equal(1, Game.serverInfo.collect_chips_array[2]);
        Assert.Equal(1, Game.manageEvents.token_get_total);
    }

    [Fact]
    public void ACollectedDollarIsCreditedAndLeavesTheTableTotal()
    {
        BuildTable(LevelOption.EmptyLayout);
        var note = Make("Dollar4").GetComponent<ChipBase>()!;
        // Making the note is enough to add its 0.5 to the money lying on the table.
        Assert.Equal(0.5f, Game.tempData.money, 4);

        Collector.Collect(note);
        // The balance is still zero right after the collection; the 0.5 arrives when the flight
        // ends, and by then the table total is back to 0.
        Assert.Equal(0f, PUtils.GetGameDollar());
        Engine.StepSeconds(FlightSeconds);

        Assert.Equal(0.5f, PUtils.GetGameDollar(), 4);
        Assert.Equal(0f, Game.tempData.money, 4);
        Assert.Equal(1, Game.serverInfo.collect_money_array[3]);
    }

    [Fact]
    public void ACollectedFruitIsCountedAndDestroyedNeverPooled()
    {
        BuildTable(LevelOption.EmptyLayout);
        var fruit = Make("3_2");

        Collector.Collect(fruit.GetComponent<ChipBase>()!);

        Assert.Equal(1, Game.serverInfo.collect_fruits_array[9]);
        Assert.True(fruit.IsDestroyed);
        Assert.Equal(0, PUtils.GetGameChips());
        Assert.Equal(0, ObjPool.Instance!.Count("3_2"));
    }

    /// <summary>
    /// Coins and notes go back to their pool, while fruits and big chips are destroyed. The pool
    /// count is compared only for rows that name a pool.
    /// </summary>
    [Theory]
    [InlineData("chip05", "chip05", false)]
    [InlineData("Dollar2", "Dollar2", false)]
    [InlineData("7_4", "", true)]
    [InlineData("Big", "", true)]
    public void AnythingLostAtTheSidesCreditsNothingAndIsCountedOnce(string file, string pool, bool destroyed)
    {
        BuildTable(LevelOption.EmptyLayout);
        var obj = Make(file);
        var pooled = ObjPool.Instance!.Count(pool);

        GroundCollision.Lose(obj);

        Assert.Equal((0, 0f), (PUtils.GetGameChips(), PUtils.GetGameDollar()));
        // For the Dollar2 row this shows that a lost note is taken off the table total even though
        // nobody is credited.
        Assert.Equal(0f, Game.tempData.money, 4);
        Assert.Equal(1, Game.manageEvents.token_get_total);
        Assert.Equal(destroyed, obj.IsDestroyed);
        if (pool.Length > 0)
        {
            Assert.Equal(pooled + 1, ObjPool.Instance!.Count(pool));
        }
    }

    /// <summary>
    /// Only a new player with tag B gets more: 6 before any fever, then 4, then 2, and 1 from the
    /// third fever on. Tag A or an older player gets 1 from the start.
    /// </summary>
    [Theory]
    [InlineData(true, "B", 0, 6)]
    [InlineData(true, "B", 1, 4)]
    [InlineData(true, "B", 2, 2)]
    [InlineData(true, "B", 3, 1)]
    [InlineData(true, "A", 0, 1)]
    [InlineData(false, "B", 0, 1)]
    public void EachCollectionFeedsTheFeverBarMoreForANewPlayerInTheFirstFevers(bool newPlayer, string feverTag, int fevers, int power)
    {
        BuildTable(LevelOption.EmptyLayout);
        var fever = new FakeFever();
        TableLinks.Fever = fever;
        DataCore_SetNewPlayer(newPlayer);
        Game.localInfo.abtest_tags.fever = feverTag;
        Game.staticInfo.fever_into_time = fevers;

        Collector.Collect(Make("chip01").GetComponent<ChipBase>()!);
        Collector.Collect(Make("1_1").GetComponent<ChipBase>()!);

        // The coin and the fruit feed the bar equally, and both are reported as clicks.
        Assert.Equal([(power, true), (power, true)], fever.Powers);
    }

    [Fact]
    public void DuringFeverTheCollectionsAreTallied()
    {
        BuildTable(LevelOption.EmptyLayout);
        var fever = new FakeFever { Running = true };
        TableLinks.Fever = fever;

        Collector.Collect(Make("chip04").GetComponent<ChipBase>()!);
        Collector.Collect(Make("Dollar3").GetComponent<ChipBase>()!);

        // Fever's own tally is filled at the moment of collection, without waiting for the
        // flights: 50 for the chip04 and 0.2 for the Dollar3.
        Assert.Equal((50, 0.2f), (fever.ChipGot, fever.DollarGot));
    }

    [Fact]
    public void TheSlotBoxCollectsAndAsksForASpinAndTheBigBoxWaitsOutFever()
    {
        BuildTable(LevelOption.EmptyLayout);
        var slot = SlotCollision.Singleton!;
        slot.Collect(Make("chip01").GetComponent<ChipBase>()!);
        Engine.StepSeconds(FlightSeconds);
        Assert.Equal(["StartSWP"], Calls);
        Assert.Equal(5, PUtils.GetGameChips());

        var width = slot.Transform.LocalScale.X;
        TableLinks.Fever = new FakeFever { Running = true };
        slot.UseSkillBigBox();
        // While fever runs the skill is refused, and neither the width nor the flag may change.
        Assert.Equal((width, false), (slot.Transform.LocalScale.X, slot.mIsBigBox));

        TableLinks.Fever = null;
        slot.UseSkillBigBox();
        Assert.Equal((width * 1.5f, true), (slot.Transform.LocalScale.X, slot.mIsBigBox));
        // The extra half second carries the clock past the end of the skill, after which the width
        // must be exactly the earlier one.
        Engine.StepSeconds(PUtils.GetSkillBigBoxLastTime() + 0.5f);
        Assert.Equal((width, false), (slot.Transform.LocalScale.X, slot.mIsBigBox));
    }

    [Fact]
    public void TheSlotBoxSweepsBetweenItsEndsAndHidesForFever()
    {
        BuildTable(LevelOption.EmptyLayout);
        var slot = SlotCollision.Singleton!;
        var xs = new List<float>();
        // Sixteen seconds at 60 frames each, long enough for the box to reach both ends. X grows
        // towards the left, so rightPos is the minimum and leftPos the maximum.
        for (var i = 0; i < 60 * 16; i++)
        {
            Engine.StepFrames(1);
            xs.Add(slot.Transform.LocalPosition.X);
        }

        Assert.Equal(slot.rightPos, xs.Min(), 3);
        Assert.Equal(slot.leftPos, xs.Max(), 3);

        slot.Show(false);
        // With its collider off, the hidden box cannot catch anything.
        Assert.False(slot.GameObject.GetComponent<Engine.Physics.Collider>()!.Enabled);
        slot.Show(true);
        Assert.True(slot.GameObject.GetComponent<Engine.Physics.Collider>()!.Enabled);
    }

    private const string TableObjectsName = "destoryNode";

    /// <summary>A credit lands with its flight to the counter, a few seconds after the collection.</summary>
    private const float FlightSeconds = 4f;

    private static void DataCore_SetNewPlayer(bool on) => Gildfall.Foundation.DataCore.Singleton.SetInt(Gildfall.Foundation.DataKeys.NEW_VERSION_PLAYER, on ? 1 : 0);

    [Fact]
    public void AnObjectThatFellPastEveryZoneIsLostAndCountedOnce()
    {
        BuildTable(LevelOption.EmptyLayout);
        var stray = Make("chip02", new System.Numerics.Vector3(-10f, MainScene.LostBelowY - 5f, -84f));
        // Without gravity the stray stays 5 units under the limit, so its height alone must get it
        // removed.
        stray.GetComponent<Gildfall.Engine.Physics.Rigidbody>()!.UseGravity = false;

        Engine.StepSeconds(0.6f);

        Assert.DoesNotContain(OnTable(), c => c.GameObject == stray);
        Assert.Equal(1, Game.manageEvents.token_get_total);
    }
}
