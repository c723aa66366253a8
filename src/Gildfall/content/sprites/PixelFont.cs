namespace Gildfall.Content.Sprites;

/// <summary>
/// The sprites' own lettering: chunky 7-row glyphs drawn as distance shapes, so a word can be
/// filled, outlined, slanted and lit like any other shape. One cell is one glyph pixel; glyphs
/// are as wide as their rows and sit one cell apart, or, monospaced, each centred in a box
/// <see cref="MonoWidth"/> cells wide (for figures that should line up).
/// </summary>
internal static class PixelFont
{
    public const int Rows = 7;

    public const int MonoWidth = 5;

    private static readonly Dictionary<char, string[]> sGlyphs = new()
    {
        ['A'] = [".###.", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ['B'] = ["####.", "#...#", "#...#", "####.", "#...#", "#...#", "####."],
        ['C'] = [".###.", "#...#", "#....", "#....", "#....", "#...#", ".###."],
        ['D'] = ["####.", "#...#", "#...#", "#...#", "#...#", "#...#", "####."],
        ['E'] = ["#####", "#....", "#....", "####.", "#....", "#....", "#####"],
        ['F'] = ["#####", "#....", "#....", "####.", "#....", "#....", "#...."],
        ['G'] = [".###.", "#...#", "#....", "#.###", "#...#", "#...#", ".####"],
        ['H'] = ["#...#", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ['I'] = ["###", ".#.", ".#.", ".#.", ".#.", ".#.", "###"],
        ['J'] = ["..###", "...#.", "...#.", "...#.", "...#.", "#..#.", ".##.."],
        ['K'] = ["#...#", "#..#.", "#.#..", "##...", "#.#..", "#..#.", "#...#"],
        ['L'] = ["#....", "#....", "#....", "#....", "#....", "#....", "#####"],
        ['M'] = ["#...#", "##.##", "#.#.#", "#.#.#", "#...#", "#...#", "#...#"],
        ['N'] = ["#...#", "#...#", "##..#", "#.#.#", "#..##", "#...#", "#...#"],
        ['O'] = [".###.", "#...#", "#...#", "#...#", "#...#", "#...#", ".###."],
        ['P'] = ["####.", "#...#", "#...#", "####.", "#....", "#....", "#...."],
        ['Q'] = [".###.", "#...#", "#...#", "#...#", "#.#.#", "#..#.", ".##.#"],
        ['R'] = ["####.", "#...#", "#...#", "####.", "#.#..", "#..#.", "#...#"],
        ['S'] = [".####", "#....", "#....", ".###.", "....#", "....#", "####."],
        ['T'] = ["#####", "..#..", "..#..", "..#..", "..#..", "..#..", "..#.."],
        ['U'] = ["#...#", "#...#", "#...#", "#...#", "#...#", "#...#", ".###."],
        ['V'] = ["#...#", "#...#", "#...#", "#...#", "#...#", ".#.#.", "..#.."],
        ['W'] = ["#...#", "#...#", "#...#", "#.#.#", "#.#.#", "#.#.#", ".#.#."],
        ['X'] = ["#...#", "#...#", ".#.#.", "..#..", ".#.#.", "#...#", "#...#"],
        ['Y'] = ["#...#", "#...#", ".#.#.", "..#..", "..#..", "..#..", "..#.."],
        ['Z'] = ["#####", "....#", "...#.", "..#..", ".#...", "#....", "#####"],
        ['0'] = [".###.", "#...#", "#..##", "#.#.#", "##..#", "#...#", ".###."],
        ['1'] = [".#.", "##.", ".#.", ".#.", ".#.", ".#.", "###"],
        ['2'] = [".###.", "#...#", "....#", "...#.", "..#..", ".#...", "#####"],
        ['3'] = ["#####", "...#.", "..#..", "...#.", "....#", "#...#", ".###."],
        ['4'] = ["...#.", "..##.", ".#.#.", "#..#.", "#####", "...#.", "...#."],
        ['5'] = ["#####", "#....", "####.", "....#", "....#", "#...#", ".###."],
        ['6'] = ["..##.", ".#...", "#....", "####.", "#...#", "#...#", ".###."],
        ['7'] = ["#####", "....#", "...#.", "..#..", ".#...", ".#...", ".#..."],
        ['8'] = [".###.", "#...#", "#...#", ".###.", "#...#", "#...#", ".###."],
        ['9'] = [".###.", "#...#", "#...#", ".####", "....#", "...#.", ".##.."],
        ['$'] = ["..#..", ".####", "#.#..", ".###.", "..#.#", "####.", "..#.."],
        ['£'] = ["..##.", ".#..#", ".#...", "###..", ".#...", ".#...", "#####"],
        ['.'] = ["..", "..", "..", "..", "..", "##", "##"],
        [','] = ["..", "..", "..", "..", "##", ".#", "#."],
        [':'] = ["..", "##", "##", "..", "##", "##", ".."],
        ['+'] = [".....", "..#..", "..#..", "#####", "..#..", "..#..", "....."],
        ['-'] = ["....", "....", "....", "####", "....", "....", "...."],
        ['x'] = [".....", ".....", "#...#", ".#.#.", "..#..", ".#.#.", "#...#"],
        ['!'] = ["##", "##", "##", "##", "##", "..", "##"],
        ['?'] = [".###.", "#...#", "....#", "...#.", "..#..", ".....", "..#.."],
        ['%'] = ["##..#", "##..#", "...#.", "..#..", ".#...", "#..##", "#..##"],
        [' '] = ["...", "...", "...", "...", "...", "...", "..."],
    };

    /// <summary>Whether the lettering has a glyph for <paramref name="c"/> (lower-case letters use the capitals).</summary>
    public static bool Has(char c) => sGlyphs.ContainsKey(Normalise(c));

    /// <summary>Width of <paramref name="text"/> in cells, the gaps between glyphs included.</summary>
    public static int WidthInCells(string text, bool monospaced = false)
    {
        var width = 0;
        foreach (var c in text)
        {
            width += Advance(Glyph(c), monospaced) + 1;
        }

        return Math.Max(0, width - 1);
    }

    /// <summary>
    /// The text as one shape with its top-left corner at (x, y) and cells of <paramref name="cell"/>
    /// pixels; <paramref name="round"/> pixels of rounding on every corner.
    /// </summary>
    public static Shape Text(string text, float x, float y, float cell, float round = 0f, bool monospaced = false)
    {
        var boxes = new List<(float Cx, float Cy)>();
        var left = 0;
        foreach (var c in text)
        {
            var glyph = Glyph(c);
            var indent = (Advance(glyph, monospaced) - glyph[0].Length) / 2;
            for (var row = 0; row < Rows; row++)
            {
                for (var col = 0; col < glyph[row].Length; col++)
                {
                    if (glyph[row][col] == '#')
                    {
                        boxes.Add((x + ((left + indent + col + 0.5f) * cell), y + ((row + 0.5f) * cell)));
                    }
                }
            }

            left += Advance(glyph, monospaced) + 1;
        }

        // Cells shrunk by the rounding and grown back, so outer corners turn round; each overlaps its
        // neighbours by half a pixel, or the seams between them would show as faint lines.
        var half = MathF.Max((cell * 0.5f) - round, 0.01f) + 0.5f;
        var reach = cell * 1.5f;
        var minX = x - reach;
        var minY = y - reach;
        var maxX = x + (Math.Max(left - 1, 0) * cell) + reach;
        var maxY = y + (Rows * cell) + reach;
        var cells = boxes.ToArray();
        return (px, py) =>
        {
            // Far from the whole text: a cheap bound is enough.
            if (px < minX || py < minY || px > maxX || py > maxY)
            {
                return reach;
            }

            var d = float.MaxValue;
            foreach (var (cx, cy) in cells)
            {
                var dx = MathF.Abs(px - cx) - half;
                var dy = MathF.Abs(py - cy) - half;
                if (dx > d || dy > d)
                {
                    continue;
                }

                d = MathF.Min(d, Shapes.Box(px - cx, py - cy, half, half));
            }

            return d - round;
        };
    }

    private static int Advance(string[] glyph, bool monospaced) => monospaced ? Math.Max(MonoWidth, glyph[0].Length) : glyph[0].Length;

    private static char Normalise(char c) => char.IsAsciiLetterLower(c) && c != 'x' ? char.ToUpperInvariant(c) : c;

    private static string[] Glyph(char c) => sGlyphs.GetValueOrDefault(Normalise(c)) ?? sGlyphs['?'];
}
