/*
 * Checks how rectangles get from anchors, pivots, offsets and transforms to canvas units, and from
 * there to window pixels. Canvas space has its origin at the centre with y up, while window space
 * starts at the top left with y down, so a UiRect's Y is the bottom edge in the first and the top
 * edge in the second. Each test builds its own headless UiFixture, places rectangles under its
 * canvas and reads the results straight back, without stepping a frame. The last test adds a
 * camera to link world points to the same two spaces.
 */
using System.Numerics;
using Gildfall.Engine.Core;
using Gildfall.Engine.Rendering;
using Gildfall.Engine.UI;

namespace Gildfall.Engine.Tests.UI;

public sealed class LayoutTests
{
    // A 100 x 50 badge hung from the canvas's top-right corner, 10 in and 20 down, with a child
    // stretched over it 5 units in from every edge. In canvas units the badge spans x 250..350,
    // y 570..620, the child x 255..345, y 575..615.
    [Theory]
    [InlineData(720, 1280, 610f, 20f, 710f, 70f)] // exact fit, 1 pixel per unit
    [InlineData(1440, 1280, 970f, 20f, 1070f, 70f)] // too wide: bars left and right
    [InlineData(540, 1280, 457.5f, 175f, 532.5f, 212.5f)] // too narrow: 0.75 scale, bars above and below
    [InlineData(1080, 1920, 915f, 30f, 1065f, 105f)] // same shape, 1.5 scale
    public void AnchorsAndPivotPlaceTheRectInTheLetterboxedWindow(int width, int height, float left, float top, float right, float bottom)
    {
        // The 720 x 1280 canvas is scaled by the smaller of the two window ratios and centred. At
        // 540 x 1280 that is min(0.75, 1) = 0.75, so the picture is 960 high with bars of 160, and
        // the badge's top lands at 160 + 20 * 0.75 = 175.
        using var ui = new UiFixture(width, height);
        var badge = RectTransform.Create("Badge", ui.Canvas.Transform)
            .Place(anchor: Vector2.One, pivot: Vector2.One, size: new Vector2(100f, 50f), anchoredPosition: new Vector2(-10f, -20f));
        var inner = RectTransform.Create("Inner", badge.Transform).StretchToParent();
        inner.SetOffsets(new Vector2(5f), new Vector2(-5f));

        // Canvas rectangles are the same for every window size; only WindowRect depends on it.
        Assert.Equal(new UiRect(250f, 570f, 100f, 50f), badge.CanvasRect);
        Assert.Equal(new UiRect(255f, 575f, 90f, 40f), inner.CanvasRect);
        AssertRect(new UiRect(left, top, right - left, bottom - top), badge.WindowRect);
    }

    [Fact]
    public void ResizingTheWindowMovesTheInterfaceWithIt()
    {
        using var ui = new UiFixture();
        var corner = RectTransform.Create("Corner", ui.Canvas.Transform).Place(Vector2.Zero, Vector2.Zero, new Vector2(100f), Vector2.Zero);
        AssertRect(new UiRect(0f, 1180f, 100f, 100f), corner.WindowRect);

        // The wider window keeps scale 1 and gains a 360 pixel bar on each side, which is the
        // whole shift in x expected below.
        ui.Engine.Screen.Resize(1440, 1280);

        AssertRect(new UiRect(360f, 1180f, 100f, 100f), corner.WindowRect);
        Assert.True(corner.ContainsWindowPoint(new Vector2(400f, 1200f)));
        Assert.Equal(new Vector2(-320f, -560f), ui.Canvas.WindowToCanvasPoint(new Vector2(400f, 1200f)));
    }

    [Fact]
    public void LocalPositionAndAnchoredPositionFollowWhicheverWasSetLast()
    {
        using var ui = new UiFixture();
        var panel = RectTransform.Create("Panel", ui.Canvas.Transform).SetSize(new Vector2(400f, 200f));
        var tag = RectTransform.Create("Tag", panel.Transform).Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(50f), new Vector2(-10f, 0f));
        // The panel's right edge is at x 200 from its centre, and the tag's pivot sits 10 to the
        // left of it.
        Assert.Equal(new Vector3(190f, 0f, 0f), tag.Transform.LocalPosition);

