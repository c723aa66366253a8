using Gildfall.Engine.Diagnostics;

namespace Gildfall.Engine.Assets;

public sealed partial class AssetLibrary
{
    public const string FontFolder = "fonts";

    private readonly Dictionary<string, string> mFontFiles = new(StringComparer.Ordinal);
    private readonly Dictionary<string, FontAsset?> mFonts = new(StringComparer.Ordinal);

    /// <summary>Names a font file: relative to the fonts folder under <see cref="Root"/>, or an absolute path.</summary>
    public void RegisterFont(string name, string file)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentException.ThrowIfNullOrEmpty(file);
        mFontFiles[name] = file;
        mFonts.Remove(name);
    }

    /// <summary>
    /// The font called <paramref name="name"/>: its registered file, or "fonts/NAME.ttf" (or .otf)
    /// under <see cref="Root"/>. A font whose file does not exist answers null and is logged as an
    /// error once (a text backend would otherwise fall back silently to wrong metrics).
    /// </summary>
    public FontAsset? GetFont(string name)
    {
        if (mFonts.TryGetValue(name, out var known))
        {
            return known;
        }

        var font = FindFont(name, out var problem);
        if (font is null)
        {
            Log.Error(problem);
        }

        mFonts[name] = font;
        return font;
    }

    /// <summary>Like <see cref="GetFont"/>, but a missing font is an exception (start-up checks).</summary>
    public FontAsset RequireFont(string name)
    {
        if (GetFont(name) is { } font)
        {
            return font;
        }

        FindFont(name, out var problem);
        throw new FileNotFoundException(problem);
    }

    private FontAsset? FindFont(string name, out string problem)
    {
        var file = mFontFiles.GetValueOrDefault(name, name);
        if (Path.IsPathRooted(file))
        {
            var found = File.Exists(file);
            problem = found ? "" : $"Font '{name}' not found: no file {file}.";
            return found ? new FontAsset(name, file) : null;
        }

        if (Root is null)
        {
            problem = $"Font '{name}' not found: there is no asset folder to read {file} from.";
            return null;
        }

        var folder = Path.Combine(Root, FontFolder);
        string[] candidates = Path.HasExtension(file) ? [file] : [file + ".ttf", file + ".otf"];
        foreach (var candidate in candidates)
        {
            var path = ResolveUnder(folder, candidate);
            if (path is not null && File.Exists(path))
            {
                problem = "";
                return new FontAsset(name, path);
            }
        }

        problem = $"Font '{name}' not found: no file {string.Join(" or ", candidates)} in {folder}.";
        return null;
    }
}
