using System.Numerics;
using Gildfall.Engine.Assets;
using Gildfall.Engine.Core;
using static Gildfall.Content.SpriteArt;

namespace Gildfall.Content.Slots;

/// <summary>
/// The eight reel symbols, drawn by the program on a transparent square: 1 jackpot crown,
/// 2 cherries, 3 a coin, 4 a coin pile, 5 a banknote, 6 a red seven, 7 a coin sack, 8 a wad of
/// notes. Shapes are laid out on a 96-unit grid and scaled to the tile size.
/// </summary>
public static class SlotSymbolArt
{
    public const int TileSize = 96;
    public const int SymbolCount = 8;

    private const float Grid = 96f;

    private static readonly Color sGoldLight = Hex("#fff2a8");
    private static readonly Color sGold = Hex("#f7c531");
    private static readonly Color sGoldDark = Hex("#a86a0c");
    private static readonly Color sInk = Hex("#3b1606");
    private static readonly Color sRed = Hex("#e8262c");
    private static readonly Color sRedDark = Hex("#7c0710");
    private static readonly Color sGreen = Hex("#3fbf4a");
    private static readonly Color sGreenDark = Hex("#17672a");
    private static readonly Color sNote = Hex("#b8eca0");
    private static readonly Color sNoteDark = Hex("#2e7d3a");
    private static readonly Color sShine = new(1f, 1f, 1f, 0.55f);

    /// <summary>The sprite of symbol 1 to 8 at <see cref="TileSize"/>, drawn once per engine.</summary>
    public static Sprite Symbol(GameEngine engine, int symbol) => Symbol(engine, symbol, TileSize);

    public static Sprite Symbol(GameEngine engine, int symbol, int size)
    {
        if (symbol is < 1 or > SymbolCount)
        {
            throw new ArgumentOutOfRangeException(nameof(symbol), symbol, "Reel symbols are 1 to 8.");
        }

        var scale = Grid / size;
        var shade = Shader(symbol);
        return SlotArt.Get(engine, $"SlotSymbol{symbol}_{size}", size, size, (x, y) => shade(x * scale, y * scale));
    }

    private static Func<float, float, Color> Shader(int symbol) => symbol switch
    {
        1 => Crown,
        2 => Cherries,
        3 => (x, y) => Coin(Color.Clear, x, y, new Vector2(48f, 48f), 36f),
        4 => CoinPile,
        5 => (x, y) => Note(Color.Clear, x, y, new Vector2(48f, 48f), 0f),
        6 => Seven,
        7 => Sack,
        _ => NoteWad,
    };

    private static Color Crown(float x, float y)
    {
        var c = Over(Color.Clear, sRedDark, Disc(x, y, new Vector2(48f), 45f));
        c = Over(c, Gradient(y / Grid, Hex("#ff5a4a"), sRed, sRedDark), Disc(x, y, new Vector2(48f), 41f));
        c = Over(c, sGold, Ring(x, y, new Vector2(48f), 39f, 42f));

        ReadOnlySpan<Vector2> crown =
        [
            new(20f, 66f), new(18f, 32f), new(34f, 48f), new(48f, 24f), new(62f, 48f), new(78f, 32f), new(76f, 66f),
        ];
        c = Over(c, sInk, Polygon(x, y + 2f, crown));
        c = Over(c, Gradient((y - 24f) / 44f, sGoldLight, sGold, sGoldDark), Polygon(x, y, crown));
        c = Over(c, sGoldDark, RoundedRectAt(x, y, new Vector2(48f, 69f), new Vector2(60f, 10f), 3f));
        c = Over(c, sGold, RoundedRectAt(x, y, new Vector2(48f, 68f), new Vector2(58f, 7f), 3f));
        foreach (var (jewel, colour) in new[] { (new Vector2(18f, 31f), sGoldLight), (new Vector2(48f, 23f), sGoldLight), (new Vector2(78f, 31f), sGoldLight) })
        {
            c = Over(c, colour, Disc(x, y, jewel, 5f));
        }

        c = Over(c, Hex("#2fb7ff"), Disc(x, y, new Vector2(48f, 54f), 6f));
        c = Over(c, sRed, Disc(x, y, new Vector2(31f, 58f), 4f));
        c = Over(c, sRed, Disc(x, y, new Vector2(65f, 58f), 4f));
        return Over(c, sShine, Disc(x, y, new Vector2(46f, 52f), 2.5f));
    }

    private static Color Cherries(float x, float y)
    {
        var c = Over(Color.Clear, sGreenDark, Stroke(x, y, new Vector2(34f, 58f), new Vector2(52f, 18f), 3.2f));
        c = Over(c, sGreenDark, Stroke(x, y, new Vector2(64f, 54f), new Vector2(52f, 18f), 3.2f));
        ReadOnlySpan<Vector2> leaf = [new(52f, 18f), new(62f, 8f), new(80f, 10f), new(72f, 22f)];
        c = Over(c, sGreen, Polygon(x, y, leaf));
        foreach (var centre in new[] { new Vector2(32f, 66f), new Vector2(64f, 62f) })
        {
            c = Over(c, sRedDark, Disc(x, y, centre, 19f));
            c = Over(c, Gradient((y - centre.Y + 17f) / 34f, Hex("#ff6b6b"), sRed, Hex("#9c0a14")), Disc(x, y, centre, 17f));
            c = Over(c, sShine, Disc(x, y, centre + new Vector2(-6f, -7f), 5f));
        }

        return c;
    }

    private static Color CoinPile(float x, float y)
    {
        var c = Color.Clear;
        c = Coin(c, x, y, new Vector2(28f, 64f), 22f);
        c = Coin(c, x, y, new Vector2(68f, 64f), 22f);
        return Coin(c, x, y, new Vector2(48f, 36f), 24f);
    }

