using Gildfall.Engine.Assets;
using Gildfall.Engine.Core;

namespace Gildfall.Content.Sprites;

/// <summary>Single pictures drawn by the program, drawn the first time an engine asks for them and then found by name.</summary>
internal static class DrawnSprites
{
    public static Sprite Get(GameEngine engine, string name, Func<Raster> draw)
    {
        if (engine.Assets.GetSprite(name) is { } known)
        {
            return known;
        }

        var sprite = draw().ToSprite(name);
        engine.Assets.RegisterSprite(sprite);
        return sprite;
    }
}
