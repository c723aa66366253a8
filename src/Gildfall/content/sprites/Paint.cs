using Gildfall.Engine.Core;

namespace Gildfall.Content.Sprites;

/// <summary>The colour a fill puts at a point of the picture (x right, y down, pixels).</summary>
internal delegate Color Paint(float x, float y);

internal static class Paints
{
    public static Paint Solid(Color color) => (_, _) => color;

    /// <summary>From <paramref name="top"/> at y0 to <paramref name="bottom"/> at y1, held beyond both.</summary>
    public static Paint Vertical(Color top, Color bottom, float y0, float y1) =>
        (_, y) => Color.Lerp(top, bottom, Fraction(y, y0, y1));

    public static Paint Horizontal(Color left, Color right, float x0, float x1) =>
        (x, _) => Color.Lerp(left, right, Fraction(x, x0, x1));

    /// <summary>Three colour stops down the height: top, middle (at <paramref name="middleAt"/>), bottom.</summary>
    public static Paint Vertical3(Color top, Color middle, Color bottom, float y0, float y1, float middleAt = 0.5f) => (_, y) =>
    {
        var t = Fraction(y, y0, y1);
        return t < middleAt
            ? Color.Lerp(top, middle, t / middleAt)
            : Color.Lerp(middle, bottom, (t - middleAt) / (1f - middleAt));
    };

    /// <summary>Evenly spaced colour stops from y0 (the first) to y1 (the last), held beyond both.</summary>
    public static Paint VerticalStops(float y0, float y1, params Color[] stops) => (_, y) =>
    {
        var t = Fraction(y, y0, y1) * (stops.Length - 1);
        var i = Math.Min((int)t, Math.Max(stops.Length - 2, 0));
        return stops.Length == 1 ? stops[0] : Color.Lerp(stops[i], stops[i + 1], t - i);
    };

    /// <summary><paramref name="inner"/> at the centre fading to <paramref name="outer"/> at radius r.</summary>
    public static Paint Radial(float cx, float cy, float r, Color inner, Color outer) => (x, y) =>
    {
        var d = MathF.Sqrt(((x - cx) * (x - cx)) + ((y - cy) * (y - cy)));
        return Color.Lerp(inner, outer, Math.Clamp(d / r, 0f, 1f));
    };

    /// <summary>The paint turned with its shape, as <see cref="Shapes.Turn"/>.</summary>
    public static Paint Turn(this Paint paint, float degrees, float cx, float cy)
    {
        var back = Shapes.TurnBack(degrees, cx, cy);
        return (x, y) =>
        {
            var (ux, uy) = back(x, y);
            return paint(ux, uy);
        };
    }

    public static Paint Scale(this Paint paint, float factor) => (x, y) => paint(x / factor, y / factor);

    private static float Fraction(float v, float v0, float v1) => v1 == v0 ? 0f : Math.Clamp((v - v0) / (v1 - v0), 0f, 1f);
}

/// <summary>The palette the program-drawn sprites share.</summary>
internal static class Palette
{
    public static readonly Color GoldLight = Color.FromBytes(255, 240, 150);
    public static readonly Color Gold = Color.FromBytes(255, 196, 40);
    public static readonly Color GoldDark = Color.FromBytes(196, 112, 10);
    public static readonly Color GoldDeep = Color.FromBytes(120, 58, 6);
    public static readonly Color Brown = Color.FromBytes(92, 42, 8);

    public static readonly Color GreenLight = Color.FromBytes(170, 255, 150);
    public static readonly Color Green = Color.FromBytes(46, 190, 80);
    public static readonly Color GreenDark = Color.FromBytes(16, 104, 46);
    public static readonly Color GreenDeep = Color.FromBytes(8, 60, 28);

    public static readonly Color BlueLight = Color.FromBytes(120, 220, 255);
    public static readonly Color Blue = Color.FromBytes(40, 130, 240);
    public static readonly Color BlueDark = Color.FromBytes(20, 60, 160);

    public static readonly Color Purple = Color.FromBytes(140, 70, 230);
    public static readonly Color PurpleDark = Color.FromBytes(60, 24, 120);
    public static readonly Color Night = Color.FromBytes(26, 14, 52);
    public static readonly Color NightDeep = Color.FromBytes(12, 6, 28);

    public static readonly Color Orange = Color.FromBytes(255, 140, 30);
    public static readonly Color OrangeDark = Color.FromBytes(190, 70, 10);
    public static readonly Color Red = Color.FromBytes(240, 50, 50);
    public static readonly Color RedDark = Color.FromBytes(150, 16, 24);
    public static readonly Color Pink = Color.FromBytes(255, 90, 170);

    public static readonly Color Grey = Color.FromBytes(140, 140, 150);
    public static readonly Color GreyDark = Color.FromBytes(70, 70, 80);
    public static readonly Color White = Color.White;
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.45f);

    /// <summary>A colour written "#rrggbb" or "#rrggbbaa".</summary>
    public static Color Hex(string hex) => Color.FromHex(hex) ?? throw new ArgumentException($"Not a colour: {hex}", nameof(hex));
}
