/*
 * Defines the layouts of the ad and sign-in dialogs and registers each as a template. Register
 * hands DialogKit one builder per dialog, which receives the root object and fills it with a
 * frame, texts and buttons. Names of templates, buttons and the token label come mostly from the
 * dialog classes, so both sides refer to the same objects.
 */
using Gildfall.Ads;
using Gildfall.Content.Info;
using Gildfall.Content.Sprites;
using Gildfall.Engine.Assets;

namespace Gildfall.Content.Dialogs;

/// <summary>The dialogs of the ad layer: the energy offer, the offerwall's introduction and payout, and the social sign-in prompt.</summary>
public static class AdDialogTemplates
{
    /// <summary>
    /// The builders capture nothing from this method; each works only on the root it is given.
    /// </summary>
    public static void Register(AssetLibrary assets)
    {
        DialogKit.RegisterDialog(assets, WatchVideoDialog.TemplateName, root =>
        {
            var layout = DialogKit.Frame(root, "Free Nickels", OfferLayout.FrameHeight);
            // Frame names this object "title"; the new name puts the text key there, as the labels
            // below do.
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

        DialogKit.RegisterDialog(assets, nameof(AdjoeDialog), root =>
        {
            var layout = InfoParts.Frame(root, "@10032", "Tokens", 520f);
            // The second argument is the object's name, here a text key, and the third its
            // starting text. The label ends at 20 + 200 = 220, leaving 50 units above the button.
            DialogKit.Label(layout.Body, "@20056", "Play other games and earn energy!", top: 20f, height: 200f, fontSize: 36f, bold: true);
            DialogKit.Button(layout.Body, AdjoeDialog.OpenButton, "GO", ButtonLook.Video, top: 270f, width: 420f);
        });
        DialogKit.RegisterDialog(assets, nameof(AdjoeReceiveDialog), root =>
        {
            var layout = InfoParts.Frame(root, "@20057", "Tokens received!", 520f);
            // With the frame's close button switched off, OK is the button left showing.
            layout.Close.GameObject.SetActive(false);
            // Starts empty because the text depends on the payout; the name lets it be found and
            // filled.
            DialogKit.Label(layout.Body, AdjoeReceiveDialog.TokensLabelName, "", top: 20f, height: 200f, fontSize: 36f, bold: true);
            InfoParts.KeyedButton(layout.Body, AdjoeReceiveDialog.OkButton, "@10000", "OK", ButtonLook.Plain, top: 270f, width: 400f, height: 108f);
        });
        DialogKit.RegisterDialog(assets, nameof(TapjoyDialog), root =>
        {
            var layout = InfoParts.Frame(root, "@10032", "Tokens", 520f);
            layout.Close.GameObject.SetActive(false);
            DialogKit.Label(layout.Body, "@20056", "Play other games and earn energy!", top: 20f, height: 200f, fontSize: 36f, bold: true);
            InfoParts.KeyedButton(layout.Body, TapjoyDialog.OkButton, "@10000", "OK", ButtonLook.Plain, top: 270f, width: 400f, height: 108f);
        });
        DialogKit.RegisterDialog(assets, FBLoginDialog.TemplateName, root =>
    {
        var layout = InfoParts.Frame(root, "text_fb_title", "Sign in", 520f);
        DialogKit.Label(layout.Body, "text_fb_login", "Sign in to keep your progress on every device.", top: 20f, height: 200f, fontSize: 34f, bold: true);
        DialogKit.Button(layout.Body, FBLoginDialog.LoginButton, "Sign in", InfoParts.Social, top: 270f, width: 420f);
    });
    }
}
