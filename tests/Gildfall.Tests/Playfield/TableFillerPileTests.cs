using System.Numerics;
using Gildfall.Content.Table;
using Gildfall.Playfield;
using Gildfall.Tests.Foundation;
using static Gildfall.Content.Table.TableLayout;

namespace Gildfall.Tests.Playfield;

/// <summary>The benchmark pile on the running table: what was laid is all still there, and where it was laid, a full stroke later.</summary>
[Collection(FoundationCollection.Name)]
public sealed class TableFillerPileTests : TableTest
{
    [Theory]
    [InlineData(400)]
    [InlineData(1600)]
    [InlineData(int.MaxValue)]
    public void ThePileStaysOnTheTableThroughAWholeStrokeOfThePusher(int count)
    {
        BuildTable();
        var laid = TableFiller.Fill(Engine, count);
        Assert.Equal(Math.Min(count, TableFiller.Capacity), laid);
        Assert.True(TableFiller.PileTop < DropArea.TapDropLowest, $"the pile reaches {TableFiller.PileTop}");
        var start = OnTable().ToDictionary(c => c, c => c.Transform.Position);

        // Ten seconds: the pusher comes forward to its furthest reach and goes back.
        var reach = float.MaxValue;
        for (var frame = 0; frame < 600; frame++)
        {
            Engine.StepFrames(1);
            reach = MathF.Min(reach, Pusher.Singleton!.Transform.Position.Z - (PusherDepthScale / 2f));
        }

        Assert.InRange(reach, TableFiller.PusherReachZ - 0.05f, TableFiller.PusherReachZ + 0.05f);
        var onTable = OnTable();
        Assert.Equal(laid, onTable.Count);
        Assert.All(onTable, c =>
        {
            var p = c.Transform.Position;
            Assert.True(start.TryGetValue(c, out var was), $"{c.ChipName} at {p} was not laid");
            Assert.True(Vector3.Distance(p, was) < CoinRadius, $"{c.ChipName} moved from {was} to {p}");
            Assert.True(p.Y > TableTop + (CoinHeight * 0.3f), $"{c.ChipName} sank to {p}");
        });
    }
}
