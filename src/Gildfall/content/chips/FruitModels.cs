/*
 * Builds the fruit objects of the coin table out of tinted spheres and cylinders. Build makes the
 * object with its collider and body, looks up the main colour, and hands both to the one method
 * that knows that kind's shape. Those methods add their pieces through Part, which passes them on
 * to ChipBuilder, and Build then closes with ChipBuilder.Finish. Group and variant count from 1
 * while the tables count from 0, so lookups subtract one. The shape methods affect looks only,
 * since the collider has the same size for all kinds.
 */
using System.Numerics;
using Gildfall.Content.Table;
using Gildfall.Engine.Core;
using Gildfall.Engine.Physics;
using Gildfall.Engine.Rendering;
using Gildfall.Player;
using Gildfall.Playfield;

namespace Gildfall.Content.Chips;

/// <summary>
/// The 36 fruits "g_v": nine kinds (apple, orange, cherries, banana, grapes, strawberry,
/// watermelon, pear, pineapple), each in four colour variants, built from a few shapes each.
/// They all roll on the same short upright cylinder.
/// </summary>
internal static class FruitModels
{
    /// <summary>
    /// Entry group - 1 names a group, so the order must match the rows of sVariantColours and the
    /// cases in Build.
    /// </summary>
    public static readonly string[] KindNames = ["Apple", "Orange", "Cherry", "Banana", "Grape", "Strawberry", "Watermelon", "Pear", "Pineapple"];

    /// <summary>
    /// Stem and leaf colours are shared by the kinds and do not change with the variant.
    /// </summary>
    private static readonly Color sStem = Color.FromBytes(110, 74, 40);
    private static readonly Color sLeaf = Color.FromBytes(70, 170, 60);
    private static readonly Color sDarkLeaf = Color.FromBytes(40, 120, 50);

    /// <summary>Main colour of each kind's four variants.</summary>
    private static readonly Color[][] sVariantColours =
    [
        [Rgb(214, 36, 40), Rgb(126, 196, 60), Rgb(240, 206, 60), Rgb(140, 20, 40)],
        [Rgb(250, 146, 30), Rgb(255, 110, 20), Rgb(150, 200, 60), Rgb(200, 70, 40)],
        [Rgb(206, 20, 40), Rgb(120, 10, 30), Rgb(250, 170, 80), Rgb(60, 10, 30)],
        [Rgb(250, 222, 70), Rgb(160, 210, 70), Rgb(200, 70, 60), Rgb(226, 190, 90)],
        [Rgb(130, 60, 170), Rgb(170, 220, 90), Rgb(190, 40, 80), Rgb(70, 80, 190)],
        [Rgb(230, 40, 50), Rgb(250, 240, 226), Rgb(160, 20, 40), Rgb(250, 120, 160)],
        [Rgb(60, 160, 60), Rgb(30, 110, 40), Rgb(130, 200, 90), Rgb(220, 210, 80)],
        [Rgb(170, 210, 70), Rgb(240, 214, 80), Rgb(200, 80, 50), Rgb(170, 120, 60)],
        [Rgb(226, 170, 50), Rgb(200, 130, 40), Rgb(240, 206, 80), Rgb(170, 120, 60)],
    ];

    public static string File(int group, int variant) => MainScene.FruitFile(group, variant);

    /// <summary>The main colour of fruit "g_v", shared with its picture on the collection board.</summary>
    public static Color Colour(int group, int variant) => sVariantColours[group - 1][variant - 1];

