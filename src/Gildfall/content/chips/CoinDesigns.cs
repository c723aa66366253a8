using Gildfall.Cashout;
using Gildfall.Engine.Assets;
using Gildfall.Engine.Core;
using Gildfall.Engine.Rendering;
using Gildfall.Foundation;
using Gildfall.Player;
using Gildfall.Playfield;

namespace Gildfall.Content.Chips;

/// <summary>The faces of the coins in the coin design the player chose in the shop (none: the plain coins).</summary>
public static class CoinDesigns
{
    /// <summary>The shop's "Las Vegas" design.</summary>
    public const int LasVegas = 1;

    /// <summary>The face of a coin showing <paramref name="label"/> in the chosen design.</summary>
    public static ImageData Face(string label) =>
        PUtils.GetCoinShopItemSelected() == LasVegas ? ChipFaces.CasinoCoin(label) : ChipFaces.Coin(label);

    /// <summary>The coin kinds whose faces follow the design, by chip-table key.</summary>
    public static IReadOnlyDictionary<string, ChipKind> Kinds { get; } =
        ChipKinds.Coins.Append(ChipKinds.BigCoin).ToDictionary(kind => kind.Key, StringComparer.Ordinal);

    /// <summary>Gives every coin of the engine, on the table or waiting in a pool, the face of the chosen design.</summary>
    public static int Apply(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var changed = 0;
        var roots = engine.Scenes.ActiveScene.Roots.Concat(engine.Scenes.PersistentScene.Roots).ToList();
        foreach (var chip in roots.SelectMany(root => root.GetComponentsInChildren<Chip>(includeInactive: true)))
        {
            if (Kinds.TryGetValue(chip.ChipName, out var kind) && chip.GameObject.GetComponent<MeshRenderer>() is { } look)
            {
                look.FaceImage = Face(kind.Label);
                changed++;
            }
        }

        return changed;
    }
}

/// <summary>Lives with the table and re-faces its coins whenever the chosen coin design changes.</summary>
public sealed class CoinDesignKeeper : Component
{
    protected override void Awake() => EventCenter.GetInstance.StartListening(ShopConfig.CoinDesignChanged, OnChanged);

    protected override void OnDestroy() => EventCenter.GetInstance.StopListening(ShopConfig.CoinDesignChanged, OnChanged);

    private void OnChanged(object? sender) => CoinDesigns.Apply(Engine);
}
