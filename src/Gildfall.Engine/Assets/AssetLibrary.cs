using Gildfall.Engine.Core;

namespace Gildfall.Engine.Assets;

/// <summary>Templates, sprites, clips and fonts by path. (Filled in by the asset layer.)</summary>
public sealed class AssetLibrary(GameEngine engine, string? root)
{
    public GameEngine Engine { get; } = engine;

    public string? Root { get; } = root;
}
