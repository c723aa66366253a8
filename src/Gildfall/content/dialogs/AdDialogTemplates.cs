using Gildfall.Ads;
using Gildfall.Content.Sprites;
using Gildfall.Engine.Assets;

namespace Gildfall.Content.Dialogs;

/// <summary>The dialogs of the ad layer: the energy offer, the offerwall's introduction and payout, and the social sign-in prompt.</summary>
public static class AdDialogTemplates
{
    public static void Register(AssetLibrary assets)
    {
        DialogKit.RegisterDialog(assets, WatchVideoDialog.TemplateName, root =>
        {
            var layout = DialogKit.Frame(root, "Free Nickels", OfferLayout.FrameHeight);
            layout.Title.GameObject.Name = "@10031";
            OfferLayout.Build(layout, new OfferTexts
            {
                Description = "Out of energy! Watch a video to refill it.",
                DescriptionKey = "@20008",
                IconSprite = UiAtlas.EnergyIcon,
                VideoCaption = "Watch",
                VideoCaptionKey = "@10005",
                NoOrganicVideoCaption = "FREE",
                NoOrganicVideoCaptionKey = "@10004",
                FreeCaption = "Free use",
                FreeCaptionKey = "@20104",
            });
        });
    }
}
