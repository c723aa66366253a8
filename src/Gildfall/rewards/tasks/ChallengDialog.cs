using Gildfall.Content.Sprites;
using Gildfall.Engine.Assets;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;
using Gildfall.Foundation;
using Gildfall.Player;
using Gildfall.UI.Dialogs;

namespace Gildfall.Rewards;

/// <summary>
/// The fruit collection board: 9 rows of 4 cells, one per fruit kind, each with the count
/// collected; a kind not yet collected shows as a flat dark silhouette without a count.
/// </summary>
public sealed class ChallengDialog : DialogBase
{
    public const int Rows = 9;
    public const int Columns = 4;
    public const string CountLabelName = "num_Text";
    public const string FruitImageName = "fruit";
    public const string CollectedBackground = "bg_fruit_collected";

    public static ChallengDialog? ShowDialog() => OpenDialog<ChallengDialog>();

    /// <summary>The cell of row <paramref name="row"/> and column <paramref name="column"/> (both from 1).</summary>
    public static string CellName(int row, int column) => row + "_" + column;

    protected override void SuperAwake()
    {
        base.SuperAwake();
        var counts = GameData.Instance?.serverInfo.collect_fruits_array ?? [];
        var background = Engine.Assets.GetSprite(UiAtlas.Path, CollectedBackground);
        for (var row = 1; row <= Rows; row++)
        {
            var rowObject = mContent is null ? null : Common.FindGameObjectByNameInAllChildren(mContent, row.ToString(System.Globalization.CultureInfo.InvariantCulture));
            for (var column = 1; column <= Columns; column++)
            {
                var index = ((row - 1) * Columns) + (column - 1);
                var count = index < counts.Count ? counts[index] : 0;
                if (rowObject is not null && Common.FindGameObjectByNameInAllChildren(rowObject, CellName(row, column)) is { } cell)
                {
                    ShowCell(cell, count, background, Engine.Assets.GetSprite(UiAtlas.Path, UiAtlas.FruitSilhouette(row, column)));
                }
            }
        }
    }

    /// <summary>Shows a cell's count, or, for a kind not collected, its fruit as a flat dark silhouette.</summary>
    private static void ShowCell(GameObject cell, int count, Sprite? background, Sprite? silhouette)
    {
        var label = Common.FindGameObjectByNameInAllChildren(cell, CountLabelName)?.GetComponent<Text>();
        var fruit = Common.FindGameObjectByNameInAllChildren(cell, FruitImageName)?.GetComponent<Image>();
        if (count > 0)
        {
            if (label is not null)
            {
                label.GameObject.SetActive(true);
                label.Value = "x" + count;
            }

            if (cell.GetComponent<Image>() is { } back && background is not null)
            {
                back.Sprite = background;
            }

            return;
        }

        label?.GameObject.SetActive(false);
        if (fruit is not null && silhouette is not null)
        {
            fruit.Sprite = silhouette;
        }
    }
}
