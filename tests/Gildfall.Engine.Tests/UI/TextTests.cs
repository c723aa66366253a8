/*
 * Checks a text label from its string to its painted runs: line breaking, preferred size,
 * alignment, and colour and scale in the window. Label builds each subject under a UiFixture's
 * canvas; the tests then read its Layout or preferred size, or paint it and inspect the recorded
 * runs. The fixed character width lets every expected number be worked out by hand.
 */
using System.Numerics;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;

namespace Gildfall.Engine.Tests.UI;

public sealed class TextTests
{
    // Monospace backend at size 20: 10 units a character, lines 24 apart.
    private static Text Label(UiFixture ui, string value, float width, TextAlignment alignment = TextAlignment.TopLeft, bool wrap = true)
    {
        var label = ui.Add<Text>("Label", new Vector2(width, 100f));
        (label.Value, label.FontSize, label.Alignment, label.Wrap) = (value, 20f, alignment, wrap);
        return label;
    }

    [Theory]
    [InlineData("hello world", 200f, true, new[] { "hello world" })]
    [InlineData("hello world", 60f, true, new[] { "hello", "world" })]
    [InlineData("hello   world", 80f, true, new[] { "hello", "world" })]
    [InlineData("abcdefgh", 30f, true, new[] { "abc", "def", "gh" })] // a word wider than the line
    [InlineData("hello world", 60f, false, new[] { "hello world" })]
    [InlineData("one\ntwo three", 200f, true, new[] { "one", "two three" })]
    public void LinesBreakAtSpacesToFitTheWidth(string value, float width, bool wrap, string[] lines)
    {
        using var ui = new UiFixture();
        var label = Label(ui, value, width, wrap: wrap);

        // Spaces at a break belong to neither line: "hello" and its three spaces fill 80 units
        // exactly, yet the line comes back without them.
        Assert.Equal(lines, label.Layout.Lines.Select(l => string.Concat(l.Runs.Select(r => r.Text))));
    }

    [Fact]
    public void PreferredSizeMeasuresTheTextNotTheRect()
    {
        using var ui = new UiFixture();
        var label = Label(ui, "<color=#ff0000>hello</color> world", 60f);

        // Width ignores wrapping and tags: 11 characters * 10 = 110, though the rect is 60 wide.
        // Height does count the wrapped lines: 2 * 24 = 48.
        Assert.Equal(110f, label.PreferredWidth);
        Assert.Equal(48f, label.PreferredHeight);
    }

    [Fact]
    public void MeasuringAtOneSizeAndDrawingAtAnotherEachFrameGivesBothRight()
    {
        // What fitting a label to its room does every frame: measure at the full size, draw smaller.
        using var ui = new UiFixture();
        var label = Label(ui, "hello world", 60f, wrap: false);
        // Repeats so that each size is measured again after the other was used; a result kept from
        // the wrong size would fail here.
        for (var frame = 0; frame < 3; frame++)
        {
            label.FontSize = 20f;
            Assert.Equal(110f, label.PreferredWidth);
            label.FontSize = 10f;
            var run = ui.Paint().Texts.Single();
            Assert.Equal(10f, run.FontSize);
            Assert.Equal(55f, label.PreferredWidth);
        }
    }

    [Theory]
    [InlineData(TextAlignment.TopLeft, -100f, 50f)]
    [InlineData(TextAlignment.MiddleCenter, -25f, 12f)]
    [InlineData(TextAlignment.BottomRight, 50f, -26f)]
    public void AlignmentPlacesTheLineInTheRect(TextAlignment alignment, float x, float top)
    {
        using var ui = new UiFixture();
        var line = Label(ui, "hello", 200f, alignment).Layout.Lines.Single();

        // The rect spans x -100..100 and y -50..50, and the line is 50 x 24. Bottom right
        // therefore gives x 100 - 50 = 50 and top -50 + 24 = -26.
        Assert.Equal((x, top), (line.X, line.Top));
    }

    [Fact]
    public void PaintsColouredRunsScaledToTheWindow()
    {
        // Half-size window: 0.5 pixels per unit, canvas point (x, y) at pixel (180 + x/2, 320 - y/2).
        using var ui = new UiFixture(360, 640);
        var label = Label(ui, "<color=#ff0000>ab</color>cd", 200f, TextAlignment.MiddleCenter);
        label.Color = new Color(1f, 1f, 1f, 0.5f);
        ui.Canvas.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;

        var runs = ui.Paint().Texts.ToList();

        // The four characters are 40 wide, so the line starts at canvas (-20, 12), which is pixel
        // (170, 314), and "cd" follows 10 pixels on. A tag replaces the label's colour but not its
        // alpha: both runs end at 0.5 * 0.5 = 0.25.
        Assert.Equal(
            [
                new UiTextRun(new Vector2(170f, 314f), "ab", null, 10f, new Color(1f, 0f, 0f, 0.25f)),
                new UiTextRun(new Vector2(180f, 314f), "cd", null, 10f, new Color(1f, 1f, 1f, 0.25f)),
            ],
            runs);
    }
}
