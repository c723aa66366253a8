/*
 * Paints the reel symbols as layers of flat shapes and serves them as sprites. Symbol checks the
 * number and asks SlotArt for a sprite named after symbol and size; Draw runs only if neither the
 * engine nor the process has that picture yet. Draw picks one routine per number, and the routines
 * paint through a Pen that turns grid units into pixels. Later fills cover earlier ones, so the
 * order of the calls is part of each picture. Y grows downwards on the grid.
 */
using System.Numerics;
using Gildfall.Content.Sprites;
using Gildfall.Engine.Assets;
using Gildfall.Engine.Core;

namespace Gildfall.Content.Slots;

/// <summary>
/// The eight reel symbols, drawn by the program on a transparent square: 1 jackpot crown,
/// 2 cherries, 3 a coin, 4 a coin pile, 5 a banknote, 6 a red seven, 7 a coin sack, 8 a wad of
/// notes. Shapes are laid out on a 96-unit grid and scaled to the tile size.
/// </summary>
public static class SlotSymbolArt
{
    /// <summary>
    /// ReelWindow builds its strips from tiles of this size and copies the pixels by byte offset,
    /// so changing it also changes the window picture's dimensions.
    /// </summary>
    public const int TileSize = 96;
    /// <summary>
    /// ReelWindow copies this many tiles into a strip sized by SlotReels.SymbolCount, so the two
    /// counts must agree: more tiles would overrun the strip, fewer would leave blank rows.
    /// </summary>
    public const int SymbolCount = 8;

    /// <summary>
    /// Kept apart from TileSize because the shape coordinates are written in these units; a new
    /// tile size must not move them.
    /// </summary>
    private const float Grid = 96f;

    private static readonly Color sGoldLight = Palette.Hex("#fff2a8");
    private static readonly Color sGold = Palette.Hex("#f7c531");
    private static readonly Color sGoldDark = Palette.Hex("#a86a0c");
    private static readonly Color sInk = Palette.Hex("#3b1606");
    private static readonly Color sRed = Palette.Hex("#e8262c");
    private static readonly Color sRedDark = Palette.Hex("#7c0710");
    private static readonly Color sGreen = Palette.Hex("#3fbf4a");
    private static readonly Color sGreenDark = Palette.Hex("#17672a");
    private static readonly Color sNote = Palette.Hex("#b8eca0");
    private static readonly Color sNoteDark = Palette.Hex("#2e7d3a");
    private static readonly Color sShine = new(1f, 1f, 1f, 0.55f);

    /// <summary>The sprite of symbol 1 to 8 at <see cref="TileSize"/>, drawn once per engine.</summary>
    public static Sprite Symbol(GameEngine engine, int symbol) => Symbol(engine, symbol, TileSize);

    /// <summary>
    /// The size is part of the sprite's name, so the 96-pixel reel crown and the 132-pixel dialog
    /// crown are two separate drawings, neither one a stretched copy of the other.
    /// </summary>
    public static Sprite Symbol(GameEngine engine, int symbol, int size)
    {
        // Checked before the cache is asked, because Draw would paint the wad of notes for any
        // number it doesn't know and that picture would be kept under the wrong name.
        if (symbol is < 1 or > SymbolCount)
        {
            throw new ArgumentOutOfRangeException(nameof(symbol), symbol, "Reel symbols are 1 to 8.");
        }

        return SlotArt.Get(engine, $"SlotSymbol{symbol}_{size}", () => Draw(symbol, size));
    }

    /// <summary>Symbol 1 to 8 drawn on a clear square of <paramref name="size"/> pixels.</summary>
    internal static Raster Draw(int symbol, int size)
    {
        // Pixels per grid unit: 1 for a 96-pixel tile, 1.375 for 132 pixels, 0.375 for 36.
        var pen = new Pen(new Raster(size, size), size / Grid);
        switch (symbol)
        {
            case 1:
                Crown(pen);
                break;
            case 2:
                Cherries(pen);
                break;
            case 3:
                Coin(pen, 48f, 48f, 36f);
                break;
            case 4:
                // The lower coins span x 6 to 50 and 46 to 90, overlapping by 4 units. The upper
                // one comes last so that it lies over both.
                Coin(pen, 28f, 64f, 22f);
                Coin(pen, 68f, 64f, 22f);
                Coin(pen, 48f, 36f, 24f);
                break;
            case 5:
                Note(pen, 48f, 48f, 0f);
                break;
            case 6:
                Seven(pen);
                break;
            case 7:
                Sack(pen);
                break;
            // Symbol 8, as Symbol lets nothing above it through.
            default:
                NoteWad(pen);
                break;
        }

        return pen.Raster;
    }

