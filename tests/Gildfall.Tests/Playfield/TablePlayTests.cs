using System.Numerics;
using Gildfall.Foundation;
using Gildfall.Player;
using Gildfall.Playfield;
using Gildfall.Tests.Foundation;

namespace Gildfall.Tests.Playfield;

/// <summary>The whole table under deterministic physics: taps feed the pusher and the pusher pays out.</summary>
[Collection(FoundationCollection.Name)]
public sealed class TablePlayTests : TableTest
{
    [Fact]
    public void MinutesOfTapsPushCoinsOverTheFrontEdgeAndCreditThem()
    {
        BuildTable();
        var credits = 0;
        EventCenter.GetInstance.StartListening(EventNames.refreshGameChips, _ => credits++);
        var tap = new Vector2(270f, 430f);

        // Two minutes, a tap every half second (energy topped up as a player's would be).
        for (var second = 0; second < 120; second++)
        {
            for (var half = 0; half < 2; half++)
            {
                SetEnergy(10);
                Engine.Input.Tap(tap.X, tap.Y);
                Engine.StepFrames(30);
            }
        }

        // The pusher stops; the last credits are still flying to the counter.
        Pusher.Singleton!.Enabled = false;
        Engine.StepSeconds(8f);
        var chips = PUtils.GetGameChips();
        var coinsCollected = Game.serverInfo.collect_chips_array.Sum();
        Assert.True(coinsCollected >= 20, $"only {coinsCollected} coins were collected");
        Assert.True(chips >= 5 * coinsCollected, $"{chips} chips for {coinsCollected} coins");
        Assert.Equal(credits, coinsCollected);
        Assert.Equal(240, Game.staticInfo.click_sum);

        // Nothing fell through the floor; what is still on the table lies on it.
        Assert.All(OnTable(), c => Assert.True(c.Transform.Position.Y > -4f, $"{c.ChipName} at {c.Transform.Position}"));
    }
}
