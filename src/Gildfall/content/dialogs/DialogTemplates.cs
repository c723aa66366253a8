/*
 * Registers the builders of the dialogs: the skill offers and the ad dialogs through their own
 * classes, and one sample offer built inline from a kit frame with the shared offer body inside.
 */
using Gildfall.Engine.Assets;
using Gildfall.UI.Dialogs;

namespace Gildfall.Content.Dialogs;

/// <summary>Registers the dialog templates of this folder; the scene that opens dialogs calls it once per engine.</summary>
public static class DialogTemplates
{
    public static void Register(AssetLibrary assets)
    {
        SkillOfferTemplates.Register(assets);
        AdDialogTemplates.Register(assets);
        DialogKit.RegisterDialog(assets, nameof(SampleOfferDialog), root =>
        {
            var layout = DialogKit.Frame(root, "LUCKY BOOST", OfferLayout.FrameHeight);
            // With no DescriptionKey the label keeps the name "text_description", and the button
            // captions fall back to the OfferTexts defaults, such as "$1.00".
            OfferLayout.Build(layout, new OfferTexts
            {
                Description = "Drop a <color=#ffd24a>shower of coins</color> on the table right now!",
                Level = "LV 1",
                Experience = "0/5",
                Upgrade = "Next level: <color=#ffd24a>12</color> coins instead of <color=#ffd24a>10</color>",
            });
        });
    }
}
