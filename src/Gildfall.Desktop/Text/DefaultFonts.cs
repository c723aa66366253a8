namespace Gildfall.Desktop.Text;

/// <summary>
/// The fonts in assets/fonts that every label falls back on, in the order they are tried: Latin
/// (with Vietnamese and Romanian) and Cyrillic, then Thai, Devanagari and Japanese. A label's own
/// font goes before them.
/// </summary>
internal static class DefaultFonts
{
    public static readonly IReadOnlyList<string> Files =
    [
        "DejaVuSans.ttf",
        "NotoSansThai-Regular.ttf",
        "NotoSansDevanagari-Regular.ttf",
        "NotoSansCJKjp-Subset.otf",
    ];

    public static IEnumerable<string> In(string folder) => Files.Select(f => Path.Combine(folder, f));
}
