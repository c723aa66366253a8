namespace Gildfall.Engine.Assets;

/// <summary>Sprites looked up by name, usually cut from one image.</summary>
public sealed class SpriteAtlas(string name)
{
    private readonly Dictionary<string, Sprite> mSprites = new(StringComparer.Ordinal);

    public string Name { get; } = name;

    public IReadOnlyCollection<Sprite> Sprites => mSprites.Values;

    public void Add(Sprite sprite) => mSprites[sprite.Name] = sprite;

    /// <summary>The sprite of that name, or null.</summary>
    public Sprite? GetSprite(string name) => mSprites.GetValueOrDefault(name);
}
