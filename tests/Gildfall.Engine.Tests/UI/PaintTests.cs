/*
 * Checks what the UI sends to its painter: which quads, in what order, with which bounds, sprite
 * source and colour. Each test builds a small hierarchy in a fresh UiFixture, calls Paint once and
 * inspects the commands that the RecordingUiPainter collected. Expected positions are window
 * pixels with y down, at the default size where one canvas unit is one pixel.
 */
using System.Numerics;
using Gildfall.Engine.Assets;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;

namespace Gildfall.Engine.Tests.UI;

public sealed class PaintTests
{
    // A 200 x 100 bar at the canvas centre: window x 260..460, y 590..690. Its sprite is the
    // 80 x 40 cell at (10, 20) of an atlas image.
    [Theory]
    [InlineData(FillMethod.Horizontal, 1f, 260f, 590f, 200f, 100f, 10f, 20f, 80f, 40f)]
    [InlineData(FillMethod.Horizontal, 0.25f, 260f, 590f, 50f, 100f, 10f, 20f, 20f, 40f)]
    [InlineData(FillMethod.Vertical, 0.25f, 260f, 665f, 200f, 25f, 10f, 50f, 80f, 10f)]
    public void FillAmountCropsTheRectAndTheSprite(
        FillMethod method, float fill, float x, float y, float w, float h, float sx, float sy, float sw, float sh)
    {
        using var ui = new UiFixture();
        var bar = ui.Add<Image>("Bar", new Vector2(200f, 100f));
        bar.Sprite = new Sprite("bar", new ImageData("atlas", 128, 128), 10, 20, 80, 40);
        (bar.FillMethod, bar.FillAmount) = (method, fill);

        var quad = ui.Paint().Quads.Single();

        Assert.True(quad.IsAxisAligned);
        // A horizontal fill keeps the left part and a vertical one the bottom part. At 0.25
        // vertical, the top moves down by 75 to 665, and the source by 30 of its 40 rows to 50, so
        // the picture is cropped, not squashed.
        Assert.Equal(new UiRect(x, y, w, h), quad.Bounds);
        Assert.Equal(new UiRect(sx, sy, sw, sh), quad.Source);
        Assert.Same(bar.Sprite, quad.Sprite);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void NothingIsDrawnAtZeroFill(float fill)
    {
        using var ui = new UiFixture();
        ui.Add<Image>("Bar", new Vector2(200f, 100f)).FillAmount = fill;

        // Filters by type because the command list also holds clip entries, which are recorded
        // even when no image is drawn.
        Assert.Empty(ui.Paint().Commands.OfType<UiQuad>());
    }

    [Fact]
    public void DrawOrderFollowsCanvasesThenHierarchyAndGroupsMultiplyAlpha()
    {
        using var ui = new UiFixture();
        // Created before the dialog yet drawn after it, so sort order decides here and not
        // creation order.
        var effects = Canvas.Create(ui.Engine, "Effects", sortOrder: 5);
        Add(effects.RectTransform, "Coin", 1f);
        var dialog = Add(ui.Canvas.RectTransform, "Dialog", 1f);
        dialog.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var content = Add(dialog.RectTransform, "Content", 0.8f);
        content.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        Add(content.RectTransform, "Label", 1f);
        Add(ui.Canvas.RectTransform, "Hidden", 1f).GameObject.SetActive(false);
        var flyer = Add(dialog.RectTransform, "Flyer", 1f);
        flyer.GameObject.AddComponent<Canvas>().SortOrder = 9; // drawn above everything, faded by its parents

        var alphas = ui.Paint().Quads.Select(q => q.Color.A);

        // In order: Dialog 1 * 0.5, Content 0.8 * 0.5 * 0.5, Label 1 * 0.5 * 0.5, Coin 1, Flyer 1
        // * 0.5. Hidden is inactive and adds no entry.
        Assert.Equal([0.5f, 0.2f, 0.25f, 1f, 0.5f], alphas);
    }

    [Fact]
    public void TurnedImagesKeepTheirCorners()
    {
        using var ui = new UiFixture();
        var card = ui.Add<Image>("Card", new Vector2(100f, 50f));
        card.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);

        var quad = ui.Paint().Quads.Single();

        Assert.False(quad.IsAxisAligned);
        // The corner keeps its identity through the turn: canvas (-50, 25) becomes (-25, -50),
        // which is pixel (335, 690).
        Assert.Equal(new Vector2(335f, 690f), Round(quad.TopLeft)); // a quarter turn anticlockwise puts it bottom left
        Assert.Equal(new UiRect(335f, 590f, 50f, 100f), quad.Bounds with { X = MathF.Round(quad.Bounds.X), Y = MathF.Round(quad.Bounds.Y) });
    }

    private static Image Add(RectTransform parent, string name, float alpha)
    {
        var image = parent.CreateChild<Image>(name);
        image.Color = Color.White.WithAlpha(alpha);
        image.RectTransform.SizeDelta = new Vector2(10f);
        return image;
    }

    /// <summary>
    /// Removes the float error that the rotation leaves, so that corners can be compared exactly.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));
}
