using System.Numerics;
using Gildfall.Content.Sprites;
using Gildfall.Engine.Assets;
using Gildfall.Engine.Core;

namespace Gildfall.Content.Chips;

/// <summary>
/// The pictures on coins, notes and tokens, drawn once and shared by every object of a kind (the
/// renderer draws objects with the same picture together). They are light on white so the
/// object's tint gives the metal or paper colour.
/// </summary>
public static class ChipFaces
{
    private const int CoinSize = 128;
    private static readonly Dictionary<string, ImageData> sCache = new(StringComparer.Ordinal);

    private static readonly Color sRim = new(0.7f, 0.7f, 0.7f);
    private static readonly Color sEngrave = new(0.46f, 0.46f, 0.46f);
    private static readonly Color sHighlight = new(1f, 1f, 1f);

    /// <summary>A coin face: milled rim, an inner ring and the value in the middle.</summary>
    public static ImageData Coin(string label) => Cached("coin:" + label, () =>
    {
        const float centre = CoinSize / 2f;
        var c = new Raster(CoinSize, CoinSize)
            .Fill(Shapes.Everything, sHighlight)
            .Fill(Band(centre, centre, 54f, 64f), sRim);
        for (var i = 0; i < 36; i++)
        {
            var angle = i * MathF.Tau / 36f;
            c.Fill(Shapes.Circle(centre + (59f * MathF.Cos(angle)), centre + (59f * MathF.Sin(angle)), 1.6f), sEngrave);
        }

        c.Fill(Band(centre, centre, 44f, 47f), sEngrave);
        Print(c, label, centre, centre, FitScale(label, 70f, 8), sEngrave);
        return c.ToImage("coin-" + label);
    });

    /// <summary>
    /// The "Las Vegas" coin design: a casino chip with eight inlaid blocks round its edge, a dotted
    /// inner ring and the value in the middle. <paramref name="round"/> leaves the corners clear,
    /// for a picture of the coin rather than its face on the table.
    /// </summary>
    public static ImageData CasinoCoin(string label, bool round = false) => Cached((round ? "casino-round:" : "casino:") + label, () =>
    {
        const float centre = CoinSize / 2f;
        var inlay = new Color(0.98f, 0.98f, 0.98f);
        var c = new Raster(CoinSize, CoinSize)
            .Fill(round ? Shapes.Circle(centre, centre, 63.5f) : Shapes.Everything, sRim)
            .Fill(Shapes.Circle(centre, centre, 46f), sHighlight);
        for (var i = 0; i < 8; i++)
        {
            var angle = (i + 0.5f) * MathF.Tau / 8f;
            var (dx, dy) = (MathF.Cos(angle), MathF.Sin(angle));
            var (nx, ny) = (-dy, dx);
            var a = new Vector2(centre + (dx * 50f) + (nx * 9f), centre + (dy * 50f) + (ny * 9f));
            var b = new Vector2(centre + (dx * 50f) - (nx * 9f), centre + (dy * 50f) - (ny * 9f));
            var d = new Vector2(centre + (dx * 64f) + (nx * 11f), centre + (dy * 64f) + (ny * 11f));
            var e = new Vector2(centre + (dx * 64f) - (nx * 11f), centre + (dy * 64f) - (ny * 11f));
            c.Fill(Shapes.Polygon(a, d, e, b), inlay);
        }

        for (var i = 0; i < 24; i++)
        {
            var angle = i * MathF.Tau / 24f;
            c.Fill(Shapes.Circle(centre + (41f * MathF.Cos(angle)), centre + (41f * MathF.Sin(angle)), 2f), sEngrave);
        }

        Print(c, label, centre, centre, FitScale(label, 62f, 7), sEngrave);
        return c.ToImage((round ? "casino-round-" : "casino-") + label);
    });

    /// <summary>A paper dollar: green print, a frame, a pale oval and the amount.</summary>
    public static ImageData Dollar(string label) => Cached("dollar:" + label, () =>
    {
        var green = new Color(0.36f, 0.68f, 0.38f);
        var dark = new Color(0.16f, 0.42f, 0.2f);
        var pale = new Color(0.86f, 0.95f, 0.82f);
        var c = new Raster(128, 64)
            .Fill(Shapes.Everything, green)
            .Fill(Frame(3, 3, 122, 58, 3), dark)
            .Fill(Frame(9, 9, 110, 46, 1), dark);
        for (var x = 0; x < 20; x++)
        {
            c.Fill(Shapes.Circle(64f + ((x - 9.5f) * 3.2f), 32f, 15f), pale.WithAlpha(0.12f));
        }

        foreach (var cx in new[] { 20f, 108f })
        {
            c.Fill(Shapes.Circle(cx, 32f, 9f), dark);
            Print(c, "$", cx, 32f, 2, pale);
        }

        Print(c, label, 64f, 32f, FitScale(label, 64f, 4), dark);
        return c.ToImage("dollar-" + label);
    });

