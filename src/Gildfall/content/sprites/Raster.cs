using Gildfall.Engine.Assets;
using Gildfall.Engine.Core;

namespace Gildfall.Content.Sprites;

/// <summary>
/// A picture being drawn: shapes filled with paints, edges anti-aliased from their distance,
/// laid over what is there (straight alpha, source over). <see cref="ToImage"/> hands the result
/// to the engine.
/// </summary>
internal sealed class Raster
{
    private static readonly Func<float, float> sEdge = static d => Math.Clamp(0.5f - d, 0f, 1f);

    private readonly float[] mPixels;

    public Raster(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        mPixels = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Fills the inside of <paramref name="shape"/>; <paramref name="opacity"/> scales the paint's alpha.</summary>
    public Raster Fill(Shape shape, Paint paint, float opacity = 1f) => Cover(shape, paint, opacity, sEdge);

    public Raster Fill(Shape shape, Color color, float opacity = 1f) => Fill(shape, Paints.Solid(color), opacity);

    /// <summary>
    /// Fills a shape that lies within <paramref name="area"/> (its edge's soft pixel included),
    /// visiting only those pixels: for many small shapes on a large picture.
    /// </summary>
    public Raster Fill(Shape shape, Paint paint, (int X, int Y, int Width, int Height) area, float opacity = 1f) =>
        Cover(shape, paint, opacity, sEdge, area);

    public Raster Fill(Shape shape, Color color, (int X, int Y, int Width, int Height) area, float opacity = 1f) =>
        Fill(shape, Paints.Solid(color), area, opacity);

    /// <summary>A soft halo: full inside the shape, fading to nothing <paramref name="radius"/> pixels outside it.</summary>
    public Raster Glow(Shape shape, Color color, float radius, float opacity = 1f) => Cover(shape, Paints.Solid(color), opacity, d =>
    {
        if (d <= 0f)
        {
            return 1f;
        }

        var t = 1f - (d / radius);
        return t <= 0f ? 0f : t * t;
    });

    /// <summary>Copies another picture in at (x, y), over what is there.</summary>
    public Raster Blit(Raster source, int x, int y)
    {
        var p = source.mPixels;
        return Blit(source.Width, source.Height, x, y, (sx, sy) =>
        {
            var s = ((sy * source.Width) + sx) * 4;
            return new Color(p[s], p[s + 1], p[s + 2], p[s + 3]);
        });
    }

    /// <summary>Copies a sprite's frame in at (x, y), over what is there.</summary>
    public Raster Blit(Sprite source, int x, int y)
    {
        var rgba = source.Image.Rgba;
        return Blit(source.Width, source.Height, x, y, (sx, sy) =>
        {
            var s = (((source.Y + sy) * source.Image.Width) + source.X + sx) * 4;
            return Color.FromBytes(rgba[s], rgba[s + 1], rgba[s + 2], rgba[s + 3]);
        });
    }

    /// <summary>The colour at a pixel (tests and checks).</summary>
    public Color Pixel(int x, int y)
    {
        var i = ((y * Width) + x) * 4;
        return new Color(mPixels[i], mPixels[i + 1], mPixels[i + 2], mPixels[i + 3]);
    }

    /// <summary>
    /// The picture as an engine image. Fully clear pixels take the colour of their drawn
    /// neighbours, so filtering at a sprite's edge blends towards its own colour, not black.
    /// A <paramref name="drawOnly"/> picture is only drawn from then on (never read, copied or
    /// changed), so the renderer keeps the one copy of its pixels.
    /// </summary>
    public ImageData ToImage(string name, bool drawOnly = false)
    {
        var bytes = new byte[Width * Height * 4];
        for (var i = 0; i < mPixels.Length; i++)
        {
            bytes[i] = (byte)MathF.Round(Math.Clamp(mPixels[i], 0f, 1f) * 255f);
        }

        BleedEdges(bytes);
        return new ImageData(name, Width, Height, bytes) { DrawOnly = drawOnly };
    }

    public Sprite ToSprite(string name) => Sprite.Whole(name, ToImage(name));

    /// <summary>Every pixel in <paramref name="colour"/>, its coverage kept: the picture's silhouette.</summary>
    public Raster Recolour(Color colour)
    {
        for (var i = 0; i < mPixels.Length; i += 4)
        {
            (mPixels[i], mPixels[i + 1], mPixels[i + 2]) = (colour.R, colour.G, colour.B);
        }

        return this;
    }

    private Raster Blit(int width, int height, int x, int y, Func<int, int, Color> read)
    {
        for (var sy = Math.Max(0, -y); sy < Math.Min(height, Height - y); sy++)
        {
            for (var sx = Math.Max(0, -x); sx < Math.Min(width, Width - x); sx++)
            {
                var c = read(sx, sy);
                Blend(x + sx, y + sy, c.R, c.G, c.B, c.A);
            }
        }

        return this;
    }

    private Raster Cover(Shape shape, Paint paint, float opacity, Func<float, float> coverage) =>
        Cover(shape, paint, opacity, coverage, (0, 0, Width, Height));

    private Raster Cover(Shape shape, Paint paint, float opacity, Func<float, float> coverage, (int X, int Y, int Width, int Height) area)
    {
        var (x0, y0) = (Math.Max(area.X, 0), Math.Max(area.Y, 0));
        var (x1, y1) = (Math.Min(area.X + area.Width, Width), Math.Min(area.Y + area.Height, Height));
        for (var y = y0; y < y1; y++)
        {
            var py = y + 0.5f;
            for (var x = x0; x < x1; x++)
            {
                var px = x + 0.5f;
                var c = coverage(shape(px, py));
                if (c <= 0f)
                {
                    continue;
                }

                var color = paint(px, py);
                Blend(x, y, color.R, color.G, color.B, color.A * c * opacity);
            }
        }

        return this;
    }

    private void Blend(int x, int y, float r, float g, float b, float a)
    {
        if (a <= 0f)
        {
            return;
        }

        var i = ((y * Width) + x) * 4;
        var da = mPixels[i + 3];
        var outA = a + (da * (1f - a));
        var keep = da * (1f - a) / outA;
        var take = a / outA;
        mPixels[i] = (r * take) + (mPixels[i] * keep);
        mPixels[i + 1] = (g * take) + (mPixels[i + 1] * keep);
        mPixels[i + 2] = (b * take) + (mPixels[i + 2] * keep);
        mPixels[i + 3] = outA;
    }

    private void BleedEdges(byte[] bytes)
    {
        var source = (byte[])bytes.Clone();
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var i = ((y * Width) + x) * 4;
                if (source[i + 3] != 0)
                {
                    continue;
                }

                int r = 0, g = 0, b = 0, n = 0;
                for (var dy = -1; dy <= 1; dy++)
                {
                    for (var dx = -1; dx <= 1; dx++)
                    {
                        var nx = x + dx;
                        var ny = y + dy;
                        if (nx < 0 || ny < 0 || nx >= Width || ny >= Height)
                        {
                            continue;
                        }

                        var j = ((ny * Width) + nx) * 4;
                        if (source[j + 3] != 0)
                        {
                            r += source[j];
                            g += source[j + 1];
                            b += source[j + 2];
                            n++;
                        }
                    }
                }

                if (n > 0)
                {
                    bytes[i] = (byte)(r / n);
                    bytes[i + 1] = (byte)(g / n);
                    bytes[i + 2] = (byte)(b / n);
                }
            }
        }
    }
}
