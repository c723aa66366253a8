/*
 * Paints simple shapes and text into a pixel image held in memory. Shape methods work out which
 * pixels they cover and send each one to Blend, directly or through Set, and Blend alone writes to
 * the buffer. Text is made of small Rect calls, one for each set cell of PixelFont. Drawing
 * methods return the canvas so calls can be chained, and later calls paint over earlier ones, so
 * their order matters.
 */
using System.Numerics;
using Gildfall.Engine.Assets;
using Gildfall.Engine.Core;

namespace Gildfall.Content.Chips;

/// <summary>
/// Draws into an <see cref="ImageData"/>: filled and ringed circles, rectangles, triangles and
/// pixel-font text, with soft edges where shapes are round. Coordinates are pixels, y down.
/// </summary>
internal sealed class PixelCanvas(string name, int width, int height)
{
    /// <summary>
    /// The one buffer that drawing changes in place, four bytes per pixel. Width and Height are
    /// read from it, so the bounds checks always match it.
    /// </summary>
    public ImageData Image { get; } = new(name, width, height);

    public int Width => Image.Width;

    public int Height => Image.Height;

    /// <summary>
    /// Fill blends like the other shapes, so a translucent colour tints what is there instead of
    /// replacing it.
    /// </summary>
    public PixelCanvas Fill(Color color)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                Set(x, y, color);
            }
        }

        return this;
    }

    public PixelCanvas Circle(float cx, float cy, float radius, Color color) => Ring(cx, cy, 0f, radius, color);

    /// <summary>The band between <paramref name="inner"/> and <paramref name="outer"/> radius, edges blended over one pixel.</summary>
    public PixelCanvas Ring(float cx, float cy, float inner, float outer, Color color)
    {
        // Only the ring's bounding box is scanned, with a pixel to spare for the soft edge. Off
        // the canvas, the clipped start passes the end and nothing is drawn.
        var x0 = Math.Max(0, (int)(cx - outer - 1));
        var x1 = Math.Min(Width - 1, (int)(cx + outer + 1));
        var y0 = Math.Max(0, (int)(cy - outer - 1));
        var y1 = Math.Min(Height - 1, (int)(cy + outer + 1));
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(cx, cy));
                // With outer = 10, coverage is 1 at distance 9.5, 0.5 at 10 and 0 at 10.5. An
                // inner radius of zero skips the second factor, which would otherwise leave a
                // half-transparent spot at the centre of a circle.
                var coverage = Math.Clamp(outer - d + 0.5f, 0f, 1f) * (inner <= 0f ? 1f : Math.Clamp(d - inner + 0.5f, 0f, 1f));
                Blend(x, y, color, coverage);
            }
        }

        return this;
    }

    public PixelCanvas Rect(int x, int y, int w, int h, Color color)
    {
        // Clipping the loops lets a rectangle hang over any border; a zero or negative size draws
        // nothing.
        for (var j = Math.Max(0, y); j < Math.Min(Height, y + h); j++)
        {
            for (var i = Math.Max(0, x); i < Math.Min(Width, x + w); i++)
            {
                Set(i, j, color);
            }
        }

        return this;
    }

    /// <summary>A rectangle outline <paramref name="thickness"/> pixels wide.</summary>
    public PixelCanvas Frame(int x, int y, int w, int h, int thickness, Color color) =>
        Rect(x, y, w, thickness, color).Rect(x, y + h - thickness, w, thickness, color)
            .Rect(x, y, thickness, h, color).Rect(x + w - thickness, y, thickness, h, color);

    public PixelCanvas Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        var x0 = Math.Max(0, (int)MathF.Min(a.X, MathF.Min(b.X, c.X)));
        var x1 = Math.Min(Width - 1, (int)MathF.Max(a.X, MathF.Max(b.X, c.X)) + 1);
        var y0 = Math.Max(0, (int)MathF.Min(a.Y, MathF.Min(b.Y, c.Y)));
        var y1 = Math.Min(Height - 1, (int)MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) + 1);
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var d1 = Side(p, a, b);
                var d2 = Side(p, b, c);
                var d3 = Side(p, c, a);
                // A pixel is outside only when its centre has sides of both signs. This works for
                // corners in either turning direction, and a centre exactly on an edge counts as
                // inside.
                var negative = d1 < 0 || d2 < 0 || d3 < 0;
                var positive = d1 > 0 || d2 > 0 || d3 > 0;
                if (!(negative && positive))
                {
                    Set(x, y, color);
                }
            }
        }

        return this;
    }

    /// <summary>Text centred on (<paramref name="cx"/>, <paramref name="cy"/>), each font cell <paramref name="scale"/> pixels square.</summary>
    public PixelCanvas Text(string text, float cx, float cy, int scale, Color color)
    {
        // At scale 2, "25" measures 11 cells or 22 pixels, so centred on cx = 32 it starts at 21.
        var width = PixelFont.MeasureCells(text) * scale;
        var left = (int)MathF.Round(cx - (width / 2f));
        var top = (int)MathF.Round(cy - (PixelFont.GlyphHeight * scale / 2f));
        for (var i = 0; i < text.Length; i++)
        {
            // Each character advances six cells, five for the glyph and one for the gap. A
            // character the font lacks still takes up its space.
            var gx = left + (i * (PixelFont.GlyphWidth + 1) * scale);
            for (var row = 0; row < PixelFont.GlyphHeight; row++)
            {
                for (var column = 0; column < PixelFont.GlyphWidth; column++)
                {
                    if (PixelFont.IsSet(text[i], column, row))
                    {
                        Rect(gx + (column * scale), top + (row * scale), scale, scale, color);
                    }
                }
            }
        }

        return this;
    }

    /// <summary>The largest font scale at which <paramref name="text"/> fits in <paramref name="maxWidth"/> pixels (at least 1).</summary>
    public static int FitScale(string text, float maxWidth, int maxScale) =>
        Math.Clamp((int)(maxWidth / Math.Max(1, PixelFont.MeasureCells(text))), 1, maxScale);

    /// <summary>
    /// Cross product that is zero on the line through a and b and has opposite signs on its two
    /// sides.
    /// </summary>
    private static float Side(Vector2 p, Vector2 a, Vector2 b) => ((p.X - b.X) * (a.Y - b.Y)) - ((a.X - b.X) * (p.Y - b.Y));

    private void Set(int x, int y, Color color) => Blend(x, y, color, 1f);

    private void Blend(int x, int y, Color color, float coverage)
    {
        // Testing x as well as the index matters: an x past the right border would otherwise land
        // in the next row.
        if (coverage <= 0f || x < 0 || y < 0 || x >= Width || y >= Height)
        {
            return;
        }

        var a = color.A * coverage;
        var i = ((y * Width) + x) * 4;
        var px = Image.Rgba;
        px[i] = Mix(px[i], color.R, a);
        px[i + 1] = Mix(px[i + 1], color.G, a);
        px[i + 2] = Mix(px[i + 2], color.B, a);
        // Alpha accumulates: a blend of 0.25 over an empty pixel gives 64, and an opaque one gives
        // 255.
        px[i + 3] = (byte)Math.Clamp((int)MathF.Round((px[i + 3] / 255f * (1f - a) + a) * 255f), 0, 255);
    }

    /// <summary>
    /// The old value is a byte and the new one a fraction from 0 to 1. Black at 0.25 over 255 gives
    /// 191.
    /// </summary>
    private static byte Mix(byte under, float over, float a) =>
        (byte)Math.Clamp((int)MathF.Round(((under / 255f * (1f - a)) + (over * a)) * 255f), 0, 255);
}
