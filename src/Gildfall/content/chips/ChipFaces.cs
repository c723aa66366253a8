using System.Numerics;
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
        var c = new PixelCanvas("coin-" + label, CoinSize, CoinSize).Fill(sHighlight);
        const float centre = CoinSize / 2f;
        c.Ring(centre, centre, 54f, 64f, sRim);
        for (var i = 0; i < 36; i++)
        {
            var angle = i * MathF.Tau / 36f;
            c.Circle(centre + (59f * MathF.Cos(angle)), centre + (59f * MathF.Sin(angle)), 1.6f, sEngrave);
        }

        c.Ring(centre, centre, 44f, 47f, sEngrave);
        c.Text(label, centre, centre, PixelCanvas.FitScale(label, 70f, 8), sEngrave);
        return c.Image;
    });

    /// <summary>A paper dollar: green print, a frame, a pale oval and the amount.</summary>
    public static ImageData Dollar(string label) => Cached("dollar:" + label, () =>
    {
        var green = new Color(0.36f, 0.68f, 0.38f);
        var dark = new Color(0.16f, 0.42f, 0.2f);
        var c = new PixelCanvas("dollar-" + label, 128, 64).Fill(green);
        c.Frame(3, 3, 122, 58, 3, dark);
        c.Frame(9, 9, 110, 46, 1, dark);
        for (var x = 0; x < 20; x++)
        {
            c.Circle(64f + ((x - 9.5f) * 3.2f), 32f, 15f, new Color(0.86f, 0.95f, 0.82f, 0.12f));
        }

        c.Circle(20f, 32f, 9f, dark).Text("$", 20f, 32f, 2, new Color(0.86f, 0.95f, 0.82f));
        c.Circle(108f, 32f, 9f, dark).Text("$", 108f, 32f, 2, new Color(0.86f, 0.95f, 0.82f));
        c.Text(label, 64f, 32f, PixelCanvas.FitScale(label, 64f, 4), dark);
        return c.Image;
    });

    /// <summary>A token with a card suit, a gift bow or the jackpot letters.</summary>
    public static ImageData Token(string label) => Cached("token:" + label, () =>
    {
        var c = new PixelCanvas("token-" + label, CoinSize, CoinSize).Fill(sHighlight);
        const float m = CoinSize / 2f;
        c.Ring(m, m, 52f, 64f, new Color(0.92f, 0.86f, 0.6f));
        c.Ring(m, m, 48f, 52f, sRim);
        var ink = new Color(0.18f, 0.18f, 0.2f);
        switch (label)
        {
            case "Heart":
                Heart(c, m, m + 4f, 22f, ink, upsideDown: false);
                break;
            case "Spade":
                Heart(c, m, m - 4f, 22f, ink, upsideDown: true);
                c.Triangle(new Vector2(m, m + 8f), new Vector2(m - 12f, m + 30f), new Vector2(m + 12f, m + 30f), ink);
                break;
            case "Club":
                c.Circle(m, m - 14f, 13f, ink).Circle(m - 15f, m + 6f, 13f, ink).Circle(m + 15f, m + 6f, 13f, ink);
                c.Triangle(new Vector2(m, m), new Vector2(m - 12f, m + 30f), new Vector2(m + 12f, m + 30f), ink);
                break;
            case "Diamond":
                c.Triangle(new Vector2(m, m - 32f), new Vector2(m - 22f, m), new Vector2(m + 22f, m), ink);
                c.Triangle(new Vector2(m, m + 32f), new Vector2(m - 22f, m), new Vector2(m + 22f, m), ink);
                break;
            case "Gift":
                c.Rect((int)m - 28, (int)m - 16, 56, 44, new Color(0.95f, 0.95f, 0.95f)).Rect((int)m - 5, (int)m - 16, 10, 44, new Color(1f, 0.86f, 0.3f));
                c.Circle(m - 12f, m - 22f, 10f, new Color(1f, 0.86f, 0.3f)).Circle(m + 12f, m - 22f, 10f, new Color(1f, 0.86f, 0.3f));
                break;
            default:
                Star(c, m, m, 40f, 17f, new Color(1f, 0.95f, 0.7f));
                c.Text(label, m, m + 2f, PixelCanvas.FitScale(label, 48f, 5), new Color(0.62f, 0.22f, 0.1f));
                break;
        }

        return c.Image;
    });

    private static void Heart(PixelCanvas c, float cx, float cy, float size, Color color, bool upsideDown)
    {
        var s = upsideDown ? -1f : 1f;
        c.Circle(cx - (size * 0.5f), cy - (s * size * 0.35f), size * 0.55f, color);
        c.Circle(cx + (size * 0.5f), cy - (s * size * 0.35f), size * 0.55f, color);
        c.Triangle(new Vector2(cx - (size * 1.03f), cy - (s * size * 0.2f)), new Vector2(cx + (size * 1.03f), cy - (s * size * 0.2f)), new Vector2(cx, cy + (s * size * 1.1f)), color);
    }

    private static void Star(PixelCanvas c, float cx, float cy, float outer, float inner, Color color)
    {
        for (var i = 0; i < 5; i++)
        {
            var a0 = (i * MathF.Tau / 5f) - (MathF.PI / 2f);
            var a1 = a0 + (MathF.Tau / 10f);
            var a2 = a0 - (MathF.Tau / 10f);
            var tip = new Vector2(cx + (outer * MathF.Cos(a0)), cy + (outer * MathF.Sin(a0)));
            var left = new Vector2(cx + (inner * MathF.Cos(a1)), cy + (inner * MathF.Sin(a1)));
            var right = new Vector2(cx + (inner * MathF.Cos(a2)), cy + (inner * MathF.Sin(a2)));
            c.Triangle(tip, left, right, color);
            c.Triangle(new Vector2(cx, cy), left, right, color);
        }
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
