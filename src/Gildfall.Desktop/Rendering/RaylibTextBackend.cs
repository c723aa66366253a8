using System.Numerics;
using Gildfall.Engine.Assets;
using Gildfall.Engine.Diagnostics;
using Gildfall.Engine.UI;
using Raylib_cs;

namespace Gildfall.Desktop.Rendering;

/// <summary>
/// Text metrics and glyphs from TTF files through raylib. Layout asks <see cref="MeasureWidth"/>,
/// the painter draws with <see cref="Draw"/>: both use the same font, size and spacing, so what
/// was measured is what is drawn.
/// </summary>
internal sealed class RaylibTextBackend : ITextBackend, IDisposable
{
    // Glyphs are rasterised once at this size and scaled (with mipmaps) to what a label asks for.
    private const int BaseSize = 64;
    private const float LineHeightFactor = 1.2f;

    private static readonly int[] sCodepoints = BuildCodepoints();

    private readonly Dictionary<string, Font> mFonts = new(StringComparer.Ordinal);
    private readonly Font mDefault;

    public RaylibTextBackend(string defaultFontPath)
    {
        mDefault = Load(defaultFontPath);
    }

    public float MeasureWidth(string text, FontAsset? font, float fontSize) =>
        text.Length == 0 ? 0f : Raylib.MeasureTextEx(Resolve(font), text, fontSize, Spacing(fontSize)).X;

    public float LineHeight(FontAsset? font, float fontSize) => fontSize * LineHeightFactor;

    /// <summary>Draws one line with its line box's top left at <paramref name="position"/>.</summary>
    public void Draw(in UiTextRun run, Color tint)
    {
        var font = Resolve(run.Font);

        // The glyphs fill the font size; centre them in the taller line box that layout used.
        var inset = run.FontSize * (LineHeightFactor - 1f) * 0.5f;
        var angle = run.Rotation * MathF.PI / 180f;
        var offset = new Vector2(-MathF.Sin(angle), MathF.Cos(angle)) * inset;
        Raylib.DrawTextPro(font, run.Text, run.Position + offset, Vector2.Zero, run.Rotation, run.FontSize, Spacing(run.FontSize), tint);
    }

    public void Dispose()
    {
        foreach (var font in mFonts.Values)
        {
            Raylib.UnloadFont(font);
        }

        mFonts.Clear();
    }

    private static float Spacing(float fontSize) => fontSize / BaseSize;

    private Font Resolve(FontAsset? asset)
    {
        if (asset is null)
        {
            return mDefault;
        }

        return mFonts.TryGetValue(asset.FilePath, out var font) ? font : Load(asset.FilePath);
    }

    private Font Load(string path)
    {
        var full = Path.GetFullPath(path);
        if (mFonts.TryGetValue(full, out var known))
        {
            return known;
        }

        // raylib quietly falls back to its tiny bitmap font for a missing file; refuse instead.
        if (!File.Exists(full))
        {
            throw new FileNotFoundException($"Font file not found: {full}", full);
        }

        var font = Raylib.LoadFontEx(full, BaseSize, sCodepoints, sCodepoints.Length);
        if (font.GlyphCount == 0)
        {
            throw new InvalidDataException($"Font file could not be read: {full}");
        }

        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        Log.Debug($"Loaded font {full} ({font.GlyphCount} glyphs).");
        mFonts[full] = font;
        mFonts[path] = font;
        return font;
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        void Range(int from, int to)
        {
            for (var c = from; c <= to; c++)
            {
                list.Add(c);
            }
        }

        Range(0x20, 0x7E);   // ASCII
        Range(0xA0, 0x17F);  // Latin-1 and Latin Extended-A
        Range(0x218, 0x21B); // Romanian comma-below letters
        Range(0x2018, 0x201F);
        Range(0x2022, 0x2026);
        Range(0x20AC, 0x20AC);
        Range(0x2190, 0x2193);
        Range(0x2605, 0x2606);
        return [.. list];
    }
}
