/*
 * Builds the window shown when no videos are left today and registers its builder under the name
 * of NoSpinDialog. The builder fills the body from top to bottom: notice, countdown, refill
 * button, offers button. Nothing counts down here: Countdown creates the digit labels at "00",
 * named by constants of NoSpinDialog. Caption is also used by the goals page and the fever award,
 * to tie a button's caption to a string key.
 */
using System.Numerics;
using Gildfall.Content;
using Gildfall.Content.Dialogs;
using Gildfall.Content.Sprites;
using Gildfall.Engine.Assets;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;
using Gildfall.Rewards;

namespace Gildfall.Content.Rewards;

/// <summary>
/// No videos left today: the notice, a big hours : minutes : seconds countdown in three dark
/// cells, the gold refill button and the offerwall button. Labels named "@…" take the player's language.
/// </summary>
public static class NoSpinTemplate
{
    public const float FrameHeight = 760f;

    private const float CellWidth = 150f;
    private const float CellHeight = 120f;
    private const float CellGap = 44f;

    public static void Register(AssetLibrary assets) =>
        DialogKit.RegisterDialog(assets, nameof(NoSpinDialog), root =>
        {
            var layout = DialogKit.Frame(root, "Sorry!", FrameHeight);
            layout.Title.GameObject.Name = "@10050";
            layout.Close.GameObject.Name = NoSpinDialog.CloseButton;
            var body = layout.Body;

            DialogKit.Label(body, "@20054", "No videos left today. Next refill in:", top: 6f, height: 100f, fontSize: 34f, bold: true);
            Countdown(body, top: 120f);

            var buy = DialogKit.Button(body, NoSpinDialog.BuyButton, "Refill all energy for $0.1", ButtonLook.Buy, top: 280f, width: 520f, height: 112f);
            // Caption renames the node, so the returned Text is kept for the changes below; a
            // second Caption call on this button would no longer find a child called "caption".
            var buyCaption = Caption(buy, "@20055");
            buyCaption.FontSize = 32f;
            var icon = UiParts.Ui(buy.Transform, "icon_energy", UiAtlas.EnergyIcon, new Vector2(-205f, 0f), new Vector2(64f));
            icon.RaycastTarget = false;
            buyCaption.RectTransform.SetOffsets(new Vector2(70f, 0f), new Vector2(-16f, 0f));

            DialogKit.Label(body, "@20056", "Play other games and earn energy!", top: 430f, height: 70f, fontSize: 30f, color: KitColors.SoftBlue);
            var offers = DialogKit.Button(body, NoSpinDialog.TapjoyButton, "Offers", ButtonLook.Plain, top: 510f, width: 400f, height: 100f);
            Caption(offers, "@10048");
        });

    private static void Countdown(RectTransform body, float top)
    {
        // Three cells and two gaps: 450 + 88 = 538. The factors are fixed, so another entry in
        // names needs them changed too.
        var width = (3f * CellWidth) + (2f * CellGap);
        var row = RectTransform.Create("countdown", body.Transform);
        row.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(width, CellHeight), new Vector2(0f, -top));
        string[] names = [NoSpinDialog.HourLabelName, NoSpinDialog.MinLabelName, NoSpinDialog.SecondsLabelName];
        for (var i = 0; i < names.Length; i++)
        {
            // Left edges measured from the row's left: 0, 194 and 388.
            var x = i * (CellWidth + CellGap);
            var cell = row.CreateChild<Image>("cell");
            cell.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(CellWidth, CellHeight), new Vector2(x, 0f));
            cell.Sprite = KitSprites.RoundedRect((int)CellWidth, (int)CellHeight, 22, KitColors.BarBack, KitColors.BarBack, KitColors.Gold, 4);
            cell.RaycastTarget = false;
            var digits = cell.RectTransform.CreateChild<Text>(names[i]);
            digits.RectTransform.StretchToParent();
            DialogKit.Style(digits, "00", 72f, KitColors.Accent, bold: true);

            // Colons stand only between cells, so the last cell gets none. Each is centred in its
            // gap: 0 + 150 + 22 = 172, then 194 + 150 + 22 = 366.
            if (i < names.Length - 1)
            {
                var colon = row.CreateChild<Text>("colon");
                colon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0.5f), new Vector2(CellGap, CellHeight), new Vector2(x + CellWidth + (CellGap / 2f), 6f));
                DialogKit.Style(colon, ":", 64f, KitColors.Gold, bold: true);
            }
        }
    }

    /// <summary>Names a kit button's caption by its string key, so the language system fills it.</summary>
    internal static Text Caption(Button button, string key)
    {
        // Works once per button, because the rename below removes the name searched for here.
        var caption = button.GameObject.Transform.Find("caption")!.GameObject;
        caption.Name = key;
        return caption.GetComponent<Text>()!;
    }
}