    private static void Crown(Pen pen)
    {
        // The dark copy of this outline is filled 2 units higher and before the gold one, so only
        // a thin edge of it shows along the points. The band, the tips and the jewels follow,
        // since they sit on top of the gold.
        var crown = Shapes.Polygon(new(20f, 66f), new(18f, 32f), new(34f, 48f), new(48f, 24f), new(62f, 48f), new(78f, 32f), new(76f, 66f));
        pen.Fill(Shapes.Circle(48f, 48f, 45f), sRedDark)
            .Fill(Shapes.Circle(48f, 48f, 41f), Paints.Vertical3(Palette.Hex("#ff5a4a"), sRed, sRedDark, 0f, Grid))
            .Fill(Shapes.Ring(48f, 48f, 40.5f, 3f), sGold)
            .Fill(crown.Move(0f, -2f), sInk)
            .Fill(crown, Paints.Vertical3(sGoldLight, sGold, sGoldDark, 24f, 68f))
            .Fill(Box(48f, 69f, 60f, 10f, 3f), sGoldDark)
            .Fill(Box(48f, 68f, 58f, 7f, 3f), sGold)
            .Fill(Shapes.Union(Shapes.Circle(18f, 31f, 5f), Shapes.Circle(48f, 23f, 5f), Shapes.Circle(78f, 31f, 5f)), sGoldLight)
            .Fill(Shapes.Circle(48f, 54f, 6f), Palette.Hex("#2fb7ff"))
            .Fill(Shapes.Union(Shapes.Circle(31f, 58f, 4f), Shapes.Circle(65f, 58f, 4f)), sRed)
            .Fill(Shapes.Circle(46f, 52f, 2.5f), sShine);
    }

    private static void Cherries(Pen pen)
    {
        // Both stalks meet at (52, 18) under the leaf. They are painted before the fruit so that
        // the cherries hide their lower ends.
        pen.Fill(Stroke(new Vector2(34f, 58f), new Vector2(52f, 18f), 3.2f), sGreenDark)
            .Fill(Stroke(new Vector2(64f, 54f), new Vector2(52f, 18f), 3.2f), sGreenDark)
            .Fill(Shapes.Polygon(new(52f, 18f), new(62f, 8f), new(80f, 10f), new(72f, 22f)), sGreen);
        foreach (var (cx, cy) in new[] { (32f, 66f), (64f, 62f) })
        {
            // The gradient runs from cy − 17 to cy + 17, tied to the cherry's own centre, so the
            // two hang at different heights yet are shaded alike.
            pen.Fill(Shapes.Circle(cx, cy, 19f), sRedDark)
                .Fill(Shapes.Circle(cx, cy, 17f), Paints.Vertical3(Palette.Hex("#ff6b6b"), sRed, Palette.Hex("#9c0a14"), cy - 17f, cy + 17f))
                .Fill(Shapes.Circle(cx - 6f, cy - 7f, 5f), sShine);
        }
    }

    /// <summary>A gold coin with a rim and a star in the middle.</summary>
    private static void Coin(Pen pen, float cx, float cy, float radius)
    {
        // Every measure is a share of the radius, so a coin keeps its look at any size: radius 36
        // gives a face of 32.4 and a star reaching 18, while the sack's coin of 16 gets 14.4 and
        // 8.
        pen.Fill(Shapes.Circle(cx, cy, radius), sGoldDark)
            .Fill(Shapes.Circle(cx, cy, radius * 0.9f), Paints.Vertical3(sGoldLight, sGold, Palette.Hex("#d9940f"), cy - radius, cy + radius))
            .Fill(Shapes.Ring(cx, cy, radius * 0.715f, radius * 0.07f), sGoldDark)
            .Fill(Shapes.Star(cx, cy, radius * 0.5f, radius * 0.22f, 5), Palette.Hex("#e3a21a"))
            .Fill(Shapes.Circle(cx - (radius * 0.4f), cy - (radius * 0.45f), radius * 0.14f), sShine);
    }

    /// <summary>A banknote turned by <paramref name="degrees"/> about its centre.</summary>
    private static void Note(Pen pen, float cx, float cy, float degrees)
    {
        // Each part turns about the note's centre, not its own, so the corner dots stay in place
        // on the paper. The face's gradient is turned by the same angle to keep the shading fixed
        // to the note.
        Shape Turned(Shape shape) => shape.Turn(degrees, cx, cy);
        pen.Fill(Turned(Box(cx, cy, 82f, 46f, 6f)), sNoteDark)
            .Fill(Turned(Box(cx, cy, 76f, 40f, 4f)), Paints.Vertical(Palette.Hex("#dcffc8"), sNote, cy - 20f, cy + 20f).Turn(degrees, cx, cy))
            .Fill(Turned(Shapes.Union(
                Shapes.Ring(cx, cy, 13.5f, 3f),
                Shapes.Circle(cx, cy, 8f),
                Shapes.Circle(cx - 30f, cy - 13f, 3f),
                Shapes.Circle(cx + 30f, cy + 13f, 3f))), sNoteDark);
    }

