/*
 * Builds the shop dialog's object tree and wires it to the components that drive it. Register
 * hands DialogKit a builder callback, which frames the dialog and calls Page once for the coins
 * and once for the scenes. Page sizes a grid, has Widget build each cell and gives the finished
 * array to ShopPage. Widget adds the ShopItem early, because the buttons subscribe its handler,
 * and fills its references at the end. The toggle group passed along, or its absence, also tells
 * Widget which kind of picture to draw.
 */
using System.Numerics;
using Gildfall.Cashout;
using Gildfall.Content.Chips;
using Gildfall.Content.Dialogs;
using Gildfall.Content.Sprites;
using Gildfall.Engine.Assets;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;

namespace Gildfall.Content.Cashout;

/// <summary>
/// The shop: a row of four coin designs and a grid of nine table scenes, each a widget with its
/// picture, its chips or dollars buy button, the selected marker and the selection toggle.
/// </summary>
public static class ShopTemplates
{
    private const float WidgetWidth = 128f;
    private const float WidgetHeight = 200f;
    private const float Gap = 12f;

    /// <summary>
    /// Lazy, so the face is drawn when the first coin widget asks for it and the same sprite is
    /// reused after that.
    /// </summary>
    private static readonly Lazy<Sprite> sLasVegas = new(() => Sprite.Whole("shop-las-vegas", ChipFaces.CasinoCoin("$", round: true)));

    /// <summary>
    /// One tint for each of the nine scenes, picked by widget index.
    /// </summary>
    private static readonly Color[] sSceneTints =
    [
        ButtonLook.Hex("#2e7d5b"), ButtonLook.Hex("#7d2e4f"), ButtonLook.Hex("#2e4f7d"),
        ButtonLook.Hex("#7d5e2e"), ButtonLook.Hex("#5b2e7d"), ButtonLook.Hex("#2e7d7a"),
        ButtonLook.Hex("#7d3a2e"), ButtonLook.Hex("#4f7d2e"), ButtonLook.Hex("#3a2e7d"),
    ];

    public static void Register(AssetLibrary assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        // The dialog is registered under the class name, so renaming ShopDialog changes the key
        // too.
        DialogKit.RegisterDialog(assets, nameof(ShopDialog), root =>
        {
            var layout = DialogKit.Frame(root, "Shop", 1040f, width: 660f);
            DialogKit.Label(layout.Body, "@20071", "Coin designs and table scenes", top: 6f, height: 50f, fontSize: 28f, color: KitColors.SoftBlue);
            Page(layout.Body, ShopDialog.CoinPageName, top: 66f, count: 4, columns: 4, coinDesigns: true);
            // Starts at 66 + 200 + 30 = 296. The coin page is 212 high including its trailing gap,
            // so it ends at 278 and 18 units stay free between the two.
            Page(layout.Body, ShopDialog.ScenePageName, top: 66f + WidgetHeight + 30f, count: 9, columns: 4, coinDesigns: false);
        });
    }

    private static void Page(RectTransform body, string name, float top, int count, int columns, bool coinDesigns)
    {
        // Division rounded up, so a part-filled last row still counts: 9 items in 4 columns give
        // (9 + 3) / 4 = 3 rows, and 4 items give 1.
        var rows = (count + columns - 1) / columns;
        var width = (columns * WidgetWidth) + ((columns - 1) * Gap);
        var page = RectTransform.Create(name, body.Transform);
        // Anchored at the top centre, so a larger top moves the page down. Four columns are 4 ×
        // 128 + 3 × 12 = 548 wide.
        page.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(width, rows * (WidgetHeight + Gap)), new Vector2(0f, -top));
        var shopPage = page.GameObject.AddComponent<ShopPage>();

        // One coin design is chosen at a time; none is allowed too.
        var group = coinDesigns ? page.GameObject.AddComponent<ToggleGroup>() : null;
        if (group is not null)
        {
            group.AllowSwitchOff = true;
        }

        var widgets = new ShopItem[count];
        for (var i = 0; i < count; i++)
        {
            // Fills row by row from the top left, with y falling as rows go down. Item 5 lands in
            // column 1, row 1, at (140, -212).
            var position = new Vector2((i % columns) * (WidgetWidth + Gap), -(i / columns) * (WidgetHeight + Gap));
            // Names count from 1 while the index passed on counts from 0. The array keeps grid
            // order.
            widgets[i] = Widget(page, "item_" + (i + 1), position, coinDesigns ? group : null, i);
        }

