/*
 * Drives the slot machine through whole spins and checks the weight row, the symbols shown, the
 * payouts, the queue and the timing. A test scripts the random draws, queues spins with StartSWP
 * or AddSlotsRun, then steps frames through RunSpins until the machine is idle. Draws are consumed
 * in order across spins, so a scripted list also proves how many numbers a spin takes. The queue
 * count lives in the shared Cache, and payouts and spin events are collected in the Table and
 * Spins lists of the base class.
 */
using Gildfall.Engine.Core;
using Gildfall.Foundation;
using Gildfall.Player;
using Gildfall.SlotsSkills;
using Gildfall.Tests.Foundation;

namespace Gildfall.Tests.Slots;

/// <summary>
/// xUnit does not run classes of one collection in parallel, which matters here because the queue,
/// the event centre and the links are static.
/// </summary>
[Collection(FoundationCollection.Name)]
public sealed class SWPMachineTests : SlotTest
{
    /// <summary>
    /// Held and on-table dollars are added first: above 90 they force row 1, so 60 + 30.5 gives
    /// ":1" while exactly 90 does not. Otherwise the video count picks the row: up to 5 gives 2, up
    /// to 25 gives 3, up to 100 gives 4, and 101 gives 1. The table test changes the prefix and
    /// keeps the same limits.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0f, false, "ARandom001:2")]
    [InlineData(5, 0f, 0f, false, "ARandom001:2")]
    [InlineData(6, 0f, 0f, false, "ARandom001:3")]
    [InlineData(25, 0f, 0f, false, "ARandom001:3")]
    [InlineData(26, 0f, 0f, false, "ARandom001:4")]
    [InlineData(100, 0f, 0f, false, "ARandom001:4")]
    [InlineData(101, 0f, 0f, false, "ARandom001:1")]
    [InlineData(6, 90f, 0f, false, "ARandom001:3")]
    [InlineData(6, 90.5f, 0f, false, "ARandom001:1")]
    [InlineData(0, 60f, 30.5f, false, "ARandom001:1")]
    [InlineData(26, 95f, 0f, true, "ARandom002:1")]
    [InlineData(5, 0f, 0f, true, "ARandom002:2")]
    public void The_weight_row_follows_dollars_videos_and_the_table_test(int videos, float held, float onTable, bool tableTest, string row)
    {
        Data.SetInt(DataKeys.TEMP_VIDEO_TIME, videos);
        Server.money = held;
        Game.tempData.money = onTable;
        Local.abtest_tags.config_table = tableTest ? "B" : "A";

        Assert.Equal(row, SWPMachine.ResultRowKey());
    }

    /// <summary>
    /// One weight draw settles a triple: a draw of 400 gives symbol 3 on all reels and 25 coins. Of
    /// these triples the fruit alone is followed by the extra-spin offer.
    /// </summary>
    [Theory]
    [InlineData(Jackpot, 1, "long push", false)]
    [InlineData(Fruit, 2, "fruit", true)]
    [InlineData(Coins25, 3, "coins 25", false)]
    [InlineData(Coins300, 4, "coins 300", false)]
    [InlineData(Dollars10, 5, "dollars 10 in 0s", false)]
    [InlineData(Coins75, 7, "coins 75", false)]
    [InlineData(Dollars20, 8, "dollars 20 in 0s", false)]
    public void A_drawn_triple_shows_on_the_reels_and_pays_out_once(int draw, int symbol, string payout, bool offered)
    {
        Draws.Enqueue(draw);

        Machine.StartSWP();
        RunSpins();

        Assert.Equal([symbol, symbol, symbol], Middle);
        Assert.Equal([payout], Table);
        Assert.Equal(1, SlotCounter(symbol));
        Assert.Equal(0, SlotCounter(0));
        Assert.Equal(["start", "end"], Spins);
        Assert.Equal(0, Queued);
        Assert.Equal(symbol, Machine.mLastMatchValue);
        Assert.Equal(offered, OfferOpen);
        // The fixture starts the count at 10, past the forced jackpot of the first spin, and one
        // spin raises it by one.
        Assert.Equal(11, PUtils.GetSlotNum());
    }

    [Fact]
    public void A_miss_draws_again_over_three_equal_digits_and_offers_one_more_spin()
    {
        // The first number picks the no-match column and the next three are the digits. 5, 5, 5
        // would look like a win, so all three are drawn again and 1, 7, 2 is shown.
        Draws.Enqueue(NoMatch, 5, 5, 5, 1, 7, 2);

        Machine.StartSWP();
        RunSpins();

        Assert.Equal([1, 7, 2], Middle);
        Assert.Empty(Table);
        Assert.Equal(1, SlotCounter(0));
        Assert.Equal(-1, Machine.mLastMatchValue);
        Assert.True(OfferOpen);
    }

