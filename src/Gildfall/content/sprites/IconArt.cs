/*
 * Draws the HUD's icons in code, each on a new square raster with no state kept between calls.
 * Most begin with a coloured badge, while the off mark, the notice dot and the megaphone begin
 * with an empty raster because they have no badge. A mark is usually one shape filled twice, first
 * grown in a dark or contrasting colour and then at its true size, which leaves an even border.
 * Measures are nearly all fractions of the size, so an icon keeps its proportions when scaled.
 * Helpers at the end build shapes only and leave the painting to their callers.
 */
using System.Numerics;
using Gildfall.Engine.Core;

namespace Gildfall.Content.Sprites;

/// <summary>The HUD's icons: counter icons and the scene buttons with their marks.</summary>
internal static class IconArt
{
    public static Raster CoinIcon(int size) => CoinArt.Plain(size);

    /// <summary>The dollar counter's icon: a green badge holding a fanned pair of notes (no currency sign).</summary>
    public static Raster CashIcon(int size)
    {
        var r = BadgeArt.Badge(size, Color.FromBytes(150, 255, 140), Palette.Green, Palette.GreenDark);
        var c = size * 0.5f;
        var w = size * 0.56f;
        var h = size * 0.3f;
        // Offsets are fractions of the size and tilts are radians, about -14 and 7 degrees. The
        // second note is painted over the first, so their order decides which lies in front.
        foreach (var (dx, dy, tilt) in new[] { (-0.04f, -0.07f, -0.25f), (0.04f, 0.06f, 0.12f) })
        {
            var note = Note(c + (dx * size), c + (dy * size), w, h, tilt);
            r.Fill(note.Grow(size * 0.03f), Palette.GreenDeep);
            r.Fill(note, Paints.Vertical(Palette.GreenLight, Color.FromBytes(60, 200, 90), c - h, c + h));
            // The oval is built around the origin and given the same move and tilt as its note,
            // which keeps it in the note's middle.
            r.Fill(Rotated(Shapes.Ellipse(0f, 0f, w * 0.2f, h * 0.3f), c + (dx * size), c + (dy * size), tilt), Palette.GreenDark);
        }

        return r;
    }

    /// <summary>
    /// The grey flag must reach both the badge and the bolt, or the two would not match.
    /// </summary>
    public static Raster EnergyIcon(int size, bool grey)
    {
        var r = grey
            ? BadgeArt.Badge(size, Color.FromBytes(200, 200, 210), Palette.Grey, Palette.GreyDark)
            : BadgeArt.Badge(size, Palette.BlueLight, Palette.Blue, Palette.BlueDark);
        // The bolt's box is 62% of the icon, and half of what is left is the offset on each axis:
        // size 104 gives a box of 64.48 placed at 19.76.
        var bolt = size * 0.62f;
        BadgeArt.DrawBolt(r, (size - bolt) * 0.5f, (size - bolt) * 0.5f, bolt, grey);
        return r;
    }

    public static Raster TaskButton(int size)
    {
        var r = BadgeArt.Badge(size, Color.FromBytes(255, 210, 120), Palette.Orange, Palette.OrangeDark);
        var c = size * 0.5f;
        var board = Shapes.RoundRect(c - (size * 0.2f), c - (size * 0.22f), size * 0.4f, size * 0.48f, size * 0.05f);
        r.Fill(board.Grow(size * 0.03f), Palette.Brown);
        r.Fill(board, Color.FromBytes(255, 250, 235));
        // The clip starts above the board's top edge and ends below it, so it appears to grip the
        // paper.
        r.Fill(Shapes.RoundRect(c - (size * 0.09f), c - (size * 0.27f), size * 0.18f, size * 0.09f, size * 0.03f), Palette.GoldDeep);
        for (var i = 0; i < 3; i++)
        {
            // Three rows; at size 100 they lie at y 42, 53 and 64.
            var y = c - (size * 0.08f) + (i * size * 0.11f);
            // The two strokes of a tick share an end point: at size 100 the first row goes from
            // (38, 42) down to (42, 45.5) and up to (48, 38). The grey bar to the right stands for
            // the line of text.
            r.Fill(Shapes.Capsule(c - (size * 0.12f), y, c - (size * 0.08f), y + (size * 0.035f), size * 0.018f), Palette.Green);
            r.Fill(Shapes.Capsule(c - (size * 0.08f), y + (size * 0.035f), c - (size * 0.02f), y - (size * 0.04f), size * 0.018f), Palette.Green);
            r.Fill(Shapes.Capsule(c + (size * 0.02f), y, c + (size * 0.13f), y, size * 0.018f), Palette.GreyDark);
        }

        return r;
    }

