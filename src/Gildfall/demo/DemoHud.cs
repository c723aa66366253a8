/*
 * Shows the demo's coin counts and offers a button that drops a coin. Build creates the canvas,
 * the top bar and the button, then connects both directions: a click calls the table's DropCoin,
 * and the table's CoinCollected and CoinLost events call Refresh. The counts live in the table
 * alone.
 */
using System.Numerics;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;

namespace Gildfall.Demo;

/// <summary>The demo's interface: a count of collected and lost coins, and a button that drops a coin.</summary>
public sealed class DemoHud : Component
{
    private DemoTable mTable = null!;
    private Text mCount = null!;

    public Button DropButton { get; private set; } = null!;

    public static DemoHud Build(GameEngine engine, DemoTable table)
    {
        var canvas = Canvas.Create(engine, "Canvas");
        var hud = canvas.GameObject.AddComponent<DemoHud>();
        hud.mTable = table;

        var bar = canvas.RectTransform.CreateChild<Image>("TopBar");
        // Anchor and pivot are both the middle of the top edge, so the bar hangs from it at any
        // screen height.
        bar.RectTransform.Place(anchor: new(0.5f, 1f), pivot: new(0.5f, 1f), size: new(720, 110), anchoredPosition: Vector2.Zero);
        bar.Color = new Color(0.09f, 0.05f, 0.16f, 0.9f);
        hud.mCount = bar.RectTransform.CreateChild<Text>("Count");
        hud.mCount.RectTransform.StretchToParent();
        hud.mCount.FontSize = 44;
        hud.mCount.Alignment = TextAlignment.MiddleCenter;

        var image = canvas.RectTransform.CreateChild<Image>("DropButton");
        image.RectTransform.Place(anchor: new(0.5f, 0f), pivot: new(0.5f, 0f), size: new(320, 104), anchoredPosition: new(0, 48));
        image.Color = new Color(0.86f, 0.24f, 0.18f);
        hud.DropButton = image.GameObject.AddComponent<Button>();
        hud.DropButton.Clicked += () => table.DropCoin();
        var caption = image.RectTransform.CreateChild<Text>("Caption");
        caption.RectTransform.StretchToParent();
        (caption.Value, caption.FontSize, caption.Alignment) = ("DROP COIN", 40, TextAlignment.MiddleCenter);

        // Shows the starting counts before the first event; it needs mTable and mCount, both set
        // above.
        hud.Refresh();
        table.CoinCollected += _ => hud.Refresh();
        table.CoinLost += _ => hud.Refresh();
        return hud;
    }

    /// <summary>
    /// Rereads both totals instead of adding one, so the table must update its counts before it
    /// raises an event.
    /// </summary>
    private void Refresh() =>
        mCount.Value = $"Collected <color=#ffd24a>{mTable.CollectedCount}</color>    Lost <color=#ff7a6a>{mTable.LostCount}</color>";
}
