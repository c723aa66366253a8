/*
 * Holds a small bitmap font as strings and answers two questions about it: how wide a text is, and
 * whether one cell of a character is filled. PixelCanvas uses the width to centre and scale a
 * text, then asks about each cell in turn and paints the set ones. Lookup is by exact character,
 * so "c" and "C" are separate glyphs and a lower-case letter without its own entry stays blank.
 * The width counts characters without looking them up, so a blank one still takes its place.
 */
namespace Gildfall.Content.Chips;

/// <summary>A tiny 5 × 7 pixel font for the texts printed on coins, notes and tokens.</summary>
internal static class PixelFont
{
    /// <summary>
    /// Characters advance by GlyphWidth + 1 cells and the last gap is dropped, so "25" is 2 * 6 - 1
    /// = 11 cells wide. An empty text is handled apart, as the formula would give -1.
    /// </summary>
    public const int GlyphWidth = 5;
    /// <summary>
    /// IsSet checks positions against these two sizes and not against the strings, so each glyph
    /// needs seven rows of five characters; a shorter one would fail with an index error.
    /// </summary>
    public const int GlyphHeight = 7;

    /// <summary>Each glyph is seven rows of five cells, "#" set, top row first.</summary>
    private static readonly Dictionary<char, string[]> sGlyphs = new()
    {
        ['0'] = [" ### ", "#   #", "#  ##", "# # #", "##  #", "#   #", " ### "],
        ['1'] = ["  #  ", " ##  ", "  #  ", "  #  ", "  #  ", "  #  ", " ### "],
        ['2'] = [" ### ", "#   #", "    #", "   # ", "  #  ", " #   ", "#####"],
        ['3'] = ["#####", "   # ", "  #  ", "   # ", "    #", "#   #", " ### "],
        ['4'] = ["   # ", "  ## ", " # # ", "#  # ", "#####", "   # ", "   # "],
        ['5'] = ["#####", "#    ", "#### ", "    #", "    #", "#   #", " ### "],
        ['6'] = ["  ## ", " #   ", "#    ", "#### ", "#   #", "#   #", " ### "],
        ['7'] = ["#####", "    #", "   # ", "  #  ", " #   ", " #   ", " #   "],
        ['8'] = [" ### ", "#   #", "#   #", " ### ", "#   #", "#   #", " ### "],
        ['9'] = [" ### ", "#   #", "#   #", " ####", "    #", "   # ", " ##  "],
        ['.'] = ["     ", "     ", "     ", "     ", "     ", " ##  ", " ##  "],
        ['$'] = ["  #  ", " ####", "# #  ", " ### ", "  # #", "#### ", "  #  "],
        ['+'] = ["     ", "  #  ", "  #  ", "#####", "  #  ", "  #  ", "     "],
        ['c'] = ["     ", "     ", " ### ", "#    ", "#    ", "#   #", " ### "],
        ['A'] = [" ### ", "#   #", "#   #", "#####", "#   #", "#   #", "#   #"],
        ['B'] = ["#### ", "#   #", "#   #", "#### ", "#   #", "#   #", "#### "],
        ['C'] = [" ### ", "#   #", "#    ", "#    ", "#    ", "#   #", " ### "],
        ['F'] = ["#####", "#    ", "#    ", "#### ", "#    ", "#    ", "#    "],
        ['G'] = [" ### ", "#   #", "#    ", "# ###", "#   #", "#   #", " ####"],
        ['I'] = [" ### ", "  #  ", "  #  ", "  #  ", "  #  ", "  #  ", " ### "],
        ['J'] = ["  ###", "   # ", "   # ", "   # ", "   # ", "#  # ", " ##  "],
        ['K'] = ["#   #", "#  # ", "# #  ", "##   ", "# #  ", "#  # ", "#   #"],
        ['O'] = [" ### ", "#   #", "#   #", "#   #", "#   #", "#   #", " ### "],
        ['P'] = ["#### ", "#   #", "#   #", "#### ", "#    ", "#    ", "#    "],
        ['T'] = ["#####", "  #  ", "  #  ", "  #  ", "  #  ", "  #  ", "  #  "],
        ['U'] = ["#   #", "#   #", "#   #", "#   #", "#   #", "#   #", " ### "],
        ['S'] = [" ####", "#    ", "#    ", " ### ", "    #", "    #", "#### "],
    };

    /// <summary>Width in cells of <paramref name="text"/> with one empty cell between glyphs.</summary>
    public static int MeasureCells(string text) => text.Length == 0 ? 0 : (text.Length * (GlyphWidth + 1)) - 1;

    /// <summary>Whether the cell (<paramref name="column"/>, <paramref name="row"/>) of a glyph is set; unknown characters are blank.</summary>
    public static bool IsSet(char c, int column, int row) =>
        sGlyphs.TryGetValue(c, out var rows) && row >= 0 && row < GlyphHeight && column >= 0 && column < GlyphWidth && rows[row][column] == '#';
}
