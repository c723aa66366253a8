using Gildfall.Engine.Core;
using Gildfall.Engine.Diagnostics;

namespace Gildfall.Engine.Assets;

/// <summary>Builds a fresh object tree for a template; create the root under <paramref name="parent"/>.</summary>
public delegate GameObject TemplateBuilder(GameEngine engine, Transform? parent);

/// <summary>
/// Everything the game loads by path: object templates ("Prefabs/Chip/chip01"), sprite atlases
/// and sprites, sound clips ("Audio/Common/button") and fonts. Templates, atlases and clips made
/// by the program are registered by the game's content code; clips and fonts may also come from
/// files under <see cref="Root"/>. A path with a language folder in front
/// ("zh-English/Prefabs/Dialog/X") is simply another path. Lookups of missing things answer null
/// and never throw. Main thread only.
/// </summary>
public sealed partial class AssetLibrary
{
    private readonly Dictionary<string, TemplateBuilder> mTemplates = new(StringComparer.Ordinal);

    public AssetLibrary(GameEngine engine, string? root)
    {
        Engine = engine;
        Root = root is null ? null : Path.GetFullPath(root);
    }

    public GameEngine Engine { get; }

    /// <summary>Folder that file-backed assets are read from; null when there are no files.</summary>
    public string? Root { get; }

    public IReadOnlyCollection<string> TemplatePaths => mTemplates.Keys;

    /// <summary>Registers (or replaces) the template at <paramref name="path"/>.</summary>
    public void RegisterTemplate(string path, TemplateBuilder build)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(build);
        mTemplates[path] = build;
    }

    /// <summary>
    /// Registers a template whose root object is named after the last part of the path
    /// ("Prefabs/Chip/chip01" gives "chip01"); <paramref name="fill"/> adds its components and children.
    /// </summary>
    public void RegisterTemplate(string path, Action<GameObject> fill)
    {
        ArgumentNullException.ThrowIfNull(fill);
        var name = path[(path.LastIndexOf('/') + 1)..];
        RegisterTemplate(path, (engine, parent) =>
        {
            var root = new GameObject(engine, name, parent);
            fill(root);
            return root;
        });
    }

    public bool HasTemplate(string path) => mTemplates.ContainsKey(path);

    /// <summary>
    /// Creates a new object from the template at <paramref name="path"/>, under <paramref name="parent"/>
    /// (local position 0, as the template made it) or at the root of the active scene. Null when no
    /// template is registered there.
    /// </summary>
    public GameObject? Instantiate(string path, Transform? parent = null)
    {
        if (string.IsNullOrEmpty(path) || !mTemplates.TryGetValue(path, out var build))
        {
            Log.Debug($"No object template at '{path}'.");
            return null;
        }

        var obj = build(Engine, parent);
        if (obj.Transform.Parent != parent)
        {
            obj.Transform.SetParent(parent, worldPositionStays: false);
        }

        return obj;
    }

    /// <summary>The file for <paramref name="relativePath"/> under <paramref name="folder"/>, or null when it would lie outside it.</summary>
    private static string? ResolveUnder(string folder, string relativePath)
    {
        var full = Path.GetFullPath(Path.Combine(folder, relativePath));
        var prefix = Path.TrimEndingDirectorySeparator(folder) + Path.DirectorySeparatorChar;
        return full.StartsWith(prefix, StringComparison.Ordinal) ? full : null;
    }
}