        shopPage.shopItems = widgets;
    }

    /// <summary>
    /// Builds one cell and returns its ShopItem with the references set. A non-null group marks a
    /// coin design, a null one a table scene.
    /// </summary>
    private static ShopItem Widget(RectTransform page, string name, Vector2 position, ToggleGroup? group, int index)
    {
        var bg = page.CreateChild<Image>(name);
        bg.RectTransform.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(WidgetWidth, WidgetHeight), position);
        bg.Sprite = KitSprites.RoundedRect((int)WidgetWidth, (int)WidgetHeight, 20, KitColors.BarBack, KitColors.PanelBottom, KitColors.Gold, 3);
        bg.RaycastTarget = false;
        var item = bg.GameObject.AddComponent<ShopItem>();

        if (group is not null && index == 0)
        {
            // The one design on sale shows its own face, in gold.
            var vegas = bg.RectTransform.CreateChild<Image>("picture");
            vegas.RectTransform.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(80f), new Vector2(0f, 50f));
            vegas.Sprite = sLasVegas.Value;
            vegas.Color = KitColors.Gold;
            vegas.RaycastTarget = false;
        }
        else if (group is not null)
        {
            UiParts.Ui(bg.Transform, "picture", UiAtlas.CoinIcon, new Vector2(0f, 50f), new Vector2(80f)).RaycastTarget = false;
        }
        else
        {
            var picture = bg.RectTransform.CreateChild<Image>("picture");
            picture.RectTransform.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(96f, 72f), new Vector2(0f, 50f));
            // The remainder keeps the lookup in range if there are ever more scenes than tints; a
            // tenth scene would reuse the first tint.
            var tint = sSceneTints[index % sSceneTints.Length];
            picture.Sprite = KitSprites.RoundedRect(96, 72, 12, tint, tint, KitColors.Gold, 2);
            picture.RaycastTarget = false;
        }

        // The top of 0 is only provisional, as Bottom re-anchors the button straight afterwards.
        // The caption starts empty.
        var buy = DialogKit.Button(bg.RectTransform, ShopItem.BuyButtonName, "", ButtonLook.Buy, top: 0f, width: 112f, height: 56f);
        Bottom(buy.GameObject, 62f);
        // The lookup needs the child's first name, so it has to come before the rename. A button
        // without a "caption" child would fail here.
        var price = buy.GameObject.Transform.Find("caption")!.GameObject;
        price.Name = ShopItem.PriceLabelName;
        buy.Clicked += item.OnBuy;

        // Sits on exactly the same spot as the chips button and calls the same handler, so the two
        // cover each other when both are active.
        var buyMoney = DialogKit.Button(bg.RectTransform, ShopItem.BuyMoneyButtonName, "", ButtonLook.Video, top: 0f, width: 112f, height: 56f);
        Bottom(buyMoney.GameObject, 62f);
        var priceMoney = buyMoney.GameObject.Transform.Find("caption")!.GameObject;
        priceMoney.Name = ShopItem.PriceMoneyLabelName;
        buyMoney.Clicked += item.OnBuy;
        // The dollar sign is a separate text at the left edge, so replacing the price text leaves
        // it in place.
        var dollar = buyMoney.GameObject.GetComponent<RectTransform>()!.CreateChild<Text>("symbol");
        dollar.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(24f, 40f), new Vector2(8f, 0f));
        DialogKit.Style(dollar, "$", 24f, Color.White, bold: true);

        var selected = bg.RectTransform.CreateChild<Text>(ShopItem.SelectedName);
        selected.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(WidgetWidth - 8f, 40f), new Vector2(0f, 70f));
        DialogKit.Style(selected, "SELECTED", 20f, KitColors.Accent, bold: true);

        var box = bg.RectTransform.CreateChild<Image>(ShopItem.ToggleName);
        box.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(52f), new Vector2(0f, 10f));
        box.Sprite = KitSprites.RoundedRect(52, 52, 12, KitColors.PanelTop, KitColors.PanelTop, KitColors.Gold, 3);
        var check = box.RectTransform.CreateChild<Image>("check");
        // Insets the mark by 10 on each side: 52 - 20 = 32, the size its sprite is drawn at.
        check.RectTransform.StretchToParent().SetOffsets(new Vector2(10f), new Vector2(-10f));
        check.Sprite = KitSprites.RoundedRect(32, 32, 8, KitColors.BarTop, KitColors.BarBottom);
        check.RaycastTarget = false;
        var toggle = box.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        toggle.Graphic = check;
        // Null for scenes, whose toggles therefore belong to no group and do not switch each other
        // off.
        toggle.Group = group;

        // These are set only after the component was added, so ShopItem cannot count on them at
        // the moment it is attached.
        item.buyGo = buy.GameObject;
        item.buyMoneyGo = buyMoney.GameObject;
        item.selctedGo = selected.GameObject;
        item.toggle = toggle;
        item.priceLabel = price.GetComponent<Text>();
        item.priceMoneyLabel = priceMoney.GetComponent<Text>();
        return item;
    }

    /// <summary>
    /// Moves a button to the bottom centre of its parent, y units up, keeping the size DialogKit
    /// gave it.
    /// </summary>
    private static void Bottom(GameObject button, float y)
    {
        var rect = button.GetComponent<RectTransform>()!;
        rect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), rect.SizeDelta, new Vector2(0f, y));
    }
}
