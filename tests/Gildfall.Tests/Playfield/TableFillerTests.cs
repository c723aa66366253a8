/*
 * Checks that a benchmark fill replaces whatever lay on the table with the number of objects
 * asked, up to a fixed capacity. Each test builds the real table, fills it, and compares the
 * returned number with the objects found under the level. The first test then runs the physics to
 * see that the pile rests.
 */
using Gildfall.Content.Table;
using Gildfall.Playfield;
using Gildfall.Tests.Foundation;
using static Gildfall.Content.Table.TableLayout;

namespace Gildfall.Tests.Playfield;

/// <summary>The table filled at once for benchmarks: exactly the count asked, lying still on the table.</summary>
[Collection(FoundationCollection.Name)]
public sealed class TableFillerTests : TableTest
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(100)]
    [InlineData(400)]
    [InlineData(800)]
    public void TheStartPileMakesWayForExactlyTheCountAskedAndNothingSlidesOff(int count)
    {
        BuildTable();
        // The start pile has to exist here, or the exact count below would not show that the fill
        // cleared it.
        Assert.NotEmpty(OnTable());

        Assert.Equal(count, TableFiller.Fill(Engine, count));
        Assert.Equal(count, OnTable().Count);

        // Two seconds with the pusher standing: the layers stay where they were laid.
        Pusher.Singleton!.Enabled = false;
        Engine.StepSeconds(2f);
        var onTable = OnTable();
        Assert.Equal(count, onTable.Count);
        Assert.All(onTable, c =>
        {
            var p = c.Transform.Position;
            Assert.True(p.Y > TableTop && p.Y < TableTop + SideWallHeight, $"{c.ChipName} at {p}");
            Assert.True(MathF.Abs(p.X - CentreX) < HalfWidth && p.Z > FrontZ && p.Z < BackWallZ, $"{c.ChipName} at {p}");
        });
    }

    [Fact]
    public void MoreThanThePileHoldsLaysAFullPileAndSaysHowMany()
    {
        BuildTable(LevelOption.EmptyLayout);

        // A request 500 over the limit returns the number laid, not the number asked.
        Assert.Equal(TableFiller.Capacity, TableFiller.Fill(Engine, TableFiller.Capacity + 500));
        Assert.Equal(TableFiller.Capacity, OnTable().Count);
        Assert.InRange(TableFiller.Capacity, 1600, 2000);
    }
}