    /// <summary>A gold coin with a rim and a star in the middle.</summary>
    private static Color Coin(Color under, float x, float y, Vector2 centre, float radius)
    {
        var c = Over(under, sGoldDark, Disc(x, y, centre, radius));
        c = Over(c, Gradient((y - centre.Y + radius) / (2f * radius), sGoldLight, sGold, Hex("#d9940f")), Disc(x, y, centre, radius * 0.9f));
        c = Over(c, sGoldDark, Ring(x, y, centre, radius * 0.68f, radius * 0.75f));
        c = Over(c, Hex("#e3a21a"), Polygon(x, y, Star(centre, radius * 0.5f, radius * 0.22f)));
        return Over(c, sShine, Disc(x, y, centre + new Vector2(-radius * 0.4f, -radius * 0.45f), radius * 0.14f));
    }

    /// <summary>A banknote turned by <paramref name="degrees"/> about its centre.</summary>
    private static Color Note(Color under, float x, float y, Vector2 centre, float degrees)
    {
        var p = Rotate(new Vector2(x, y) - centre, -degrees);
        var size = new Vector2(82f, 46f);
        var c = Over(under, sNoteDark, RoundedRectAt(p.X, p.Y, Vector2.Zero, size, 6f));
        c = Over(c, Gradient((p.Y + 20f) / 40f, Hex("#dcffc8"), sNote), RoundedRectAt(p.X, p.Y, Vector2.Zero, size - new Vector2(6f), 4f));
        c = Over(c, sNoteDark, Ring(p.X, p.Y, Vector2.Zero, 12f, 15f));
        c = Over(c, sNoteDark, Disc(p.X, p.Y, Vector2.Zero, 8f));
        c = Over(c, sNoteDark, Disc(p.X, p.Y, new Vector2(-30f, -13f), 3f));
        return Over(c, sNoteDark, Disc(p.X, p.Y, new Vector2(30f, 13f), 3f));
    }

    private static Color NoteWad(float x, float y)
    {
        var c = Note(Color.Clear, x, y, new Vector2(46f, 54f), -14f);
        c = Note(c, x, y, new Vector2(50f, 48f), 6f);
        c = Note(c, x, y, new Vector2(48f, 42f), -4f);
        return Over(c, Hex("#f2d04a"), RoundedRectAt(x, y, new Vector2(48f, 42f), new Vector2(12f, 50f), 2f));
    }

    private static Color Seven(float x, float y)
    {
        ReadOnlySpan<Vector2> seven =
        [
            new(22f, 14f), new(76f, 14f), new(76f, 28f), new(52f, 84f), new(34f, 84f), new(57f, 30f), new(22f, 30f),
        ];

        // An outline: the shape sampled around each pixel, the strongest coverage kept.
        var outline = 0f;
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4f;
            outline = MathF.Max(outline, Polygon(x + (MathF.Cos(a) * 4f), y + (MathF.Sin(a) * 4f), seven));
        }

        var c = Over(Color.Clear, sGold, outline);
        c = Over(c, sInk, Polygon(x - 2f, y - 2f, seven) * 0.5f);
        c = Over(c, Gradient((y - 14f) / 70f, Hex("#ff7a5c"), sRed, sRedDark), Polygon(x, y, seven));
        return Over(c, sShine, Polygon(x, y, [new(26f, 17f), new(72f, 17f), new(72f, 21f), new(26f, 21f)]));
    }

    private static Color Sack(float x, float y)
    {
        var brown = Hex("#b9772c");
        var brownDark = Hex("#5e3510");
        ReadOnlySpan<Vector2> neck = [new(36f, 26f), new(60f, 26f), new(54f, 40f), new(42f, 40f)];
        ReadOnlySpan<Vector2> tuft = [new(30f, 10f), new(42f, 20f), new(48f, 8f), new(54f, 20f), new(66f, 10f), new(60f, 28f), new(36f, 28f)];
        var c = Over(Color.Clear, brownDark, Disc(x, y, new Vector2(48f, 62f), 31f));
        c = Over(c, Gradient((y - 32f) / 60f, Hex("#e4a552"), brown, Hex("#7c4716")), Disc(x, y, new Vector2(48f, 62f), 28f));
        c = Over(c, brownDark, Polygon(x, y, tuft));
        c = Over(c, brown, Polygon(x, y, neck));
        c = Over(c, sGold, RoundedRectAt(x, y, new Vector2(48f, 38f), new Vector2(30f, 6f), 3f));
        return Coin(c, x, y, new Vector2(48f, 64f), 16f);
    }

    /// <summary>Coverage of a box of <paramref name="size"/> centred on <paramref name="centre"/>.</summary>
    private static float RoundedRectAt(float x, float y, Vector2 centre, Vector2 size, float radius) =>
        RoundedRect(x - centre.X + (size.X / 2f), y - centre.Y + (size.Y / 2f), size.X, size.Y, radius);

    /// <summary>Coverage of a straight stalk from <paramref name="a"/> to <paramref name="b"/>.</summary>
    private static float Stroke(float x, float y, Vector2 a, Vector2 b, float width)
    {
        var side = Vector2.Normalize(new Vector2(b.Y - a.Y, a.X - b.X)) * (width / 2f);
        return Polygon(x, y, [a + side, b + side, b - side, a - side]);
    }

    private static Vector2[] Star(Vector2 centre, float outer, float inner)
    {
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var a = (i * MathF.PI / 5f) - (MathF.PI / 2f);
            var r = i % 2 == 0 ? outer : inner;
            points[i] = centre + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }

        return points;
    }

    private static Vector2 Rotate(Vector2 p, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(a);
        return new Vector2((p.X * cos) - (p.Y * sin), (p.X * sin) + (p.Y * cos));
    }
}
