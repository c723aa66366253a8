/*
 * Paints each mini-game picture in code from shapes and gradients and packs them into one sprite
 * sheet. Install registers a loader under Path, and Get looks sprites up by the same names that
 * Build gives its parts. Build runs behind a Lazy, so engines in one process share a single
 * result. The part methods each return a fresh Raster and paint back to front, so the order of
 * their Fill calls matters. Wheel angles are in radians, clockwise from straight up, with y
 * growing downwards. DrawWedges and Pig also serve the small HUD sheet of MiniGameHudArt.
 */
using System.Diagnostics;
using System.Numerics;
using Gildfall.Content.Sprites;
using Gildfall.Engine.Assets;
using Gildfall.Engine.Core;
using Gildfall.Engine.Diagnostics;

namespace Gildfall.Content.Rewards;

/// <summary>
/// The pictures of the daily wheel, the lotto and the piggy bank, drawn by the program: the wheel
/// with its pointer and win wedge, the lotto balls and the drum, and the five frames of the
/// breaking pig. The sheet is large (about 9 MB of pixels), so it is drawn only when a player
/// first opens one of the games; what the table shows of them is in <see cref="MiniGameHudArt"/>.
/// </summary>
public static class MiniGameArt
{
    public const string Path = "Sprites/Packer/MiniGames";

    public const string Wheel = "wheel";
    public const string WheelPointer = "wheel_pointer";
    public const string WheelHub = "wheel_hub";
    public const string WheelLight = "wheel_light";
    public const string WinWedge = "wheel_get";
    public const string BallYellow = "ball_yellow";
    public const string BallGreen = "ball_green";
    public const string BallSlot = "ball_slot";
    public const string Drum = "drum";
    public const string DrumSpokes = "drum_spokes";
    public const string Star = "ball_star";

    /// <summary>Frames of the breaking pig: whole, two cracks, split, burst.</summary>
    public const int PigFrames = 5;

    public const int WheelSize = 560;
    public const int BallSize = 72;
    public const int DrumSize = 360;
    public const int PigSize = 260;

    /// <summary>Segment colours, alternating round the wheel.</summary>
    private static readonly Color[] sSegment =
    [
        Color.FromBytes(236, 64, 92), Color.FromBytes(255, 190, 40), Color.FromBytes(70, 150, 255),
        Color.FromBytes(80, 210, 110), Color.FromBytes(170, 90, 240), Color.FromBytes(255, 128, 40),
    ];

    // Shared by every engine of the process once drawn.
    private static readonly Lazy<SpriteAtlas> sAtlas = new(Build);

    /// <summary>
    /// Build and callers of Get must both form the name here; the frames drawn are 0 to PigFrames -
    /// 1, so "pig_0" to "pig_4".
    /// </summary>
    public static string PigFrame(int frame) => "pig_" + frame;

    public static void Install(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        // Only the loader is handed over here, so installing draws nothing. Lazy lets one thread
        // run Build while others wait for its result, and it keeps a thrown exception too, so a
        // failed Build is not tried again.
        engine.Assets.RegisterAtlas(Path, () => sAtlas.Value);
    }

    /// <summary>True once <paramref name="engine"/> has asked for the sheet (a mini-game opened there).</summary>
    internal static bool IsLoaded(GameEngine engine) => engine.Assets.IsAtlasLoaded(Path);

    public static Sprite? Get(GameEngine engine, string name) => engine.Assets.GetSprite(Path, name);