    /// <summary>A token with a card suit, a gift bow or the jackpot letters.</summary>
    public static ImageData Token(string label) => Cached("token:" + label, () =>
    {
        const float m = CoinSize / 2f;
        var c = new Raster(CoinSize, CoinSize)
            .Fill(Shapes.Everything, sHighlight)
            .Fill(Band(m, m, 52f, 64f), new Color(0.92f, 0.86f, 0.6f))
            .Fill(Band(m, m, 48f, 52f), sRim);
        var ink = new Color(0.18f, 0.18f, 0.2f);
        var bow = new Color(1f, 0.86f, 0.3f);
        switch (label)
        {
            case "Heart":
                c.Fill(Heart(m, m + 4f, 22f, upsideDown: false), ink);
                break;
            case "Spade":
                c.Fill(Shapes.Union(Heart(m, m - 4f, 22f, upsideDown: true), Triangle(new(m, m + 8f), new(m - 12f, m + 30f), new(m + 12f, m + 30f))), ink);
                break;
            case "Club":
                c.Fill(
                    Shapes.Union(
                        Shapes.Circle(m, m - 14f, 13f),
                        Shapes.Circle(m - 15f, m + 6f, 13f),
                        Shapes.Circle(m + 15f, m + 6f, 13f),
                        Triangle(new(m, m), new(m - 12f, m + 30f), new(m + 12f, m + 30f))),
                    ink);
                break;
            case "Diamond":
                c.Fill(Shapes.Polygon(new(m, m - 32f), new(m + 22f, m), new(m, m + 32f), new(m - 22f, m)), ink);
                break;
            case "Gift":
                c.Fill(Shapes.RoundRect(m - 28f, m - 16f, 56f, 44f, 0f), new Color(0.95f, 0.95f, 0.95f))
                    .Fill(Shapes.Union(Shapes.RoundRect(m - 5f, m - 16f, 10f, 44f, 0f), Shapes.Circle(m - 12f, m - 22f, 10f), Shapes.Circle(m + 12f, m - 22f, 10f)), bow);
                break;
            default:
                c.Fill(Shapes.Star(m, m, 40f, 17f, 5), new Color(1f, 0.95f, 0.7f));
                Print(c, label, m, m + 2f, FitScale(label, 48f, 5), new Color(0.62f, 0.22f, 0.1f));
                break;
        }

        return c.ToImage("token-" + label);
    });

    /// <summary>
    /// Text centred on (cx, cy) in the monospaced pixel font, cells of <paramref name="scale"/>
    /// whole pixels on whole pixels, so the figures print crisp.
    /// </summary>
    private static void Print(Raster c, string text, float cx, float cy, int scale, Color color)
    {
        var left = MathF.Round(cx - (PixelFont.WidthInCells(text, monospaced: true) * scale / 2f));
        var top = MathF.Round(cy - (PixelFont.Rows * scale / 2f));

        // The font's cells overlap by half a pixel against seams at fractional sizes; on whole pixels they need not.
        c.Fill(PixelFont.Text(text, left, top, scale, monospaced: true).Grow(-0.5f), color);
    }

    /// <summary>The largest whole cell size at which <paramref name="text"/> fits in <paramref name="maxWidth"/> pixels (at least 1).</summary>
    private static int FitScale(string text, float maxWidth, int maxScale) =>
        Math.Clamp((int)(maxWidth / Math.Max(1, PixelFont.WidthInCells(text, monospaced: true))), 1, maxScale);

    /// <summary>The band between two radii.</summary>
    private static Shape Band(float cx, float cy, float inner, float outer) => Shapes.Ring(cx, cy, (inner + outer) / 2f, outer - inner);

    private static Shape Frame(float x, float y, float w, float h, float thickness) =>
        Shapes.RoundRect(x, y, w, h, 0f).Minus(Shapes.RoundRect(x + thickness, y + thickness, w - (2f * thickness), h - (2f * thickness), 0f));

    private static Shape Triangle(Vector2 a, Vector2 b, Vector2 c) => Shapes.Polygon(a, b, c);

    private static Shape Heart(float cx, float cy, float size, bool upsideDown)
    {
        var s = upsideDown ? -1f : 1f;
        return Shapes.Union(
            Shapes.Circle(cx - (size * 0.5f), cy - (s * size * 0.35f), size * 0.55f),
            Shapes.Circle(cx + (size * 0.5f), cy - (s * size * 0.35f), size * 0.55f),
            Triangle(new(cx - (size * 1.03f), cy - (s * size * 0.2f)), new(cx + (size * 1.03f), cy - (s * size * 0.2f)), new(cx, cy + (s * size * 1.1f))));
    }

    private static ImageData Cached(string key, Func<ImageData> draw)
    {
        lock (sCache)
        {
            if (!sCache.TryGetValue(key, out var image))
            {
                image = draw();
                sCache[key] = image;
            }

            return image;
        }
    }
}
