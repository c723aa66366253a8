/*
 * Checks the software drawing behind the game's pictures: blits, shapes, gradients, pixel figures,
 * panels, sprite sheets and wheel wedges. Shapes are functions of a point that give a signed
 * distance, negative inside and positive outside, and paints are functions that give a colour;
 * Raster.Fill turns them into pixels. Some tests compare single pixels or distances with values
 * worked out by hand. Others draw the same picture by a plain and by a faster route and demand
 * identical bytes, so a shortcut may save time but not alter the result.
 */
using Gildfall.Content.Chips;
using Gildfall.Content.Dialogs;
using Gildfall.Content.Rewards;
using Gildfall.Content.Sprites;
using Gildfall.Engine.Assets;
using Gildfall.Engine.Core;

namespace Gildfall.Tests.Art;

public sealed class RasterTests
{
    private static readonly Color sRed = new(1f, 0f, 0f);
    private static readonly Color sBlue = new(0f, 0f, 1f);

    [Fact]
    public void A_sprite_frame_blits_from_its_own_place_in_the_sheet_and_is_clipped_at_the_edges()
    {
        // A 4 × 2 sheet whose right half is the sprite: red on top, half-clear blue below.
        var sheet = new ImageData("sheet", 4, 2);
        // Pixels are four bytes in RGBA order, row by row, so x * 4 addresses the top row and (4 +
        // x) * 4 the second. The left half stays clear, and reading from it would miss the red.
        for (var x = 2; x < 4; x++)
        {
            sheet.Rgba[(x * 4) + 0] = 255;
            sheet.Rgba[(x * 4) + 3] = 255;
            sheet.Rgba[((4 + x) * 4) + 2] = 255;
            sheet.Rgba[((4 + x) * 4) + 3] = 128;
        }

        // Placed at y = 2 of a raster three pixels high, only the sprite's red top row fits. The
        // blue row would fall on y = 3 and must be dropped, not wrapped or written out of bounds.
        var r = new Raster(3, 3).Fill(Shapes.Everything, Color.White).Blit(new Sprite("s", sheet, 2, 0, 2, 2), 1, 2);

        Assert.Equal(Color.White, r.Pixel(0, 2));
        Assert.Equal(sRed, r.Pixel(1, 2));
        Assert.Equal(sRed, r.Pixel(2, 2));
        Assert.Equal(Color.White, r.Pixel(1, 1));
    }

    [Theory]
    [InlineData(0f, 2, 8)]
    [InlineData(90f, 8, 2)]
    public void A_turned_box_swaps_its_sides_and_a_scaled_one_keeps_a_one_pixel_edge(float degrees, int wide, int high)
    {
        // The box spans x 3 to 5 and y 0 to 8, so its centre is the pivot (4, 4) and a quarter
        // turn keeps it inside the raster. Its edges lie on whole pixels, which gives 2 × 8 = 16
        // covered pixels in both cases.
        var box = Shapes.RoundRect(3f, 0f, 2f, 8f, 0f).Turn(degrees, 4f, 4f);
        var r = new Raster(8, 8).Fill(box, sRed);
        var covered = 0;
        for (var y = 0; y < 8; y++)
        {
            for (var x = 0; x < 8; x++)
            {
                covered += r.Pixel(x, y).A > 0.5f ? 1 : 0;
            }
        }

        Assert.Equal(wide * high, covered);

        // Drawn at a third of its size, a pixel off its edge is still a pixel away, so the edge stays one pixel soft.
        var small = Shapes.RoundRect(0f, 0f, 30f, 30f, 0f).Scale(1f / 3f);
        // The point (11, 5) corresponds to (33, 15) on the full-size box, 3 units off its edge;
        // the scale must shrink that distance as well, to 1.
        Assert.Equal(1f, small(11f, 5f), 3);
    }

    [Fact]
    public void Evenly_spaced_stops_are_met_at_their_places_and_held_beyond_the_ends()
    {
        // Four colours over 10 to 40 lie 10 apart: red at 10, white at 20, blue at 30, black at
        // 40. Thus 25 is halfway from white to blue, and 0 and 99 take the end colours.
        var paint = Paints.VerticalStops(10f, 40f, sRed, Color.White, sBlue, Color.Black);

        Assert.Equal(sRed, paint(0f, 0f));
        Assert.Equal(Color.White, paint(0f, 20f));
        Assert.Equal(sBlue, paint(0f, 30f));
        Assert.Equal(Color.Black, paint(0f, 99f));
        Assert.Equal(Color.Lerp(Color.White, sBlue, 0.5f), paint(0f, 25f));
    }

    [Theory]
    [InlineData("1", false, 3)]
    [InlineData("1", true, 5)]
    [InlineData("10", true, 11)]
    [InlineData("0.05", true, 23)]
    [InlineData("0.05", false, 20)]
    public void Monospaced_figures_take_five_cells_each_and_narrow_glyphs_sit_in_the_middle(string text, bool monospaced, int cells)
    {
        // Monospaced widths are five cells a glyph plus one between neighbours: "10" takes 5 + 1 +
        // 5 = 11, and "0.05" takes 4 × 5 + 3 = 23.
        Assert.Equal(cells, PixelFont.WidthInCells(text, monospaced));

        // The stem of a "1" is its middle column either way: column 1 of 3, or 2 of 5.
        var one = PixelFont.Text("1", 0f, 0f, 4f, monospaced: monospaced);
        // With cells of 4 units the middle of the stem is at 2.5 × 4 = 10 or 1.5 × 4 = 6. One cell
        // further right must already be outside the glyph.
        var stem = (monospaced ? 2.5f : 1.5f) * 4f;
        Assert.True(one(stem, 14f) < 0f);
        Assert.True(one(stem + 4f, 14f) > 0f);
    }

