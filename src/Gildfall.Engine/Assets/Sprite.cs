namespace Gildfall.Engine.Assets;

/// <summary>A named rectangle of an image (a whole image, or one cell of an atlas), in pixels from the top-left.</summary>
public sealed record Sprite(string Name, ImageData Image, int X, int Y, int Width, int Height)
{
    public static Sprite Whole(string name, ImageData image) => new(name, image, 0, 0, image.Width, image.Height);
}
