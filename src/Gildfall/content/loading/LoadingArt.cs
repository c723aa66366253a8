/*
 * Paints the loading page's pictures in code and holds the colours that the page and the waiting
 * overlay share. Each method hands DrawnSprites.Get a name and a function that stacks fills on a
 * Raster, where a later fill covers the earlier ones. Coordinates are pixels with y growing
 * downwards. A picture that varies with an argument carries that argument in its name, as the coin
 * does with its size.
 */
using Gildfall.Content.Sprites;
using Gildfall.Engine.Assets;
using Gildfall.Engine.Core;

namespace Gildfall.Content;

/// <summary>The loading page's pictures: night-purple backdrop with a warm glow, gold coins, the bar.</summary>
internal static class LoadingArt
{
    public static readonly Color Gold = Palette.Hex("#ffd24a");
    public static readonly Color DeepGold = Palette.Hex("#b7790f");
    public static readonly Color Lavender = Palette.Hex("#d9ccff");

    private static readonly Color[] sSky = [Palette.Hex("#23104d"), Palette.Hex("#4a1766"), Palette.Hex("#2a0f45"), Palette.Hex("#0e0722")];

    public static Sprite Backdrop(GameEngine engine) => DrawnSprites.Get(engine, "loading/backdrop", static () =>
    {
        var glow = Palette.Hex("#ffb347");
        return new Raster(180, 320)
            .Fill(Shapes.Everything, Paints.VerticalStops(0f, 320f, sSky))
            .Fill(Shapes.Everything, (x, y) =>
            {
                // Falls from 1 at (90, 104) to 0 at 120 pixels away, where the clamp holds it.
                // Squaring it softens the rim: 60 pixels out, near is 0.5 and the alpha 0.42 *
                // 0.25 = 0.105.
                var near = 1f - Math.Clamp(MathF.Sqrt(((x - 90f) * (x - 90f)) + ((y - 104f) * (y - 104f))) / 120f, 0f, 1f);
                return glow.WithAlpha(0.42f * near * near);
            });
    });

    /// <summary>A gold coin: dark rim, bright face lit from the top, an engraved inner ring.</summary>
    public static Sprite Coin(GameEngine engine, int size) => DrawnSprites.Get(engine, $"loading/coin{size}", () =>
    {
        var c = size * 0.5f;
        var r = (size * 0.5f) - 2f;
        var face = Paints.Vertical3(Palette.Hex("#fff1a8"), Palette.Hex("#ffcf3d"), Palette.Hex("#e09a14"), 0f, size);
        return new Raster(size, size)
            .Fill(Shapes.Circle(c, c, r), DeepGold)
            .Fill(Shapes.Circle(c, c, r * 0.9f), face)
            .Fill(Shapes.Ring(c, c, r * 0.72f, r * 0.04f), Palette.Hex("#b7790fcc"))
            .Fill(Shapes.Circle(c - (r * 0.28f), c - (r * 0.34f), r * 0.22f), Color.White, 0.35f);
    });

    public static Sprite BarFrame(GameEngine engine) => DrawnSprites.Get(engine, "loading/bar-frame", static () => new Raster(540, 56)
        .Fill(Shapes.RoundRect(0f, 0f, 540f, 56f, 28f), Palette.Hex("#e0ad34"))
        .Fill(Shapes.RoundRect(3f, 3f, 534f, 50f, 25f), Palette.Hex("#1a0d33")));

    public static Sprite BarFill(GameEngine engine) => DrawnSprites.Get(engine, "loading/bar-fill", static () =>
    {
        // Eight pixels smaller than the frame on each side. Both fills use this shape, so the
        // gloss keeps to the rounded ends; its alpha is 0.125 at y = 7 and 0 from y = 14 down.
        var bar = Shapes.RoundRect(0f, 0f, 524f, 40f, 20f);
        return new Raster(524, 40)
            .Fill(bar, Paints.Vertical3(Palette.Hex("#fff3b0"), Palette.Hex("#ffc93a"), Palette.Hex("#e4920f"), 0f, 40f))
            .Fill(bar, static (_, y) => Color.White.WithAlpha(y < 14f ? 0.25f * (1f - (y / 14f)) : 0f));
    });
}
