using System.Numerics;

namespace Gildfall.Content.Sprites;

/// <summary>
/// A signed distance in pixels from a point of the picture (x right, y down) to the edge of a
/// shape: negative inside, positive outside. Shapes combine by min (union) and max (cut), and
/// grow or shrink by subtracting a distance, which also rounds their corners.
/// </summary>
internal delegate float Shape(float x, float y);

internal static class Shapes
{
    /// <summary>The whole picture, for washes and backgrounds.</summary>
    public static readonly Shape Everything = static (_, _) => float.NegativeInfinity;

    public static Shape Circle(float cx, float cy, float r) => (x, y) => Length(x - cx, y - cy) - r;

    /// <summary>An ellipse; the distance is approximate but exact enough for the edge's coverage.</summary>
    public static Shape Ellipse(float cx, float cy, float rx, float ry)
    {
        var rx1 = MathF.Max(rx, 0.01f);
        var ry1 = MathF.Max(ry, 0.01f);
        var k = MathF.Min(rx1, ry1);
        return (x, y) => (Length((x - cx) / rx1, (y - cy) / ry1) - 1f) * k;
    }

    /// <summary>A band of <paramref name="width"/> pixels centred on the circle of radius <paramref name="r"/>.</summary>
    public static Shape Ring(float cx, float cy, float r, float width) =>
        (x, y) => MathF.Abs(Length(x - cx, y - cy) - r) - (width * 0.5f);

    /// <summary>The rectangle from (x, y) of size w by h with corners rounded by <paramref name="radius"/>.</summary>
    public static Shape RoundRect(float x0, float y0, float w, float h, float radius)
    {
        var r = Math.Clamp(radius, 0f, MathF.Min(w, h) * 0.5f);
        var cx = x0 + (w * 0.5f);
        var cy = y0 + (h * 0.5f);
        var hx = (w * 0.5f) - r;
        var hy = (h * 0.5f) - r;
        return (x, y) => Box(x - cx, y - cy, hx, hy) - r;
    }

    /// <summary>A stroke of radius <paramref name="r"/> along the segment from a to b (round ends).</summary>
    public static Shape Capsule(float ax, float ay, float bx, float by, float r) => (x, y) =>
    {
        var pa = new Vector2(x - ax, y - ay);
        var ba = new Vector2(bx - ax, by - ay);
        var h = Math.Clamp(Vector2.Dot(pa, ba) / MathF.Max(Vector2.Dot(ba, ba), 1e-6f), 0f, 1f);
        return (pa - (ba * h)).Length() - r;
    };

    /// <summary>A closed polygon (either winding), filled by the even-odd rule.</summary>
    public static Shape Polygon(params Vector2[] points)
    {
        if (points.Length < 3)
        {
            throw new ArgumentException("A polygon needs at least three points.", nameof(points));
        }

        return (x, y) =>
        {
            var p = new Vector2(x, y);
            var best = float.MaxValue;
            var inside = false;
            for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
            {
                var a = points[j];
                var b = points[i];
                var e = b - a;
                var w = p - a;
                var t = Math.Clamp(Vector2.Dot(w, e) / MathF.Max(Vector2.Dot(e, e), 1e-6f), 0f, 1f);
                best = MathF.Min(best, (w - (e * t)).LengthSquared());
                if ((a.Y > y) != (b.Y > y) && x < a.X + ((y - a.Y) / (b.Y - a.Y) * (b.X - a.X)))
                {
                    inside = !inside;
                }
            }

            var d = MathF.Sqrt(best);
            return inside ? -d : d;
        };
    }

    /// <summary>A star of <paramref name="points"/> tips between the two radii, the first tip straight up.</summary>
    public static Shape Star(float cx, float cy, float outer, float inner, int points)
    {
        var corners = new Vector2[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            var angle = (-MathF.PI / 2f) + (i * MathF.PI / points);
            var r = i % 2 == 0 ? outer : inner;
            corners[i] = new Vector2(cx + (r * MathF.Cos(angle)), cy + (r * MathF.Sin(angle)));
        }

        return Polygon(corners);
    }

    public static Shape Union(params Shape[] shapes) => (x, y) =>
    {
        var d = float.MaxValue;
        foreach (var s in shapes)
        {
            d = MathF.Min(d, s(x, y));
        }

        return d;
    };

    /// <summary><paramref name="shape"/> with <paramref name="cut"/> taken out of it.</summary>
    public static Shape Minus(this Shape shape, Shape cut) => (x, y) => MathF.Max(shape(x, y), -cut(x, y));

    public static Shape Intersect(this Shape shape, Shape other) => (x, y) => MathF.Max(shape(x, y), other(x, y));

    /// <summary>The shape grown by <paramref name="pixels"/> (shrunk when negative).</summary>
    public static Shape Grow(this Shape shape, float pixels) => (x, y) => shape(x, y) - pixels;

    /// <summary>Just the outline of the shape, <paramref name="width"/> pixels wide, centred on its edge.</summary>
    public static Shape Outline(this Shape shape, float width) => (x, y) => MathF.Abs(shape(x, y)) - (width * 0.5f);

    public static Shape Move(this Shape shape, float dx, float dy) => (x, y) => shape(x - dx, y - dy);

    /// <summary>The shape turned by <paramref name="degrees"/> (clockwise on screen) about (cx, cy).</summary>
    public static Shape Turn(this Shape shape, float degrees, float cx, float cy)
    {
        var back = TurnBack(degrees, cx, cy);
        return (x, y) =>
        {
            var (ux, uy) = back(x, y);
            return shape(ux, uy);
        };
    }

    /// <summary>Where a point of the picture was before a turn by <paramref name="degrees"/> about (cx, cy).</summary>
    public static Func<float, float, (float X, float Y)> TurnBack(float degrees, float cx, float cy)
    {
        var (sin, cos) = MathF.SinCos(-degrees * MathF.PI / 180f);
        return (x, y) =>
        {
            var (dx, dy) = (x - cx, y - cy);
            return (cx + (dx * cos) - (dy * sin), cy + (dx * sin) + (dy * cos));
        };
    }

    /// <summary>The shape scaled by <paramref name="factor"/> about the origin; distances stay in pixels.</summary>
    public static Shape Scale(this Shape shape, float factor) => (x, y) => shape(x / factor, y / factor) * factor;

    /// <summary>Leans the shape to the right by <paramref name="slant"/> pixels per pixel above <paramref name="baseY"/>.</summary>
    public static Shape Slant(this Shape shape, float slant, float baseY) => (x, y) => shape(x + ((y - baseY) * slant), y);

    /// <summary>Signed distance to a box of half-size (hx, hy) centred on the origin.</summary>
    public static float Box(float px, float py, float hx, float hy)
    {
        var dx = MathF.Abs(px) - hx;
        var dy = MathF.Abs(py) - hy;
        var outside = Length(MathF.Max(dx, 0f), MathF.Max(dy, 0f));
        return outside + MathF.Min(MathF.Max(dx, dy), 0f);
    }

    private static float Length(float x, float y) => MathF.Sqrt((x * x) + (y * y));
}
