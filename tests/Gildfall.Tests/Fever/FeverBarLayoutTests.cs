/*
 * Builds an empty table at various window shapes and checks where the fever bar lands on the
 * canvas and what it draws over or under. Positions are compared in canvas units, with world
 * points projected through the main camera first. Frames are stepped after building or resizing,
 * before any position is read.
 */
using System.Numerics;
using Gildfall.Content.Slots;
using Gildfall.Content.Table;
using Gildfall.Engine.Core;
using Gildfall.Engine.Rendering;
using Gildfall.Engine.UI;
using Gildfall.Playfield;
using Gildfall.Tests.Foundation;
using Gildfall.Tests.Playfield;

namespace Gildfall.Tests.Fever;

[Collection(FoundationCollection.Name)]
public sealed class FeverBarLayoutTests : TableTest
{
    /// <summary>
    /// The last row resizes a table that is already running, while the others set the size before
    /// it is built, so both the first layout and a later one are covered.
    /// </summary>
    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(540, 1200, false)]
    [InlineData(720, 1280, false)]
    [InlineData(540, 1400, true)]
    public void TheFeverBarAndItsCaptionStayBelowTheSlotMachinesReelWindow(int width, int height, bool resizedAfterStart)
    {
        if (!resizedAfterStart)
        {
            Engine.Screen.Resize(width, height);
        }

        BuildTable(LevelOption.EmptyLayout);
        TableScene.AddSlotMachine(Engine);
        Engine.StepFrames(2);
        if (resizedAfterStart)
        {
            Engine.Screen.Resize(width, height);
            Engine.StepFrames(2);
        }

        var canvas = GameObject.Find("Canvas")!.GetComponent<Canvas>()!;
        var machine = GameObject.Find(SlotMachineSetup.RootName)!.Transform;
        // The limit lies 0.2 below the reel window's lower edge, in the machine's own space. Both
        // lower corners are projected and the lower result is taken, so a tilted edge still counts
        // at its worst point.
        var bezelBottom = -(SlotMachineModel.WindowHeight / 2f) - 0.2f;
        var windowBottom = new[] { -1f, 1f }
            .Select(side => canvas.WorldToCanvasPoint(machine.TransformPoint(new Vector3(side * SlotMachineModel.WindowWidth / 2f, bezelBottom, 0f)), Camera.Main!).Y)
            .Min();
        var bar = GameObject.Find(FeverBar.RootName)!.Transform.Find(FeverBar.PowerBarName)!;

        // The caption's Y is relative to the bar and marks its centre, so half its height is added
        // to reach the top. Canvas Y is zero in the middle, which makes minus half the height the
        // bottom edge.
        var captionTop = bar.LocalPosition.Y + FeverBar.CaptionY + (FeverBar.CaptionSize.Y / 2f);
        Assert.InRange(captionTop, -canvas.RectTransform.Rect.Height / 2f, windowBottom);
    }

    [Theory]
    [InlineData(540, 1400)]
    [InlineData(900, 960)]
    public void TheFeverBarFollowsItsMarkerWhenTheWindowChangesShape(int width, int height)
    {
        BuildTable(LevelOption.EmptyLayout);
        Engine.StepFrames(2);
        Engine.Screen.Resize(width, height);
        Engine.StepFrames(2);

        var marker = GameObject.Find(MainScene.HotLocationName)!;
        var bar = GameObject.Find(FeverBar.RootName)!.Transform.Find(FeverBar.PowerBarName)!;
        // The bar follows the marker downwards but goes no higher than BarY, hence the smaller of
        // the two.
        var expected = Math.Min(Gildfall.Player.PUtils.GetUIPositionFromWorldGameOjbect(marker).Y, FeverBar.BarY);
        Assert.Equal(expected, bar.LocalPosition.Y, 2);
    }

    [Fact]
    public void TheSettingsPanelAndTheTopBarDrawOverTheFeverBar()
    {
        BuildTable(LevelOption.EmptyLayout);
        Engine.StepFrames(2);

        var fever = GameObject.Find(FeverBar.RootName)!.Transform;
        var hud = GameObject.Find(Gildfall.Content.Hud.HudLayout.HudName)!.Transform;
        Assert.Same(fever.Parent, hud.Parent);
        // Among siblings the later one draws on top, so the fever bar needs the lower index.
        Assert.True(fever.GetSiblingIndex() < hud.GetSiblingIndex());
    }

    [Fact]
    public void EachBannersShadowDrawsBehindItAndOnlyWhileItShows()
    {
        BuildTable(LevelOption.EmptyLayout);
        Engine.StepFrames(2);

        foreach (var key in new[] { "@20095", "@10024" })
        {
            // Inactive objects are included because a banner that is not showing may be switched
            // off.
            var banner = GameObject.Find(FeverBar.RootName)!.GetComponentsInChildren<Text>(includeInactive: true).Single(t => t.Name == key);
            var shadow = banner.Transform.Parent!.Find(key + "Shadow")!;
            var siblings = banner.Transform.Parent!.Children.ToList();
            Assert.True(siblings.IndexOf(shadow) < siblings.IndexOf(banner.Transform));
            Assert.False(shadow.GameObject.GetComponent<Text>()!.Enabled);
        }
    }
}
