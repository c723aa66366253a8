using System.Buffers;
using System.Numerics;
using Gildfall.Engine.UI;
using Raylib_cs;

namespace Gildfall.Desktop.Text;

/// <summary>
/// Draws text runs as textured quads: each (text, font, size) is shaped and rasterised once by
/// <see cref="ShapedTextBackend"/>, uploaded as a texture and tinted with the run's colour. The
/// textures are kept by last use within a pixel budget.
/// </summary>
internal sealed class RaylibTextPainter : IDisposable
{
    // Eight times the pixels of a 540x960 window, 8 MB in the driver at two bytes a pixel; a
    // typical label is a few thousand pixels.
    private const long TextureBudgetPixels = 4L * 1024 * 1024;

    // Text is rasterised at the size it is shown at, so it is never resampled; the size is only
    // rounded enough that float noise in the canvas scale does not make new images. A label that
    // grows in an animation makes an image per frame; the budget lets the old ones go.
    private const float SizeStep = 1f / 64f;

    private readonly ShapedTextBackend mBackend;
    private readonly LruCache<(string Text, string? Font, float Size), Entry> mTextures;

    public RaylibTextPainter(ShapedTextBackend backend)
    {
        mBackend = backend;
        mTextures = new(TextureBudgetPixels, e => (long)e.Image.Width * e.Image.Height, Unload);
    }

    public void Draw(in UiTextRun run, Color tint)
    {
        if (run.Text.Length == 0 || !(run.FontSize > 0f))
        {
            return;
        }

        var size = MathF.Max(SizeStep, MathF.Round(run.FontSize / SizeStep) * SizeStep);
        var text = run.Text;
        var font = run.Font;
        var key = (text, font?.FilePath, size);
        if (!mTextures.TryGet(key, out var entry))
        {
            entry = Upload(mBackend.Rasterise(text, font, size));
            mTextures.Add(key, entry);
        }

        if (entry.Image.IsEmpty)
        {
            return;
        }

        var scale = run.FontSize / size;
        var image = entry.Image;
        var angle = run.Rotation * MathF.PI / 180f;
        var right = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * scale; // one image pixel along x, on screen
        var down = new Vector2(-MathF.Sin(angle), MathF.Cos(angle)) * scale;
        var topLeft = run.Position + (right * image.Left) + (down * image.Top);
        if (run.Rotation == 0f)
        {
            // Upright: land on whole pixels so the glyphs are not resampled.
            topLeft = new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y));
        }

        var topRight = topLeft + (right * image.Width);
        var bottomLeft = topLeft + (down * image.Height);
        var bottomRight = topRight + (down * image.Height);

        // Counter-clockwise on screen (y down), as the painter's other quads.
        Rlgl.SetTexture(entry.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Vertex(topLeft, 0f, 0f);
        Vertex(bottomLeft, 0f, 1f);
        Vertex(bottomRight, 1f, 1f);
        Vertex(topRight, 1f, 0f);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void Dispose() => mTextures.Clear();

    private static void Vertex(Vector2 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static unsafe Entry Upload(TextImage image)
    {
        if (image.IsEmpty)
        {
            return new Entry(image with { Rgba = [] }, default);
        }

        // The image is white with coverage, so the texture keeps only grey and alpha: half the
        // bytes in the driver, and the renderer samples it as (grey, grey, grey, alpha) all the same.
        var pixels = image.Width * image.Height;
        var grayAlpha = ArrayPool<byte>.Shared.Rent(pixels * 2);
        var rgba = image.Rgba;
        for (var i = 0; i < pixels; i++)
        {
            grayAlpha[2 * i] = rgba[4 * i];
            grayAlpha[(2 * i) + 1] = rgba[(4 * i) + 3];
        }

        try
        {
            fixed (byte* data = grayAlpha)
            {
                var texture = Raylib.LoadTextureFromImage(new Raylib_cs.Image
                {
                    Data = data,
                    Width = image.Width,
                    Height = image.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedGrayAlpha,
                });
                Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);

                // The pixels live on the GPU now; keep only the placement.
                return new Entry(image with { Rgba = [] }, texture);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(grayAlpha);
        }
    }

    private static void Unload(Entry entry)
    {
        if (entry.Texture.Id != 0)
        {
            // Quads already queued may still sample this texture: draw them first.
            Rlgl.DrawRenderBatchActive();
            Raylib.UnloadTexture(entry.Texture);
        }
    }

    private readonly record struct Entry(TextImage Image, Texture2D Texture);
}
