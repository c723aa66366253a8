using System.Numerics;
using Gildfall.Engine.Assets;
using Gildfall.Engine.Core;

namespace Gildfall.Content;

/// <summary>The loading page's pictures: night-purple backdrop with a warm glow, gold coins, the bar.</summary>
internal static class LoadingArt
{
    public static readonly Color Gold = SpriteArt.Hex("#ffd24a");
    public static readonly Color DeepGold = SpriteArt.Hex("#b7790f");
    public static readonly Color Lavender = SpriteArt.Hex("#d9ccff");

    private static readonly Color[] sSky = [SpriteArt.Hex("#23104d"), SpriteArt.Hex("#4a1766"), SpriteArt.Hex("#2a0f45"), SpriteArt.Hex("#0e0722")];

    public static Sprite Backdrop(GameEngine engine) => SpriteArt.Get(engine, "loading/backdrop", 180, 320, static (x, y) =>
    {
        var sky = SpriteArt.Gradient(y / 320f, sSky);
        var glow = 1f - Math.Clamp(Vector2.Distance(new Vector2(x, y), new Vector2(90f, 104f)) / 120f, 0f, 1f);
        return SpriteArt.Over(sky, SpriteArt.Hex("#ffb347"), 0.42f * glow * glow);
    });

    /// <summary>A gold coin: dark rim, bright face lit from the top, an engraved inner ring.</summary>
    public static Sprite Coin(GameEngine engine, int size) => SpriteArt.Get(engine, $"loading/coin{size}", size, size, (x, y) =>
    {
        var c = new Vector2(size * 0.5f);
        var r = (size * 0.5f) - 2f;
        var color = SpriteArt.Over(Color.Clear, DeepGold, SpriteArt.Disc(x, y, c, r));
        var face = SpriteArt.Gradient(y / size, SpriteArt.Hex("#fff1a8"), SpriteArt.Hex("#ffcf3d"), SpriteArt.Hex("#e09a14"));
        color = SpriteArt.Over(color, face, SpriteArt.Disc(x, y, c, r * 0.9f));
        color = SpriteArt.Over(color, SpriteArt.Hex("#b7790fcc"), SpriteArt.Ring(x, y, c, r * 0.7f, r * 0.74f));
        var shine = SpriteArt.Disc(x, y, c - new Vector2(r * 0.28f, r * 0.34f), r * 0.22f);
        return SpriteArt.Over(color, SpriteArt.Hex("#ffffff"), 0.35f * shine);
    });

    public static Sprite BarFrame(GameEngine engine) => SpriteArt.Get(engine, "loading/bar-frame", 540, 56, static (x, y) =>
    {
        var color = SpriteArt.Over(Color.Clear, SpriteArt.Hex("#e0ad34"), SpriteArt.RoundedRect(x, y, 540, 56, 28));
        return SpriteArt.Over(color, SpriteArt.Hex("#1a0d33"), SpriteArt.RoundedRect(x, y, 540, 56, 25, inset: 3));
    });

    public static Sprite BarFill(GameEngine engine) => SpriteArt.Get(engine, "loading/bar-fill", 524, 40, static (x, y) =>
    {
        var fill = SpriteArt.Gradient(y / 40f, SpriteArt.Hex("#fff3b0"), SpriteArt.Hex("#ffc93a"), SpriteArt.Hex("#e4920f"));
        var color = SpriteArt.Over(Color.Clear, fill, SpriteArt.RoundedRect(x, y, 524, 40, 20));
        return y < 14f ? SpriteArt.Over(color, Color.White, 0.25f * color.A * (1f - (y / 14f))) : color;
    });
}
