/*
 * Draws gold coins in code, with a value, with a star, or as a frame of a spin. Each drawing
 * starts with Blank, which makes the square canvas and hands back the centre and radius that the
 * remaining measures are fractions of. The flat coins then go through Body, their own mark and
 * Shine, in that order, since later fills cover earlier ones. A spinning coin is built separately
 * from ellipses, because its face narrows.
 */
using System.Globalization;
using System.Numerics;
using Gildfall.Engine.Core;

namespace Gildfall.Content.Sprites;

/// <summary>Gold coins: a face with its value, a plain face for icons, and the frames of a spinning coin.</summary>
internal static class CoinArt
{
    public const int Size = 112;

    /// <summary>
    /// Shared by the coins that show a value. The shadow is lighter than the digits, which makes
    /// them look stamped into the metal; the outline and offset are fixed numbers and do not grow
    /// with the coin.
    /// </summary>
    private static readonly LetterStyle sValueStyle = new(Palette.GoldDeep, Palette.Brown, Palette.GoldLight, 1.6f)
    {
        Shadow = Palette.GoldLight.WithAlpha(0.6f),
        ShadowOffset = 1.5f,
    };

    /// <summary>A coin with <paramref name="value"/> on its face; thousands are written with a K.</summary>
    public static Raster Coin(int value, int size = Size)
    {
        var r = Blank(size, out var c, out var radius);
        Body(r, c, radius, 1f);
        // Only whole thousands are shortened: 10000 gives "10K", but 2500 stays "2500" and 999
        // stays "999".
        var label = ValueText(value);
        var faceWidth = radius * 1.25f;
        var cell = Lettering.FitCell(label, faceWidth, radius * 0.8f, radius * 0.13f);
        Lettering.Draw(r, label, c, c + (radius * 0.02f), cell, sValueStyle);
        // Comes after the lettering so that the gloss lies across the digits as well as the metal.
        Shine(r, c, radius);
        return r;
    }

    /// <summary>A coin with a star on its face (counters and buttons).</summary>
    public static Raster Plain(int size)
    {
        var r = Blank(size, out var c, out var radius);
        Body(r, c, radius, 1f);
        var star = Shapes.Star(c, c + (radius * 0.04f), radius * 0.5f, radius * 0.22f, 5).Grow(radius * 0.03f);
        // A light copy moved slightly down and drawn first, so that only its lower rim shows under
        // the dark star.
        r.Fill(star.Grow(radius * 0.05f).Move(0f, radius * 0.04f), Palette.GoldLight, 0.7f);
        r.Fill(star, Paints.Vertical(Palette.GoldDark, Palette.GoldDeep, c - (radius * 0.5f), c + (radius * 0.5f)));
        Shine(r, c, radius);
        return r;
    }

    /// <summary>
    /// Frame <paramref name="frame"/> of <paramref name="frames"/> of a coin turning about its
    /// upright axis: its face narrows to the edge and widens again.
    /// </summary>
    public static Raster Spin(int frame, int frames, int size = Size)
    {
        var r = Blank(size, out var c, out var radius);
        // Half a turn in all, since the coin looks the same from behind and the frames then loop.
        // With 8 frames, frame 4 is edge-on, and frames 5 to 7 repeat the pictures of 3 to 1.
        var angle = frame * MathF.PI / frames;
        // The floor of 0.1 keeps a sliver of face at the edge-on frame and keeps the division in
        // the squeezed star away from zero.
        var squeeze = MathF.Max(MathF.Abs(MathF.Cos(angle)), 0.1f);
        // The visible thickness grows as the face narrows: nothing at frame 0, about 5.6 pixels at
        // 45 degrees and 7.9 edge-on for the default size.
        var edge = radius * 0.16f * MathF.Abs(MathF.Sin(angle));
        var rx = radius * squeeze;
        r.Glow(Shapes.Ellipse(c, c, rx + edge, radius), Palette.GoldLight, radius * 0.28f, 0.35f);
        // The side of the coin, drawn first and shifted right while the face shifts left, so it
        // shows only along the right of the face.
        r.Fill(Shapes.Ellipse(c + (edge * 0.5f), c, rx + (edge * 0.5f), radius), Paints.Vertical(Palette.GoldDark, Palette.GoldDeep, c - radius, c + radius));
        var face = Shapes.Ellipse(c - (edge * 0.5f), c, rx, radius);
        r.Fill(face, Paints.Vertical3(Palette.GoldLight, Palette.Gold, Palette.GoldDark, c - radius, c + radius, 0.45f));
        r.Fill(Shapes.Ellipse(c - (edge * 0.5f), c, rx * 0.8f, radius * 0.8f).Outline(radius * 0.06f), Palette.GoldDark, 0.8f);
        var star = Shapes.Star(0f, 0f, radius * 0.45f, radius * 0.2f, 5);
        // Dividing x by the squeeze maps a pixel back to the unsqueezed star, which narrows it on
        // screen. Multiplying the result by the squeeze offsets the steeper values this causes, up
        // to tenfold at the floor.
        Shape squeezed = (x, y) => star((x - (c - (edge * 0.5f))) / squeeze, y - c) * squeeze;
        r.Fill(squeezed, Palette.GoldDark);
        r.Fill(face.Intersect(Shapes.Ellipse(c - (radius * 0.3f * squeeze), c - (radius * 0.4f), radius * 0.45f * squeeze, radius * 0.25f)), Color.White, 0.4f);
        return r;
    }

