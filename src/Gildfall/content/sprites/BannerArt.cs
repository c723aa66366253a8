/*
 * Draws a banner word on a raster of its own, sized to hold the text with its outlines, slant and
 * shadow. A caller takes an entry of Words and passes its text and colours to Word, which works
 * out the canvas from the cell size and leaves the letters to Lettering.Draw. No state is kept
 * between calls, so the same word asked for twice is drawn twice.
 */
using Gildfall.Engine.Core;

namespace Gildfall.Content.Sprites;

/// <summary>Banner words: big slanted arcade lettering with a double outline, a shadow and a shine.</summary>
internal static class BannerArt
{
    /// <summary>
    /// Default size of one font cell in pixels; Word scales the outlines, margin and shadow from
    /// it, so a change here resizes the whole banner.
    /// </summary>
    public const float Cell = 10f;

    /// <summary>The banner-word sprite names and the words they show, with their fill colours.</summary>
    public static readonly IReadOnlyList<(string Name, string Text, Color Top, Color Middle, Color Bottom)> Words =
    [
        ("BigWin", "BIG WIN!", Color.FromBytes(255, 255, 210), Color.FromBytes(255, 214, 40), Color.FromBytes(255, 120, 10)),
        ("MegaWin", "MEGA WIN!", Color.FromBytes(255, 250, 255), Color.FromBytes(255, 120, 220), Color.FromBytes(170, 30, 200)),
        ("Jackpot", "JACKPOT!", Color.FromBytes(255, 255, 210), Color.FromBytes(255, 214, 40), Color.FromBytes(255, 120, 10)),
        ("Great", "GREAT!", Color.FromBytes(230, 255, 255), Color.FromBytes(90, 220, 255), Color.FromBytes(30, 110, 240)),
        ("Excellent", "EXCELLENT!", Color.FromBytes(240, 255, 220), Color.FromBytes(140, 240, 80), Color.FromBytes(30, 150, 40)),
        ("Perfect", "PERFECT!", Color.FromBytes(255, 255, 210), Color.FromBytes(255, 214, 40), Color.FromBytes(255, 120, 10)),
        ("Lucky", "LUCKY!", Color.FromBytes(240, 255, 220), Color.FromBytes(140, 240, 80), Color.FromBytes(30, 150, 40)),
        ("Fever", "FEVER!", Color.FromBytes(255, 250, 200), Color.FromBytes(255, 140, 40), Color.FromBytes(220, 20, 40)),
        ("Sweet", "SWEET!", Color.FromBytes(255, 240, 250), Color.FromBytes(255, 120, 190), Color.FromBytes(210, 30, 120)),
        ("Fruit", "FRUIT!", Color.FromBytes(250, 255, 210), Color.FromBytes(170, 240, 60), Color.FromBytes(40, 160, 40)),
        ("Wow", "WOW!", Color.FromBytes(230, 255, 255), Color.FromBytes(90, 220, 255), Color.FromBytes(30, 110, 240)),
    ];

    public static Raster Word(string text, Color top, Color middle, Color bottom, float cell = Cell)
    {
        var outline = cell * 0.55f;
        var inner = cell * 0.35f;
        // Room for both outlines plus 1.4 cells on each of two sides: at cell 10 that is (5.5 +
        // 3.5 + 14) * 2 = 46 pixels.
        var margin = (outline + inner + (cell * 1.4f)) * 2f;
        // The last term widens the canvas by 0.2 cells per font row, a little more than the 0.16
        // slant below, so the leaning letters keep their side margin.
        var width = (int)MathF.Ceiling((PixelFont.WidthInCells(text) * cell) + margin + (PixelFont.Rows * cell * 0.2f));
        var height = (int)MathF.Ceiling((PixelFont.Rows * cell) + margin);
        var r = new Raster(width, height);
        var style = new LetterStyle(top, bottom, Palette.NightDeep, outline)
        {
            Middle = middle,
            InnerOutline = Color.White,
            InnerOutlineWidth = inner,
            Shadow = Palette.Shadow,
            ShadowOffset = cell * 0.45f,
            Slant = 0.16f,
            Shine = true,
        };
        // The text sits 0.2 cells above the middle, which leaves more of the margin below it.
        Lettering.Draw(r, text, width * 0.5f, (height * 0.5f) - (cell * 0.2f), cell, style);
        return r;
    }
}
