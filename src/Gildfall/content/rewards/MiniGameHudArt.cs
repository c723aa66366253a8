/*
 * Draws the small sheet of HUD pictures on a worker thread and serves its sprites by name. Install
 * starts the drawing and registers a loader that waits for it; Get then looks a sprite up under
 * the same Path. The Lazy around the task means that further engines reuse the first one's
 * drawing. The wheel and pig icons borrow DrawWedges and Pig from MiniGameArt, which draw straight
 * into small rasters without loading that class's large sheet.
 */
using Gildfall.Content.Sprites;
using Gildfall.Engine.Assets;
using Gildfall.Engine.Core;

namespace Gildfall.Content.Rewards;

/// <summary>
/// The mini-games' pictures the table's HUD shows: the three scene buttons and the piggy bank's
/// fill bar. A small sheet of their own, so the table never needs the large one of the games.
/// </summary>
public static class MiniGameHudArt
{
    public const string Path = "Sprites/Packer/MiniGameHud";

    public const string SpinButton = "btn_spin";
    public const string LottoButton = "btn_lotto";
    public const string PigButton = "btn_pig";
    public const string PigBarBack = "pig_bar_back";
    public const string PigBarFill = "pig_bar_fill";

    // Drawn on a worker as soon as the first engine installs it: the HUD shows it at once.
    private static readonly Lazy<Task<SpriteAtlas>> sAtlas = new(() => Task.Run(Build));

    public static void Install(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        // Reading Value here, not inside the loader, is what starts the worker early. The loader
        // blocks only if the sheet is wanted before the worker is done, and a failed drawing
        // throws its own exception there.
        var atlas = sAtlas.Value;
        engine.Assets.RegisterAtlas(Path, () => atlas.GetAwaiter().GetResult());
    }

    public static Sprite? Get(GameEngine engine, string name) => engine.Assets.GetSprite(Path, name);

    /// <summary>
    /// The two bar sizes equal the sizes MiniGameButtons gives the bar's rectangles, so change them
    /// in both places.
    /// </summary>
    private static SpriteAtlas Build() => new SheetBuilder()
        .Add(SpinButton, SpinIcon(UiAtlas.ButtonSize))
        .Add(LottoButton, LottoIcon(UiAtlas.ButtonSize))
        .Add(PigButton, PigIcon(UiAtlas.ButtonSize))
        .Add(PigBarBack, BarBack(120, 28))
        .Add(PigBarFill, BarFill(112, 20))
        .Build(Path, 512);

    private static Raster SpinIcon(int size)
    {
        var r = BadgeArt.Badge(size, Color.FromBytes(255, 170, 200), Color.FromBytes(230, 60, 110), Color.FromBytes(120, 20, 60));
        var c = size * 0.5f;
        var radius = size * 0.3f;
        MiniGameArt.DrawWedges(r, c, c, radius);
        // Painted after the wedges to cover their outer edge.
        r.Fill(Shapes.Ring(c, c, radius, size * 0.05f), Palette.GoldLight);
        r.Fill(Shapes.Circle(c, c, size * 0.07f), Palette.Gold);
        // For a size of 100 the wheel's top is at y 20; the triangle's base runs from x 43 to 57
        // at y 12 and its tip is at (50, 26), so it overlaps the rim by 6.
        r.Fill(Shapes.Polygon(new(c - (size * 0.07f), c - radius - (size * 0.08f)), new(c + (size * 0.07f), c - radius - (size * 0.08f)), new(c, c - radius + (size * 0.06f))), Color.White);
        return r;
    }

    private static Raster LottoIcon(int size)
    {
        var r = BadgeArt.Badge(size, Color.FromBytes(170, 240, 255), Color.FromBytes(40, 160, 220), Color.FromBytes(10, 70, 130));
        var c = size * 0.5f;
        var ball = size * 0.18f;
        // Offsets are fractions of the size. At 100 the balls have a radius of 18 and centres at
        // (37, 59), (63, 59) and (50, 38), so they overlap, and the top one, painted last, lies in
        // front.
        foreach (var (dx, dy, yellow) in new[] { (-0.13f, 0.09f, true), (0.13f, 0.09f, false), (0f, -0.12f, true) })
        {
            var (light, dark) = yellow ? (Color.FromBytes(255, 240, 130), Color.FromBytes(230, 150, 10)) : (Color.FromBytes(170, 255, 160), Color.FromBytes(30, 150, 60));
            var x = c + (dx * size);
            var y = c + (dy * size);
            // A rim 2 pixels wider than the ball, which sets it off from the balls already painted
            // behind it.
            r.Fill(Shapes.Circle(x, y, ball + 2f), Palette.Brown, 0.6f);
            r.Fill(Shapes.Circle(x, y, ball), Paints.Radial(x - (ball * 0.35f), y - (ball * 0.35f), ball * 1.4f, light, dark));
            r.Fill(Shapes.Circle(x, y, ball * 0.45f), Color.White, 0.9f);
        }

        return r;
    }

    private static Raster PigIcon(int size)
    {
        var r = BadgeArt.Badge(size, Color.FromBytes(255, 220, 230), Color.FromBytes(250, 140, 170), Color.FromBytes(170, 60, 100));
        // The raster has the badge's full size and only the pig in it is scaled, so copying it to
        // 0, 0 keeps the pig centred across the badge.
        var art = MiniGameArt.Pig(size, 0, scale: 0.72f);
        return r.Blit(art, 0, 0);
    }

    private static Raster BarBack(int width, int height)
    {
        var r = new Raster(width, height);
        r.Fill(Shapes.RoundRect(0f, 0f, width, height, height * 0.5f), Palette.NightDeep);
        r.Fill(Shapes.RoundRect(1f, 1f, width - 2f, height - 2f, height * 0.5f).Outline(2f), Palette.Gold);
        return r;
    }

    private static Raster BarFill(int width, int height)
    {
        var r = new Raster(width, height);
        // The colour changes only from top to bottom, so the bar looks right at whatever width the
        // horizontal fill shows.
        r.Fill(Shapes.RoundRect(0f, 0f, width, height, height * 0.5f), Paints.Vertical(Color.FromBytes(255, 170, 200), Color.FromBytes(220, 50, 110), 0f, height));
        return r;
    }
}
