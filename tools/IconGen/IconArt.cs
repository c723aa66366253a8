/*
 * Renders the icon as PNG bytes at a requested pixel size. Png makes a transparent surface, has
 * Draw paint it and encodes the snapshot, so each size is drawn afresh rather than shrunk from a
 * larger picture. Draw works in 512-unit coordinates and paints back to front, so the order of its
 * steps decides what covers what. The font is loaded from FontPath on each drawing, and its
 * default is relative to the current directory.
 */
using SkiaSharp;

namespace Gildfall.Tools.IconGen;

/// <summary>The icon: a gold coin with a "G" on a violet tile, a paper dollar tucked behind it.</summary>
internal static class IconArt
{
    /// <summary>The game's own bold font, shipped in assets/fonts.</summary>
    public static string FontPath { get; set; } = Path.Combine("assets", "fonts", "DejaVuSans-Bold.ttf");

    /// <summary>
    /// The .ico and .icns writers look images up by size among those made from this list, so
    /// dropping a size they use makes the lookup throw.
    /// </summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512, 1024];

    public static byte[] Png(int size)
    {
        using var surface = SKSurface.Create(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        Draw(surface.Canvas, size);
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    private static void Draw(SKCanvas canvas, float size)
    {
        canvas.Clear(SKColors.Transparent);
        // At 48 pixels the scale is 0.09375, so the 14-unit rim comes out about 1.3 pixels wide.
        var s = size / 512f;
        canvas.Scale(s);

        // The tile, lit from the top.
        var tile = new SKRoundRect(new SKRect(16, 16, 496, 496), 96, 96);
        using (var fill = new SKPaint { IsAntialias = true })
        {
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 16), new SKPoint(0, 496),
                [new SKColor(0x7B, 0x4B, 0xD6), new SKColor(0x33, 0x17, 0x6E)], SKShaderTileMode.Clamp);
            canvas.DrawRoundRect(tile, fill);
        }

        // The stroke straddles the tile's edge, reaching 7 units outside it, to 9 and 503, which
        // still fits the canvas.
        using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 14, Color = new SKColor(0xF6, 0xC3, 0x4A) })
        {
            canvas.DrawRoundRect(tile, rim);
        }

        // A green note behind the coin, turned a little.
        canvas.Save();
        // Turns about the canvas centre; the Restore below keeps the coin and letter upright.
        canvas.RotateDegrees(-18, 256, 256);
        using (var note = new SKPaint { IsAntialias = true, Color = new SKColor(0x3F, 0xA9, 0x4E) })
        {
            canvas.DrawRoundRect(new SKRoundRect(new SKRect(70, 120, 330, 260), 18, 18), note);
        }

        using (var ink = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8, Color = new SKColor(0xCF, 0xF2, 0xC8) })
        {
            canvas.DrawRoundRect(new SKRoundRect(new SKRect(86, 136, 314, 244), 10, 10), ink);
        }

        canvas.Restore();

        // The coin: edge, face, rim ring, and the letter.
        var centre = new SKPoint(286, 300);
        using (var edge = new SKPaint { IsAntialias = true, Color = new SKColor(0x9A, 0x62, 0x10) })
        {
            // Same radius as the face but 18 units lower, so only a crescent stays visible as the
            // coin's thickness.
            canvas.DrawCircle(centre.X, centre.Y + 18, 168, edge);
        }

        using (var face = new SKPaint { IsAntialias = true })
        {
            // The highlight sits up and left of the centre. The coin's farthest point is about 92
            // + 168 = 260 units away, so the darkest colour lands on the lower right edge.
            face.Shader = SKShader.CreateRadialGradient(new SKPoint(centre.X - 60, centre.Y - 70), 260,
                [new SKColor(0xFF, 0xF1, 0x9E), new SKColor(0xF4, 0xB8, 0x2E), new SKColor(0xC9, 0x83, 0x14)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawCircle(centre, 168, face);
        }

        using (var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 12, Color = new SKColor(0xB0, 0x70, 0x12) })
        {
            canvas.DrawCircle(centre, 136, ring);
        }

        using var typeface = SKTypeface.FromFile(FontPath);
        using var font = new SKFont(typeface, 210);
        using var letter = new SKPaint { IsAntialias = true, Color = new SKColor(0x8A, 0x52, 0x08) };
        // The dark letter goes first, 4 right and 6 down, so it shows as a shadow under the light
        // one. The y value is the text baseline, hence the offset below the coin's centre.
        canvas.DrawText("G", centre.X + 4, centre.Y + 76, SKTextAlign.Center, font, letter);
        letter.Color = new SKColor(0xFF, 0xE7, 0x8A);
        canvas.DrawText("G", centre.X, centre.Y + 70, SKTextAlign.Center, font, letter);
    }
}
