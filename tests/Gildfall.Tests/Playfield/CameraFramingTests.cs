/*
 * Builds the table with a slot machine at several window sizes and projects points of the scene
 * into window coordinates to compare them with the top bar and the window's bottom. The size is
 * set either before the table is built or after it has run, so both the first framing and its
 * adjustment to a resize are covered. Window Y grows downwards, so a larger value is lower on the
 * screen.
 */
using System.Numerics;
using Gildfall.Content.Slots;
using Gildfall.Content.Sprites;
using Gildfall.Content.Table;
using Gildfall.Engine.Core;
using Gildfall.Engine.Rendering;
using Gildfall.Engine.UI;
using Gildfall.Playfield;
using Gildfall.Tests.Foundation;
using Xunit.Abstractions;

namespace Gildfall.Tests.Playfield;

/// <summary>What the camera frames: the slot machine's reels under the top bar, and the front edge with the slot box above the window's bottom.</summary>
[Collection(FoundationCollection.Name)]
public sealed class CameraFramingTests(ITestOutputHelper output) : TableTest
{
    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(1280, 720, false)]
    [InlineData(760, 960, false)]
    [InlineData(720, 1280, false)]
    [InlineData(540, 1200, false)]
    [InlineData(1920, 1080, false)]
    [InlineData(1280, 720, true)]
    [InlineData(450, 1000, true)]
    public void TheReelsTheFrontEdgeAndTheSlotBoxAreAllInView(int width, int height, bool resizedAfterStart)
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

        var camera = Camera.Main!;
        var canvas = GameObject.Find("Canvas")!.GetComponent<Canvas>()!;
        // Canvas points are measured from the centre with Y upwards, so half the reference height
        // is the top edge and the bar's height is taken off from there.
        var topBarBottom = canvas.CanvasToWindowPoint(new Vector2(0f, (canvas.ReferenceSize.Y / 2f) - UiAtlas.TopBarSize.Y)).Y;
        var machine = GameObject.Find(SlotMachineSetup.RootName)!.Transform;
        // Both upper corners are projected, 0.2 above the reel window, and the smaller Y is kept
        // because that is the corner nearest the bar.
        var bezelTop = new[] { -1f, 1f }
            .Select(side => camera.WorldToScreenPoint(machine.TransformPoint(new Vector3(side * SlotMachineModel.WindowWidth / 2f, (SlotMachineModel.WindowHeight / 2f) + 0.2f, 0f))).Y)
            .Min();
        var box = GameObject.Find("SlotBox")!.Transform;
        // The lower edge on the box's small-Z side, half its height and half its depth from the
        // centre.
        var boxBottom = camera.WorldToScreenPoint(box.Position + new Vector3(0f, -TableLayout.SlotBoxSize.Y / 2f, -TableLayout.SlotBoxSize.Z / 2f)).Y;
        var frontEdge = camera.WorldToScreenPoint(new Vector3(TableLayout.CentreX, TableLayout.TableTop, TableLayout.FrontZ)).Y;
        output.WriteLine($"{width}x{height}: top bar ends at {topBarBottom:0}, reels start at {bezelTop:0}, front edge at {frontEdge:0}, slot box ends at {boxBottom:0}");

        Assert.True(bezelTop > topBarBottom, $"the reels start at {bezelTop}, under the top bar ending at {topBarBottom}");
        Assert.True(frontEdge < boxBottom && boxBottom < height, $"the slot box ends at {boxBottom} of {height}");
    }
}
