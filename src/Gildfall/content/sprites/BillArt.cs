/*
 * Draws bank notes in code, either flat with an amount, flat without one, or as a frame of a
 * turning note. The two flat kinds share Body for the paper, border, corners and oval, and an
 * amount is then lettered on top. The turning note repeats a simpler version of that design with
 * its heights squeezed, because Body has no notion of a turn. Every call returns a new raster and
 * keeps no state.
 */
using System.Globalization;
using Gildfall.Engine.Core;

namespace Gildfall.Content.Sprites;

/// <summary>Paper dollars: a note with its amount, and the frames of a note flipping over.</summary>
internal static class BillArt
{
    public const int Width = 150;
    public const int Height = 78;

    /// <summary>A note for <paramref name="amount"/>; the colour rises with the amount.</summary>
    public static Raster Bill(float amount, int width = Width, int height = Height)
    {
        var r = new Raster(width, height);
        var (light, dark) = Tier(amount);
        Body(r, width, height, 1f, light, dark);
        var label = Label(amount);
        var cx = width * 0.5f;
        var cy = height * 0.5f;
        // The box given to FitCell is 40% of the note each way, 60 by 31.2 pixels at the default
        // size, which is smaller than the 75 by 51.5 oval drawn by Body.
        var cell = Lettering.FitCell(label, width * 0.4f, height * 0.4f, height * 0.065f);
        var style = new LetterStyle(dark, Palette.GreenDeep, Color.White.WithAlpha(0.85f), 1.4f);
        Lettering.Draw(r, label, cx, cy, cell, style);
        return r;
    }

    /// <summary>A plain note (icons): the frame, the corners and the oval without an amount.</summary>
    public static Raster Plain(int width, int height)
    {
        var r = new Raster(width, height);
        Body(r, width, height, 1f, Palette.GreenLight, Palette.GreenDark);
        return r;
    }

    /// <summary>Frame <paramref name="frame"/> of <paramref name="frames"/> of a note turning over about its long axis.</summary>
    public static Raster Flip(int frame, int frames, int width = Width, int height = Height)
    {
        var r = new Raster(width, height);
        // The angle covers half a turn, after which the note looks the same, so the frames loop
        // without a jump. With 6 frames the squeeze runs 1, 0.87, 0.5, 0.12, 0.5, 0.87; the floor
        // of 0.12 keeps the edge-on note visible. The frame count must be above zero.
        var squeeze = MathF.Max(MathF.Abs(MathF.Cos(frame * MathF.PI / frames)), 0.12f);
        var h = height * squeeze;
        var top = (height - h) * 0.5f;
        // The corner radius and the border inset shrink with the squeeze too, or they would be
        // larger than the thin note at the edge-on frame, which is only about 5 pixels high.
        var note = Shapes.RoundRect(3f, top + 2f, width - 6f, h - 4f, 7f * squeeze);
        r.Glow(note, Palette.GreenLight, 10f, 0.35f);
        r.Fill(note, Paints.Vertical(Palette.GreenLight, Palette.GreenDark, top, top + h));
        r.Fill(note.Grow(-5f * squeeze).Outline(2f), Color.White, 0.6f);
        r.Fill(Shapes.Ellipse(width * 0.5f, height * 0.5f, width * 0.2f, h * 0.32f), Palette.GreenLight, 0.8f);
        r.Fill(Shapes.Ellipse(width * 0.5f, height * 0.5f, width * 0.2f, h * 0.32f).Outline(2f), Palette.GreenDark, 0.7f);
        return r;
    }

    /// <summary>The amount as the note shows it: no trailing zeros, no leading zero before the point.</summary>
    public static string Label(float amount)
    {
        // Going through decimal turns 0.1f into exactly 0.1 before rounding. Midpoints round to
        // the even digit, so 0.125 gives 0.12, and a NaN, infinite or too large amount throws in
        // the cast.
        var text = Math.Round((decimal)amount, 2).ToString("0.##", CultureInfo.InvariantCulture);
        // 0.25 becomes ".25", while 1 stays "1" and an amount that rounds to zero stays "0", as it
        // has no point.
        return text.StartsWith("0.", StringComparison.Ordinal) ? text[1..] : text;
    }

    /// <summary>
    /// The arms are tested from the top, so the order matters: 2 is gold, 0.25 and exactly 0.1f are
    /// green, and 0.05 or less falls through to teal.
    /// </summary>
    private static (Color Light, Color Dark) Tier(float amount) => amount switch
    {
        >= 1f => (Color.FromBytes(255, 236, 140), Color.FromBytes(40, 130, 60)),
        >= 0.1f => (Palette.GreenLight, Palette.GreenDark),
        _ => (Color.FromBytes(170, 240, 220), Color.FromBytes(24, 120, 100)),
    };

    private static void Body(Raster r, int width, int height, float opacity, Color light, Color dark)
    {
        // The note ends 4 pixels above the bottom, so its shadow, moved down by 3, still fits
        // inside the raster.
        var note = Shapes.RoundRect(3f, 2f, width - 6f, height - 6f, 8f);
        r.Fill(note.Move(0f, 3f), Palette.Shadow, opacity);
        r.Fill(note, Paints.Vertical3(light, Color.Lerp(light, dark, 0.45f), dark, 2f, height - 4f), opacity);
        r.Fill(note.Outline(2.5f), Palette.GreenDeep, opacity);
        r.Fill(note.Grow(-6f).Outline(2f), Color.White, 0.7f * opacity);
        var corner = height * 0.13f;
        foreach (var (x, y) in new[] { (16f, 15f), (width - 16f, 15f), (16f, height - 19f), (width - 16f, height - 19f) })
        {
            r.Fill(Shapes.Circle(x, y, corner), dark, 0.8f * opacity);
            r.Fill(Shapes.Circle(x, y, corner).Outline(1.5f), Color.White, 0.6f * opacity);
        }

        // Centred one pixel above the raster's middle, which is the middle of the note itself.
        var oval = Shapes.Ellipse(width * 0.5f, (height * 0.5f) - 1f, width * 0.25f, height * 0.33f);
        r.Fill(oval, Color.Lerp(light, Color.White, 0.5f), 0.9f * opacity);
        r.Fill(oval.Outline(2f), dark, 0.8f * opacity);
        // A faint gloss over the top 40%, cut to the note's outline so that it does not spill past
        // the rounded corners.
        r.Fill(note.Intersect(Shapes.RoundRect(0f, 0f, width, height * 0.4f, 0f)), Color.White, 0.15f * opacity);
    }
}