    /// <summary>Fruit "g_v" (group 1 to 9, variant 1 to 4) with its body and looks.</summary>
    public static GameObject Build(GameEngine engine, Transform? parent, int group, int variant)
    {
        // The same string names the object and goes into its ChipKind three times, so object and
        // kind stay in step.
        var file = File(group, variant);
        var go = new GameObject(engine, file, parent);
        var collider = go.AddComponent<CylinderCollider>();
        collider.Radius = TableLayout.FruitRadius;
        collider.Height = TableLayout.FruitHeight;
        ChipBuilder.Body(go, TableLayout.FruitMass);
        // A group outside 1 to 9 or a variant outside 1 to 4 fails on this lookup, so the default
        // case below is reached by group 9 alone.
        var colour = sVariantColours[group - 1][variant - 1];
        switch (group)
        {
            case 1: Apple(go, colour); break;
            case 2: Orange(go, colour); break;
            case 3: Cherries(go, colour); break;
            case 4: Banana(go, colour); break;
            case 5: Grapes(go, colour); break;
            case 6: Strawberry(go, colour); break;
            case 7: Watermelon(go, colour, variant); break;
            case 8: Pear(go, colour); break;
            default: Pineapple(go, colour); break;
        }

        // FruitArrayIndex is raised by one before it goes into the kind, so code that reads it
        // back as an array index has to subtract one.
        var kind = new ChipKind(file, file, GetChipType.Fruit, 0f, PUtils.FruitArrayIndex(group, variant) + 1, file, colour);
        return ChipBuilder.Finish(go, kind, tower: false);
    }

    private static void Apple(GameObject go, Color c)
    {
        Part(go, MeshShape.Sphere, new(0.56f, 0.46f, 0.56f), new(0f, -0.01f, 0f), c);
        // The body's top lies at -0.01 + 0.46 / 2 = 0.22. This darker cap reaches 0.2 + 0.05 =
        // 0.25, so only a thin crown shows around the stem.
        Part(go, MeshShape.Sphere, new(0.18f, 0.1f, 0.18f), new(0f, 0.2f, 0f), Darker(c, 0.7f));
        Part(go, MeshShape.Cylinder, new(0.04f, 0.16f, 0.04f), new(0.01f, 0.27f, 0f), sStem, new(0f, 0f, 12f));
        Part(go, MeshShape.Sphere, new(0.18f, 0.03f, 0.09f), new(0.1f, 0.3f, 0f), sLeaf, new(0f, 25f, -20f));
    }

    private static void Orange(GameObject go, Color c)
    {
        Part(go, MeshShape.Sphere, new(0.58f, 0.52f, 0.58f), Vector3.Zero, c);
        Part(go, MeshShape.Sphere, new(0.1f, 0.05f, 0.1f), new(0f, 0.26f, 0f), sDarkLeaf);
        Part(go, MeshShape.Sphere, new(0.2f, 0.03f, 0.1f), new(0.1f, 0.27f, 0.02f), sLeaf, new(0f, -30f, -10f));
    }

    private static void Cherries(GameObject go, Color c)
    {
        Part(go, MeshShape.Sphere, new(0.3f, 0.28f, 0.3f), new(-0.14f, -0.05f, -0.06f), c);
        // The two cherries sit at mirrored x and z. Their stems lean 22 degrees in opposite
        // directions, so that they meet under the leaf.
        Part(go, MeshShape.Sphere, new(0.3f, 0.28f, 0.3f), new(0.14f, -0.05f, 0.06f), c);
        Part(go, MeshShape.Cylinder, new(0.03f, 0.34f, 0.03f), new(-0.08f, 0.18f, -0.03f), sStem, new(0f, 0f, -22f));
        Part(go, MeshShape.Cylinder, new(0.03f, 0.34f, 0.03f), new(0.08f, 0.18f, 0.03f), sStem, new(0f, 0f, 22f));
        Part(go, MeshShape.Sphere, new(0.22f, 0.03f, 0.1f), new(0.08f, 0.34f, 0f), sLeaf, new(0f, 30f, 0f));
    }

