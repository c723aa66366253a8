/*
 * Builds three dialogs: the goals page, the fruit board and a short notice. BuildPage makes four
 * cards with Card and then fills each with the small helpers: Goal or Description with Bar for the
 * text, Redeem and Small for the buttons. BuildBoard lays out a grid from the row and column
 * counts of ChallengDialog. The helpers place things relative to the card's size, so Card has to
 * run before them. All amounts are starting texts, held by labels whose names come from the dialog
 * classes.
 */
using System.Numerics;
using Gildfall.Content.Dialogs;
using Gildfall.Content.Sprites;
using Gildfall.Engine.Assets;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;
using Gildfall.Rewards;
using Gildfall.UI.Dialogs;

namespace Gildfall.Content.Rewards;

/// <summary>
/// The goals page (four goal cards with their progress and buttons, a tip for each kind of
/// install), the fruit collection board (9 rows of 4 cells) and the not-yet notice. Labels named
/// "@…" take the player's language; the dialogs fill in the goals.
/// </summary>
public static class TaskTemplates
{
    public const float PageHeight = 1010f;
    public const float BoardHeight = 1120f;

    private const float CardHeight = 190f;
    private const float CardGap = 14f;
    private const float CellSize = 104f;
    private const float CellGap = 12f;

    /// <summary>
    /// RewardDialogTemplates calls this after checking for TaskDialog's template alone, so the
    /// other two dialogs depend on being registered in the same call.
    /// </summary>
    public static void Register(AssetLibrary assets)
    {
        DialogKit.RegisterDialog(assets, TaskDialog.TemplateName, BuildPage);
        DialogKit.RegisterDialog(assets, nameof(ChallengDialog), BuildBoard);
        DialogKit.RegisterDialog(assets, nameof(NoTaskDialog), root =>
        {
            var layout = DialogKit.Frame(root, "Tasks", 460f);
            layout.Title.GameObject.Name = "@10018";
            DialogKit.Label(layout.Body, "@20080", "Feature is not available yet, please wait.", top: 20f, height: 150f, fontSize: 34f);
            var ok = DialogKit.Button(layout.Body, DialogBase.CloseButtonName, "OK", ButtonLook.Plain, top: 200f, width: 300f);
            NoSpinTemplate.Caption(ok, "@10000");
        });
    }

