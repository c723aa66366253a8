/*
 * Draws the energy display's pictures as vector shapes, handing DrawnSprites.Get a name and a
 * delegate that rasterises them. The colour and grey icons share one badge routine and differ only
 * in name and palette. RestoreEnergy.Create places the results.
 */
using Gildfall.Content.Sprites;
using Gildfall.Engine.Assets;
using Gildfall.Engine.Core;

namespace Gildfall.Playfield;

/// <summary>The energy display's pictures: a lightning badge in colour and in grey, its flash ring, the panel.</summary>
internal static class EnergyArt
{
    private const int IconSize = 128;

    /// <summary>
    /// Corners are pixels on the 128-pixel canvas and do not follow IconSize. All lie inside the
    /// badge's 56-pixel disc: the farthest, (84, 12), is about 55.7 from the centre.
    /// </summary>
    private static readonly Shape sBolt = Shapes.Polygon(
        new(76, 12), new(32, 72), new(60, 72), new(48, 116), new(96, 52), new(68, 52), new(84, 12));

    public static Sprite Icon(GameEngine engine) => Badge(engine, "energy/icon", Palette.Hex("#ff7a1a"), Palette.Hex("#c2410c"), Palette.Hex("#ffe45c"));

    public static Sprite IconGray(GameEngine engine) => Badge(engine, "energy/icon-gray", Palette.Hex("#7a7884"), Palette.Hex("#4d4b55"), Palette.Hex("#c4c2cc"));

    public static Sprite Ring(GameEngine engine) => DrawnSprites.Get(engine, "energy/burst", static () =>
        new Raster(IconSize, IconSize).Fill(Shapes.Ring(IconSize * 0.5f, IconSize * 0.5f, 55f, 10f), Palette.Hex("#ffe45c")));

    /// <summary>
    /// Insetting the dark shape by 3 and cutting its radius from 44 to 41 leaves an even 3-pixel
    /// gold border.
    /// </summary>
    public static Sprite Panel(GameEngine engine) => DrawnSprites.Get(engine, "energy/panel", static () => new Raster(250, 88)
        .Fill(Shapes.RoundRect(0f, 0f, 250f, 88f, 44f), Palette.Hex("#e0ad34"))
        .Fill(Shapes.RoundRect(3f, 3f, 244f, 82f, 41f), Palette.Hex("#1b0f38e6")));

    private static Sprite Badge(GameEngine engine, string name, Color disc, Color rim, Color bolt) =>
        DrawnSprites.Get(engine, name, () =>
        {
            // Fill order matters: the disc covers all but the rim's outer 6 pixels, then the bolt
            // goes on top.
            const float c = IconSize * 0.5f;
            return new Raster(IconSize, IconSize)
                .Fill(Shapes.Circle(c, c, 62f), rim)
                .Fill(Shapes.Circle(c, c, 56f), disc)
                .Fill(sBolt, bolt);
        });
}
