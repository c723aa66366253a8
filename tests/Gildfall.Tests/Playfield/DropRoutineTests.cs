/*
 * Exercises the routines that drop coins, dollars and fruits onto the table: their pace, their
 * countdown tips, their sound and their effect on the passive drop count. Timed drops are started
 * through Main and then watched frame by frame, with RecordDrops turning growth of the table's
 * chip count into times. The table has to be empty when a timed drop starts, because what already
 * lies there is counted as dropped.
 */
using Gildfall.Content.Table;
using Gildfall.Player;
using Gildfall.Playfield;
using Gildfall.Tests.Foundation;

namespace Gildfall.Tests.Playfield;

[Collection(FoundationCollection.Name)]
public sealed class DropRoutineTests : TableTest
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The last column is the expected gap: 2 seconds over 4 dollars gives 0.5, while a time of
    /// zero or below gives 0.1.
    /// </summary>
    [Theory]
    [InlineData(10, 0f, 0.1f)]
    [InlineData(4, 2f, 0.5f)]
    [InlineData(3, -1f, 0.1f)]
    public void DollarsDropOneAtOnceThenOnePerIntervalAndTheHandlerRunsOnceAfterTheLast(int number, float time, float interval)
    {
        BuildTable(LevelOption.EmptyLayout);
        FillPools();
        var handled = new List<int>();

        var start = Engine.Time.GameTime;
        // The handler notes how many chips lie on the table, so a single entry equal to the number
        // proves both that it ran once and that it ran after the last drop.
        Main.DropRandomDollarIntoScene(number, time, () => handled.Add(OnTable().Count));
        // The extra half second leaves room for a surplus drop or a second handler call to show.
        var drops = RecordDrops(start, seconds: (number * interval) + 0.5f);

        Assert.Equal(number, drops.Count);
        for (var i = 0; i < number; i++)
        {
            // A drop is noticed at the end of a frame, so it may seem up to one frame late. With a
            // gap of 0.5 the third may come between 0.999 and about 1.018 seconds.
            Assert.InRange(drops[i], (i * interval) - 0.001, (i * interval) + Frame + 0.001);
        }

        Assert.Equal([number], handled);
        Assert.All(OnTable(), c => Assert.Equal(GetChipType.Dollar, c.chipType));
        Assert.All(OnTable(), c => Assert.False(c.GameObject.GetComponent<ChipAudio>()!.AudioEnable));
    }

    [Fact]
    public void SlotCoinsCountDownOnTheCoinTipAndCountAsPassiveDrops()
    {
        BuildTable(LevelOption.EmptyLayout);
        FillPools();
        var seen = new List<int>();

        Main.DropRandomChipIntoScene(5, null);
        // The first coin falls during the call, so the tip already reads 4 of 5 before a frame has
        // run.
        seen.Add(Main.mDropCoinTip!.Num);
        for (var i = 0; i < 70; i++)
        {
            Engine.StepFrames(1);
            if (seen[^1] != Main.mDropCoinTip.Num)
            {
                seen.Add(Main.mDropCoinTip.Num);
            }
        }

        Assert.Equal([4, 3, 2, 1, 0], seen);
        Assert.Equal(5, OnTable().Count);
        Assert.Equal(5, PUtils.GetDropPassiveChipNum());
    }

    [Fact]
    public void KeyedDropsSkipTheStepsWithoutAKeyButKeepTheirPace()
    {
        BuildTable(LevelOption.EmptyLayout);
        FillPools();
        // Five steps in 1 second are 0.2 apart. The null and the unknown key drop nothing but use
        // up their steps, so Dollar2 lands at 4 x 0.2 = 0.8.
        string?[] keys = ["Dollar1", null, "chip3", "NoSuchKey", "Dollar2"];
        var next = 0;
        var done = 0;

        var start = Engine.Time.GameTime;
        Main.DropRandomIntoScene(keys.Length, () => keys[next++], 1f, () => done++);
        var drops = RecordDrops(start, seconds: 1.5f);

        Assert.Equal(3, drops.Count);
        Assert.Equal(0.8, drops[2], 0.02);
        Assert.Equal(1, done);
        Assert.Equal(0, Main.mDropDollarTip2!.Num);
    }

    [Fact]
    public void BlastCoinsHaveTheirSoundAndTheSpecialDropPutsEverythingDownAtOnce()
    {
        BuildTable(LevelOption.EmptyLayout);
        FillPools();

        Main.DropRandomSpecialIntoScene(6);
        // No frame has run since the call, so the six cannot have been spread over time.
        Assert.Equal(6, OnTable().Count);

        Main.DropBlastChipIntoScene(3, null);
        Engine.StepFrames(10);
        // Sound separates the two groups: the six special chips must be silent for exactly three
        // to remain.
        var blast = OnTable().Where(c => c.GameObject.GetComponent<ChipAudio>()!.AudioEnable).ToList();
        Assert.Equal(3, blast.Count);
        // Three and not nine, since the special drop does not add to the passive count.
        Assert.Equal(3, PUtils.GetDropPassiveChipNum());
        Assert.All(OnTable(), c => Assert.InRange(c.Transform.Position.X, DropArea.DropMinX - 1f, DropArea.DropMaxX + 1f));
    }

    [Fact]
    public void AFruitDropBecomesAFruitOfTheTable()
    {
        BuildTable(LevelOption.EmptyLayout);

        Main.DropMatchObject();

        var fruit = Assert.Single(OnTable());
        Assert.Equal(GetChipType.Fruit, fruit.chipType);
        Assert.Matches("^[1-9]_[1-4]$", fruit.ChipName);
        Assert.InRange(fruit.Transform.Position.Y, TableLayout.TableTop, DropArea.OtherDropY + 0.01f);
    }

    /// <summary>Steps frames and answers the game time since <paramref name="start"/> of each new object on the table.</summary>
    private List<double> RecordDrops(double start, float seconds)
    {
        // A routine that drops its first object at once has done so before this is called, so what
        // is present now is given the time since start, normally 0.
        var times = new List<double>();
        var count = OnTable().Count;
        for (var i = 0; i < count; i++)
        {
            times.Add(Engine.Time.GameTime - start);
        }

        for (var f = 0; f < seconds * 60f; f++)
        {
            Engine.StepFrames(1);
            var now = OnTable().Count;
            // Objects that arrive in the same frame get the same time. The count is compared, not
            // the objects, so nothing may leave the table meanwhile.
            for (var i = count; i < now; i++)
            {
                times.Add(Engine.Time.GameTime - start);
            }

            count = now;
        }

        return times;
    }
}
