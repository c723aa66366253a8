/*
 * Checks that measured and drawn text agree, since layout relies on MeasureWidth and drawing on
 * Rasterise. The same mixed-script lines run through the width and scaling tests, and two helpers
 * find the outermost inked columns and rows of an image. All tests share the fixture's backend.
 */
using Gildfall.Desktop.Text;

namespace Gildfall.Desktop.Tests.Text;

public class MeasuringTests(FontsFixture fonts) : IClassFixture<FontsFixture>
{
    public static TheoryData<string, float> Lines => new()
    {
        { "Coins: 123", 13f },
        { "Coins: 123", 28.5f },
        { "Người chơi nhận được phần thưởng", 24f },
        { "Șansă, țară — Ежедневный бонус", 31f },
        { "รับรางวัลประจำวัน ที่นี่", 28f },
        { "दैनिक इनाम प्राप्त करें", 28f },
        { "コインを集めて、毎日ボーナスを獲得", 22f },
        { "Thai ไทย + हिन्दी + カナ 42", 64f },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void What_is_drawn_is_as_wide_as_what_was_measured(string text, float size)
    {
        var backend = fonts.Backend;
        var measured = backend.MeasureWidth(text, null, size);
        var image = backend.Rasterise(text, null, size);

        Assert.Equal(measured, image.Advance, 3);

        // The ink stays within the measured box and fills it: the glyphs sit where layout put them.
        var (inkLeft, inkRight) = InkColumns(image);
        // Adding image.Left turns an image column into a distance from the line's start. At size
        // 20 the ink may begin from -1 to 4 pixels.
        Assert.InRange(inkLeft + image.Left, -1, size * 0.2f);
        // The + 1 gives the right edge of the last inked column. At size 20 it must lie between 5
        // pixels short of the measured width and 1 pixel past it.
        Assert.InRange(inkRight + image.Left + 1, measured - (size * 0.25f), measured + 1);
    }

    [Theory]
    [MemberData(nameof(Lines))]
    public void Widths_scale_with_the_size_so_canvas_units_and_pixels_agree(string text, float size)
    {
        var backend = fonts.Backend;

        Assert.Equal(backend.MeasureWidth(text, null, size) * 2.5f, backend.MeasureWidth(text, null, size * 2.5f), 2);
    }

    [Fact]
    public void Empty_and_blank_lines_draw_nothing_but_spaces_keep_their_width()
    {
        var backend = fonts.Backend;

        Assert.Equal(0f, backend.MeasureWidth("", null, 20f));
        Assert.True(backend.Rasterise("", null, 20f).IsEmpty);

        // Spaces give an image without pixels that still carries an advance, so text placed after
        // them does not move left.
        var blank = backend.Rasterise("   ", null, 20f);
        Assert.True(blank.IsEmpty);
        Assert.True(blank.Advance > 10f);
        Assert.Equal(backend.MeasureWidth("   ", null, 20f), blank.Advance, 3);
    }

    [Fact]
    public void Lines_are_one_and_a_fifth_of_the_size_with_the_glyphs_inside()
    {
        var backend = fonts.Backend;
        // "H" reaches up and "g" reaches below the baseline, so both ends of the 50 x 1.2 = 60
        // pixel line are tested.
        var image = backend.Rasterise("Hxg", null, 50f);

        Assert.Equal(60f, backend.LineHeight(null, 50f), 3);
        var (top, bottom) = InkRows(image);
        Assert.InRange(top + image.Top, 0, 15);
        Assert.InRange(bottom + image.Top, 45, 60);
    }

    private static (int First, int Last) InkColumns(TextImage image)
    {
        // Any alpha above zero counts as ink. The columns come in rising order, so the ends of the
        // array are the extremes; an image without ink would fail on the index.
        var columns = Enumerable.Range(0, image.Width).Where(x => Enumerable.Range(0, image.Height).Any(y => image.AlphaAt(x, y) > 0)).ToArray();
        return (columns[0], columns[^1]);
    }

    private static (int First, int Last) InkRows(TextImage image)
    {
        var rows = Enumerable.Range(0, image.Height).Where(y => Enumerable.Range(0, image.Width).Any(x => image.AlphaAt(x, y) > 0)).ToArray();
        return (rows[0], rows[^1]);
    }
}
