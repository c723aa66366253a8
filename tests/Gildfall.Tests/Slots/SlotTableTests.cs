/*
 * Joins the slot machine to a built table, so that a collected object starts a spin and the win
 * changes real table state. The constructor lays out an empty level, fills the pools and places
 * the machine, then runs a frame before a test acts. Spin events are gathered in a list, and the
 * queue count is read from the shared Cache.
 */
using System.Numerics;
using Gildfall.Content.Slots;
using Gildfall.Foundation;
using Gildfall.Player;
using Gildfall.Playfield;
using Gildfall.SlotsSkills;
using Gildfall.Tests.Foundation;
using Gildfall.Tests.Playfield;

namespace Gildfall.Tests.Slots;

/// <summary>The machine on the real table: the slot box starts it and its wins land on the table.</summary>
[Collection(FoundationCollection.Name)]
public sealed class SlotTableTests : TableTest
{
    private readonly SlotMachineParts mParts;
    private readonly List<string> mSpins = [];

    public SlotTableTests()
    {
        BuildTable(LevelOption.EmptyLayout);
        FillPools();
        mParts = SlotMachineSetup.Build(Engine, null, new Vector3(-25.17f, -1.15f, -77.9f));
        mParts.Reels.PreSpinSeconds = 0.25f;
        EventCenter.GetInstance.StartListening(EventNames.StartSpin, _ => mSpins.Add("start"));
        EventCenter.GetInstance.StartListening(EventNames.EndSpin, _ => mSpins.Add("end"));
        Engine.StepFrames(1);
    }

    private SWPMachine Machine => mParts.Machine;

    [Fact]
    public void The_first_object_in_the_slot_box_wins_the_long_push_which_ends_the_spin_once()
    {
        // SLOT_NUM is not set here, so this counts as the first spin of the install and wins the
        // jackpot without a scripted draw.
        SlotCollision.Singleton!.Collect(Make("chip01").GetComponent<ChipBase>()!);

        Assert.Equal(1, Cache.GetInt(CacheKeys.SWP));
        Assert.Equal(["start"], mSpins);
        var seconds = 0f;
        for (; Machine.isSpinning && seconds < 60f; seconds += 1f / 60f)
        {
            Engine.StepFrames(1);
        }

        Assert.False(Machine.isSpinning);
        // The spin must outlast the push delay and the end delay plus a second for the reels.
        // Reaching 60 s would mean that the long push never reported its end.
        Assert.InRange(seconds, 1f + SWPMachine.JackpotPushDelay + SWPMachine.EndDelay, 60f);
        Assert.Equal([1, 1, 1], Enumerable.Range(0, 3).Select(Machine.slotMachine!.MiddleValue));
        Assert.Equal(["start", "end"], mSpins);
        Assert.Equal(0, Cache.GetInt(CacheKeys.SWP));
        Assert.Equal(1, Game.staticInfo.slots_info.slots_jp);

        // Ten more seconds would expose a late second callback, which would raise "end" again or
        // take the count below zero.
        Engine.StepSeconds(10f);
        Assert.Equal(["start", "end"], mSpins);
        Assert.Equal(0, Cache.GetInt(CacheKeys.SWP));
    }

    [Fact]
    public void Twenty_five_coins_drop_before_the_spin_ends()
    {
        // Ten earlier spins rule out the forced jackpot, so the queued draw decides the result.
        DataCore.Singleton.SetInt(DataKeys.SLOT_NUM, 10);
        // The counter is a running total, so the test compares against its value before the spin.
        var dropped = PUtils.GetDropPassiveChipNum();
        // 400 is the draw that gives symbol 3 and 25 coins, the same value as Coins25 in SlotTest.
        Random.Ints.Enqueue(400);

        Machine.StartSWP();
        Engine.StepSeconds(5.5f);
        Assert.True(Machine.isSpinning);
        Engine.StepSeconds(2f);

        Assert.False(Machine.isSpinning);
        Assert.Equal([3, 3, 3], Enumerable.Range(0, 3).Select(Machine.slotMachine!.MiddleValue));
        Assert.Equal(dropped + 25, PUtils.GetDropPassiveChipNum());
        Assert.Equal(["start", "end"], mSpins);
    }
}
