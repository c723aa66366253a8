namespace Gildfall.Desktop.Text;

/// <summary>
/// Glyphs of one font in a shaped line. Positions are in ems from the line's start on the
/// baseline, x to the right and y up; each glyph's pen position already holds its offset.
/// </summary>
internal sealed record ShapedRun(FontFace Face, ushort[] Glyphs, float[] X, float[] Y);

/// <summary>A line of text after shaping: its runs in drawing order and its advance width in ems.</summary>
internal sealed record ShapedText(IReadOnlyList<ShapedRun> Runs, float Advance)
{
    public static readonly ShapedText Empty = new([], 0f);

    public int GlyphCount => Runs.Sum(r => r.Glyphs.Length);
}