    private static SpriteAtlas Build()
    {
        (string Name, Func<Raster> Draw)[] parts =
        [
            (Wheel, () => WheelFace(WheelSize)),
            (WheelPointer, () => Pointer(90, 120)),
            (WheelHub, () => Hub(150)),
            (WheelLight, () => Light(WheelSize + 60)),
            (WinWedge, () => Wedge(WheelSize)),
            (BallYellow, () => Ball(BallSize, Color.FromBytes(255, 236, 120), Color.FromBytes(240, 170, 20))),
            (BallGreen, () => Ball(BallSize, Color.FromBytes(160, 255, 150), Color.FromBytes(30, 160, 60))),
            (BallSlot, () => Slot(BallSize)),
            (Drum, () => DrumFace(DrumSize)),
            (DrumSpokes, () => Spokes(DrumSize)),
            (Star, () => StarSprite(96)),
            .. Enumerable.Range(0, PigFrames).Select(frame => (PigFrame(frame), (Func<Raster>)(() => Pig(PigSize, frame)))),
        ];

        // A player waits for this sheet (it opens with the first game), so its parts are drawn side by side.
        var started = Stopwatch.GetTimestamp();
        // The draw functions may run at the same time, so a part must not write to anything
        // shared. Each one here makes its own Raster and only reads constants and sSegment.
        var atlas = new SheetBuilder().AddDrawnInParallel(parts).Build(Path, 2048);
        Log.Debug($"Drew the sheet '{Path}' in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:F0} ms.");
        return atlas;
    }

    private static Raster WheelFace(int size)
    {
        var r = new Raster(size, size);
        var c = size * 0.5f;
        // For size 560 the centre is 280, the rim radius 276 and the face radius 246. The bulbs
        // sit at 261, midway between the last two, and their radius of 7 keeps them inside that
        // 30-pixel band.
        var outer = (size * 0.5f) - 4f;
        r.Fill(Shapes.Circle(c, c, outer), Paints.Vertical(Color.FromBytes(255, 226, 110), Color.FromBytes(190, 100, 10), 0f, size));
        r.Fill(Shapes.Circle(c, c, outer - 8f).Outline(3f), Palette.GoldDeep);
        var face = outer - 30f;
        DrawWedges(r, c, c, face);
        r.Fill(Shapes.Circle(c, c, face).Outline(4f), Color.White, 0.9f);

        // Bulbs round the rim, one between each pair of segments and one in each segment's middle.
        for (var i = 0; i < 24; i++)
        {
            // Steps of 15 degrees: even bulbs fall on segment middles, which are 30 degrees apart,
            // and odd ones on the borders. With sine for x and minus cosine for y, bulb 0 is at
            // the top and bulb 6 at the right.
            var a = i * MathF.PI / 12f;
            var x = c + ((outer - 15f) * MathF.Sin(a));
            var y = c - ((outer - 15f) * MathF.Cos(a));
            r.Fill(Shapes.Circle(x, y, 7f), i % 2 == 0 ? Color.White : Color.FromBytes(255, 250, 200), Around(x - 7f, y - 7f, x + 7f, y + 7f));
        }

        return r;
    }

    /// <summary>Twelve wedges, the first centred straight up and the others following counter-clockwise.</summary>
    internal static void DrawWedges(Raster r, float cx, float cy, float radius)
    {
        for (var n = 0; n < 12; n++)
        {
            // The minus sign makes the order counter-clockwise: wedge 1 is centred 30 degrees left
            // of the top and wedge 3 points straight left. Code that turns the wheel to a segment
            // depends on this order.
            var centre = -n * MathF.PI / 6f;
            // Six colours go round exactly twice, so opposite wedges match and wedge 11 (colour 5)
            // differs from its neighbour, wedge 0. A palette of 11 colours would put the same
            // colour on both.
            var colour = sSegment[n % sSegment.Length];
            var wedge = WedgeShape(cx, cy, radius, centre, MathF.PI / 12f);
            r.Fill(wedge, Paints.Radial(cx, cy, radius, Color.Lerp(colour, Color.White, 0.35f), colour), SliceArea(cx, cy, radius, centre, MathF.PI / 12f));
            // Each wedge draws only its clockwise border, so twelve wedges give twelve lines and
            // no border is drawn twice.
            var edge = centre + (MathF.PI / 12f);
            var (ex, ey) = (cx + (radius * MathF.Sin(edge)), cy - (radius * MathF.Cos(edge)));
            r.Fill(Shapes.Capsule(cx, cy, ex, ey, 1.5f), Color.White, Around(MathF.Min(cx, ex) - 1.5f, MathF.Min(cy, ey) - 1.5f, MathF.Max(cx, ex) + 1.5f, MathF.Max(cy, ey) + 1.5f), 0.85f);
        }
    }

