namespace Gildfall.Engine.Assets;

/// <summary>
/// An RGBA8 picture in memory, drawn by the program or read from a file. The renderer uploads it
/// once and again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class ImageData
{
    public ImageData(string name, int width, int height, byte[]? rgba = null)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "An image needs a positive size.");
        }

        Name = name;
        Width = width;
        Height = height;
        Rgba = rgba ?? new byte[width * height * 4];
        if (Rgba.Length != width * height * 4)
        {
            throw new ArgumentException("Pixel buffer does not match the size.", nameof(rgba));
        }
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgba { get; }

    public int Version { get; private set; }

    /// <summary>Call after changing <see cref="Rgba"/> so the renderer uploads it again.</summary>
    public void MarkChanged() => Version++;
}
