using HbBuffer = HarfBuzzSharp.Buffer;

namespace Gildfall.Desktop.Text;

/// <summary>
/// Shapes a line with HarfBuzz, one font run at a time: clusters, reordering, conjuncts, marks
/// and kerning come from the fonts' own tables. Each run is shaped with the text around it as
/// context, so a run that starts mid-word still joins correctly.
/// </summary>
internal sealed class TextShaper : IDisposable
{
    private readonly HbBuffer mBuffer = new();

    public ShapedText Shape(string text, IReadOnlyList<FontFace> chain)
    {
        if (text.Length == 0)
        {
            return ShapedText.Empty;
        }

        var runs = new List<ShapedRun>();
        var pen = 0f;
        foreach (var run in FontFallback.Split(text, chain))
        {
            runs.Add(ShapeRun(text, run, ref pen));
        }

        return new ShapedText(runs, pen);
    }

    private ShapedRun ShapeRun(string text, FontRun run, ref float pen)
    {
        mBuffer.ClearContents();
        mBuffer.AddUtf16(text, run.Start, run.Length);
        mBuffer.GuessSegmentProperties();
        run.Face.Shaper.Shape(mBuffer);

        var infos = mBuffer.GetGlyphInfoSpan();
        var positions = mBuffer.GetGlyphPositionSpan();
        var em = 1f / run.Face.UnitsPerEm;
        var glyphs = new ushort[infos.Length];
        var xs = new float[infos.Length];
        var ys = new float[infos.Length];
        for (var i = 0; i < infos.Length; i++)
        {
            glyphs[i] = (ushort)infos[i].Codepoint;
            xs[i] = pen + (positions[i].XOffset * em);
            ys[i] = positions[i].YOffset * em;
            pen += positions[i].XAdvance * em;
        }

        return new ShapedRun(run.Face, glyphs, xs, ys);
    }

    public void Dispose() => mBuffer.Dispose();
}