    private static void BuildPage(GameObject root)
    {
        var layout = DialogKit.Frame(root, "Tasks", PageHeight);
        layout.Title.GameObject.Name = "@10018";
        layout.Close.GameObject.Name = TaskDialog.CloseButton;
        var body = layout.Body;

        // Node names repeat from card to card, such as RedeemButton here and on the dollars card,
        // so a search for one has to start at the right card.
        var chips = Card(body, TaskDialog.ChipsPanel, 0, UiAtlas.CoinIcon);
        Goal(chips, "1000000 Tokens = 1 Gift Card");
        Redeem(chips, TaskDialog.RedeemButton, "Redeem", "@10039", ButtonLook.Buy);

        var dollars = Card(body, TaskDialog.DollarsPanel, 1, UiAtlas.CashIcon);
        Goal(dollars, "100 Coins = $100");
        Redeem(dollars, TaskDialog.RedeemButton, "Redeem", "@10039", ButtonLook.Video);

        var sevens = Card(body, TaskDialog.SevensPanel, 2, UiAtlas.SlotIcon);
        // This card has no progress bar, so its description may be 84 high instead of the 50 that
        // fits above a bar.
        Description(sevens, "Match three green $777 to claim $777", 84f);
        Redeem(sevens, TaskDialog.CashButton, "Cash Out", "@10020", ButtonLook.Plain);
        Small(sevens, TaskDialog.InfoButton, "?", 0);

        var fruit = Card(body, TaskDialog.FruitPanel, 3, UiAtlas.FruitIcon(1, 1));
        Description(fruit, "Collect all fruits to win $10000", 50f);
        // The limit matches the board: 9 rows of 4 fruits make 36.
        Bar(fruit, "0", "/ 36");
        Redeem(fruit, TaskDialog.CashButton, "Cash Out", "@10020", ButtonLook.Plain);
        // For slot 1 the caption argument is a string key, not the text to show.
        Small(fruit, TaskDialog.InfoButton, "@20069", 1);

        var tipButton = DialogKit.Button(layout.Content, TaskDialog.TipButton, "i", ButtonLook.Free, top: 16f, width: 70f, height: 70f);
        // Place replaces the position that Button worked out from top, and moves the button to the
        // upper left corner. Its centre is 48 in and 44 down, so with a size of 70 it covers 13 to
        // 83 across.
        tipButton.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0f, 1f), new Vector2(0.5f), new Vector2(70f), new Vector2(48f, -44f));
        var history = DialogKit.Button(layout.Content, TaskDialog.HistoryButton, Gildfall.Cashout.CashoutTexts.HistoryButton, ButtonLook.Free, top: 16f, width: 240f, height: 60f);
        history.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(240f, 60f), new Vector2(0f, 26f));
        // The caption keeps its node name, so it is tied to no string key and shows the text from
        // CashoutTexts.
        history.GameObject.Transform.Find("caption")!.GameObject.GetComponent<Text>()!.FontSize = 26f;
        // The tips are made last and on the content, not on the body, so they follow the cards and
        // buttons in the order of creation.
        Tip(layout.Content, TaskDialog.ShopTipName);
        Tip(layout.Content, TaskDialog.TipName);
    }

    private static void BuildBoard(GameObject root)
    {
        var layout = DialogKit.Frame(root, "Collected fruits", BoardHeight);
        layout.Title.GameObject.Name = "@20069";
        // Four cells and three gaps: 416 + 36 = 452. The row has exactly this width, so the cells
        // fill it from edge to edge.
        var gridWidth = (ChallengDialog.Columns * CellSize) + ((ChallengDialog.Columns - 1) * CellGap);
        for (var row = 1; row <= ChallengDialog.Rows; row++)
        {
            // The row is named by its number, and the invariant culture keeps that name the same
            // on every device.
            var line = RectTransform.Create(row.ToString(System.Globalization.CultureInfo.InvariantCulture), layout.Body.Transform);
            // Rows are 108 apart, the cell size plus 4, which is tighter than the 12 between
            // columns. Row 1 starts at 4 and row 9 at 868, ending at 972.
            line.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(gridWidth, CellSize), new Vector2(0f, -4f - ((row - 1) * (CellSize + 4f))));
            for (var column = 1; column <= ChallengDialog.Columns; column++)
            {
                var cell = line.CreateChild<Image>(ChallengDialog.CellName(row, column));
                cell.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(CellSize), new Vector2((column - 1) * (CellSize + CellGap), 0f));
                cell.Sprite = KitSprites.RoundedRect((int)CellSize, (int)CellSize, 18, KitColors.BarBack, KitColors.BarBack, KitColors.Gold, 2);
                cell.RaycastTarget = false;
                // Raised by 6 to leave room for the count, which stands at the cell's lower edge.
                var picture = UiParts.Ui(cell.Transform, ChallengDialog.FruitImageName, UiAtlas.FruitIcon(row, column), new Vector2(0f, 6f), new Vector2(72f));
                picture.RaycastTarget = false;
                var count = cell.RectTransform.CreateChild<Text>(ChallengDialog.CountLabelName);
                count.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(CellSize, 30f), new Vector2(0f, 2f));
                DialogKit.Style(count, "x0", 24f, Color.White, bold: true);
            }
        }
    }

    /// <summary>A dark card for one goal at place <paramref name="index"/>, with its picture at the left.</summary>
    private static RectTransform Card(RectTransform body, string name, int index, string icon)
    {
        var card = body.CreateChild<Image>(name);
        var width = DialogKit.PanelWidth - 68f;
        // Cards are 204 apart, so they start at 10, 214, 418 and 622, and the fourth ends at 812.
        card.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(width, CardHeight), new Vector2(0f, -10f - (index * (CardHeight + CardGap))));
        card.Sprite = KitSprites.RoundedRect((int)width, (int)CardHeight, 24, KitColors.BarBack, KitColors.PanelBottom, KitColors.Gold, 3);
        card.RaycastTarget = false;
        UiParts.Ui(card.Transform, "icon", icon, new Vector2((-width / 2f) + 52f, 0f), new Vector2(76f)).RaycastTarget = false;

        var currency = card.RectTransform.CreateChild<Text>(TaskDialog.CurrencyName);
        // Centred 52 from the left edge, the same as the icon, so the currency stands right below
        // the picture.
        currency.RectTransform.Place(new Vector2(0f, 0f), new Vector2(0.5f, 0f), new Vector2(90f, 30f), new Vector2(52f, 8f));
        DialogKit.Style(currency, "USD", 22f, KitColors.SoftBlue, bold: true);
        return card.RectTransform;
    }

    private static void Goal(RectTransform card, string description)
    {
        Description(card, description, 50f);
        Bar(card, "0", "/ 0");
    }

    private static void Description(RectTransform card, string text, float height)
    {
        var label = card.CreateChild<Text>(TaskDialog.DescriptionName);
        // Starts at 104, to the right of the icon, and leaves 16 free at the right: 104 + 16 =
        // 120. SizeDelta.X is the card's real width here because Card anchors it to a single
        // point; with stretched anchors it would not be.
        label.RectTransform.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(card.SizeDelta.X - 120f, height), new Vector2(104f, -12f));
        DialogKit.Style(label, text, 26f, KitColors.BodyText, bold: true, alignment: TextAlignment.MiddleLeft);
    }

    /// <summary>The progress bar with the amount reached at its left and the goal at its right.</summary>
    private static void Bar(RectTransform card, string progress, string limit)
    {
        const float width = 270f;
        var bar = DialogKit.ProgressBar(card, TaskDialog.BarName, top: 70f, width: width, height: 44f);
        // The returned bar lies inside the track, and it is the track that must be moved.
        var track = bar.Transform.Parent!.GameObject.GetComponent<RectTransform>()!;
        // Converts a left edge of 104 into a position from the card's middle by adding half the
        // bar's width. The bar thus lines up with the description and ends at 374; the height set
        // by top is kept.
        track.AnchoredPosition = new Vector2((-card.SizeDelta.X / 2f) + 104f + (width / 2f), track.AnchoredPosition.Y);
        var reached = track.CreateChild<Text>(TaskDialog.ProgressName);
        // Both texts stretch over the whole track and differ in alignment, so long numbers at the
        // two ends could meet in the middle.
        reached.RectTransform.StretchToParent().SetOffsets(new Vector2(16f, 0f), new Vector2(-8f, 0f));
        DialogKit.Style(reached, progress, 24f, Color.White, bold: true, alignment: TextAlignment.MiddleLeft);
        var goal = track.CreateChild<Text>(TaskDialog.LimitName);
        goal.RectTransform.StretchToParent().SetOffsets(new Vector2(8f, 0f), new Vector2(-16f, 0f));
        DialogKit.Style(goal, limit, 24f, KitColors.Accent, bold: true, alignment: TextAlignment.MiddleRight);
    }

    /// <summary>The card's main button at its lower right.</summary>
    private static void Redeem(RectTransform card, string name, string caption, string captionKey, ButtonLook look)
    {
        var button = DialogKit.Button(card, name, caption, look, top: 0f, width: 150f, height: 60f);
        // Anchor and pivot are both the lower right corner, so the negative x moves the button
        // inwards; the top of 0 given above has no lasting effect.
        button.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(150f, 60f), new Vector2(-14f, 14f));
        NoSpinTemplate.Caption(button, captionKey).FontSize = 24f;
    }

    /// <summary>A second, smaller button left of the main one (<paramref name="slot"/> 0: a round "?", 1: a wide one).</summary>
    private static void Small(RectTransform card, string name, string caption, int slot)
    {
        // Slot 0 shows the caption as it stands; slot 1 shows a fixed text and uses the caption as
        // the key for its node name below.
        var width = slot == 0 ? 60f : 200f;
        var button = DialogKit.Button(card, name, slot == 0 ? caption : "Collected fruits", ButtonLook.Free, top: 0f, width: width, height: 60f);
        // The main button takes 150 plus its margin of 14, and another 14 is the gap: 178. A
        // change to the width in Redeem must be carried over here.
        button.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(width, 60f), new Vector2(-178f, 14f));
        if (slot == 1)
        {
            NoSpinTemplate.Caption(button, caption).FontSize = 20f;
        }
    }

    /// <summary>A hidden tip over the page's top; tapping it hides it again.</summary>
    private static void Tip(RectTransform content, string name)
    {
        var tip = content.CreateChild<Image>(name);
        tip.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(520f, 150f), new Vector2(0f, -96f));
        tip.Sprite = KitSprites.RoundedRect(520, 150, 26, KitColors.RibbonTop, KitColors.RibbonBottom, KitColors.RibbonBorder, 4);
        // Unlike the cards, the tip does not switch RaycastTarget off, since its Button needs the
        // taps.
        tip.GameObject.AddComponent<Button>();
        var text = tip.RectTransform.CreateChild<Text>("@20111");
        text.RectTransform.StretchToParent().SetOffsets(new Vector2(20f, 10f), new Vector2(-20f, -10f));
        DialogKit.Style(text, "Cash-out requests are reviewed before payment.", 28f, KitColors.TitleText, bold: true);
        tip.GameObject.SetActive(false);
    }
}
