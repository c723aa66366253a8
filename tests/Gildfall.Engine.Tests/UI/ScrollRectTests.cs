/*
 * Checks scrolling from input to drawing: drags, positions set by code, clicks on a button inside
 * the list, and clipping. Each test creates a ScrollList, which wires a vertical ScrollRect to its
 * viewport and content, then drives it through the fixture's pointer and frame helpers. The
 * content's anchored y is 0 at the top and grows as it scrolls, up to content height minus
 * viewport height. The normalized position runs the other way, from 1 at the top to 0 at the
 * bottom.
 */
using System.Numerics;
using Gildfall.Engine.UI;

namespace Gildfall.Engine.Tests.UI;

public sealed class ScrollRectTests
{
    // A 400 x 400 viewport at the canvas centre (window x 160..560, y 440..840) scrolling a
    // content column hung from its top edge.
    private sealed class ScrollList : IDisposable
    {
        /// <summary>
        /// Ui and Changes have initializers, which run before this body, so both can be used here.
        /// The closing frame settles the list at its top and leaves Changes empty, which the tests
        /// on reported values rely on.
        /// </summary>
        public ScrollList(float contentHeight)
        {
            var viewport = Ui.Add<Image>("Scroll", new Vector2(400f));
            Scroll = viewport.GameObject.AddComponent<ScrollRect>();
            Scroll.Horizontal = false;
            Scroll.Viewport = viewport.RectTransform;
            Content = RectTransform.Create("Content", viewport.Transform)
                .Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(400f, contentHeight), Vector2.Zero);
            Scroll.Content = Content;
            Scroll.ValueChanged += p => Changes.Add(p.Y);
            Ui.Frame();
        }

        public UiFixture Ui { get; } = new();

        public ScrollRect Scroll { get; }

        public RectTransform Content { get; }

        public List<float> Changes { get; } = [];

        /// <summary>A full-width row, 100 high, <paramref name="down"/> units below the content's top.</summary>
        public Image AddRow(float down)
        {
            // The anchor and pivot are both at the top centre, so the row moves with the content
            // and a larger value of down places it lower.
            var row = Content.CreateChild<Image>("Row");
            row.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(400f, 100f), new Vector2(0f, -down));
            return row;
        }

        public void Dispose() => Ui.Dispose();
    }

    [Theory]
    [InlineData(300f, 300f, 0.5f)] // up by 300 of the 600 hidden
    [InlineData(900f, 600f, 0f)] // past the bottom: clamped
    [InlineData(-200f, 0f, 1f)] // past the top: clamped
    public void DragMovesTheContentWithinLimits(float dragUp, float contentY, float normalized)
    {
        using var list = new ScrollList(1000f);

        // The path also drifts 80 sideways; with Horizontal off, the content's x must stay 0.
        list.Ui.Drag(UiFixture.Px(0f, 0f), UiFixture.Px(50f, dragUp * 0.5f), UiFixture.Px(80f, dragUp));

        Assert.Equal(new Vector2(0f, contentY), list.Content.AnchoredPosition);
        Assert.Equal(normalized, list.Scroll.VerticalNormalizedPosition, 4);
        Assert.False(list.Scroll.IsDragging);
    }

    [Fact]
    public void NormalizedPositionMovesTheContentAndIsReported()
    {
        using var list = new ScrollList(1000f);

        list.Scroll.VerticalNormalizedPosition = 0.25f;
        list.Ui.Frame();

        // (1 - 0.25) * 600 hidden units = 450.
        Assert.Equal(450f, list.Content.AnchoredPosition.Y, 3);
        Assert.Equal([0.25f], list.Changes);

        list.Content.AnchoredPosition = new Vector2(0f, -100f); // moved by code past the top
        list.Ui.Frame();
        // The next frame pulls the content back to the limit and reports the corrected position,
        // 1, not the one that was set.
        Assert.Equal(0f, list.Content.AnchoredPosition.Y);
        Assert.Equal([0.25f, 1f], list.Changes);
    }

    [Fact]
    public void ShortContentStaysAtItsPivotSide()
    {
        using var list = new ScrollList(200f);

        list.Ui.Drag(UiFixture.Px(0f, 0f), UiFixture.Px(0f, 150f));

        Assert.Equal(Vector2.Zero, list.Content.AnchoredPosition);
        // With 200 units of content in a 400 viewport there is nothing to scroll, and the
        // normalized position reads 0 although the content sits at the top.
        Assert.Equal(0f, list.Scroll.VerticalNormalizedPosition);
    }

    [Fact]
    public void DraggingFromAButtonScrollsInsteadOfClicking()
    {
        using var list = new ScrollList(1000f);
        var clicks = 0;
        list.AddRow(down: 50f).GameObject.AddComponent<Button>().Clicked += () => clicks++; // canvas y 50..150

        // The row travels up with the pointer to canvas y 110..210, so the release at 160 is still
        // over the button. The click is dropped because of the drag, not because the pointer left;
        // the tap at the same point then does click.
        list.Ui.Drag(UiFixture.Px(0f, 100f), UiFixture.Px(0f, 160f));
        Assert.Equal((0, 60f), (clicks, list.Content.AnchoredPosition.Y));

        list.Ui.Tap(UiFixture.Px(0f, 160f));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ContentIsDrawnInsideTheViewportClip()
    {
        using var list = new ScrollList(1000f);
        list.AddRow(down: 0f);

        var commands = list.Ui.Paint().Commands;

        // A bare UiRect opens a clip and a ClipPop closes it. The canvas's clip is closed before
        // the viewport's opens, so order matters as much as content here.
        Assert.Collection(
            commands,
            c => Assert.IsType<UiRect>(c), // the canvas's letterbox
            c => Assert.IsType<UiQuad>(c), // the viewport's own image, outside its clip
            c => Assert.IsType<RecordingUiPainter.ClipPop>(c),
            c => Assert.Equal(new UiRect(160f, 440f, 400f, 400f), c),
            c => Assert.Equal(new UiRect(160f, 440f, 400f, 100f), ((UiQuad)c).Bounds),
            c => Assert.IsType<RecordingUiPainter.ClipPop>(c));
    }
}
