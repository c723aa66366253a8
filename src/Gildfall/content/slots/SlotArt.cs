using Gildfall.Content.Sprites;
using Gildfall.Engine.Assets;
using Gildfall.Engine.Core;

namespace Gildfall.Content.Slots;

/// <summary>
/// The machine's pictures are the same in every engine, so each is drawn once per process and then
/// only registered with the next engine that asks for it.
/// </summary>
internal static class SlotArt
{
    private static readonly Lock sLock = new();
    private static readonly Dictionary<string, ImageData> sDrawn = new(StringComparer.Ordinal);

    public static Sprite Get(GameEngine engine, string name, Func<Raster> draw)
    {
        if (engine.Assets.GetSprite(name) is { } known)
        {
            return known;
        }

        lock (sLock)
        {
            if (sDrawn.TryGetValue(name, out var image))
            {
                var sprite = Sprite.Whole(name, image);
                engine.Assets.RegisterSprite(sprite);
                return sprite;
            }

            var drawn = DrawnSprites.Get(engine, name, draw);
            sDrawn[name] = drawn.Image;
            return drawn;
        }
    }
}
