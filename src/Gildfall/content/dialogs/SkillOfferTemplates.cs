using Gildfall.Engine.Assets;
using Gildfall.SlotsSkills;

namespace Gildfall.Content.Dialogs;

/// <summary>
/// The six skill offers: the skill's picture and what it does, its level bar, and the video, dollar
/// and free buttons. Fixed texts sit in labels named by their string keys; the dialog fills the
/// level, progress and upgrade lines.
/// </summary>
public static class SkillOfferTemplates
{
    private static readonly (SkillOffer Offer, string TitleKey, string Title, string DescriptionKey, string Description)[] sOffers =
    [
        (SkillWallDialog.Facts, "@10026", "Wall", "@20118", "Build a wall on both sides to stop the nickels slipping away."),
        (SkillShakeDialog.Facts, "@10027", "Shake", "@20114", "Dorp a huge nickel to shake the table and make coins moving."),
        (BigBoxDialog.Facts, "@10028", "Big Box", "@20122", "Make the slot box wider."),
        (BlastChipDialog.Facts, "@20129", "Blast", "@20116", "Blast nickels to the table."),
        (SpeedDialog.Facts, "@10029", "Speed", "@20120", "Make the pusher longer."),
        (ShowSlotsDialog.Facts, "@10030", "Slots", "@20124", "Spin the slot right now."),
    ];

    public static void Register(AssetLibrary assets)
    {
        foreach (var (offer, titleKey, title, descriptionKey, description) in sOffers)
        {
            DialogKit.RegisterDialog(assets, offer.Template, root =>
            {
                var layout = DialogKit.Frame(root, title, OfferLayout.FrameHeight);
                layout.Title.GameObject.Name = titleKey;
                OfferLayout.Build(layout, new OfferTexts
                {
                    Description = description,
                    DescriptionKey = descriptionKey,
                    IconSprite = SkillSlotLayout.IconOf(offer.Skill),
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
}