    /// <summary>
    /// The pixels a pie slice of <see cref="WedgeShape"/> can touch: its centre and its arc's ends,
    /// and the arc's outermost points where it passes straight up, right, down or left.
    /// </summary>
    internal static (int X, int Y, int Width, int Height) SliceArea(float cx, float cy, float radius, float centre, float half)
    {
        // The box starts as the single point at the centre, the slice's tip, and Take stretches it
        // to each further point.
        var (minX, minY, maxX, maxY) = (cx, cy, cx, cy);
        void Take(float angle)
        {
            var (x, y) = (cx + (radius * MathF.Sin(angle)), cy - (radius * MathF.Cos(angle)));
            (minX, minY, maxX, maxY) = (MathF.Min(minX, x), MathF.Min(minY, y), MathF.Max(maxX, x), MathF.Max(maxY, y));
        }

        Take(centre - half);
        Take(centre + half);
        for (var quarter = 0; quarter < 4; quarter++)
        {
            var angle = quarter * MathF.PI / 2f;
            // The remainder brings the difference into -180 to 180 degrees, so whole turns do not
            // matter: for wedge 9, centred at -270 degrees, the right-hand direction at 90 differs
            // by 360, which becomes 0 and is taken. Without this step the top wedge's box would
            // end at its arc's corners, 246 × cos 15° = 237.6 above the centre, and cut off the
            // arc's crown.
            if (MathF.Abs(MathF.IEEERemainder(angle - centre, 2f * MathF.PI)) <= half)
            {
                Take(angle);
            }
        }

        return Around(minX, minY, maxX, maxY);
    }

    /// <summary>Whole pixels round a box, with room for an edge's soft pixels.</summary>
    private static (int X, int Y, int Width, int Height) Around(float minX, float minY, float maxX, float maxY)
    {
        // The size runs to an exclusive end: a span from 10.2 to 20.7 starts at 8 and gets the
        // width 21 + 3 - 8 = 16, so it covers pixels 8 to 23.
        var (x, y) = ((int)MathF.Floor(minX) - 2, (int)MathF.Floor(minY) - 2);
        return (x, y, (int)MathF.Ceiling(maxX) + 3 - x, (int)MathF.Ceiling(maxY) + 3 - y);
    }

    /// <summary>A pie slice round the upward direction turned by <paramref name="centre"/> (radians, clockwise on the picture).</summary>
    internal static Shape WedgeShape(float cx, float cy, float radius, float centre, float half) => (x, y) =>
    {
        var dx = x - cx;
        var dy = y - cy;
        var length = MathF.Sqrt((dx * dx) + (dy * dy));
        // Passing dx first and -dy second makes straight up 0 and right a quarter turn. After the
        // centre is taken off, the remainder below folds the result to the nearest way round;
        // otherwise wedge 11, centred at -330 degrees, would miss its own points at +30.
        var angle = MathF.Atan2(dx, -dy) - centre;
        angle = MathF.IEEERemainder(angle, 2f * MathF.PI);
        // Turns the angle past the slice's side into a length along the arc, so the result is
        // roughly a distance in pixels, negative inside. With a half-angle of 15 degrees, a point
        // 100 pixels out at 20 degrees gives 0.087 × 100, about 8.7 outside; at 0 degrees it gives
        // about -26. The minimum of 1 stops the value shrinking to zero at the tip.
        var across = (MathF.Abs(angle) - half) * MathF.Max(length, 1f);
        return MathF.Max(length - radius, across);
    };