    /// <summary>The text a coin shows for its value.</summary>
    public static string ValueText(int value) =>
        value >= 1000 && value % 1000 == 0
            ? (value / 1000).ToString(CultureInfo.InvariantCulture) + "K"
            : value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The centre serves for both x and y because the canvas is square. A radius of 0.44 leaves 6%
    /// free on each side for the glow: size 112 gives centre 56, radius 49.28 and 6.72 pixels
    /// spare.
    /// </summary>
    private static Raster Blank(int size, out float centre, out float radius)
    {
        centre = size * 0.5f;
        radius = size * 0.44f;
        return new Raster(size, size);
    }

    private static void Body(Raster r, float c, float radius, float opacity)
    {
        r.Glow(Shapes.Circle(c, c + (radius * 0.06f), radius), Palette.Shadow, radius * 0.12f, opacity);
        var rim = Shapes.Circle(c, c, radius);
        r.Fill(rim, Paints.Vertical(Palette.GoldLight, Palette.GoldDark, c - radius, c + radius), opacity);
        // 28 short grooves around the rim, one every 12.9 degrees, from 0.86 to 0.96 of the
        // radius, so they stay outside the face that is filled later.
        for (var i = 0; i < 28; i++)
        {
            var a = i * MathF.PI * 2f / 28f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var inner = new Vector2(c, c) + (dir * radius * 0.86f);
            var outer = new Vector2(c, c) + (dir * radius * 0.96f);
            r.Fill(Shapes.Capsule(inner.X, inner.Y, outer.X, outer.Y, radius * 0.025f), Palette.GoldDeep, 0.35f * opacity);
        }

        r.Fill(rim.Outline(radius * 0.06f), Palette.GoldDeep, opacity);
        var face = Shapes.Circle(c, c, radius * 0.8f);
        r.Fill(face.Grow(radius * 0.04f), Palette.GoldDeep, 0.6f * opacity);
        r.Fill(face, Paints.Radial(c - (radius * 0.25f), c - (radius * 0.3f), radius * 1.2f, Palette.GoldLight, Palette.GoldDark), opacity);
        r.Fill(Shapes.Circle(c, c, radius * 0.72f).Outline(radius * 0.03f), Palette.GoldLight, 0.7f * opacity);
    }

    private static void Shine(Raster r, float c, float radius)
    {
        // The same 0.8 radius as the face in Body; the two must agree for the highlight to end
        // where the face does.
        var face = Shapes.Circle(c, c, radius * 0.8f);
        r.Fill(face.Intersect(Shapes.Ellipse(c - (radius * 0.28f), c - (radius * 0.42f), radius * 0.42f, radius * 0.2f)), Color.White, 0.4f);
        var sparkle = Shapes.Star(c + (radius * 0.55f), c - (radius * 0.55f), radius * 0.2f, radius * 0.04f, 4);
        r.Fill(sparkle, Color.White, 0.9f);
    }
}
