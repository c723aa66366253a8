/*
 * Builds the energy window from top to bottom: a line of text, the icon with its figure, the time
 * away and the receive button. "+0" and "0M" are only starting texts, in labels named by
 * OffLineDialog constants so that the real values can be put there.
 */
using System.Numerics;
using Gildfall.Content.Dialogs;
using Gildfall.Content.Sprites;
using Gildfall.Engine.Assets;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;
using Gildfall.UI.Info;

namespace Gildfall.Content.Info;

/// <summary>The welcome-back window: the energy regained while away, big, with the time away under it. Labels named "@…" take the player's language.</summary>
internal static class OffLineTemplate
{
    /// <summary>
    /// The time line is placed from these two: the figure covers 120 to 240, so the time starts 6
    /// lower at 246 and ends at 296, above the button at 330.
    /// </summary>
    private const float FigureTop = 120f;
    private const float FigureHeight = 120f;

    public static void Register(AssetLibrary assets) =>
        DialogKit.RegisterDialog(assets, nameof(OffLineDialog), root =>
        {
            var layout = InfoParts.Frame(root, "@10033", "Energy", 600f);
            var body = layout.Body;
            DialogKit.Label(body, "@20091", "Welcome back! Energy restored while you were away:", top: 4f, height: 100f, fontSize: 32f);

            // The energy icon and the figure side by side, centred as a pair.
            var figure = RectTransform.Create("figure", body.Transform);
            // Here y counts upwards, unlike the kit's top values, so the distance down is negated.
            figure.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(300f, FigureHeight), new Vector2(0f, -FigureTop));
            UiParts.Ui(figure.Transform, "icon", UiAtlas.EnergyIcon, new Vector2(-90f, 0f), new Vector2(UiAtlas.IconSize * 1.25f));
            var units = figure.CreateChild<Text>(OffLineDialog.RecoveryLabelName);
            // Held by its left edge, 30 left of the centre, so a longer number grows to the right,
            // away from the icon.
            units.RectTransform.Place(new Vector2(0.5f), new Vector2(0f, 0.5f), new Vector2(200f, FigureHeight), new Vector2(-30f, 0f));
            DialogKit.Style(units, "+0", 76f, KitColors.SoftBlue, bold: true, alignment: TextAlignment.MiddleLeft);

            DialogKit.Label(body, OffLineDialog.TimeLabelName, "0M", top: FigureTop + FigureHeight + 6f, height: 50f, fontSize: 30f, color: KitColors.Accent, bold: true);
            InfoParts.KeyedButton(body, OffLineDialog.ReceiveButton, "@10060", "Receive", ButtonLook.Video, top: 330f, width: 420f, height: 108f);
        });
}