    public static Raster SettingsButton(int size)
    {
        var r = BadgeArt.Badge(size, Palette.BlueLight, Palette.Blue, Palette.BlueDark);
        var c = size * 0.5f;
        // The hole is cut before the gear is grown for its border, so the dark border also runs
        // around the inside of the hole.
        var gear = Gear(c, c, size * 0.25f, size * 0.08f, 8).Minus(Shapes.Circle(c, c, size * 0.09f));
        r.Fill(gear.Grow(size * 0.03f), Palette.BlueDark);
        r.Fill(gear, Paints.Vertical(Color.White, Color.FromBytes(200, 220, 240), c - (size * 0.3f), c + (size * 0.3f)));
        return r;
    }

    public static Raster HelpButton(int size)
    {
        var r = BadgeArt.Badge(size, Color.FromBytes(220, 170, 255), Palette.Purple, Palette.PurpleDark);
        var cell = size * 0.065f;
        Lettering.Draw(r, "?", size * 0.5f, size * 0.5f, cell, new LetterStyle(Color.White, Color.FromBytes(220, 210, 240), Palette.PurpleDark, size * 0.035f));
        return r;
    }

    /// <summary>The coin-cash button: a stack of coins on a green badge.</summary>
    public static Raster CashButton(int size)
    {
        var r = BadgeArt.Badge(size, Color.FromBytes(150, 255, 140), Palette.Green, Palette.GreenDark);
        var c = size * 0.5f;
        var w = size * 0.22f;
        var h = size * 0.08f;
        for (var i = 0; i < 4; i++)
        {
            // Coins are painted from the bottom up, so each covers part of the one beneath. At
            // size 100 their tops lie at y 68, 59, 50 and 41.
            var y = c + (size * 0.18f) - (i * size * 0.09f);
            // Even coins shift left and odd ones right by 1.5% of the size, which makes the stack
            // look hand-piled.
            var x = c + ((i % 2 == 0 ? -1f : 1f) * size * 0.015f);
            // The side is a rectangle closed by a lower ellipse, giving a rounded bottom edge; the
            // lid painted afterwards hides the rectangle's straight top.
            var side = Shapes.Union(Shapes.Ellipse(x, y + (h * 0.6f), w, h), Shapes.RoundRect(x - w, y, w * 2f, h * 0.6f, 0f));
            r.Fill(side.Grow(size * 0.02f), Palette.GoldDeep);
            r.Fill(side, Palette.GoldDark);
            r.Fill(Shapes.Ellipse(x, y, w, h), Paints.Vertical(Palette.GoldLight, Palette.Gold, y - h, y + h));
        }

        return r;
    }

    public static Raster SoundButton(int size)
    {
        var r = BadgeArt.Badge(size, Color.FromBytes(140, 250, 230), Color.FromBytes(20, 180, 170), Color.FromBytes(10, 100, 110));
        var c = size * 0.5f;
        // Turns offsets from the centre, given as fractions of the size, into pixels.
        Vector2 P(float u, float v) => new(c + (u * size), c + (v * size));
        var speaker = Shapes.Union(
            Shapes.RoundRect(c - (size * 0.22f), c - (size * 0.08f), size * 0.12f, size * 0.16f, size * 0.02f),
            Shapes.Polygon(P(-0.12f, -0.08f), P(0.02f, -0.2f), P(0.02f, 0.2f), P(-0.12f, 0.08f)));
        // Everything right of this line; it cuts the full rings down to arcs on the open side of
        // the speaker.
        var right = Shapes.RoundRect(c + (size * 0.05f), 0f, size, size, 0f);
        var waves = Shapes.Union(
            Shapes.Ring(c + (size * 0.02f), c, size * 0.12f, size * 0.045f).Intersect(right),
            Shapes.Ring(c + (size * 0.02f), c, size * 0.22f, size * 0.045f).Intersect(right));
        // Speaker and waves are joined first, so the dark border of one part cannot be painted
        // over the white of another.
        var icon = Shapes.Union(speaker, waves);
        r.Fill(icon.Grow(size * 0.03f), Color.FromBytes(10, 80, 90));
        r.Fill(icon, Color.White);
        return r;
    }

