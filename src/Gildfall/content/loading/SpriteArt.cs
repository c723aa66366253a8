using System.Numerics;
using Gildfall.Engine.Assets;
using Gildfall.Engine.Core;

namespace Gildfall.Content;

/// <summary>
/// Pictures the interface draws for itself: each pixel is shaded by a function of its centre, with
/// soft-edged shapes for anti-aliasing. A sprite is drawn once per engine and then found by name.
/// </summary>
public static class SpriteArt
{
    /// <summary>The sprite <paramref name="name"/>, drawn with <paramref name="shade"/> the first time it is asked for.</summary>
    public static Sprite Get(GameEngine engine, string name, int width, int height, Func<float, float, Color> shade)
    {
        if (engine.Assets.GetSprite(name) is { } known)
        {
            return known;
        }

        var image = new ImageData(name, width, height);
        var pixels = image.Rgba;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var c = shade(x + 0.5f, y + 0.5f);
                var i = ((y * width) + x) * 4;
                pixels[i] = ToByte(c.R);
                pixels[i + 1] = ToByte(c.G);
                pixels[i + 2] = ToByte(c.B);
                pixels[i + 3] = ToByte(c.A);
            }
        }

        var sprite = Sprite.Whole(name, image);
        engine.Assets.RegisterSprite(sprite);
        return sprite;
    }

    /// <summary>How much of the pixel at (x, y) a disc covers, 0..1, with a one-pixel soft edge.</summary>
    public static float Disc(float x, float y, Vector2 centre, float radius) =>
        Edge(radius - Vector2.Distance(new Vector2(x, y), centre));

    /// <summary>Coverage of a ring between two radii.</summary>
    public static float Ring(float x, float y, Vector2 centre, float inner, float outer)
    {
        var d = Vector2.Distance(new Vector2(x, y), centre);
        return MathF.Min(Edge(outer - d), Edge(d - inner));
    }

    /// <summary>Coverage of a rectangle with round corners, inset by <paramref name="inset"/> pixels from the image edges.</summary>
    public static float RoundedRect(float x, float y, float width, float height, float radius, float inset = 0f)
    {
        var half = new Vector2((width * 0.5f) - inset, (height * 0.5f) - inset);
        var p = Vector2.Abs(new Vector2(x - (width * 0.5f), y - (height * 0.5f)));
        var q = p - half + new Vector2(radius);
        var outside = Vector2.Max(q, Vector2.Zero).Length();
        var inside = MathF.Min(MathF.Max(q.X, q.Y), 0f);
        return Edge(-(outside + inside - radius));
    }

    /// <summary>Coverage of a polygon (even-odd rule), sampled 4 × 4 within the pixel.</summary>
    public static float Polygon(float x, float y, ReadOnlySpan<Vector2> points)
    {
        var hits = 0;
        for (var sy = 0; sy < 4; sy++)
        {
            for (var sx = 0; sx < 4; sx++)
            {
                if (Inside(new Vector2(x - 0.375f + (sx * 0.25f), y - 0.375f + (sy * 0.25f)), points))
                {
                    hits++;
                }
            }
        }

        return hits / 16f;
    }

    /// <summary><paramref name="top"/> laid over <paramref name="bottom"/>, <paramref name="coverage"/> of it showing.</summary>
    public static Color Over(Color bottom, Color top, float coverage = 1f)
    {
        var a = top.A * Math.Clamp(coverage, 0f, 1f);
        var outA = a + (bottom.A * (1f - a));
        if (outA <= 0f)
        {
            return Color.Clear;
        }

        float Mix(float t, float b) => ((t * a) + (b * bottom.A * (1f - a))) / outA;
        return new Color(Mix(top.R, bottom.R), Mix(top.G, bottom.G), Mix(top.B, bottom.B), outA);
    }

    /// <summary>A colour of a vertical gradient through evenly spaced stops, <paramref name="t"/> 0 at the top.</summary>
    public static Color Gradient(float t, params ReadOnlySpan<Color> stops)
    {
        if (stops.Length == 1)
        {
            return stops[0];
        }

        var scaled = Math.Clamp(t, 0f, 1f) * (stops.Length - 1);
        var i = Math.Min((int)scaled, stops.Length - 2);
        return Color.Lerp(stops[i], stops[i + 1], scaled - i);
    }

    public static Color Hex(string hex) => Color.FromHex(hex) ?? throw new ArgumentException($"Not a colour: {hex}", nameof(hex));

    private static float Edge(float signedDistance) => Math.Clamp(signedDistance + 0.5f, 0f, 1f);

    private static bool Inside(Vector2 p, ReadOnlySpan<Vector2> points)
    {
        var inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[i];
            var b = points[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < ((b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y)) + a.X)
            {
                inside = !inside;
            }
        }

        return inside;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
