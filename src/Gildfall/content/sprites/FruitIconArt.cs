/*
 * Draws a small flat picture of a fruit, chosen by its group and coloured by its group and
 * variant, and the gold card for a collected one. The fruit shapes are laid out on a 64 by 64 grid
 * and scaled to the requested size by local helpers, so the numbers in the switch are grid units.
 * Fills are painted in order and later ones cover earlier ones, which is how stems end up behind a
 * fruit and leaves in front. The variant affects only the colour, not the shape.
 */
using System.Numerics;
using Gildfall.Content.Chips;
using Gildfall.Engine.Core;

namespace Gildfall.Content.Sprites;

/// <summary>Flat pictures of the 36 fruits "g_v" for the collection board, in each fruit's own colour.</summary>
internal static class FruitIconArt
{
    /// <summary>The flat colour of a fruit not yet collected.</summary>
    public static readonly Color SilhouetteColour = new(0.23529412f, 0.05490196f, 0.011764706f, 1f);

    /// <summary>
    /// Stem, leaf and outline colours are the same for every variant; the outline colour also
    /// serves for the watermelon's seeds.
    /// </summary>
    private static readonly Color sStem = Color.FromBytes(110, 74, 40);
    private static readonly Color sLeaf = Color.FromBytes(70, 170, 60);
    private static readonly Color sOutline = Color.FromBytes(40, 20, 20);