    private static void Banana(GameObject go, Color c)
    {
        // Three fingers fanned out, each a long ellipsoid with a dark tip.
        for (var i = -1; i <= 1; i++)
        {
            var yaw = i * 18f;
            // The middle finger (i = 0) lies at y = 0.02 and the outer two at -0.05, which makes
            // the bunch arch. In z they are 0.12 apart.
            var offset = new Vector3(0.02f * i, -0.05f + (0.07f * (1 - Math.Abs(i))), 0.12f * i);
            Part(go, MeshShape.Sphere, new(0.62f, 0.15f, 0.17f), offset, c, new(0f, yaw, 8f * i));
            // The tip sits at half the finger's length, 0.62 / 2 = 0.31, turned by the same yaw.
            // The quaternion wants radians, while Part takes its angles in degrees.
            var tip = Vector3.Transform(new Vector3(0.31f, 0f, 0f), Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, 0f, 0f));
            Part(go, MeshShape.Sphere, new(0.06f, 0.06f, 0.06f), offset + tip, sStem);
        }

        // The stalk joins the fingers at x = -0.31, the end away from the tips.
        Part(go, MeshShape.Cylinder, new(0.07f, 0.12f, 0.07f), new(-0.31f, 0.02f, 0f), Darker(c, 0.6f), new(0f, 0f, 70f));
    }

    private static void Grapes(GameObject go, Color c)
    {
        Vector3[] berries =
        [
            new(-0.16f, 0.06f, 0.14f), new(0f, 0.08f, 0.16f), new(0.16f, 0.06f, 0.14f),
            new(-0.12f, 0f, -0.02f), new(0.12f, 0f, -0.02f), new(0f, 0.04f, 0.0f),
            new(-0.06f, -0.05f, -0.17f), new(0.08f, -0.05f, -0.17f), new(0f, 0.14f, 0.06f),
        ];
        // The index only drives the shading: even berries get the full colour and odd ones 82% of
        // it. Reordering the array therefore changes which berries are dark.
        foreach (var (p, i) in berries.Select((p, i) => (p, i)))
        {
            Part(go, MeshShape.Sphere, new(0.2f, 0.2f, 0.2f), p, i % 2 == 0 ? c : Darker(c, 0.82f));
        }

        // The stem belongs at the wide end of the bunch, beyond the berries at z = 0.14 to 0.16;
        // the bunch narrows towards negative z.
        Part(go, MeshShape.Cylinder, new(0.03f, 0.16f, 0.03f), new(0f, 0.12f, 0.25f), sStem, new(60f, 0f, 0f));
        Part(go, MeshShape.Sphere, new(0.24f, 0.03f, 0.14f), new(0.06f, 0.16f, 0.27f), sLeaf);
    }

    private static void Strawberry(GameObject go, Color c)
    {
        Part(go, MeshShape.Sphere, new(0.46f, 0.4f, 0.5f), new(0f, -0.02f, -0.03f), c);
        // A smaller sphere pushed towards negative z overlaps the body and extends it from z =
        // -0.28 to -0.35, giving the berry its point.
        Part(go, MeshShape.Sphere, new(0.3f, 0.3f, 0.3f), new(0f, -0.03f, -0.2f), c);
        for (var i = 0; i < 5; i++)
        {
            var yaw = i * 72f;
            // Five leaves at 72 degrees close the circle. Each centre is moved 0.11 outwards and a
            // leaf is 0.2 long, so it runs from 0.01 to 0.21 from the middle of the crown.
            var dir = Vector3.Transform(new Vector3(0f, 0f, 0.11f), Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, 0f, 0f));
            Part(go, MeshShape.Sphere, new(0.08f, 0.03f, 0.2f), new Vector3(0f, 0.17f, 0.12f) + dir, sLeaf, new(0f, yaw, 0f));
        }

        // Seeds: a few pale dots on the top.
        for (var i = 0; i < 6; i++)
        {
            // Six seeds stand 60 degrees apart on a circle of radius 0.13 around z = -0.05; the
            // first lies at x = 0.13.
            var a = i * MathF.Tau / 6f;
            Part(go, MeshShape.Sphere, new(0.035f, 0.02f, 0.035f), new(0.13f * MathF.Cos(a), 0.16f, -0.05f + (0.13f * MathF.Sin(a))), Rgb(250, 226, 120));
        }
    }

    private static void Watermelon(GameObject go, Color rind, int variant)
    {
        Part(go, MeshShape.Sphere, new(0.6f, 0.46f, 0.54f), Vector3.Zero, rind);
        // Variant 2 has the darkest rind, so its stripes are a lighter green; the others use the
        // rind at 55% brightness.
        var stripe = variant == 2 ? Rgb(90, 170, 80) : Darker(rind, 0.55f);
        for (var i = -2; i <= 2; i++)
        {
            // Stripes are 0.01 taller and deeper than the rind, so the middle one shows instead of
            // being buried. Raising them by 0.005 puts all the extra height on top: both bottoms
            // stay at -0.23.
            Part(go, MeshShape.Sphere, new(0.09f, 0.47f, 0.55f), new(0.11f * i, 0.005f, 0f), stripe);
        }

        Part(go, MeshShape.Cylinder, new(0.04f, 0.06f, 0.04f), new(0f, 0.24f, 0f), sStem);
    }

    private static void Pear(GameObject go, Color c)
    {
        Part(go, MeshShape.Sphere, new(0.5f, 0.4f, 0.5f), new(0f, -0.03f, -0.08f), c);
        // The narrower neck starts at z = -0.01, well inside the body that ends at z = 0.17, so
        // the two read as one shape lying on its side.
        Part(go, MeshShape.Sphere, new(0.32f, 0.3f, 0.34f), new(0f, 0.06f, 0.16f), c);
        Part(go, MeshShape.Cylinder, new(0.04f, 0.14f, 0.04f), new(0f, 0.2f, 0.26f), sStem, new(40f, 0f, 0f));
        Part(go, MeshShape.Sphere, new(0.16f, 0.03f, 0.08f), new(0.08f, 0.24f, 0.28f), sLeaf, new(0f, 40f, 0f));
    }

    private static void Pineapple(GameObject go, Color c)
    {
        Part(go, MeshShape.Sphere, new(0.42f, 0.46f, 0.5f), new(0f, -0.02f, -0.04f), c);
        for (var i = 0; i < 7; i++)
        {
            var x = -0.12f + (0.04f * i);
            // x grows steadily while i % 3 cycles z through -0.16, -0.11 and -0.06, which gives
            // slanted rows. For i = 4 the knob is at x = 0.04, z = -0.11.
            Part(go, MeshShape.Sphere, new(0.05f, 0.05f, 0.05f), new(x, 0.19f, -0.16f + (0.05f * (i % 3))), Darker(c, 0.6f));
        }

        for (var i = 0; i < 5; i++)
        {
            // Yaw runs from -56 to 56 degrees in steps of 28, fanning the crown evenly about its
            // middle leaf.
            var yaw = (i - 2) * 28f;
            Part(go, MeshShape.Sphere, new(0.07f, 0.05f, 0.3f), new(0.03f * (i - 2), 0.14f, 0.3f), i % 2 == 0 ? sLeaf : sDarkLeaf, new(-25f, yaw, 0f));
        }
    }

    /// <summary>
    /// The shape's name becomes the part's name, so parts of one fruit share names and cannot be
    /// told apart by them.
    /// </summary>
    private static void Part(GameObject go, MeshShape shape, Vector3 size, Vector3 position, Color tint, Vector3? euler = null) =>
        ChipBuilder.Part(go, shape.ToString(), shape, size, position, tint, euler);

    /// <summary>
    /// Scales red, green and blue and keeps alpha; a factor of 0.6 leaves 60% of the brightness.
    /// </summary>
    private static Color Darker(Color c, float f) => new(c.R * f, c.G * f, c.B * f, c.A);

    private static Color Rgb(byte r, byte g, byte b) => Color.FromBytes(r, g, b);
}
