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
        var r = Math.Min(look.Radius, Math.Min(w, h) / 2);
        var image = new ImageData("kit", w, h);
        var px = image.Rgba;
        for (var y = 0; y < h; y++)
        {
            var fill = Color.Lerp(look.Top, look.Bottom, h == 1 ? 0f : y / (float)(h - 1));
            for (var x = 0; x < w; x++)
            {
                // Signed distance to the rounded outline (negative inside), sampled at the pixel centre.
                var d = RoundedDistance(x + 0.5f, y + 0.5f, w, h, r);
                var coverage = Math.Clamp(0.5f - d, 0f, 1f);
                if (coverage <= 0f)
                {
                    continue;
                }

                var c = fill;
                if (look.BorderWidth > 0)
                {
                    var inner = Math.Clamp(-d - look.BorderWidth + 0.5f, 0f, 1f);
                    c = Color.Lerp(look.Border, fill, inner);
                }

                var i = ((y * w) + x) * 4;
                px[i] = ToByte(c.R);
                px[i + 1] = ToByte(c.G);
                px[i + 2] = ToByte(c.B);
                px[i + 3] = ToByte(c.A * coverage);
            }
        }

        return image;
    }

    private static float RoundedDistance(float x, float y, int w, int h, int r)
    {
        var qx = MathF.Abs(x - (w / 2f)) - ((w / 2f) - r);
        var qy = MathF.Abs(y - (h / 2f)) - ((h / 2f) - r);
        var outside = MathF.Sqrt((MathF.Max(qx, 0f) * MathF.Max(qx, 0f)) + (MathF.Max(qy, 0f) * MathF.Max(qy, 0f)));
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - r;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