        // A tween moves the transform: the anchored position reads it back.
        tag.Transform.LocalPosition = new Vector3(150f, 30f, 0f);
        // Measured from the anchor at x 200, a local x of 150 reads as -50.
        Assert.Equal(new Vector2(-50f, 30f), tag.AnchoredPosition);

        // The parent grows: the tag keeps its place relative to the right edge.
        panel.SetSize(new Vector2(600f, 200f));
        // The right edge is now at 300, so the kept offset of -50 gives 250. The anchored position
        // written through the transform survives the resize, not the local position.
        Assert.Equal(new Vector3(250f, 30f, 0f), tag.Transform.LocalPosition);
        Assert.Equal(new Vector2(-50f, 30f), tag.AnchoredPosition);
    }

    [Fact]
    public void OffsetsGrowAStretchedRectLikeASlidingDialog()
    {
        using var ui = new UiFixture();
        var dialog = RectTransform.Create("Dialog", ui.Canvas.Transform).StretchToParent();

        // Only the top edge moves: the bottom stays at -640 and the height becomes 1280 + 1280 =
        // 2560.
        dialog.OffsetMax = new Vector2(0f, 1280f);

        Assert.Equal(new UiRect(-360f, -640f, 720f, 2560f), dialog.CanvasRect);
        Assert.Equal(Vector2.Zero, dialog.OffsetMin);
        Assert.Equal(new Vector2(0f, 1280f), dialog.OffsetMax);
    }

    [Fact]
    public void ScaleAndRotationComeFromTheTransform()
    {
        using var ui = new UiFixture();
        var bar = RectTransform.Create("Bar", ui.Canvas.Transform).SetSize(new Vector2(200f, 20f));
        bar.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        bar.Transform.LocalScale = new Vector3(2f, 1f, 1f);

        // Scale acts along the bar's own axes before the turn: 200 x 20 becomes 400 x 20, then
        // stands upright as 20 x 400.
        AssertRect(new UiRect(-10f, -200f, 20f, 400f), bar.CanvasRect);
        // Both points would give the opposite answer on an unturned bar, so the hit test has to
        // follow the rotation.
        Assert.True(bar.ContainsWindowPoint(UiFixture.Px(0f, 190f)));
        Assert.False(bar.ContainsWindowPoint(UiFixture.Px(50f, 0f)));
    }

    [Fact]
    public void WorldPointsMapToCanvasPointsThroughTheCamera()
    {
        // A wide window: the 3D picture fills it, the canvas sits centred with bars at the sides.
        using var ui = new UiFixture(1440, 1280);
        var camera = new GameObject(ui.Engine, "Camera").AddComponent<Camera>();

        Assert.True(ui.Canvas.TryWorldToCanvasPoint(new Vector3(0f, 0f, 10f), camera, out var centre));
        AssertPoint(Vector2.Zero, centre);

        var world = new Vector3(2f, -1f, 10f);
        var screen = camera.WorldToScreenPoint(world);
        // The canvas centre is at window pixel (720, 640), and y changes direction between the
        // spaces.
        var expected = new Vector2(screen.X - 720f, 640f - screen.Y);
        Assert.True(ui.Canvas.TryWorldToCanvasPoint(world, camera, out var point));
        AssertPoint(expected, point);
        AssertPoint(new Vector2(screen.X, screen.Y), ui.Canvas.CanvasToWindowPoint(point));

        // A point behind the camera has no canvas position, so the call reports false.
        Assert.False(ui.Canvas.TryWorldToCanvasPoint(new Vector3(0f, 0f, -10f), camera, out _));
    }

    /// <summary>
    /// Compares to three decimals, since scaling and rotation leave small float errors.
    /// </summary>
    private static void AssertRect(UiRect expected, UiRect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }

    private static void AssertPoint(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }
}
