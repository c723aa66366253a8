namespace Gildfall.Desktop.Text;

/// <summary>
/// A line of text drawn white on transparent (RGBA, straight alpha, rows top down) so one image
/// serves every colour: the painter tints it. <see cref="Left"/> and <see cref="Top"/> place the
/// image's top left relative to the line box's top left, in pixels; ink may reach outside the
/// line box (tall marks, descenders), so they can be negative.
/// </summary>
internal sealed record TextImage(int Width, int Height, byte[] Rgba, int Left, int Top, float Advance, float PixelSize)
{
    /// <summary>Nothing to draw: empty text or only spaces.</summary>
    public bool IsEmpty => Width == 0 || Height == 0;

    /// <summary>Coverage of one pixel (0 to 255).</summary>
    public byte AlphaAt(int x, int y) => Rgba[(((y * Width) + x) * 4) + 3];
}
