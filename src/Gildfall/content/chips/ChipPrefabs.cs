/*
 * Fills the asset library with builder callbacks for the table objects and composes the prize
 * towers. Register walks the kind tables and pairs each template path with a lambda that calls
 * ChipBuilder, FruitModels, TowerPrefabs or InitOptionPrefab with the engine and parent it is
 * given. The tower builders take their stack positions from Footprint and fill each with separate
 * chips under one plain root object.
 */
using System.Globalization;
using System.Numerics;
using Gildfall.Content.Table;
using Gildfall.Engine.Assets;
using Gildfall.Engine.Core;
using Gildfall.Player;
using Gildfall.Playfield;

namespace Gildfall.Content.Chips;

/// <summary>
/// Registers every table object template under "Prefabs/Chip/": coins, paper dollars, the 36
/// fruits, big chips, tokens, prize towers and the default layout "InitOption". Coins are also
/// registered under their chip-table keys ("chip1"…), the names a saved layout uses.
/// </summary>
public static class ChipPrefabs
{
    /// <summary>
    /// Taken from ObjPool so that the templates are registered under the same prefix the pool
    /// defines.
    /// </summary>
    public const string Folder = ObjPool.ChipPrefabFolder;
    public const int TowerKinds = 5;

    public static void Register(AssetLibrary assets)
    {
        foreach (var kind in ChipKinds.Coins)
        {
            assets.RegisterTemplate(Folder + kind.File, (engine, parent) => ChipBuilder.Coin(engine, parent, kind));
            // Coins need a second path because their file and key differ, such as "chip01" and
            // "chip1". Both paths build the same object.
            assets.RegisterTemplate(Folder + kind.Key, (engine, parent) => ChipBuilder.Coin(engine, parent, kind));
        }

        foreach (var kind in ChipKinds.Dollars)
        {
            assets.RegisterTemplate(Folder + kind.File, (engine, parent) => ChipBuilder.Dollar(engine, parent, kind));
        }

        for (var g = 1; g <= PUtils.FruitGroups; g++)
        {
            for (var v = 1; v <= PUtils.FruitVariants; v++)
            {
                // A for variable is shared by all the lambdas made in its loop, so each needs its
                // own copies. Without them, a template built after the loops would see both
                // counters one past their limits.
                var (group, variant) = (g, v);
                assets.RegisterTemplate(Folder + FruitModels.File(g, v), (engine, parent) => FruitModels.Build(engine, parent, group, variant));
            }
        }

        assets.RegisterTemplate(Folder + ChipKinds.BigCoin.File, (engine, parent) => ChipBuilder.Big(engine, parent, ChipKinds.BigCoin));
        assets.RegisterTemplate(Folder + ChipKinds.BigDollar.File, (engine, parent) => ChipBuilder.Big(engine, parent, ChipKinds.BigDollar));
        foreach (var kind in ChipKinds.Tokens)
        {
            assets.RegisterTemplate(Folder + kind.File, (engine, parent) => ChipBuilder.Token(engine, parent, kind));
        }

        for (var n = 1; n <= TowerKinds; n++)
        {
            // Copied for the same reason as the fruit counters; the path itself is computed at
            // once and can use n directly.
            var size = n;
            assets.RegisterTemplate(Folder + "coinTower" + N(n), (engine, parent) => TowerPrefabs.CoinTower(engine, parent, size));
            assets.RegisterTemplate(Folder + "dollarTower" + N(n), (engine, parent) => TowerPrefabs.DollarTower(engine, parent, size));
        }

        // The full path comes from LevelOption, so Folder is not added.
        assets.RegisterTemplate(LevelOption.DefaultLayoutPath, (engine, parent) => InitOptionPrefab.Build(engine, parent));
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}

/// <summary>Prize towers: neat stacks standing on the tower's origin, every piece a tower chip.</summary>
internal static class TowerPrefabs
{
    private const float Gap = 0.03f;

    /// <summary>Tower n: n stacks of coins (one kind per layer, cycling), 12 − n coins high.</summary>
    public static GameObject CoinTower(GameEngine engine, Transform? parent, int n)
    {
        var root = new GameObject(engine, "coinTower" + n.ToString(CultureInfo.InvariantCulture), parent);
        // More stacks mean lower ones: tower 1 is a single stack of 11 coins, tower 5 has five
        // stacks of 7, 35 coins in all.
        var height = 12 - n;
        var spacing = (2f * TableLayout.CoinRadius) + Gap;
        foreach (var (x, z) in Footprint(n, spacing))
        {
            for (var layer = 0; layer < height; layer++)
            {
                // Cycles through the first three coin kinds, starting one further for each tower
                // number. Tower 2 runs 10, 20, 5 and then repeats.
                var kind = ChipKinds.Coins[(layer + n - 1) % 3];
                var coin = ChipBuilder.Coin(engine, root.Transform, kind, tower: true);
                // Positions refer to the coin's centre, hence the half height. The small extra
                // amounts leave a gap under the stack and between layers, so the colliders do not
                // start out touching.
                coin.Transform.LocalPosition = new Vector3(x, (TableLayout.CoinHeight / 2f) + 0.005f + (layer * (TableLayout.CoinHeight + 0.004f)), z);
            }
        }

        return root;
    }

    /// <summary>Tower n: n piles of eight paper dollars.</summary>
    public static GameObject DollarTower(GameEngine engine, Transform? parent, int n)
    {
        var root = new GameObject(engine, "dollarTower" + n.ToString(CultureInfo.InvariantCulture), parent);
        var size = TableLayout.DollarSize;
        var i = 0;
        foreach (var (x, z) in Footprint(n, size.Z + Gap))
        {
            for (var layer = 0; layer < 8; layer++)
            {
                var note = ChipBuilder.Dollar(engine, root.Transform, ChipKinds.Dollars[0], tower: true);
                // Only x is stretched by 1.9, which spreads the piles along the row; the distance
                // between the rows stays at the footprint spacing.
                note.Transform.LocalPosition = new Vector3(x * 1.9f, (size.Y / 2f) + 0.005f + (layer * (size.Y + 0.004f)), z);
                // Turns every other note by 4 degrees. Adding the pile number makes neighbouring
                // piles start on opposite turns.
                note.Transform.LocalEulerAngles = new Vector3(0f, ((i + layer) % 2) * 4f, 0f);
            }

            i++;
        }

        return root;
    }

    /// <summary>Stack positions: a row of up to three, then a second row behind it.</summary>
    private static IEnumerable<(float X, float Z)> Footprint(int n, float spacing)
    {
        // Both rows are centred on x = 0. For n = 5 the front row stands at -1, 0 and 1 spacings
        // and the back row at -0.5 and 0.5, one spacing further along z.
        var front = Math.Min(n, 3);
        for (var i = 0; i < front; i++)
        {
            yield return ((i - ((front - 1) / 2f)) * spacing, 0f);
        }

        // Zero for up to three stacks, so the second loop then yields nothing.
        var back = n - front;
        for (var i = 0; i < back; i++)
        {
            yield return ((i - ((back - 1) / 2f)) * spacing, spacing);
        }
    }
}
