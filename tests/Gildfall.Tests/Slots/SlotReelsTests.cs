/*
 * Runs the three reels on an engine of their own, without the machine that normally starts them.
 * The constructor records each reel event as a word in one list, so a test can check which events
 * came and in what order. A test either fixes the stop of each reel or leaves it to the seeded
 * random source, then calls StartAndStop and steps the engine until the reels rest.
 */
using Gildfall.Engine.Core;
using Gildfall.SlotsSkills;

namespace Gildfall.Tests.Slots;

public sealed class SlotReelsTests : IDisposable
{
    private readonly GameEngine mEngine = new(new EngineOptions { Random = new SeededRandom(3) });
    private readonly SlotReels mReels;
    private readonly List<string> mEvents = [];

    public SlotReelsTests()
    {
        mReels = new GameObject(mEngine, "AllReels").AddComponent<SlotReels>();
        mReels.ReelStarted += _ => mEvents.Add("started");
        mReels.ReelFinished += (_, i) => mEvents.Add($"reel {i}");
        mReels.MiddleLineMatch += _ => mEvents.Add("middle");
        mReels.TopLineMatch += _ => mEvents.Add("top");
        mReels.BottomLineMatch += _ => mEvents.Add("bottom");
        mReels.AllReelsFinished += _ => mEvents.Add("all");
        // One frame lets the new component start up before a test uses it.
        mEngine.StepFrames(1);
    }

    public void Dispose() => mEngine.Dispose();

    /// <summary>
    /// A stop index is one less than its symbol: stop 7 shows 8. Equal stops put equal symbols
    /// above and below as well, so the three line events come together; two equal reels, as in 2,
    /// 2, 3, raise none. The line events precede "all", so a listener to the end already knows the
    /// result.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, new[] { 1, 1, 1 }, "started,reel 0,reel 1,reel 2,middle,top,bottom,all")]
    [InlineData(7, 7, 7, new[] { 8, 8, 8 }, "started,reel 0,reel 1,reel 2,middle,top,bottom,all")]
    [InlineData(0, 1, 7, new[] { 1, 2, 8 }, "started,reel 0,reel 1,reel 2,all")]
    [InlineData(2, 2, 3, new[] { 3, 3, 4 }, "started,reel 0,reel 1,reel 2,all")]
    public void A_fixed_spin_shows_its_stops_and_raises_matches_before_the_end(int a, int b, int c, int[] middle, string events)
    {
        mReels.FixedSpin = true;
        (mReels.Reels[0].FixedStopIndex, mReels.Reels[1].FixedStopIndex, mReels.Reels[2].FixedStopIndex) = (a, b, c);

        mReels.StartAndStop();
        mEngine.StepSeconds(3f);

        Assert.False(mReels.IsSpinning);
        Assert.Equal(middle, Enumerable.Range(0, 3).Select(mReels.MiddleValue));
        Assert.Equal(events, string.Join(",", mEvents));
    }

    [Fact]
    public void Lines_above_and_below_wrap_around_the_strip()
    {
        // The strip holds eight symbols and is a ring: above the first lies 8, and below the last
        // lies 1.
        Assert.Equal((8, 1, 2), (SlotReels.SymbolAt(0, -1), SlotReels.SymbolAt(0, 0), SlotReels.SymbolAt(0, 1)));
        Assert.Equal((7, 8, 1), (SlotReels.SymbolAt(7, -1), SlotReels.SymbolAt(7, 0), SlotReels.SymbolAt(7, 1)));
    }

    [Fact]
    public void Reels_stop_left_to_right_after_the_pre_spin_and_never_turn_back()
    {
        mReels.FixedSpin = true;
        mReels.StartAndStop();
        // The second call comes during the spin and must be ignored, which the single "started"
        // below confirms.
        mReels.StartAndStop();
        var last = mReels.Reels.Select(r => r.Position).ToArray();
        var frames = 0;
        while (mReels.IsSpinning && frames++ < 600)
        {
            mEngine.StepFrames(1);
            for (var i = 0; i < 3; i++)
            {
                // A resting reel reports its stop index as its position, which can be lower than
                // the distance it had turned, so stopped reels are left out of the comparison.
                if (!mReels.Reels[i].IsStopped)
                {
                    Assert.True(mReels.Reels[i].Position >= last[i], $"reel {i} turned back");
                    last[i] = mReels.Reels[i].Position;
                }
            }
        }

        Assert.Single(mEvents, "started");
        // The last reel stops two staggers after the first, hence the lower bound. If the reels
        // never stopped, the loop would give up at about ten seconds and this range would fail.
        Assert.InRange(frames / 60f, mReels.PreSpinSeconds + (2 * mReels.StopStaggerSeconds), mReels.PreSpinSeconds + 2f);
    }

    [Fact]
    public void A_free_spin_comes_to_rest_on_whole_symbols()
    {
        mReels.FixedSpin = false;
        mReels.StartAndStop();
        mEngine.StepSeconds(3f);

        Assert.All(mReels.Reels, r => Assert.Equal(r.StopIndex, r.Position));
        Assert.All(Enumerable.Range(0, 3), i => Assert.InRange(mReels.MiddleValue(i), 1, 8));
    }
}
