/*
 * Checks that only an image marked DrawOnly can release its pixels, after which reading or
 * changing them throws, while its size stays known.
 */
using Gildfall.Engine.Assets;

namespace Gildfall.Engine.Tests.Assets;

public class ImageDataTests
{
    [Fact]
    public void A_draw_only_image_gives_up_its_pixels_and_then_refuses_to_be_read_or_changed()
    {
        // 2 x 2 pixels of 4 bytes make 16, so index 15 is the last byte.
        var image = new ImageData("sheet", 2, 2, [.. Enumerable.Repeat((byte)200, 16)]) { DrawOnly = true };
        Assert.Equal(200, image.Rgba[15]);

        image.ReleasePixels();

        Assert.True(image.PixelsReleased);
        Assert.Equal((2, 2), (image.Width, image.Height));
        Assert.Contains("'sheet'", Assert.Throws<InvalidOperationException>(() => image.Rgba).Message);
        Assert.Throws<InvalidOperationException>(image.MarkChanged);
    }

    [Fact]
    public void An_image_that_may_change_keeps_its_pixels()
    {
        var image = new ImageData("reels", 2, 2);

        Assert.Throws<InvalidOperationException>(image.ReleasePixels);

        image.Rgba[0] = 9;
        image.MarkChanged();
        // The version is 1 after one MarkChanged; writing the byte did not raise it by itself.
        Assert.Equal((9, 1), (image.Rgba[0], image.Version));
    }
}