    [Fact]
    public void Chip_figures_print_crisp_on_whole_pixels()
    {
        var face = new Raster(128, 128);
        var image = ChipFaces.Coin("50");
        face.Blit(Sprite.Whole("coin", image), 0, 0);

        // At the coin's centre only the engraving and the plain face occur: no half-covered cell edges.
        var seen = new HashSet<Color>();
        for (var y = 40; y < 88; y++)
        {
            for (var x = 40; x < 88; x++)
            {
                seen.Add(face.Pixel(x, y));
            }
        }

        // A figure placed off the pixel grid would blend engraving and face along its edges and
        // add further colours to the set.
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void A_kit_border_gives_way_to_a_see_through_fill_without_showing_under_it()
    {
        var fill = new Color(0f, 0f, 1f, 0.5f);
        var sprite = KitSprites.RoundedRect(40, 20, 6, fill, fill, sRed, 3);
        var px = sprite.Image.Rgba;

        int At(int x, int y, int channel) => px[(((y * 40) + x) * 4) + channel];
        Assert.Equal((0, 0, 255, 128), (At(20, 10, 0), At(20, 10, 1), At(20, 10, 2), At(20, 10, 3)));
        // Row 1 lies within the 3 pixel border. Its blue channel must be 0, since fill left
        // beneath the border would tint the red.
        Assert.Equal((255, 0, 255), (At(20, 1, 0), At(20, 1, 2), At(20, 1, 3)));

        // Panels are only drawn, so the renderer may keep the one copy of their pixels.
        Assert.True(sprite.Image.DrawOnly);
    }

    [Fact]
    public void Parts_drawn_side_by_side_land_where_and_as_parts_drawn_one_by_one_do()
    {
        // Sizes, colours and opacities differ from part to part, so parts that were swapped or
        // packed in another order would be noticed.
        var parts = Enumerable.Range(1, 12)
            .Select(n => ("part" + n, (Func<Raster>)(() => new Raster(8 + (n * 5), 6 + (n * 3)).Fill(Shapes.Circle(n * 2f, n * 1.5f, n * 2.5f), n % 2 == 0 ? sRed : sBlue, 0.5f + (n * 0.04f)))))
            .ToList();
        var one = new SheetBuilder();
        foreach (var (name, draw) in parts)
        {
            one.Add(name, draw());
        }

        var serial = one.Build("serial", 96);
        var parallel = new SheetBuilder().AddDrawnInParallel(parts).Build("parallel", 96);

        foreach (var (name, _) in parts)
        {
            // Sprites compare by value with their image included, and the two sheets are separate
            // images. Blanking the image leaves name and place to compare; the pixels are compared
            // once below.
            Assert.Equal(serial.GetSprite(name)! with { Image = null! }, parallel.GetSprite(name)! with { Image = null! });
        }

        Assert.Equal(serial.Sprites.First().Image.Rgba, parallel.Sprites.First().Image.Rgba);
    }

    [Fact]
    public void A_small_shape_filled_within_its_area_gives_the_pixels_of_a_fill_over_the_whole_picture()
    {
        var circle = Shapes.Circle(20.3f, 11.7f, 7f);
        var whole = new Raster(40, 30).Fill(Shapes.Everything, sBlue, 0.5f).Fill(circle, sRed).ToImage("whole");
        // The area is left, top, width and height: x 11 to 30 and y 2 to 21. The circle reaches
        // from 13.3 to 27.3 and from 4.7 to 18.7, so its soft edge fits inside as well.
        var within = new Raster(40, 30).Fill(Shapes.Everything, sBlue, 0.5f).Fill(circle, sRed, (20 - 9, 11 - 9, 19, 19)).ToImage("within");

        Assert.Equal(whole.Rgba, within.Rgba);
    }

    [Theory]
    [InlineData(280f, 280f, 246f)]
    [InlineData(52f, 52f, 31.2f)]
    [InlineData(40.5f, 33.25f, 30f)]
    public void Each_wheel_wedge_lies_within_the_area_it_is_filled_in(float cx, float cy, float radius)
    {
        var size = (int)MathF.Ceiling(MathF.Max(cx, cy) * 2f);
        // Twelve steps of 30 degrees make a full turn. Going from -1 to 12 repeats two directions
        // with other angles, +30 and -360 degrees, so the area must not depend on the angle's
        // range.
        for (var n = -1; n < 13; n++)
        {
            var centre = -n * MathF.PI / 6f;
            var wedge = MiniGameArt.WedgeShape(cx, cy, radius, centre, MathF.PI / 12f);
            var whole = new Raster(size, size).Fill(wedge, sRed).ToImage("whole");
            var within = new Raster(size, size).Fill(wedge, sRed, MiniGameArt.SliceArea(cx, cy, radius, centre, MathF.PI / 12f)).ToImage("within");

            Assert.True(whole.Rgba.AsSpan().SequenceEqual(within.Rgba), $"wedge {n}");
        }
    }
}
