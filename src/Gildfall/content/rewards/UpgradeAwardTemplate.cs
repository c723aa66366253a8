/*
 * Builds the fever award dialog and registers it under UpgradeAwardDialog.TemplateName. The
 * builder stacks the notice, two amounts, the watch button and the count of videos left, and
 * Amount makes each pill with its icon and value. The values are only starting texts; their labels
 * carry names from UpgradeAwardDialog, by which they can be found and filled.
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
/// The fever award: the notice, the dollars and the coins the fever won (each on a dark pill with
/// its icon), the big green watch button, the videos left, and a close button that the dialog
/// shows after a few seconds. Labels named "@…" take the player's language.
/// </summary>
public static class UpgradeAwardTemplate
{
    public const float FrameHeight = 700f;

    private const float PillWidth = 440f;
    private const float PillHeight = 100f;
    private const float IconSize = 76f;

    public static void Register(AssetLibrary assets) =>
        DialogKit.RegisterDialog(assets, UpgradeAwardDialog.TemplateName, root =>
        {
            var layout = DialogKit.Frame(root, "Fever award", FrameHeight);
            layout.Title.GameObject.Name = "@20097";
            layout.Close.GameObject.Name = UpgradeAwardDialog.CloseButton;
            var body = layout.Body;

            DialogKit.Label(body, "@20096", "Fever over! Watch a video to claim your fever award.", top: 6f, height: 110f, fontSize: 34f, bold: true);
            Amount(body, UpgradeAwardDialog.DollarLabelName, UiAtlas.CashIcon, "0.00", top: 130f);
            // The first pill covers 130 to 230, so this one starts after a gap of 16.
            Amount(body, UpgradeAwardDialog.ChipLabelName, UiAtlas.CoinIcon, "0", top: 246f);

            var watch = DialogKit.Button(body, UpgradeAwardDialog.WatchButton, "Watch", ButtonLook.Video, top: 380f, width: 460f, height: 124f);
            NoSpinTemplate.Caption(watch, "@10005").FontSize = 44f;

            DialogKit.Label(body, UpgradeAwardDialog.NumLabelName, "REMAINING: 0", top: 528f, height: 56f, fontSize: 30f, color: KitColors.SoftBlue, bold: true);
        });

    private static void Amount(RectTransform body, string name, string icon, string value, float top)
    {
        // The suffix keeps the pill's name apart from the label's, so a search for the label's
        // name does not hit the pill first.
        var pill = body.CreateChild<Image>(name + "_pill");
        pill.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(PillWidth, PillHeight), new Vector2(0f, -top));
        // A corner radius of half the height, 50, gives the pill fully round ends.
        pill.Sprite = KitSprites.RoundedRect((int)PillWidth, (int)PillHeight, (int)(PillHeight / 2), KitColors.BarBack, KitColors.BarBack, KitColors.Gold, 3);
        pill.RaycastTarget = false;

        // Puts the icon's left edge 16 inside the pill: -220 + 16 + 38 = -166 for its centre.
        var picture = UiParts.Ui(pill.Transform, "icon", icon, new Vector2((-PillWidth / 2f) + 16f + (IconSize / 2f), 0f), new Vector2(IconSize));
        picture.RaycastTarget = false;

        var label = pill.RectTransform.CreateChild<Text>(name);
        // The icon ends at 16 + 76 = 92 and the text area starts at 106, which leaves 14 between
        // them; a larger IconSize moves both.
        label.RectTransform.StretchToParent().SetOffsets(new Vector2(IconSize + 30f, 0f), new Vector2(-24f, 0f));
        DialogKit.Style(label, value, 56f, KitColors.Accent, bold: true);
    }
}
