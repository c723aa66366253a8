using System.Numerics;
using Gildfall.Foundation;
using Gildfall.Player;
using Gildfall.Playfield;
using Gildfall.Tests.Foundation;

namespace Gildfall.Tests.Playfield;

[Collection(FoundationCollection.Name)]
public sealed class TapTests : TableTest
{
    private static readonly Vector2 sMiddle = new(270, 480);

    [Theory]
    [InlineData(0, 3, 0, 3, 0)]
    [InlineData(5, 3, 5, 2, 1)]
    [InlineData(1, 0, 0, 0, 1)]
    public void ATapSpendsExtraEnergyFirstAndNeedsRegularEnergy(int regular, int extra, int regularAfter, int extraAfter, int drops)
    {
        BuildTable(LevelOption.EmptyLayout);
        FillPools();
        SetEnergy(regular, extra);

        Main.OnClickMainScene(sMiddle);

        Assert.Equal((regularAfter, extraAfter), (PUtils.GetCanDragNumber(), PUtils.GetExtraCanDragNumber()));
        Assert.Equal(drops, OnTable().Count);
        Assert.Equal(drops == 0 ? ["WatchVideoDialog"] : [], Calls);
        Assert.Equal(drops, Game.staticInfo.click_sum);
    }

    [Theory]
    [InlineData(0f, DropArea.DropMinX)]
    [InlineData(539f, DropArea.DropMaxX)]
    public void ATapFarOutsideTheTableDropsAtTheNearestEdgeOfTheDropBand(float screenX, float expectedX)
    {
        BuildTable(LevelOption.EmptyLayout);
        FillPools();
        SetEnergy(10);

        Main.OnClickMainScene(new Vector2(screenX, 300f));

        var dropped = Assert.Single(OnTable()).Transform.Position;
        Assert.Equal(expectedX, dropped.X, 3);
        Assert.Equal(DropArea.TapDropY, dropped.Y, 3);
        Assert.InRange(dropped.Z, DropArea.DropMinZ, DropArea.DropMaxZ);
    }

    [Fact]
    public void ATapThatProducesNothingCostsNoEnergyButCounts()
    {
        // Without any object template nothing can be produced: the pools stay empty too.
        Engine.Assets.RegisterTemplate(LevelOption.DefaultLayoutPath, (engine, parent) => new(engine, "InitOption", parent));
        BuildTable();
        FillPools();
        SetEnergy(4, 1);

        Main.OnClickMainScene(sMiddle);

        Assert.Equal((4, 1), (PUtils.GetCanDragNumber(), PUtils.GetExtraCanDragNumber()));
        Assert.Empty(OnTable());
        Assert.Equal(1, Game.staticInfo.click_sum);
        Assert.Equal(1, PUtils.GetOneDayClickSum());
    }

    [Fact]
    public void ATapOnTheWindowReachesTheTableAndDropsAPooledCoinWithSound()
    {
        BuildTable(LevelOption.EmptyLayout);
        FillPools();
        SetEnergy(3);
        var pooled = ObjPool.Instance!.Count("chip01") + ObjPool.Instance.Count("chip02") + ObjPool.Instance.Count("chip03")
            + ObjPool.Instance.Count("chip04") + ObjPool.Instance.Count("chip05");

        Engine.Input.Tap(sMiddle.X, sMiddle.Y);
        Engine.StepFrames(1);

        var coin = Assert.Single(OnTable());
        Assert.Equal(GetChipType.Chips, coin.chipType);
        Assert.True(coin.GameObject.GetComponent<ChipAudio>()!.AudioEnable);
        Assert.Equal(pooled - 1, ObjPool.Instance.Count("chip01") + ObjPool.Instance.Count("chip02") + ObjPool.Instance.Count("chip03")
            + ObjPool.Instance.Count("chip04") + ObjPool.Instance.Count("chip05"));
        Assert.Equal(2, PUtils.GetCanDragNumber());
    }
}