    private static Raster Wedge(int size)
    {
        var r = new Raster(size, size);
        var c = size * 0.5f;
        // The 34 is WheelFace's 4 plus 30, so the highlight has the face's radius of 246 and, with
        // the same half-angle, covers exactly one segment. Change these together.
        var radius = (size * 0.5f) - 34f;
        var wedge = WedgeShape(c, c, radius, 0f, MathF.PI / 12f);
        r.Glow(wedge, Color.FromBytes(255, 255, 200), 10f, 0.9f);
        r.Fill(wedge, Color.White, 0.45f);
        r.Fill(wedge.Outline(6f), Color.FromBytes(255, 250, 160));
        return r;
    }

    private static Raster Pointer(int width, int height)
    {
        var r = new Raster(width, height);
        var tip = Shapes.Polygon(new(8f, 10f), new(width - 8f, 10f), new(width * 0.5f, height - 6f));
        // The grown triangle goes down first, so 4 pixels of it stay visible as a rim. The margins
        // of 8, 10 and 6 pixels leave room for it inside the picture.
        r.Fill(tip.Grow(4f), Palette.GoldDeep);
        r.Fill(tip, Paints.Vertical(Color.FromBytes(255, 90, 90), Color.FromBytes(170, 10, 30), 0f, height));
        r.Fill(Shapes.Circle(width * 0.5f, 30f, 12f), Color.White, 0.9f);
        return r;
    }

    private static Raster Hub(int size)
    {
        var r = new Raster(size, size);
        var c = size * 0.5f;
        // The shadow is 4 pixels lower than the hub and its radius 4 short of the half size, so
        // its bottom just touches the picture's edge.
        r.Fill(Shapes.Circle(c, c + 4f, (size * 0.5f) - 4f), Palette.Shadow);
        r.Fill(Shapes.Circle(c, c, (size * 0.5f) - 6f), Paints.Vertical(Palette.GoldLight, Palette.GoldDark, 0f, size));
        r.Fill(Shapes.Circle(c, c, (size * 0.5f) - 18f), Paints.Vertical(Color.FromBytes(250, 70, 110), Color.FromBytes(140, 20, 60), 0f, size));
        r.Fill(Shapes.Star(c, c, size * 0.22f, size * 0.1f, 5), Palette.GoldLight);
        return r;
    }

    private static Raster Light(int size)
    {
        var r = new Raster(size, size);
        var c = size * 0.5f;
        // The ring's radius is 274 in this 620-pixel picture, which puts the glow on the wheel's
        // rim (276) when both are centred on one point; the extra 60 pixels give the glow room
        // outside it.
        r.Glow(Shapes.Ring(c, c, (size * 0.5f) - 36f, 10f), Color.FromBytes(255, 240, 150), 24f, 0.9f);
        return r;
    }

    private static Raster Ball(int size, Color light, Color dark)
    {
        var r = new Raster(size, size);
        var c = size * 0.5f;
        var radius = (size * 0.5f) - 3f;
        r.Fill(Shapes.Circle(c, c + 2f, radius), Palette.Shadow);
        // The highlight lies about 0.53 radii up and left of the middle, so the far edge is some
        // 1.53 radii from it and the gradient's 1.5 radii reach the dark colour just there.
        r.Fill(Shapes.Circle(c, c, radius), Paints.Radial(c - (radius * 0.35f), c - (radius * 0.4f), radius * 1.5f, light, dark));
        r.Fill(Shapes.Circle(c, c, radius * 0.56f), Color.White);
        r.Fill(Shapes.Ellipse(c - (radius * 0.4f), c - (radius * 0.55f), radius * 0.28f, radius * 0.16f), Color.White, 0.7f);
        return r;
    }

    private static Raster Slot(int size)
    {
        var r = new Raster(size, size);
        var c = size * 0.5f;
        r.Fill(Shapes.Circle(c, c, (size * 0.5f) - 3f), Palette.NightDeep, 0.8f);
        r.Fill(Shapes.Circle(c, c, (size * 0.5f) - 4f).Outline(3f), Palette.Gold, 0.8f);
        return r;
    }

