/*
 * Tests the table's special effects as Main runs them: the glass walls, the chip tower, the shake,
 * the long push that earns a tower, the tips and the background quad. Most tests start an effect,
 * advance game time by whole stages and then look at the flags, positions and counters it leaves.
 * The times stepped are part of the tests, since each stage must have ended, or must still be
 * running, when it is checked.
 */
using Gildfall.Engine.Core;
using Gildfall.Player;
using Gildfall.Playfield;
using Gildfall.Tests.Foundation;

namespace Gildfall.Tests.Playfield;

[Collection(FoundationCollection.Name)]
public sealed class MachineryTests : TableTest
{
    [Fact]
    public void TheWallsRiseOnceAndComeDownWhenTheFirstPeriodEnds()
    {
        BuildTable(LevelOption.EmptyLayout);
        var walls = GameObject.Find(MainScene.FixedObjectName)!.Transform.Children.Where(c => c.GameObject.Name == MainScene.WallName).ToList();
        // Taken before the first rise, as the height to which the walls must return.
        var low = walls[0].LocalPosition.Y;
        var seconds = PUtils.GetSkillWallLastTime();
        static bool Drawn(Transform wall) => wall.GameObject.GetComponent<Gildfall.Engine.Rendering.MeshRenderer>()!.Enabled;

        // Lowered, the glass would show under the open sides on a wide window: it is drawn only while up.
        Assert.DoesNotContain(walls, Drawn);
        Main.AppearWall();
        Engine.StepSeconds(seconds / 2f);
        // A second use while the walls are up: it must not lift them a second time, hence the
        // single WallRise expected below.
        Main.AppearWall();
        Engine.StepSeconds(3f);
        Assert.True(Main.mWallAppeared);
        Assert.All(walls, w => Assert.Equal(low + MainScene.WallRise, w.LocalPosition.Y, 3));
        Assert.All(walls, w => Assert.True(Drawn(w)));

        // This is the period plus 4 seconds after the first use but just half a period plus 4
        // after the second, so the walls being down shows that the second use did not extend them.
        Engine.StepSeconds((seconds / 2f) + 1f);
        Assert.False(Main.mWallAppeared);
        Engine.StepSeconds(seconds / 2f);
        Assert.All(walls, w => Assert.Equal(low, w.LocalPosition.Y, 3));
        Assert.DoesNotContain(walls, Drawn);
        // Both uses are counted, even though the second one did not prolong the walls.
        Assert.Equal(2, Game.serverInfo.skill_use_num.wall_used);
    }

    [Fact]
    public void OnlyTheFirstTowerEverComesWithoutAnInterstitial()
    {
        BuildTable(LevelOption.EmptyLayout);

        Main.ShowTower();
        Assert.False(TowerChip.canTrigger);
        // Triggering is barred while the tower is being put up and is allowed once this time has
        // passed.
        Engine.StepSeconds(2.5f);
        Assert.True(TowerChip.canTrigger && !TowerChip.triggered);
        var tower = OnTable().Where(c => c.GameObject.GetComponent<TowerChip>() is not null).ToList();
        Assert.NotEmpty(tower);
        // The raised drag goes with a standing tower; the shake test expects it back at 0 after
        // the fall.
        Assert.All(tower, c => Assert.Equal(MainScene.TowerDrag, c.Body!.Drag));
        Assert.Empty(Calls);

        Main.ShowTower();
        Engine.StepSeconds(2.5f);
        Assert.Equal(["Interstitial"], Calls);
    }

    [Fact]
    public void TheTowerStandsUntilTheShakeTriggersItThenFalls()
    {
        BuildTable(LevelOption.EmptyLayout);
        Main.ShowTower();
        Engine.StepSeconds(4f);
        var tower = OnTable().Where(c => c.GameObject.GetComponent<TowerChip>() is not null).ToList();
        var tops = tower.Max(c => c.Transform.Position.Y);
        Engine.StepSeconds(2f);
        // The highest piece must keep its height to two decimals over 2 seconds, so a tower slowly
        // sinking would fail.
        Assert.Equal(tops, tower.Max(c => c.Transform.Position.Y), 2);

        // The list of pieces was taken before the shake, so the drag is checked on the same bodies
        // that stood in the tower.
        Main.SkillShake();
        Engine.StepSeconds(1.3f);
        Assert.True(TowerChip.triggered);
        Engine.StepSeconds(3f);
        Assert.All(tower, c => Assert.Equal(0f, c.Body!.Drag));
        Assert.Contains(OnTable(), c => c.GameObject.GetComponent<BigShockChip>() is not null);
        Assert.Equal(1, Game.serverInfo.skill_use_num.shake_used);
    }

    [Fact]
    public void TheTowerPrizeWaitsForTheLongPushAndThenRunsTheHandler()
    {
        BuildTable(LevelOption.EmptyLayout);
        var order = new List<string>();

        // The handlers are passed as end, mid, start but must run as start, mid, end.
        Main.ChangeBlockMaxLength(() => order.Add("end"), () => order.Add("mid"), () => order.Add("start"));
        Engine.StepSeconds(20f);

        Assert.Equal(["start", "mid", "end"], order);
        Assert.Contains(OnTable(), c => c.GameObject.GetComponent<TowerChip>() is not null);
    }

    [Fact]
    public void ATipShowsOnceAtATimeAndOnlyAShownPlusFiveTipGivesEnergy()
    {
        BuildTable(LevelOption.EmptyLayout);
        SetEnergy(10);

        Main.ShowTips5();
        Main.ShowTips5();
        // 10 plus a single 5: the second call came while the tip was still showing and gave
        // nothing.
        Assert.Equal(15, PUtils.GetCanDragNumber());
        Assert.True(Main.mTips5!.ActiveSelf);

        Engine.StepSeconds(2.5f);
        Assert.False(Main.mTips5.ActiveSelf);
        Main.ShowNoCashTip();
        Assert.True(Main.mTipCashLake!.ActiveSelf);
        Main.HideNoCashTip();
        Assert.False(Main.mTipCashLake.ActiveSelf);
    }

    /// <summary>
    /// The switch lies between 960/540, about 1.78, and 900/500, which is 1.8.
    /// </summary>
    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(500, 900, true)]
    [InlineData(1080, 2400, true)]
    public void TheBackgroundFollowsTheScreensShape(int width, int height, bool tall)
    {
        BuildTable(LevelOption.EmptyLayout);

        // No frame follows the resize, so the quad must have moved by the time the call returns.
        Engine.Screen.Resize(width, height);

        Assert.Equal(0.01f, Gildfall.Engine.Rendering.Camera.Main!.NearClipPlane);
        var quad = Main.QuadBg!.Transform;
        Assert.Equal(tall ? MainScene.TallQuadPosition : Gildfall.Content.Table.TableLayout.QuadBgPosition, quad.LocalPosition);
    }
}