    public static Raster VibrationButton(int size)
    {
        var r = BadgeArt.Badge(size, Color.FromBytes(140, 250, 230), Color.FromBytes(20, 180, 170), Color.FromBytes(10, 100, 110));
        var c = size * 0.5f;
        var phone = Shapes.RoundRect(c - (size * 0.1f), c - (size * 0.19f), size * 0.2f, size * 0.38f, size * 0.04f);
        var screen = Shapes.RoundRect(c - (size * 0.065f), c - (size * 0.14f), size * 0.13f, size * 0.24f, size * 0.01f);
        var waves = new List<Shape>();
        foreach (var side in new[] { -1f, 1f })
        {
            for (var i = 0; i < 2; i++)
            {
                // Two bars on each side, at 17% and 25% of the size from the centre. The outer one
                // is shorter: at size 100 the half-lengths are 10 and 7.
                var x = c + (side * size * (0.17f + (i * 0.08f)));
                waves.Add(Shapes.Capsule(x, c - (size * (0.1f - (i * 0.03f))), x, c + (size * (0.1f - (i * 0.03f))), size * 0.02f));
            }
        }

        var icon = Shapes.Union([phone, .. waves]);
        r.Fill(icon.Grow(size * 0.03f), Color.FromBytes(10, 80, 90));
        r.Fill(icon, Color.White);
        // The screen is left out of the joined icon and painted last, because the white fill would
        // hide it.
        r.Fill(screen, Color.FromBytes(20, 140, 150));
        return r;
    }

    /// <summary>A red "off" slash in a ring, laid over a switch's button.</summary>
    public static Raster OffMark(int size)
    {
        var r = new Raster(size, size);
        var c = size * 0.5f;
        var ring = Shapes.Ring(c, c, size * 0.41f, size * 0.07f);
        // A diagonal offset of 0.29 is 0.29 * 1.414 = 0.41 of the size from the centre, the ring's
        // own radius, so both ends of the slash meet the ring. Change the two together.
        var d = size * 0.29f;
        var slash = Shapes.Capsule(c - d, c - d, c + d, c + d, size * 0.035f);
        var mark = Shapes.Union(ring, slash);
        r.Fill(mark.Grow(size * 0.025f), Color.White);
        r.Fill(mark, Palette.Red);
        return r;
    }

    /// <summary>The red notice dot with an exclamation mark.</summary>
    public static Raster RedDot(int size)
    {
        var r = new Raster(size, size);
        var c = size * 0.5f;
        // The shadow is as large as the white disc but one pixel lower, so only a thin sliver
        // shows beneath it.
        r.Fill(Shapes.Circle(c, c + 1f, size * 0.46f), Palette.Shadow);
        r.Fill(Shapes.Circle(c, c, size * 0.46f), Color.White);
        // The red disc is smaller than the white one by 8% of the size, which leaves the white
        // rim: 4 pixels at size 50.
        r.Fill(Shapes.Circle(c, c, size * 0.38f), Paints.Vertical(Color.FromBytes(255, 120, 110), Palette.RedDark, 0f, size));
        Lettering.Draw(r, "!", c, c, size * 0.075f, new LetterStyle(Color.White, Color.White, Palette.RedDark, 0.5f));
        return r;
    }

    /// <summary>The slot tip's icon: a lucky seven on a red badge.</summary>
    public static Raster SlotIcon(int size)
    {
        var r = BadgeArt.Badge(size, Color.FromBytes(255, 150, 140), Palette.Red, Palette.RedDark);
        // The outline width is tied to the size, as the cell is, so the digit keeps its weight at
        // any scale.
        var style = new LetterStyle(Palette.GoldLight, Palette.Gold, Palette.RedDark, size * 0.04f) { Shine = true };
        Lettering.Draw(r, "7", size * 0.5f, size * 0.5f, size * 0.075f, style);
        return r;
    }

