/*
 * Follows a tap from the screen to a coin on the table: the energy it costs, where the coin
 * appears and what is counted. Some tests call the scene's click handler directly; others queue a
 * tap on the input and step one frame so that it passes through the engine. The tables start empty
 * and the pools are given time to fill, so whatever is found on the table afterwards came from the
 * tap.
 */
using System.Numerics;
using Gildfall.Engine.Core;
using Gildfall.Foundation;
using Gildfall.Player;
using Gildfall.Playfield;
using Gildfall.Tests.Foundation;

namespace Gildfall.Tests.Playfield;

[Collection(FoundationCollection.Name)]
public sealed class TapTests : TableTest
{
    private static readonly Vector2 sMiddle = new(270, 480);

    /// <summary>
    /// With 0 regular and 3 extra the tap is refused and the extra energy is kept. With 5 and 3
    /// only the extra falls, to 2; with 1 and 0 the last regular unit goes.
    /// </summary>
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
        // A tap refused for lack of energy is not counted as a click, unlike one that was allowed
        // but produced nothing.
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
        Assert.InRange(dropped.Y, DropArea.TapDropLowest - 0.001f, DropArea.TapDropY + 0.001f);
        Assert.InRange(dropped.Z, DropArea.DropMinZ, DropArea.DropMaxZ);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(540, 1200)]
    public void TheTappedCoinIsInViewFromTheMomentOfTheTapAndLandsSoon(int width, int height)
    {
        Engine.Screen.Resize(width, height);
        BuildTable(LevelOption.EmptyLayout);
        FillPools();
        SetEnergy(10);
        var canvas = GameObject.Find("Canvas")!.GetComponent<Gildfall.Engine.UI.Canvas>()!;
        // Canvas points are measured from the centre, so half the height is the top edge, and
        // taking off the bar's height gives its lower edge. Window Y grows downwards, so a visible
        // point has a larger Y than this.
        var topBarBottom = canvas.CanvasToWindowPoint(new Vector2(0f, (canvas.ReferenceSize.Y / 2f) - Gildfall.Content.Sprites.UiAtlas.TopBarSize.Y)).Y;
        var camera = Gildfall.Engine.Rendering.Camera.Main!;

        Engine.Input.Tap(width / 2f, height / 2f);
        Engine.StepFrames(1);

        var coin = Assert.Single(OnTable());
        // One radius above the centre is the top of a coin standing upright.
        var top = coin.Transform.Position + new Vector3(0f, Gildfall.Content.Table.TableLayout.CoinRadius, 0f);
        var seen = camera.WorldToScreenPoint(top).Y;
        Assert.True(seen > topBarBottom && seen < height, $"the coin's top shows at {seen}, the top bar ends at {topBarBottom}");

        // A short fall: on the pusher within a second.
        Engine.StepSeconds(1f);
        Assert.True(coin.Transform.Position.Y < Gildfall.Content.Table.TableLayout.PusherTop + 0.2f, $"still falling at {coin.Transform.Position} after a second");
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
        // The five coin pools are summed because the test does not fix which kind the tap draws. A
        // total lower by one afterwards shows that the coin came from a pool instead of being
        // newly made.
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
