using System.Numerics;
using Gildfall.Engine.Core;

namespace Gildfall.Content.Sprites;

/// <summary>Energy bolts, halos, sparkles and the round badges the icons and buttons stand on.</summary>
internal static class BadgeArt
{
    /// <summary>A lightning bolt filling the square of side <paramref name="size"/> at (x, y).</summary>
    public static Shape Bolt(float x, float y, float size)
    {
        Vector2 P(float u, float v) => new(x + (u * size), y + (v * size));
        return Shapes.Polygon(P(0.62f, 0.02f), P(0.18f, 0.56f), P(0.45f, 0.56f), P(0.34f, 0.98f), P(0.84f, 0.4f), P(0.56f, 0.4f), P(0.76f, 0.02f))
            .Grow(size * 0.02f);
    }

    /// <summary>A bolt with its outline and light, optionally greyed out.</summary>
    public static void DrawBolt(Raster r, float x, float y, float size, bool grey = false)
    {
        var bolt = Bolt(x, y, size);
        var (light, mid, dark, edge) = grey
            ? (Color.FromBytes(230, 230, 235), Palette.Grey, Palette.GreyDark, Color.FromBytes(40, 40, 48))
            : (Color.FromBytes(255, 255, 200), Color.FromBytes(255, 220, 40), Palette.Orange, Palette.OrangeDark);
        r.Fill(bolt.Grow(size * 0.07f), edge);
        r.Fill(bolt, Paints.Vertical3(light, mid, dark, y, y + size, 0.4f));
        r.Fill(bolt.Intersect(Shapes.RoundRect(x, y, size * 0.6f, size, 0f)), Color.White, 0.25f);
    }

    /// <summary>Frame <paramref name="frame"/> of a pulsing, glowing bolt (the flying energy).</summary>
    public static Raster EnergyPulse(int frame, int frames, int size)
    {
        var r = new Raster(size, size);
        var pulse = 0.5f + (0.5f * MathF.Sin(frame * MathF.PI * 2f / frames));
        var c = size * 0.5f;
        r.Glow(Shapes.Circle(c, c, size * (0.18f + (0.08f * pulse))), Color.FromBytes(255, 240, 120), size * 0.3f, 0.5f + (0.3f * pulse));
        var boltSize = size * (0.62f + (0.06f * pulse));
        DrawBolt(r, c - (boltSize * 0.5f), c - (boltSize * 0.5f), boltSize);
        return r;
    }

    /// <summary>A soft white halo (drawn under bursts; tinted by the image colour).</summary>
    public static Raster Halo(int size)
    {
        var r = new Raster(size, size);
        var c = size * 0.5f;
        r.Glow(Shapes.Circle(c, c, size * 0.08f), Color.White, size * 0.42f, 0.9f);
        return r;
    }

    /// <summary>Rays around a centre (the burst behind a big gain).</summary>
    public static Raster Rays(int size, int rays)
    {
        var r = new Raster(size, size);
        var c = size * 0.5f;
        var shapes = new List<Shape>();
        for (var i = 0; i < rays; i++)
        {
            var a = i * MathF.PI * 2f / rays;
            var half = MathF.PI / rays * 0.45f;
            shapes.Add(Shapes.Polygon(
                new Vector2(c, c),
                new Vector2(c + (MathF.Cos(a - half) * c), c + (MathF.Sin(a - half) * c)),
                new Vector2(c + (MathF.Cos(a + half) * c), c + (MathF.Sin(a + half) * c))));
        }

        var fan = Shapes.Union([.. shapes]);
        r.Fill(fan, Paints.Radial(c, c, c, Color.White, Color.White.WithAlpha(0f)));
        return r;
    }

    public static Raster Sparkle(int size)
    {
        var r = new Raster(size, size);
        var c = size * 0.5f;
        r.Glow(Shapes.Circle(c, c, size * 0.06f), Color.White, size * 0.3f, 0.6f);
        r.Fill(Shapes.Star(c, c, size * 0.48f, size * 0.07f, 4), Color.White);
        return r;
    }

    /// <summary>
    /// A glossy round badge of diameter <paramref name="size"/> in the colours given (light top to
    /// dark bottom) with a white ring; the icon goes on top.
    /// </summary>
    public static Raster Badge(int size, Color light, Color mid, Color dark)
    {
        var r = new Raster(size, size);
        var c = size * 0.5f;
        var radius = size * 0.45f;
        r.Fill(Shapes.Circle(c, c + (size * 0.035f), radius), Palette.Shadow);
        r.Fill(Shapes.Circle(c, c, radius), dark);
        var face = Shapes.Circle(c, c, radius * 0.88f);
        r.Fill(face, Paints.Vertical3(light, mid, dark, c - radius, c + radius, 0.45f));
        r.Fill(Shapes.Circle(c, c, radius * 0.94f).Outline(size * 0.03f), Color.White, 0.9f);
        r.Fill(face.Intersect(Shapes.Ellipse(c, c - (radius * 0.5f), radius * 0.65f, radius * 0.32f)), Color.White, 0.28f);
        return r;
    }
}
