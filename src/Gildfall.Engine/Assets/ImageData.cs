namespace Gildfall.Engine.Assets;

/// <summary>
/// An RGBA8 picture in memory, drawn by the program or read from a file. The renderer uploads it
/// once and again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class ImageData
{
    private byte[] mRgba;

    public ImageData(string name, int width, int height, byte[]? rgba = null)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "An image needs a positive size.");
        }

        Name = name;
        Width = width;
        Height = height;
        mRgba = rgba ?? new byte[width * height * 4];
        if (mRgba.Length != width * height * 4)
        {
            throw new ArgumentException("Pixel buffer does not match the size.", nameof(rgba));
        }
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The pixels; asking for them after <see cref="ReleasePixels"/> is an error that names the image.</summary>
    public byte[] Rgba => PixelsReleased
        ? throw new InvalidOperationException($"Image '{Name}' gave its pixels to the renderer; only its copy is left.")
        : mRgba;

    public int Version { get; private set; }

    /// <summary>
    /// Set on a picture that is finished when made and only drawn from then on (a sprite sheet):
    /// the renderer lets go of its pixels once it holds its own copy, so they are not kept twice.
    /// </summary>
    public bool DrawOnly { get; init; }

    /// <summary>True once the pixels live only in the renderer's copy.</summary>
    public bool PixelsReleased { get; private set; }

    /// <summary>Call after changing <see cref="Rgba"/> so the renderer uploads it again.</summary>
    public void MarkChanged()
    {
        if (PixelsReleased)
        {
            throw new InvalidOperationException($"Image '{Name}' gave its pixels to the renderer; it cannot change.");
        }

        Version++;
    }

    /// <summary>The renderer's call once it has uploaded a <see cref="DrawOnly"/> picture.</summary>
    public void ReleasePixels()
    {
        if (!DrawOnly)
        {
            throw new InvalidOperationException($"Image '{Name}' may still change; its pixels are kept.");
        }

        mRgba = [];
        PixelsReleased = true;
    }
}