    public static Raster Fruit(int group, int variant, int size)
    {
        var r = new Raster(size, size);
        var colour = FruitModels.Colour(group, variant);
        // Pixels per grid unit: at size 128 it is 2, so grid point (12, 24) lands on pixel (24,
        // 48). Calls to Shapes that bypass the helpers must multiply by it themselves.
        var s = size / 64f;
        Vector2 P(float x, float y) => new(x * s, y * s);
        Shape Circle(float x, float y, float radius) => Shapes.Circle(x * s, y * s, radius * s);
        void Body(Shape shape)
        {
            // The outline is a larger copy painted underneath, so 2.2 units of it show around the
            // fill. The fill is lightest at grid point (22, 22), which lights the fruit from the
            // upper left.
            r.Fill(shape.Grow(2.2f * s), sOutline);
            r.Fill(shape, Paints.Radial(22f * s, 22f * s, 40f * s, Lighter(colour), colour));
        }

        void Leaf(float x, float y, float turn) =>
            r.Fill(Shapes.Ellipse(x * s, y * s, 8f * s, 4f * s).Turn(turn, x * s, y * s), sLeaf);

        switch (group)
        {
            case 1: // apple
                r.Fill(Shapes.Capsule(32f * s, 18f * s, 34f * s, 8f * s, 2f * s), sStem);
                // The circles are joined before Body runs, so the outline goes around the whole
                // apple and not across the joins.
                Body(Shapes.Union(Circle(24f, 36f, 17f), Circle(40f, 36f, 17f), Circle(32f, 44f, 15f)));
                Leaf(42f, 12f, -25f);
                break;
            case 2: // orange
                Body(Circle(32f, 35f, 21f));
                for (var i = 0; i < 5; i++)
                {
                    // Pores at x 22, 27, 32, 37 and 42, with y switching between 30 and 38.
                    r.Fill(Circle(22f + (i * 5f), 30f + ((i % 2) * 8f), 1.4f), Darker(colour), 0.6f);
                }

                Leaf(38f, 12f, -20f);
                break;
            case 3: // cherries
                r.Fill(Shapes.Capsule(20f * s, 42f * s, 34f * s, 10f * s, 1.8f * s), sStem);
                r.Fill(Shapes.Capsule(44f * s, 42f * s, 34f * s, 10f * s, 1.8f * s), sStem);
                // Painted after both stems, so that each cherry covers the lower end of its own.
                Body(Circle(20f, 44f, 11f));
                Body(Circle(44f, 44f, 11f));
                Leaf(40f, 10f, -30f);
                break;
            case 4: // banana
                // A circle with another cut out up and to the right leaves a crescent about 13
                // units thick at the lower left. The last circle trims its upper tip, which would
                // otherwise reach y 2.
                Body(Circle(30f, 26f, 26f).Minus(Circle(38f, 18f, 24f)).Intersect(Shapes.Circle(32f * s, 32f * s, 30f * s)));
                r.Fill(Circle(9f, 18f, 3f), sStem);
                break;
            case 5: // grapes
                foreach (var (x, y) in new[] { (22f, 24f), (32f, 24f), (42f, 24f), (27f, 34f), (37f, 34f), (32f, 44f), (22f, 44f), (42f, 44f), (32f, 54f) })
                {
                    // One Body per grape, unlike the apple: neighbours overlap, and each new
                    // outline separates its grape from those painted before.
                    Body(Circle(x, y, 7f));
                }

                Leaf(40f, 12f, -20f);
                break;
            case 6: // strawberry
                Body(Shapes.Polygon(P(12f, 24f), P(52f, 24f), P(32f, 58f)).Grow(6f * s));
                for (var i = 0; i < 6; i++)
                {
                    // The remainder picks the column and the integer division the row, giving x
                    // 22, 32, 42 at y 32 and then 42.
                    r.Fill(Circle(22f + ((i % 3) * 10f), 32f + ((i / 3) * 10f), 1.6f), Color.FromBytes(255, 240, 150));
                }

                r.Fill(Shapes.Star(32f * s, 16f * s, 12f * s, 5f * s, 5), sLeaf);
                break;
            case 7: // watermelon slice
                // The rectangle starts at the circle's centre height, so only the lower half-disc
                // remains. Its width and height are the raw size because that is already in
                // pixels.
                var slice = Circle(32f, 22f, 28f).Intersect(Shapes.RoundRect(0f, 22f * s, size, size, 0f));
                r.Fill(slice.Grow(2.2f * s), sOutline);
                r.Fill(slice, colour);
                // The flesh has the same centre and cut but a radius 5 units smaller, so the
                // fruit's colour stays visible as rind along the curve only.
                r.Fill(Circle(32f, 22f, 23f).Intersect(Shapes.RoundRect(0f, 22f * s, size, size, 0f)), Color.FromBytes(240, 70, 80));
                foreach (var (x, y) in new[] { (22f, 30f), (32f, 34f), (42f, 30f), (27f, 38f), (37f, 38f) })
                {
                    r.Fill(Shapes.Ellipse(x * s, y * s, 1.6f * s, 2.6f * s), sOutline);
                }

                break;
            case 8: // pear
                r.Fill(Shapes.Capsule(32f * s, 16f * s, 34f * s, 6f * s, 2f * s), sStem);
                Body(Shapes.Union(Circle(32f, 24f, 10f), Circle(32f, 42f, 17f)));
                Leaf(42f, 10f, -25f);
                break;
            default: // pineapple
                foreach (var turn in new[] { -30f, 0f, 30f })
                {
                    // The leaves turn about a point below their centre, so they fan out at the
                    // top; the body painted next hides their base.
                    r.Fill(Shapes.Ellipse(32f * s, 14f * s, 4f * s, 12f * s).Turn(turn, 32f * s, 22f * s), sLeaf);
                }

                Body(Shapes.Ellipse(32f * s, 42f * s, 15f * s, 19f * s));
                for (var i = 0; i < 4; i++)
                {
                    r.Fill(Shapes.Capsule(20f * s, (30f + (i * 7f)) * s, 44f * s, (36f + (i * 7f)) * s, 0.9f * s), Darker(colour), 0.7f);
                }

                break;
        }

        return r;
    }

    /// <summary>The board's background of a collected fruit: a soft gold card.</summary>
    public static Raster CollectedBackground(int size)
    {
        var r = new Raster(size, size);
        // The 2-pixel inset leaves room for the rim, which grows the card by 1 pixel at any size.
        var card = Shapes.RoundRect(2f, 2f, size - 4f, size - 4f, size * 0.18f);
        r.Fill(card.Grow(1f), Palette.GoldDeep);
        r.Fill(card, Paints.Vertical(Palette.GoldLight, Palette.Gold, 0f, size));
        return r;
    }

    /// <summary>
    /// Moves each channel 40% of the way to white: 0 becomes 0.4, 0.5 becomes 0.7 and 1 stays 1.
    /// Like Darker, it returns an opaque colour.
    /// </summary>
    private static Color Lighter(Color c) => new(Math.Min(1f, (c.R * 0.6f) + 0.4f), Math.Min(1f, (c.G * 0.6f) + 0.4f), Math.Min(1f, (c.B * 0.6f) + 0.4f), 1f);

    private static Color Darker(Color c) => new(c.R * 0.6f, c.G * 0.6f, c.B * 0.6f, 1f);
}
