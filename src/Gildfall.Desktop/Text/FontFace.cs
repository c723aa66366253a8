using Gildfall.Engine.Diagnostics;
using SkiaSharp;
using HbBlob = HarfBuzzSharp.Blob;
using HbFace = HarfBuzzSharp.Face;
using HbFont = HarfBuzzSharp.Font;

namespace Gildfall.Desktop.Text;

/// <summary>
/// One font file, open for shaping (HarfBuzz) and for drawing (Skia). Both read the same file, so
/// the glyph numbers the shaper answers are the ones the rasteriser draws. The shaper works in
/// font units (its scale is the em size), so results scale linearly to any text size. A face made
/// with <see cref="Deferred"/> opens its file the first time it is asked anything, so a script's
/// font costs no memory until a text needs it.
/// </summary>
internal sealed class FontFace : IDisposable
{
    private Parts? mParts;
    private bool mUnreadable;

    private FontFace(string path, Parts? parts)
    {
        FilePath = path;
        mParts = parts;
    }

    public string FilePath { get; }

    /// <summary>True once the file is open (at once for <see cref="Load"/>, on first use for <see cref="Deferred"/>).</summary>
    public bool IsOpen => mParts is not null;

    /// <summary>Display name of the family, for logs and test messages.</summary>
    public string FamilyName => Opened.Typeface.FamilyName;

    public HbFont Shaper => Opened.Shaper;

    public SKTypeface Typeface => Opened.Typeface;

    public int UnitsPerEm => Opened.UnitsPerEm;

    /// <summary>Height above the baseline the font asks lines to leave, in ems.</summary>
    public float Ascent => Opened.Ascent;

    /// <summary>Depth below the baseline the font asks lines to leave, in ems (positive).</summary>
    public float Descent => Opened.Descent;

    private Parts Opened => TryOpen() ?? throw new InvalidDataException($"Font file could not be read: {FilePath}");

    /// <summary>Opens <paramref name="path"/>; a missing or unreadable file is an exception that names it.</summary>
    public static FontFace Load(string path)
    {
        var full = Existing(path);
        return new FontFace(full, Parts.Open(full));
    }

    /// <summary>
    /// A face for <paramref name="path"/> that opens the file on first use; a missing file is an
    /// exception now. A file that turns out unreadable then is logged once and covers nothing.
    /// </summary>
    public static FontFace Deferred(string path) => new(Existing(path), null);

    /// <summary>The font has its own glyph for <paramref name="codepoint"/>.</summary>
    public bool Covers(int codepoint) => TryOpen() is { } parts && parts.Shaper.TryGetNominalGlyph(codepoint, out _);

    public void Dispose()
    {
        mParts?.Dispose();
        mParts = null;
    }

    public override string ToString() => IsOpen ? $"{FamilyName} ({Path.GetFileName(FilePath)})" : Path.GetFileName(FilePath);

    private static string Existing(string path)
    {
        var full = Path.GetFullPath(path);
        return File.Exists(full) ? full : throw new FileNotFoundException($"Font file not found: {full}", full);
    }

    private Parts? TryOpen()
    {
        if (mParts is null && !mUnreadable)
        {
            try
            {
                mParts = Parts.Open(FilePath);
                Log.Debug($"text: opened {Path.GetFileName(FilePath)}");
            }
            catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                mUnreadable = true;
                Log.Error($"text: {e.Message}; the characters only it has are drawn as missing");
            }
        }

        return mParts;
    }

    private sealed class Parts : IDisposable
    {
        private readonly HbBlob mBlob;
        private readonly HbFace mFace;

        private Parts(HbBlob blob, HbFace face, HbFont shaper, SKTypeface typeface)
        {
            mBlob = blob;
            mFace = face;
            Shaper = shaper;
            Typeface = typeface;
            UnitsPerEm = face.UnitsPerEm;
            shaper.TryGetHorizontalFontExtents(out var extents);
            Ascent = extents.Ascender / (float)UnitsPerEm;
            Descent = -extents.Descender / (float)UnitsPerEm;
        }

        public HbFont Shaper { get; }

        public SKTypeface Typeface { get; }

        public int UnitsPerEm { get; }

        public float Ascent { get; }

        public float Descent { get; }

        public static Parts Open(string full)
        {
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
            return new Parts(blob, face, shaper, typeface);
        }

        public void Dispose()
        {
            Shaper.Dispose();
            mFace.Dispose();
            mBlob.Dispose();
            Typeface.Dispose();
        }
    }
}
