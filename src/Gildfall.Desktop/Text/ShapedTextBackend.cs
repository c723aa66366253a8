using Gildfall.Engine.Assets;
using Gildfall.Engine.UI;

namespace Gildfall.Desktop.Text;

/// <summary>
/// Text measured and drawn from the same shaping: layout asks <see cref="MeasureWidth"/>, the
/// painter asks <see cref="Rasterise"/>, and both go through <see cref="Shape"/>, so a label is
/// drawn exactly as wide as it was laid out. A font size is the em size, as in other engines;
/// lines are 1.2 ems apart. Meant for one thread (the interface's).
/// </summary>
internal sealed class ShapedTextBackend : ITextBackend, IDisposable
{
    public const float LineHeightFactor = 1.2f;

    // Wrapping measures every prefix of a long line, so keep plenty of shapes.
    private const int ShapeCacheEntries = 8192;

    private readonly Dictionary<string, FontFace> mFaces = new(StringComparer.Ordinal);
    private readonly Dictionary<string, FontFace[]> mChains = new(StringComparer.Ordinal);
    private readonly FontFace[] mFallbacks;
    private readonly TextShaper mShaper = new();
    private readonly LruCache<(string Text, string Font), ShapedText> mShapes = new(ShapeCacheEntries);

    /// <summary>
    /// Opens the first fallback font now and the others when a character first needs them (most
    /// texts never reach the Thai, Devanagari or Japanese fonts); a missing file is an exception
    /// naming it, now.
    /// </summary>
    public ShapedTextBackend(IEnumerable<string> fallbackFiles)
    {
        mFallbacks = [.. fallbackFiles.Select((file, i) => Open(file, deferred: i > 0))];
        if (mFallbacks.Length == 0)
        {
            throw new ArgumentException("At least one fallback font is needed.", nameof(fallbackFiles));
        }
    }

    /// <summary>The default chain of <see cref="DefaultFonts"/> from <paramref name="fontFolder"/>.</summary>
    public static ShapedTextBackend FromFolder(string fontFolder) => new(DefaultFonts.In(fontFolder));

    public IReadOnlyList<FontFace> Fallbacks => mFallbacks;

    public float MeasureWidth(string text, FontAsset? font, float fontSize) =>
        text.Length == 0 ? 0f : Shape(text, font).Advance * fontSize;

    public float LineHeight(FontAsset? font, float fontSize) => fontSize * LineHeightFactor;

    /// <summary>
    /// Where the baseline sits below the line box's top: the first font's ascent and descent are
    /// centred in the line, and every run of the line (fallback fonts too) shares that baseline.
    /// </summary>
    public float Baseline(FontAsset? font, float fontSize)
    {
        var primary = ChainFor(font)[0];
        return fontSize * (LineHeightFactor + primary.Ascent - primary.Descent) * 0.5f;
    }

    /// <summary>The fonts tried for a label: its own font, then the fallbacks.</summary>
    public IReadOnlyList<FontFace> ChainFor(FontAsset? font)
    {
        if (font is null)
        {
            return mFallbacks;
        }

        if (!mChains.TryGetValue(font.FilePath, out var chain))
        {
            var own = Open(font.FilePath, deferred: false);
            chain = [own, .. mFallbacks.Where(f => f != own)];
            mChains[font.FilePath] = chain;
        }

        return chain;
    }

    public ShapedText Shape(string text, FontAsset? font)
    {
        var key = (text, font?.FilePath ?? "");
        if (!mShapes.TryGet(key, out var shaped))
        {
            shaped = mShaper.Shape(text, ChainFor(font));
            mShapes.Add(key, shaped);
        }

        return shaped;
    }

    /// <summary>The line drawn at <paramref name="pixelSize"/>, placed against its line box.</summary>
    public TextImage Rasterise(string text, FontAsset? font, float pixelSize) =>
        TextRasteriser.Draw(Shape(text, font), pixelSize, Baseline(font, pixelSize));

    public void Dispose()
    {
        mShapes.Clear();
        mShaper.Dispose();
        foreach (var face in mFaces.Values.Distinct())
        {
            face.Dispose();
        }

        mFaces.Clear();
        mChains.Clear();
    }

    private FontFace Open(string path, bool deferred)
    {
        var full = Path.GetFullPath(path);
        if (!mFaces.TryGetValue(full, out var face))
        {
            face = deferred ? FontFace.Deferred(full) : FontFace.Load(full);
            mFaces[full] = face;
        }

        return face;
    }
}