    /// <summary>The wall tip's icon: a brick wall on a blue badge.</summary>
    public static Raster WallIcon(int size)
    {
        var r = BadgeArt.Badge(size, Palette.BlueLight, Palette.Blue, Palette.BlueDark);
        var c = size * 0.5f;
        var brickW = size * 0.18f;
        var brickH = size * 0.1f;
        var bricks = new List<Shape>();
        for (var row = 0; row < 3; row++)
        {
            var y = c - (size * 0.16f) + (row * (brickH + (size * 0.02f)));
            // Odd rows move right by about half a brick, so that the upright joints do not line
            // up.
            var shift = row % 2 == 0 ? 0f : brickW * 0.55f;
            for (var col = -2; col <= 1; col++)
            {
                // At size 100 bricks are 18 wide with gaps of 2, so even rows start at 9.1, 29.1,
                // 49.1 and 69.1 and odd rows at 19, 39, 59 and 79.
                var x = c + (col * (brickW + (size * 0.02f))) + shift - (brickW * 0.05f);
                bricks.Add(Shapes.RoundRect(x, y, brickW, brickH, size * 0.015f));
            }
        }

        // The rows stick out by different amounts, so the wall is cut to the middle 60% of the
        // icon to give it straight sides. Cutting before growing lets the border follow those
        // sides.
        var wall = Shapes.Union([.. bricks]).Intersect(Shapes.RoundRect(c - (size * 0.3f), 0f, size * 0.6f, size, 0f));
        // Growing by 0.025 from both sides more than fills the 0.02 gaps, so this dark fill also
        // serves as the mortar between the bricks.
        r.Fill(wall.Grow(size * 0.025f), Palette.BlueDark);
        r.Fill(wall, Paints.Vertical(Color.FromBytes(255, 170, 120), Color.FromBytes(200, 80, 40), c - (size * 0.2f), c + (size * 0.2f)));
        return r;
    }

    /// <summary>A small speaker for the ticker's left end.</summary>
    public static Raster Megaphone(int size)
    {
        var r = new Raster(size, size);
        var c = size * 0.5f;
        Vector2 P(float u, float v) => new(c + (u * size), c + (v * size));
        // The horn widens to the right, from 0.1 to 0.36 of the size on either side of the middle,
        // and is joined with the mouthpiece and handle so that one border surrounds them.
        var horn = Shapes.Union(
            Shapes.Polygon(P(-0.3f, -0.1f), P(0.25f, -0.36f), P(0.25f, 0.36f), P(-0.3f, 0.1f)),
            Shapes.RoundRect(c - (size * 0.4f), c - (size * 0.12f), size * 0.16f, size * 0.24f, size * 0.04f),
            Shapes.Capsule(c - (size * 0.18f), c + (size * 0.1f), c - (size * 0.1f), c + (size * 0.34f), size * 0.06f));
        r.Fill(horn.Grow(size * 0.05f), Palette.GoldDeep);
        r.Fill(horn, Paints.Vertical(Palette.GoldLight, Palette.Gold, 0f, size));
        return r;
    }

    /// <summary>
    /// A disc with evenly spaced rounded teeth, 45 degrees apart for 8. The centre hole is left to
    /// the caller.
    /// </summary>
    private static Shape Gear(float cx, float cy, float radius, float tooth, int teeth)
    {
        var parts = new List<Shape> { Shapes.Circle(cx, cy, radius) };
        for (var i = 0; i < teeth; i++)
        {
            var a = i * MathF.PI * 2f / teeth;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Each tooth starts inside the disc, at 80% of its radius, so that no gap can open
            // between them.
            var from = new Vector2(cx, cy) + (dir * radius * 0.8f);
            var to = new Vector2(cx, cy) + (dir * (radius + (tooth * 0.7f)));
            parts.Add(Shapes.Capsule(from.X, from.Y, to.X, to.Y, tooth * 0.6f));
        }

        return Shapes.Union([.. parts]);
    }

    /// <summary>
    /// Built around the origin first, because Rotated turns a shape about that point.
    /// </summary>
    private static Shape Note(float cx, float cy, float w, float h, float tilt) =>
        Rotated(Shapes.RoundRect(-w * 0.5f, -h * 0.5f, w, h, h * 0.15f), cx, cy, tilt);

    /// <summary>A shape drawn around the origin, turned by <paramref name="angle"/> radians and moved to (cx, cy).</summary>
    private static Shape Rotated(Shape shape, float cx, float cy, float angle)
    {
        // Computed once here, since the returned function runs again for each point it is asked
        // about.
        var cos = MathF.Cos(angle);
        var sin = MathF.Sin(angle);
        return (x, y) =>
        {
            var dx = x - cx;
            var dy = y - cy;
            // Turns the point back by the angle instead of turning the shape forward. For a
            // quarter turn, the point one below the centre reads the shape at (1, 0), so a
            // positive angle turns clockwise on screen, where y grows downward. Distances are
            // unchanged, so the result can still be grown evenly.
            return shape((dx * cos) + (dy * sin), (-dx * sin) + (dy * cos));
        };
    }
}