    private static void NoteWad(Pen pen)
    {
        // Painted from the bottom note to the top one, each at a different tilt so that edges of
        // the lower ones stick out. The band comes last and is 50 high against the note's 46, so
        // it reaches past the top note's long edges.
        Note(pen, 46f, 54f, -14f);
        Note(pen, 50f, 48f, 6f);
        Note(pen, 48f, 42f, -4f);
        pen.Fill(Box(48f, 42f, 12f, 50f, 2f), Palette.Hex("#f2d04a"));
    }

    private static void Seven(Pen pen)
    {
        var seven = Shapes.Polygon(new(22f, 14f), new(76f, 14f), new(76f, 28f), new(52f, 84f), new(34f, 84f), new(57f, 30f), new(22f, 30f));

        // The outline: the figure pushed 4 units each way round.
        var around = new Shape[8];
        // Eight copies, 45° apart: i = 0 moves the figure 4 left, i = 1 about 2.83 left and up, i
        // = 2 moves it 4 up. Their union is filled once as a single gold shape.
        for (var i = 0; i < around.Length; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.PI / 4f);
            around[i] = seven.Move(-cos * 4f, -sin * 4f);
        }

        // The half-opaque ink goes between outline and figure, 2 units right and down, so it shows
        // only as a shadow on the gold's lower right. The shine lies within the top bar of the
        // seven.
        pen.Fill(Shapes.Union(around), sGold)
            .Fill(seven.Move(2f, 2f), sInk, 0.5f)
            .Fill(seven, Paints.Vertical3(Palette.Hex("#ff7a5c"), sRed, sRedDark, 14f, 84f))
            .Fill(Shapes.RoundRect(26f, 17f, 46f, 4f, 0f), sShine);
    }

    private static void Sack(Pen pen)
    {
        var brown = Palette.Hex("#b9772c");
        var brownDark = Palette.Hex("#5e3510");
        // The body comes first, then the ruffled top and the neck that overlap it, then the gold
        // tie across the neck. The coin is added last, well inside the body's circle of 28.
        pen.Fill(Shapes.Circle(48f, 62f, 31f), brownDark)
            .Fill(Shapes.Circle(48f, 62f, 28f), Paints.Vertical3(Palette.Hex("#e4a552"), brown, Palette.Hex("#7c4716"), 32f, 92f))
            .Fill(Shapes.Polygon(new(30f, 10f), new(42f, 20f), new(48f, 8f), new(54f, 20f), new(66f, 10f), new(60f, 28f), new(36f, 28f)), brownDark)
            .Fill(Shapes.Polygon(new(36f, 26f), new(60f, 26f), new(54f, 40f), new(42f, 40f)), brown)
            .Fill(Box(48f, 38f, 30f, 6f, 3f), sGold);
        Coin(pen, 48f, 64f, 16f);
    }

    /// <summary>A box of w by h centred on (cx, cy).</summary>
    private static Shape Box(float cx, float cy, float w, float h, float radius) => Shapes.RoundRect(cx - (w / 2f), cy - (h / 2f), w, h, radius);

    /// <summary>A straight stalk from <paramref name="a"/> to <paramref name="b"/>.</summary>
    private static Shape Stroke(Vector2 a, Vector2 b, float width)
    {
        // A quarter turn of b − a, cut to half the width. For the first cherry stalk, (34, 58) to
        // (52, 18) at width 3.2, it is about (−1.46, −0.66). The two ends must differ, as a zero
        // vector has no direction to normalize.
        var side = Vector2.Normalize(new Vector2(b.Y - a.Y, a.X - b.X)) * (width / 2f);
        // The corners run round the outline; swapping the last two would make the sides cross.
        return Shapes.Polygon(a + side, b + side, b - side, a - side);
    }

    /// <summary>Draws in units of the 96-unit grid onto a picture of any size.</summary>
    private sealed class Pen(Raster raster, float scale)
    {
        public Raster Raster => raster;

        public Pen Fill(Shape shape, Paint paint, float opacity = 1f)
        {
            // Shape and paint are scaled together. With the shape alone scaled, a gradient ending
            // at 96 would stop short on a 132-pixel picture.
            raster.Fill(shape.Scale(scale), paint.Scale(scale), opacity);
            return this;
        }

        public Pen Fill(Shape shape, Color color, float opacity = 1f) => Fill(shape, Paints.Solid(color), opacity);
    }
}
