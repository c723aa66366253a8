using SkiaSharp;
using HbBlob = HarfBuzzSharp.Blob;
using HbFace = HarfBuzzSharp.Face;
using HbFont = HarfBuzzSharp.Font;

namespace Gildfall.Desktop.Text;

/// <summary>
/// One font file, open for shaping (HarfBuzz) and for drawing (Skia). Both read the same file, so
/// the glyph numbers the shaper answers are the ones the rasteriser draws. The shaper works in
/// font units (its scale is the em size), so results scale linearly to any text size.
/// </summary>
internal sealed class FontFace : IDisposable
{
    private readonly HbBlob mBlob;
    private readonly HbFace mFace;

    private FontFace(string path, HbBlob blob, HbFace face, HbFont shaper, SKTypeface typeface)
    {
        FilePath = path;
        mBlob = blob;
        mFace = face;
        Shaper = shaper;
        Typeface = typeface;
        UnitsPerEm = face.UnitsPerEm;

        shaper.TryGetHorizontalFontExtents(out var extents);
        Ascent = extents.Ascender / (float)UnitsPerEm;
        Descent = -extents.Descender / (float)UnitsPerEm;
    }

    public string FilePath { get; }

    /// <summary>Display name of the family, for logs and test messages.</summary>
    public string FamilyName => Typeface.FamilyName;

    public HbFont Shaper { get; }

    public SKTypeface Typeface { get; }

    public int UnitsPerEm { get; }

    /// <summary>Height above the baseline the font asks lines to leave, in ems.</summary>
    public float Ascent { get; }

    /// <summary>Depth below the baseline the font asks lines to leave, in ems (positive).</summary>
    public float Descent { get; }

    /// <summary>Opens <paramref name="path"/>; a missing or unreadable file is an exception that names it.</summary>
    public static FontFace Load(string path)
    {
        var full = Path.GetFullPath(path);
        if (!File.Exists(full))
        {
            throw new FileNotFoundException($"Font file not found: {full}", full);
        }

        var typeface = SKTypeface.FromFile(full);
        if (typeface is null || typeface.GlyphCount == 0)
        {
            typeface?.Dispose();
            throw new InvalidDataException($"Font file could not be read: {full}");
        }

        var blob = HbBlob.FromFile(full);
        var face = new HbFace(blob, 0);
        var shaper = new HbFont(face);
        shaper.SetScale(face.UnitsPerEm, face.UnitsPerEm);
        return new FontFace(full, blob, face, shaper, typeface);
    }

    /// <summary>The font has its own glyph for <paramref name="codepoint"/>.</summary>
    public bool Covers(int codepoint) => Shaper.TryGetNominalGlyph(codepoint, out _);

    public void Dispose()
    {
        Shaper.Dispose();
        mFace.Dispose();
        mBlob.Dispose();
        Typeface.Dispose();
    }

    public override string ToString() => $"{FamilyName} ({Path.GetFileName(FilePath)})";
}
