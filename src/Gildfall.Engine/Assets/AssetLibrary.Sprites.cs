using Gildfall.Engine.Diagnostics;

namespace Gildfall.Engine.Assets;

public sealed partial class AssetLibrary
{
    private readonly Dictionary<string, SpriteAtlas> mAtlases = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<SpriteAtlas?>> mAtlasLoaders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite> mSprites = new(StringComparer.Ordinal);
    private readonly HashSet<string> mReportedAtlases = new(StringComparer.Ordinal);

    public void RegisterAtlas(string path, SpriteAtlas atlas)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(atlas);
        mAtlases[path] = atlas;
    }

    /// <summary>
    /// Registers an atlas that is made on first request (drawing one costs time). It is kept once
    /// made; a loader that answers null is asked again next time.
    /// </summary>
    public void RegisterAtlas(string path, Func<SpriteAtlas?> load)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(load);
        mAtlases.Remove(path);
        mAtlasLoaders[path] = load;
    }

    /// <summary>The atlas at <paramref name="path"/> ("Sprites/Packer/UI"), or null.</summary>
    public SpriteAtlas? GetAtlas(string path)
    {
        if (mAtlases.TryGetValue(path, out var atlas))
        {
            return atlas;
        }

        atlas = mAtlasLoaders.TryGetValue(path, out var load) ? load() : null;
        if (atlas is null)
        {
            if (mReportedAtlases.Add(path))
            {
                Log.Debug($"No sprite atlas at '{path}'.");
            }

            return null;
        }

        mAtlases[path] = atlas;
        return atlas;
    }

    /// <summary>True once the atlas at <paramref name="path"/> is made (a registered loader has run and answered one).</summary>
    public bool IsAtlasLoaded(string path) => mAtlases.ContainsKey(path);

    /// <summary>The sprite <paramref name="spriteName"/> of the atlas at <paramref name="atlasPath"/>, or null.</summary>
    public Sprite? GetSprite(string atlasPath, string spriteName) => GetAtlas(atlasPath)?.GetSprite(spriteName);

    /// <summary>Registers a sprite that belongs to no atlas, found by its own name.</summary>
    public void RegisterSprite(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        mSprites[sprite.Name] = sprite;
    }

    public Sprite? GetSprite(string name) => mSprites.GetValueOrDefault(name);
}
