/*
 * Paints four square badge pictures, each from a single pixel size. Each method takes a finished
 * badge from BadgeArt as its canvas, fills shapes onto it and returns that same raster. Positions
 * and lengths are fractions of the size measured from the centre c, so a picture keeps its
 * proportions at another size. Fills run from back to front: a grown copy of a shape goes down
 * first in a dark colour, and the shape over it leaves only a rim showing. UiAtlas.Build calls the
 * methods and packs the results.
 */
using System.Numerics;
using Gildfall.Engine.Core;

namespace Gildfall.Content.Sprites;

/// <summary>The pictures of the skills that have no counter icon of their own: shake, big box, blast and speed.</summary>
internal static class SkillIconArt
{
    /// <summary>A giant coin tipping over with shake marks on both sides, on an orange badge.</summary>
    public static Raster Shake(int size)
    {
        var r = BadgeArt.Badge(size, Color.FromBytes(255, 210, 120), Palette.Orange, Palette.OrangeDark);
        var c = size * 0.5f;
        var coin = Shapes.Ellipse(c, c, size * 0.2f, size * 0.24f).Turn(-18f, c, c);
        r.Fill(coin.Grow(size * 0.03f), Palette.GoldDeep);
        // The gradient spans the height of the ellipse before its turn, 20.8 to 59.2 at size 80,
        // so a change to the 0.24 radius has to be made here too.
        r.Fill(coin, Paints.Vertical(Palette.GoldLight, Palette.GoldDark, c - (size * 0.24f), c + (size * 0.24f)));
        r.Fill(Shapes.Star(c, c, size * 0.1f, size * 0.045f, 5), Palette.GoldDeep);
        foreach (var side in new[] { -1f, 1f })
        {
            for (var i = 0; i < 2; i++)
            {
                // The outer mark of each pair is further out and shorter: at size 80 the
                // right-hand marks stand at x 64 and 70.4 and reach 9.6 and 7.2 to either side of
                // the centre line.
                var x = c + (side * size * (0.3f + (i * 0.08f)));
                var reach = size * (0.12f - (i * 0.03f));
                r.Fill(Shapes.Capsule(x, c - reach, x, c + reach, size * 0.022f), Color.White, 0.9f);
            }
        }

        return r;
    }

    /// <summary>An open box with arrows pointing out of its sides, on a green badge.</summary>
    public static Raster BigBox(int size)
    {
        var r = BadgeArt.Badge(size, Palette.GreenLight, Palette.Green, Palette.GreenDark);
        var c = size * 0.5f;
        var box = Shapes.RoundRect(c - (size * 0.2f), c - (size * 0.06f), size * 0.4f, size * 0.24f, size * 0.03f);
        // The mouth starts 0.04 of the size beyond the box's edge and ends 0.06 inside it, so it
        // has to be filled after the box to cut into it.
        var mouth = Shapes.RoundRect(c - (size * 0.16f), c - (size * 0.1f), size * 0.32f, size * 0.1f, size * 0.02f);
        r.Fill(box.Grow(size * 0.03f), Palette.GreenDeep);
        r.Fill(box, Paints.Vertical(Color.FromBytes(255, 120, 210), Palette.PurpleDark, c - (size * 0.06f), c + (size * 0.18f)));
        r.Fill(mouth, Palette.NightDeep);
        foreach (var side in new[] { -1f, 1f })
        {
            var tip = c + (side * size * 0.42f);
            // The arrow's base at 0.27 clears the box's outline, which ends at 0.2 + 0.03 = 0.23,
            // even after its own rim of 0.02.
            var back = c + (side * size * 0.27f);
            Vector2 P(float x, float y) => new(x, y);
            var arrow = Shapes.Polygon(P(tip, c), P(back, c - (size * 0.1f)), P(back, c + (size * 0.1f)));
            r.Fill(arrow.Grow(size * 0.02f), Palette.GreenDeep);
            r.Fill(arrow, Palette.GoldLight);
        }

        return r;
    }

    /// <summary>Coins bursting out of a star flash, on a purple badge.</summary>
    public static Raster Blast(int size)
    {
        var r = BadgeArt.Badge(size, Color.FromBytes(210, 170, 255), Palette.Purple, Palette.PurpleDark);
        var c = size * 0.5f;
        r.Fill(Shapes.Star(c, c, size * 0.36f, size * 0.17f, 8), Palette.GoldLight, 0.85f);
        // Each entry is a centre offset and a radius in fractions of the size. The last coin comes
        // last because its rim overlaps both others and must lie on top.
        foreach (var (dx, dy, radius) in new[] { (-0.15f, 0.08f, 0.13f), (0.14f, 0.1f, 0.12f), (0f, -0.12f, 0.14f) })
        {
            var coin = Shapes.Circle(c + (dx * size), c + (dy * size), radius * size);
            r.Fill(coin.Grow(size * 0.025f), Palette.GoldDeep);
            r.Fill(coin, Paints.Vertical(Palette.GoldLight, Palette.GoldDark, c + ((dy - radius) * size), c + ((dy + radius) * size)));
            r.Fill(Shapes.Ring(c + (dx * size), c + (dy * size), radius * size * 0.62f, size * 0.018f), Palette.GoldDeep, 0.7f);
        }

        return r;
    }

    /// <summary>A pusher block with a double arrow pushing forward, on a pink badge.</summary>
    public static Raster Speed(int size)
    {
        var r = BadgeArt.Badge(size, Color.FromBytes(255, 170, 210), Palette.Pink, Palette.RedDark);
        var c = size * 0.5f;
        var block = Shapes.RoundRect(c - (size * 0.24f), c - (size * 0.3f), size * 0.48f, size * 0.16f, size * 0.03f);
        r.Fill(block.Grow(size * 0.025f), Palette.GreyDark);
        r.Fill(block, Paints.Vertical(Color.FromBytes(235, 240, 250), Palette.Grey, c - (size * 0.3f), c - (size * 0.14f)));
        for (var i = 0; i < 2; i++)
        {
            var top = c - (size * 0.08f) + (i * size * 0.17f);
            // Here P takes fractions relative to the centre and this chevron's top, unlike the one
            // in BigBox, which takes finished pixel positions.
            Vector2 P(float u, float v) => new(c + (u * size), top + (v * size));
            // The points follow the outline, along one edge and back along the other 0.07 further
            // down. With a step of 0.17 between chevrons, 0.1 of the size stays free between the
            // two, less their rims.
            var chevron = Shapes.Polygon(P(-0.2f, 0f), P(0f, 0.14f), P(0.2f, 0f), P(0.2f, 0.07f), P(0f, 0.21f), P(-0.2f, 0.07f));
            r.Fill(chevron.Grow(size * 0.02f), Palette.RedDark);
            r.Fill(chevron, Palette.GoldLight);
        }

        return r;
    }
}
