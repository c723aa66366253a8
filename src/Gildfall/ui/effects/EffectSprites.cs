using Gildfall.Content.Sprites;
using Gildfall.Engine.Assets;
using Gildfall.Engine.Core;

namespace Gildfall.UI;

/// <summary>The coin, dollar and banner-word sprites of the effects, from the atlas "Sprites/Packer/CoinFX".</summary>
public static class EffectSprites
{
    // The amounts with a note of their own, in table order; every other amount shows "0.01D".
    private static readonly (float Amount, string Name)[] sDollarSprites =
    [
        (0.02f, "0.02D"), (0.04f, "0.04D"), (0.05f, "0.05D"), (0.1f, "0.1D"), (0.2f, "0.2D"),
        (0.25f, "0.25D"), (0.5f, "0.5D"), (1f, "1D"), (2f, "2D"),
    ];

    public const string DefaultDollarSprite = "0.01D";

    /// <summary>The coin sprite name for a chip value: the value followed by "C".</summary>
    public static string CoinSpriteName(int score) => CoinFxAtlas.CoinName(score);

    /// <summary>The dollar sprite name for an amount (the table above; any other amount gives "0.01D").</summary>
    public static string DollarSpriteName(float dollar)
    {
        foreach (var (amount, name) in sDollarSprites)
        {
            // Amounts come as floats from sums and tables: a cent's hundredth is close enough.
            if (MathF.Abs(dollar - amount) < 0.0001f)
            {
                return name;
            }
        }

        return DefaultDollarSprite;
    }

    /// <summary>The coin for <paramref name="score"/>, drawn now when the atlas has none for it; null without the atlas.</summary>
    public static Sprite? Coin(GameEngine engine, int score) =>
        Atlas(engine) is { } atlas ? CoinFxAtlas.Coin(atlas, score) : null;

    public static Sprite? Dollar(GameEngine engine, float dollar) => Get(engine, DollarSpriteName(dollar));

    /// <summary>A sprite of the coin atlas by name, or null.</summary>
    public static Sprite? Get(GameEngine engine, string name) => Atlas(engine)?.GetSprite(name);

    private static SpriteAtlas? Atlas(GameEngine engine) => engine.Assets.GetAtlas(CoinFxAtlas.Path);
}
