using System.Numerics;
using Gildfall.Content.Table;
using Gildfall.Engine.Core;

namespace Gildfall.Content.Chips;

/// <summary>
/// The table of a first start: two staggered layers of coins in front of the pusher, mostly small
/// values, with a few paper dollars, two fruits and a heart token on top. Children are placed at
/// world positions; the template's own object stands at the origin.
/// </summary>
internal static class InitOptionPrefab
{
    private const int Columns = 10;
    private const int Rows = 12;
    /// <summary>The front row lies right at the edge, so the first pushes already pay.</summary>
    private const float FirstRowZ = -87.27f;

    /// <summary>How often each coin kind appears, in sixteenths.</summary>
    private static readonly int[] sCoinMix = [0, 0, 0, 0, 0, 0, 0, 0, 1, 1, 1, 1, 2, 2, 3, 4];

    public static GameObject Build(GameEngine engine, Transform? parent)
    {
        var root = new GameObject(engine, "InitOption", parent);
        var t = root.Transform;
        var spacing = (2f * TableLayout.CoinRadius) + 0.02f;
        var left = TableLayout.CentreX - ((Columns - 1) * spacing / 2f);
        var index = 0;
        for (var layer = 0; layer < 2; layer++)
        {
            var y = TableLayout.TableTop + (TableLayout.CoinHeight * (0.5f + layer)) + (0.004f * (layer + 1));
            var shift = layer * spacing / 2f;
            var columns = Columns - layer;
            var rows = layer == 0 ? Rows : Rows - 4;
            for (var row = 0; row < rows; row++)
            {
                for (var column = 0; column < columns; column++, index++)
                {
                    var kind = CoinKind(index);
                    var coin = ChipBuilder.Coin(engine, t, kind);
                    coin.Transform.Position = new Vector3(left + shift + (column * spacing), y, FirstRowZ + shift + (row * spacing));
                }
            }
        }

        var top = TableLayout.TableTop + (2.5f * TableLayout.CoinHeight) + 0.02f;
        for (var i = 0; i < 6; i++)
        {
            var note = ChipBuilder.Dollar(engine, t, ChipKinds.Dollars[i < 4 ? 0 : 1]);
            note.Transform.Position = new Vector3(TableLayout.CentreX - 2.2f + (i * 0.88f), top, -85.4f + ((i % 2) * 1.1f));
            note.Transform.LocalEulerAngles = new Vector3(0f, (i * 23f) % 40f - 20f, 0f);
        }

        Place(FruitModels.Build(engine, t, 1, 1), new Vector3(TableLayout.CentreX - 1.4f, top + 0.2f, -83.6f));
        Place(FruitModels.Build(engine, t, 6, 1), new Vector3(TableLayout.CentreX + 1.5f, top + 0.2f, -84.2f));
        Place(ChipBuilder.Token(engine, t, ChipKinds.Tokens[1]), new Vector3(TableLayout.CentreX + 0.1f, top, -82.9f));
        return root;
    }

    /// <summary>The coin kind of the <paramref name="index"/>th coin: the table's usual mix, mostly small values.</summary>
    public static ChipKind CoinKind(int index) => ChipKinds.Coins[sCoinMix[(index * 7) % sCoinMix.Length]];

    private static void Place(GameObject obj, Vector3 position) => obj.Transform.Position = position;
}
