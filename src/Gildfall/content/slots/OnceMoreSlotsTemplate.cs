/*
 * Registers the dialog template under the name of OnceMoreSlotsDialog, with a callback that fills
 * the frame from DialogKit top to bottom. SlotMachineSetup.Build calls Register only when the
 * asset library has no template of that name yet. The crowns come from SlotSymbolArt, so the offer
 * shows the same jackpot symbol as the reels.
 */
using System.Numerics;
using Gildfall.Content.Dialogs;
using Gildfall.Engine.Assets;
using Gildfall.Engine.UI;
using Gildfall.SlotsSkills;

namespace Gildfall.Content.Slots;

/// <summary>
/// The extra-spin offer: the title, three jackpot crowns, the promise of a sure win and the video
/// button "btn_ok". Labels named "@…" take the player's language from the string table.
/// </summary>
public static class OnceMoreSlotsTemplate
{
    public const float FrameHeight = 620f;

    private const float SymbolSize = 132f;
    private const float SymbolGap = 24f;

    public static void Register(AssetLibrary assets) =>
        DialogKit.RegisterDialog(assets, nameof(OnceMoreSlotsDialog), root =>
        {
            var layout = DialogKit.Frame(root, "Slots", FrameHeight);
            layout.Title.GameObject.Name = "@10030";
            var body = layout.Body;

            var row = RectTransform.Create("symbols", body.Transform);
            // The row is exactly as wide as its crowns and the gaps between them: 3 × 132 + 2 × 24
            // = 444. Crowns start at 0, 156 and 312, and the last ends at 444.
            row.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2((3f * SymbolSize) + (2f * SymbolGap), SymbolSize), new Vector2(0f, -20f));
            for (var i = 0; i < 3; i++)
            {
                var crown = row.CreateChild<Image>("symbol");
                crown.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(SymbolSize), new Vector2(i * (SymbolSize + SymbolGap), 0f));
                crown.Sprite = SlotSymbolArt.Symbol(root.Engine, 1, (int)SymbolSize);
                crown.RaycastTarget = false;
            }

            DialogKit.Label(body, "@20098", "One more spin! Watch a video for a sure win.", top: 176f, height: 130f, fontSize: 36f, bold: true);
            var ok = DialogKit.Button(body, OnceMoreSlotsDialog.OkButton, "Watch", ButtonLook.Video, top: 340f, width: 420f, height: 116f);
            // The caption is found by its old name, so the lookup has to come before the renaming.
            ok.GameObject.Transform.Find("caption")!.GameObject.Name = "@10005";
        });
}
