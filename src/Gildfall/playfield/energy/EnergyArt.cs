using System.Numerics;
using Gildfall.Content;
using Gildfall.Engine.Assets;
using Gildfall.Engine.Core;

namespace Gildfall.Playfield;

/// <summary>The energy display's pictures: a lightning badge in colour and in grey, its flash ring, the panel.</summary>
internal static class EnergyArt
{
    private const int IconSize = 128;

    private static readonly Vector2[] sBolt =
    [
        new(76, 12), new(32, 72), new(60, 72), new(48, 116), new(96, 52), new(68, 52), new(84, 12),
    ];

    public static Sprite Icon(GameEngine engine) => Badge(engine, "energy/icon", SpriteArt.Hex("#ff7a1a"), SpriteArt.Hex("#c2410c"), SpriteArt.Hex("#ffe45c"));

    public static Sprite IconGray(GameEngine engine) => Badge(engine, "energy/icon-gray", SpriteArt.Hex("#7a7884"), SpriteArt.Hex("#4d4b55"), SpriteArt.Hex("#c4c2cc"));

    public static Sprite Ring(GameEngine engine) => SpriteArt.Get(engine, "energy/burst", IconSize, IconSize, static (x, y) =>
        SpriteArt.Over(Color.Clear, SpriteArt.Hex("#ffe45c"), SpriteArt.Ring(x, y, new Vector2(IconSize * 0.5f), 50f, 60f)));

    public static Sprite Panel(GameEngine engine) => SpriteArt.Get(engine, "energy/panel", 250, 88, static (x, y) =>
    {
        var color = SpriteArt.Over(Color.Clear, SpriteArt.Hex("#e0ad34"), SpriteArt.RoundedRect(x, y, 250, 88, 44));
        return SpriteArt.Over(color, SpriteArt.Hex("#1b0f38e6"), SpriteArt.RoundedRect(x, y, 250, 88, 41, inset: 3));
    });

    private static Sprite Badge(GameEngine engine, string name, Color disc, Color rim, Color bolt) =>
        SpriteArt.Get(engine, name, IconSize, IconSize, (x, y) =>
        {
            var c = new Vector2(IconSize * 0.5f);
            var color = SpriteArt.Over(Color.Clear, rim, SpriteArt.Disc(x, y, c, 62f));
            color = SpriteArt.Over(color, disc, SpriteArt.Disc(x, y, c, 56f));
            return SpriteArt.Over(color, bolt, SpriteArt.Polygon(x, y, sBolt));
        });
}
