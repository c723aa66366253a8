using Gildfall.Engine.Assets;
using Gildfall.Engine.Core;

namespace Gildfall.Content.Sprites;

/// <summary>
/// Makes the program-drawn atlases known to an engine. They are drawn once per process, on a
/// worker thread as soon as the first engine installs them (drawing takes a moment), and shared
/// by every engine after that; the first lookup waits for the drawing if it is not done yet.
/// </summary>
public static class SpriteAtlases
{
    private static readonly Lazy<Task<SpriteAtlas>> sCoinFx = new(() => Task.Run(CoinFxAtlas.Build));
    private static readonly Lazy<Task<SpriteAtlas>> sUi = new(() => Task.Run(UiAtlas.Build));

    public static void Install(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var coinFx = sCoinFx.Value;
        var ui = sUi.Value;
        engine.Assets.RegisterAtlas(CoinFxAtlas.Path, () => coinFx.GetAwaiter().GetResult());
        engine.Assets.RegisterAtlas(UiAtlas.Path, () => ui.GetAwaiter().GetResult());
    }
}
