using Gildfall.Engine.Assets;
using Raylib_cs;

namespace Gildfall.Desktop.Rendering;

/// <summary>GPU textures for the program's in-memory images, uploaded on first use and again when an image changes.</summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<ImageData, (Texture2D Texture, int Version)> mTextures = [];

    public int Count => mTextures.Count;

    /// <summary>Bytes of pixels uploaded, for the memory benchmark (a draw-only image's are then only here).</summary>
    public long Bytes { get; private set; }

    /// <summary>The uploaded images, largest first, for the memory benchmark.</summary>
    public IEnumerable<ImageData> Images => mTextures.Keys.OrderByDescending(i => (long)i.Width * i.Height);

    public Texture2D Get(ImageData image)
    {
        if (mTextures.TryGetValue(image, out var entry))
        {
            if (entry.Version != image.Version)
            {
                Raylib.UpdateTexture(entry.Texture, image.Rgba);
                mTextures[image] = (entry.Texture, image.Version);
            }

            return entry.Texture;
        }

        var texture = Upload(image);
        mTextures[image] = (texture, image.Version);
        Bytes += image.Width * image.Height * 4L;
        if (image.DrawOnly)
        {
            image.ReleasePixels();
        }
        return texture;
    }

    public void Dispose()
    {
        foreach (var (texture, _) in mTextures.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        mTextures.Clear();
        Bytes = 0;
    }

    private static unsafe Texture2D Upload(ImageData image)
    {
        fixed (byte* pixels = image.Rgba)
        {
            var rlImage = new Image
            {
                Data = pixels,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(rlImage);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }
}