    private static Raster DrumFace(int size)
    {
        var r = new Raster(size, size);
        var c = size * 0.5f;
        r.Fill(Shapes.Circle(c, c, (size * 0.5f) - 4f), Paints.Radial(c, c - (size * 0.15f), size * 0.6f, Color.FromBytes(120, 190, 255, 110), Color.FromBytes(30, 50, 120, 170)));
        r.Fill(Shapes.Ring(c, c, (size * 0.5f) - 10f, 14f), Paints.Vertical(Palette.GoldLight, Palette.GoldDark, 0f, size));
        r.Fill(Shapes.Ellipse(c - (size * 0.18f), c - (size * 0.28f), size * 0.16f, size * 0.06f), Color.White, 0.35f);
        return r;
    }

    private static Raster Spokes(int size)
    {
        var r = new Raster(size, size);
        var c = size * 0.5f;
        var reach = (size * 0.5f) - 16f;
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.PI / 3f;
            r.Fill(Shapes.Capsule(c, c, c + (reach * MathF.Cos(a)), c + (reach * MathF.Sin(a)), 3f), Color.FromBytes(255, 230, 150), 0.55f);
        }

        // Drawn last to cover the middle, where the half-transparent spokes overlap and would show
        // as a brighter patch.
        r.Fill(Shapes.Circle(c, c, 20f), Paints.Vertical(Palette.GoldLight, Palette.GoldDark, c - 20f, c + 20f));
        return r;
    }

    private static Raster StarSprite(int size)
    {
        var r = new Raster(size, size);
        var c = size * 0.5f;
        r.Glow(Shapes.Star(c, c, size * 0.42f, size * 0.16f, 5), Color.FromBytes(255, 250, 180), 8f);
        r.Fill(Shapes.Star(c, c, size * 0.36f, size * 0.14f, 5), Palette.GoldLight);
        return r;
    }

    /// <summary>
    /// The pig at a frame of its breaking: 0 whole, 1 and 2 more and more cracked, 3 split in two
    /// halves, 4 the halves flown apart with coins bursting out.
    /// </summary>
    internal static Raster Pig(int size, int frame, float scale = 1f)
    {
        var r = new Raster(size, size);
        // The split frames are smaller so that the halves stay in the picture. The snout with its
        // rim reaches 0.43 s from the middle and frame 4 moves it 0.11 s further: 0.54 of the size
        // at full scale, past the edge at 0.5, but about 0.44 at 0.82.
        var s = size * scale * (frame >= 3 ? 0.82f : 1f);
        var cx = size * 0.5f;
        var cy = size * 0.54f;
        var pink = Color.FromBytes(255, 160, 190);
        var pinkDark = Color.FromBytes(200, 80, 120);
        var split = frame >= 3 ? (frame == 3 ? s * 0.04f : s * 0.11f) : 0f;
        var tilt = frame == 4 ? 14f : frame == 3 ? 5f : 0f;

        if (frame == 4)
        {
            for (var i = 0; i < 9; i++)
            {
                // Nine coins fan out about 69 degrees to either side of straight up, at distances
                // cycling through 0.22, 0.27 and 0.32 s. They are painted before the pig, so the
                // halves hide whatever they overlap.
                var a = (-MathF.PI / 2f) + ((i - 4) * 0.3f);
                var d = s * (0.22f + (0.05f * (i % 3)));
                var x = cx + (d * MathF.Cos(a));
                var y = cy - (s * 0.08f) + (d * MathF.Sin(a));
                r.Fill(Shapes.Circle(x, y, s * 0.045f), Paints.Vertical(Palette.GoldLight, Palette.GoldDark, y - (s * 0.05f), y + (s * 0.05f)));
            }
        }

        foreach (var side in new[] { -1f, 1f })
        {
            var dx = side * split;
            // Negative, and so inside, on this side of the cut only: x below cx - split for the
            // left half, x above cx + split for the right. The shift is already in the formula,
            // which is why Half turns this shape but does not move it.
            var keep = frame >= 3 ? (Shape)((x, y) => side * (cx - (x - dx))) : Shapes.Everything;
            // Shape and cut turn by the same angle about the same point, level with the bottom of
            // the legs, so the cut stays true to the half while the two lean opposite ways. Before
            // frame 3 the shape passes through unchanged.
            Shape Half(Shape shape) => frame >= 3 ? shape.Move(dx, 0f).Turn(side * tilt, cx + dx, cy + (s * 0.3f)).Intersect(keep.Turn(side * tilt, cx + dx, cy + (s * 0.3f))) : shape;

            var body = Shapes.Ellipse(cx, cy, s * 0.36f, s * 0.27f);
            var legs = Shapes.Union(
                Shapes.RoundRect(cx - (s * 0.25f), cy + (s * 0.12f), s * 0.1f, s * 0.18f, s * 0.03f),
                Shapes.RoundRect(cx + (s * 0.15f), cy + (s * 0.12f), s * 0.1f, s * 0.18f, s * 0.03f));
            var ear = Shapes.Polygon(new(cx - (s * 0.2f), cy - (s * 0.2f)), new(cx - (s * 0.08f), cy - (s * 0.25f)), new(cx - (s * 0.2f), cy - (s * 0.36f)));
            var snout = Shapes.Ellipse(cx + (s * 0.33f), cy - (s * 0.02f), s * 0.08f, s * 0.1f);
            var slot = Shapes.RoundRect(cx - (s * 0.09f), cy - (s * 0.25f), s * 0.18f, s * 0.035f, s * 0.015f);
            var whole = Shapes.Union(body, legs, ear, snout);

            // The rim is grown before Half cuts it, so it ends at the same cut as the body and
            // leaves no dark line along the broken side.
            r.Fill(Half(whole.Grow(s * 0.02f)), pinkDark);
            r.Fill(Half(whole), Paints.Vertical(Color.FromBytes(255, 210, 225), pink, cy - (s * 0.3f), cy + (s * 0.3f)));
            r.Fill(Half(snout), Color.FromBytes(255, 130, 165));
            r.Fill(Half(Shapes.Circle(cx + (s * 0.31f), cy - (s * 0.03f), s * 0.016f)), pinkDark);
            r.Fill(Half(Shapes.Circle(cx + (s * 0.36f), cy - (s * 0.03f), s * 0.016f)), pinkDark);
            r.Fill(Half(Shapes.Circle(cx + (s * 0.17f), cy - (s * 0.1f), s * 0.03f)), Color.FromBytes(40, 20, 30));
            r.Fill(Half(slot), Color.FromBytes(120, 40, 70));
            r.Fill(Half(Shapes.Ellipse(cx - (s * 0.1f), cy - (s * 0.14f), s * 0.14f, s * 0.05f)), Color.White, 0.4f);
        }

        if (frame is 1 or 2)
        {
            // Both cracks start at the top of the body, 0.27 s above its middle, and share their
            // first three points, so frame 2 lengthens the crack of frame 1 from two strokes to
            // four.
            Vector2[] crack = frame == 1
                ? [new(cx, cy - (s * 0.27f)), new(cx - (s * 0.03f), cy - (s * 0.15f)), new(cx + (s * 0.03f), cy - (s * 0.05f))]
                : [new(cx, cy - (s * 0.27f)), new(cx - (s * 0.03f), cy - (s * 0.15f)), new(cx + (s * 0.03f), cy - (s * 0.05f)), new(cx - (s * 0.02f), cy + (s * 0.07f)), new(cx + (s * 0.01f), cy + (s * 0.2f))];
            for (var i = 0; i + 1 < crack.Length; i++)
            {
                r.Fill(Shapes.Capsule(crack[i].X, crack[i].Y, crack[i + 1].X, crack[i + 1].Y, s * 0.012f), Color.FromBytes(90, 20, 50));
            }
        }

        return r;
    }
}
