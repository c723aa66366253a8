using Gildfall.Content.Sprites;
using Gildfall.Engine.Assets;
using Gildfall.Engine.Core;

namespace Gildfall.Content.Dialogs;

/// <summary>
/// Rounded rectangles drawn by the program at the size they are shown (in canvas units), with a
/// vertical gradient and a border, so corners stay round whatever the rectangle's size. Each
/// distinct look is drawn once and shared.
/// </summary>
internal static class KitSprites
{
    private static readonly Dictionary<Look, Sprite> sCache = [];

    internal readonly record struct Look(int Width, int Height, int Radius, Color Top, Color Bottom, Color Border, int BorderWidth);

    public static Sprite RoundedRect(int width, int height, int radius, Color top, Color bottom, Color border = default, int borderWidth = 0)
    {
        var look = new Look(Math.Max(1, width), Math.Max(1, height), radius, top, bottom, border, borderWidth);
        lock (sCache)
        {
            if (!sCache.TryGetValue(look, out var sprite))
            {
                sprite = Sprite.Whole($"kit_{sCache.Count}", Draw(look));
                sCache[look] = sprite;
            }

            return sprite;
        }
    }

    private static ImageData Draw(Look look)
    {
        var (w, h) = (look.Width, look.Height);
        var outline = Shapes.RoundRect(0f, 0f, w, h, Math.Min(look.Radius, Math.Min(w, h) / 2));
        var fill = Paints.Vertical(look.Top, look.Bottom, 0.5f, h - 0.5f);
        var paint = look.BorderWidth <= 0 ? fill : (x, y) =>
        {
            // The border gives way to the fill over one pixel, at its own distance inside the outline.
            var inner = Math.Clamp(-outline(x, y) - look.BorderWidth + 0.5f, 0f, 1f);
            return Color.Lerp(look.Border, fill(x, y), inner);
        };
        // Panels are the largest drawn pictures (a dialog's is about 2 MB) and are only ever drawn.
        return new Raster(w, h).Fill(outline, paint).ToImage("kit", drawOnly: true);
    }
}