    [Fact]
    public void A_no_match_never_shows_three_equal_symbols_nor_symbol_eight()
    {
        // Every weight draw lands on the no-match column; the digits come from the seed.
        Draws.Override = (min, max) => max > SlotReels.SymbolCount ? max - 1 : null;
        var shown = new List<int[]>();
        // The queued spins reuse the same reels, so the symbols are copied as each spin finishes,
        // before the next one overwrites them.
        Reels.AllReelsFinished += _ => shown.Add(Middle);

        Machine.AddSlotsRun(80);
        RunSpins();

        Assert.Equal(80, shown.Count);
        Assert.All(shown, m =>
        {
            Assert.False(m[0] == m[1] && m[1] == m[2], string.Join(",", m));
            Assert.All(m, s => Assert.InRange(s, 1, 7));
        });
        Assert.Equal(80, SlotCounter(0));
        Assert.Empty(Table);
    }

    /// <summary>
    /// The forced jackpot replaces the result after the draws were taken. In the second case the
    /// first spin uses up all four numbers; if it left them, the second spin would show 1, 2, 3 and
    /// not the triple 3.
    /// </summary>
    [Theory]
    [InlineData(new[] { Coins25 })]
    [InlineData(new[] { NoMatch, 1, 2, 3 })]
    public void The_first_spin_of_an_install_is_a_jackpot_and_only_the_first(int[] draws)
    {
        Data.SetInt(DataKeys.SLOT_NUM, 0);
        Draws.Enqueue(draws);
        Draws.Enqueue(Coins25);

        Machine.StartSWP();
        RunSpins();
        Assert.Equal([1, 1, 1], Middle);

        Machine.StartSWP();
        RunSpins();
        Assert.Equal([3, 3, 3], Middle);
        Assert.Equal(["long push", "coins 25"], Table);
    }

    [Fact]
    public void The_extra_spin_never_ends_on_the_fruit_the_sevens_or_a_miss_and_is_not_offered_again()
    {
        var shown = new List<int>();
        for (var i = 0; i < 40; i++)
        {
            Machine.IsOnceMoreSlots = true;
            Machine.StartSWP();
            // StartSWP takes the flag at once, so it covers one spin and has to be set again in
            // each round.
            Assert.False(Machine.IsOnceMoreSlots);
            RunSpins();
            shown.Add(Machine.mLastMatchValue);
            Assert.False(OfferOpen);
        }

        Assert.All(shown, s => Assert.Contains(s, new[] { 1, 3, 4, 5, 7, 8 }));
        Assert.Equal(0, SlotCounter(0) + SlotCounter(2) + SlotCounter(6));

        // The draws that would have missed or paid a fruit were drawn again.
        Draws.Enqueue(NoMatch, Fruit, Dollars10, NoMatch, 3, 4, 5);
        Machine.IsOnceMoreSlots = true;
        Machine.StartSWP();
        RunSpins();
        Assert.Equal([5, 5, 5], Middle);

        Machine.StartSWP();
        RunSpins();
        Assert.Equal([3, 4, 5], Middle);
    }

    [Fact]
    public void Spins_earned_during_fever_wait_and_then_run_one_after_another()
    {
        Fever = true;
        for (var i = 0; i < 5; i++)
        {
            Machine.StartSWP();
        }

        StepSeconds(5f);
        Assert.Empty(Spins);
        Assert.Equal(5, Queued);
        Assert.False(Machine.isSpinning);
        Assert.Equal((5, true), (Tip.SlotNum, Tip.IsShown));

        Fever = false;
        Draws.Enqueue(Coins25, Coins300, Coins75, Dollars10, Dollars20);
        // The second call must not start another spin beside the first; five starts for five
        // queued spins show that it is ignored.
        Machine.RestartSWP();
        Machine.RestartSWP();
        var starts = new List<int>();
        var shown = new List<int>();
        // The first spin has already raised its start inside RestartSWP, so this listener hears
        // the other four. By each start the previous payout is on the table (1, 2, 3, 4), and the
        // tip still counts the spin that is starting (4, 3, 2, 1).
        EventCenter.GetInstance.StartListening(EventNames.StartSpin, _ =>
        {
            starts.Add(Table.Count);
            shown.Add(Tip.SlotNum);
        });
        RunSpins();

        Assert.Equal(["start", "start", "start", "start", "start", "end"], Spins);
        Assert.Equal([1, 2, 3, 4], starts);
        Assert.Equal(["coins 25", "coins 300", "coins 75", "dollars 10 in 0s", "dollars 20 in 0s"], Table);
        Assert.Equal(0, Queued);
        Assert.Equal([4, 3, 2, 1], shown);
        Assert.False(Tip.IsShown);
    }

