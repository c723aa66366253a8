using SkiaSharp;

namespace Gildfall.Desktop.Text;

/// <summary>
/// Draws shaped glyphs with Skia at the positions the shaper gave, scaled to the pixel size, so
/// the drawn line is exactly as wide as the measured one. No hinting and sub-pixel placement keep
/// every size a linear scale of the others.
/// </summary>
internal static class TextRasteriser
{
    // One pixel of clear border, so bilinear filtering fades the edges instead of cutting them.
    private const int Padding = 1;

    /// <param name="baseline">Distance from the line box's top to the baseline, in pixels.</param>
    public static TextImage Draw(ShapedText shaped, float pixelSize, float baseline)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelSize);
        var advance = shaped.Advance * pixelSize;
        baseline = MathF.Round(baseline); // a whole-pixel baseline keeps horizontal strokes crisp

        using var builder = new SKTextBlobBuilder();
        var ink = SKRect.Empty;
        foreach (var run in shaped.Runs)
        {
            if (run.Glyphs.Length == 0)
            {
                continue;
            }

            using var font = MakeFont(run.Face, pixelSize);
            var points = new SKPoint[run.Glyphs.Length];
            for (var i = 0; i < points.Length; i++)
            {
                points[i] = new SKPoint(run.X[i] * pixelSize, baseline - (run.Y[i] * pixelSize));
            }

            var bounds = new SKRect[run.Glyphs.Length];
            font.GetGlyphWidths(run.Glyphs, Span<float>.Empty, bounds, null);
            for (var i = 0; i < bounds.Length; i++)
            {
                if (!bounds[i].IsEmpty)
                {
                    var glyphInk = SKRect.Create(points[i].X + bounds[i].Left, points[i].Y + bounds[i].Top, bounds[i].Width, bounds[i].Height);
                    ink = ink.IsEmpty ? glyphInk : SKRect.Union(ink, glyphInk);
                }
            }

            builder.AddPositionedRun(run.Glyphs, font, points);
        }

        if (ink.IsEmpty)
        {
            return new TextImage(0, 0, [], 0, 0, advance, pixelSize);
        }

        var left = (int)MathF.Floor(ink.Left) - Padding;
        var top = (int)MathF.Floor(ink.Top) - Padding;
        var width = (int)MathF.Ceiling(ink.Right) + Padding - left;
        var height = (int)MathF.Ceiling(ink.Bottom) + Padding - top;

        using var blob = builder.Build();
        using var bitmap = new SKBitmap(width, height, SKColorType.Alpha8, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { Color = SKColors.White, IsAntialias = true })
        {
            canvas.Clear(SKColors.Transparent);
            if (blob is not null)
            {
                canvas.DrawText(blob, -left, -top, paint);
            }
        }

        return new TextImage(width, height, WhiteWithAlpha(bitmap.GetPixelSpan(), width, height, bitmap.RowBytes), left, top, advance, pixelSize);
    }

    private static SKFont MakeFont(FontFace face, float pixelSize) => new(face.Typeface, pixelSize)
    {
        Edging = SKFontEdging.Antialias,
        Hinting = SKFontHinting.None,
        Subpixel = true,
        LinearMetrics = true,
        BaselineSnap = false,
    };

    private static byte[] WhiteWithAlpha(ReadOnlySpan<byte> alpha, int width, int height, int rowBytes)
    {
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            var row = alpha.Slice(y * rowBytes, width);
            var o = y * width * 4;
            for (var x = 0; x < width; x++, o += 4)
            {
                rgba[o] = rgba[o + 1] = rgba[o + 2] = 255;
                rgba[o + 3] = row[x];
            }
        }

        return rgba;
    }
}
