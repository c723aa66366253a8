/*
 * Checks what the slot machine shows: the two groups of lights that alternate during a spin, and
 * the picture of the reels in the window. The lights are driven by the StartSpin and EndSpin
 * events, directly in one test and through a real run in another. The window test fixes the reels'
 * stops, runs them to rest and compares pixel blocks of the picture.
 */
using Gildfall.Content.Slots;
using Gildfall.Engine.Rendering;
using Gildfall.Foundation;
using Gildfall.SlotsSkills;
using Gildfall.Tests.Foundation;

namespace Gildfall.Tests.Slots;

[Collection(FoundationCollection.Name)]
public sealed class MachineLookTests : SlotTest
{
    private const int Tile = SlotSymbolArt.TileSize;

    [Fact]
    public void The_lights_take_turns_while_the_machine_spins_and_go_dark_after()
    {
        var lights = Parts.Lights;
        Assert.Equal((0, 0), lights.LitCounts);

        EventCenter.GetInstance.TriggerEvent(EventNames.StartSpin);
        Assert.Equal((11, 0), lights.LitCounts);
        StepSeconds(0.75f);
        // A second start during a spin must not restart the rhythm. The lights swap between 0.75
        // and 0.875 seconds after the first start; a restarted timer would still show (11, 0) at
        // the next check.
        EventCenter.GetInstance.TriggerEvent(EventNames.StartSpin);
        Assert.Equal((11, 0), lights.LitCounts);
        StepSeconds(0.125f);
        Assert.Equal((0, 11), lights.LitCounts);
        StepSeconds(0.8125f);
        Assert.Equal((11, 0), lights.LitCounts);

        EventCenter.GetInstance.TriggerEvent(EventNames.EndSpin);
        Assert.Equal((0, 0), lights.LitCounts);
        // Two seconds cover more than two swaps, so a timer left running after the end would light
        // a group again.
        StepSeconds(2f);
        Assert.Equal((0, 0), lights.LitCounts);
    }

    [Fact]
    public void A_spin_blinks_the_lights_until_the_queue_is_empty()
    {
        // Two results are queued for the two runs, so the recorded states also cover the change
        // from one spin to the next.
        Draws.Enqueue(Coins25, Coins75);
        Machine.AddSlotsRun(2);
        var lit = new List<(int, int)>();
        while (Machine.isSpinning)
        {
            Step();
            lit.Add(Parts.Lights.LitCounts);
        }

        // Only the last entry, taken after the step that ended the run, may be dark. A dark state
        // earlier would mean that the lights went out between the spins.
        Assert.DoesNotContain((0, 0), lit.SkipLast(1));
        Assert.Contains((0, 11), lit);
        Assert.Equal((0, 0), lit[^1]);
    }

    [Fact]
    public void The_window_shows_each_reel_around_its_stop_and_is_the_pane_picture()
    {
        Reels.FixedSpin = true;
        (Reels.Reels[0].FixedStopIndex, Reels.Reels[1].FixedStopIndex, Reels.Reels[2].FixedStopIndex) = (4, 4, 0);
        var image = Parts.Window.Image!;
        // The version tells whether the picture was redrawn, without comparing its pixels.
        var version = image.Version;

        Reels.StartAndStop();
        RunReels();

        Assert.True(image.Version > version);
        // The window draws into the image the pane already holds; replacing that image would leave
        // the pane with the old one.
        Assert.Same(image, Reels.GameObject.GetComponent<MeshRenderer>()!.FaceImage);

        // Reels 0 and 1 rest on the same stop, so their strips are the same picture; reel 2 shows
        // symbols 8, 1, 2 where they show 4, 5, 6.
        for (var row = 0; row < 3; row++)
        {
            Assert.Equal(Block(0, row), Block(1, row));
            Assert.NotEqual(Block(0, row), Block(2, row));
        }

        (Reels.Reels[0].FixedStopIndex, Reels.Reels[1].FixedStopIndex, Reels.Reels[2].FixedStopIndex) = (4, 4, 4);
        // With all three reels on stop 4, reel 2 must now match too, which shows that the earlier
        // difference came from the stop and not from the reel.
        Reels.StartAndStop();
        RunReels();
        for (var row = 0; row < 3; row++)
        {
            Assert.Equal(Block(0, row), Block(2, row));
        }

        version = image.Version;
        // Reels at rest must not cause redraws, so the version stays the same for a whole second.
        StepSeconds(1f);
        Assert.Equal(version, image.Version);
    }

    private void RunReels()
    {
        while (Reels.IsSpinning)
        {
            Step();
        }

        // One more frame after the reels stop lets the window draw them in their final position
        // before the pixels are read.
        Step();
    }

    /// <summary>The pixels of one reel's row (0 top, 1 middle, 2 bottom).</summary>
    private byte[] Block(int reel, int row)
    {
        var image = Parts.Window.Image!;
        // A gap precedes each reel, so reel 0 starts at Gap and reel 1 at 2 * Gap + Tile. Rows
        // follow each other without a gap.
        var left = ReelWindow.Gap + (reel * (Tile + ReelWindow.Gap));
        var block = new byte[Tile * Tile * 4];
        for (var y = 0; y < Tile; y++)
        {
            // Copies one line of the tile at a time, with 4 bytes per pixel. The source advances
            // by the full image width and the block by Tile, so blocks from different reels can be
            // compared directly.
            Array.Copy(image.Rgba, (((row * Tile) + y) * image.Width + left) * 4, block, y * Tile * 4, Tile * 4);
        }

        return block;
    }
}