    [Fact]
    public void A_spin_that_ends_during_fever_leaves_the_rest_of_the_queue_waiting()
    {
        Draws.Enqueue(Coins25, Coins75, Coins300);
        Machine.AddSlotsRun(3);
        StepSeconds(0.25f);
        // Fever begins while the first spin runs. That spin still finishes and pays, and the other
        // two wait for RestartSWP.
        Fever = true;
        StepSeconds(5f);

        Assert.Equal(["coins 25"], Table);
        Assert.Equal(2, Queued);
        Assert.False(Machine.isSpinning);

        Fever = false;
        Machine.RestartSWP();
        RunSpins();
        Assert.Equal(["coins 25", "coins 75", "coins 300"], Table);
        // The pause raises no "end": the event comes once, when the queue is empty.
        Assert.Equal(["start", "start", "start", "end"], Spins);
    }

    /// <summary>
    /// A jackpot in fifth place pushes the ad to the next spin that is not one: "ccccjjcccc" gives
    /// 7. Counting then restarts from the ad, so the tenth spin, just three later, brings none.
    /// </summary>
    [Theory]
    [InlineData("cccccccccc", "5,10")]
    [InlineData("ccccjcc", "6")]
    [InlineData("ccccjjcccc", "7")]
    [InlineData("cccc", "")]
    public void An_interstitial_follows_every_fifth_finished_spin_but_waits_out_a_jackpot(string results, string after)
    {
        foreach (var r in results)
        {
            Draws.Enqueue(r == 'j' ? Jackpot : Coins25);
        }

        Machine.AddSlotsRun(results.Length);
        RunSpins();

        Assert.Equal(results.Length, Table.Count);
        // All scripted draws pay, so the number of payouts in the recorded text equals the number
        // of finished spins.
        var expected = after.Length == 0 ? [] : after.Split(',').Select(n => "Interstitial after " + n);
        Assert.Equal(expected, Seams.Where(s => s.StartsWith("Interstitial", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_jackpot_pushes_after_its_fanfare_and_ends_a_second_after_the_long_push()
    {
        HoldLongPush = true;
        Draws.Enqueue(Jackpot);
        Machine.StartSWP();
        // The fanfare delay is measured from the moment the reels rest; the machine itself counts
        // as spinning until the payout is over.
        while (Reels.IsSpinning)
        {
            Step();
        }

        StepSeconds(2.5f);
        Assert.Empty(Table);
        StepSeconds(0.125f);
        Assert.Equal(["long push"], Table);

        // The spin has no time limit of its own here: until the long push reports its end, ten
        // seconds change nothing.
        StepSeconds(10f);
        Assert.True(Machine.isSpinning);
        PendingLongPushEnd!.Invoke();
        // 0.9375 s is one frame short of the second that follows the push, and 0.125 s more takes
        // it one frame past.
        StepSeconds(0.9375f);
        Assert.True(Machine.isSpinning);
        Assert.Equal(["start"], Spins);
        StepSeconds(0.125f);

        Assert.False(Machine.isSpinning);
        Assert.Equal(["start", "end"], Spins);
        Assert.Equal(0, Queued);
        Assert.False(OfferOpen);
    }

    [Fact]
    public void A_spin_earned_while_one_runs_only_adds_to_the_queue()
    {
        Draws.Enqueue(Coins25, Coins75);
        Machine.StartSWP();
        StepSeconds(0.25f);
        Machine.StartSWP();

        // The running spin stays in the count until it ends, so one running and one waiting make
        // 2.
        Assert.Equal(2, Queued);
        Assert.Equal(["start"], Spins);
        Assert.True(Machine.IsSlots());
        RunSpins();
        Assert.Equal(["coins 25", "coins 75"], Table);
        Assert.False(Machine.IsSlots());
    }

    [Fact]
    public void Without_reels_the_machine_stays_idle()
    {
        // The new machine looks for its reels by object name, so renaming the object leaves it
        // without any. Its calls must then neither queue nor start a spin, or the count would stay
        // above zero with nothing to work it off.
        Reels.GameObject.Name = "Elsewhere";
        var lone = new GameObject(Engine, "LoneMachine").AddComponent<SWPMachine>();
        Step();

        lone.StartSWP();
        lone.AddSlotsRun(3);
        lone.RestartSWP();

        Assert.Same(lone, SWPMachine.Singleton);
        Assert.Null(lone.slotMachine);
        Assert.Equal(0, Queued);
        Assert.Empty(Spins);
    }
}
