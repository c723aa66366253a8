using System.Numerics;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;

namespace Gildfall.Content.Dialogs;

/// <summary>The texts an offer template starts with; the dialog class fills in the live values.</summary>
public sealed record OfferTexts
{
    public string Description { get; init; } = "";

    /// <summary>The string key that names the description label, so it shows in the player's language; none keeps the text.</summary>
    public string? DescriptionKey { get; init; }

    /// <summary>A picture from the interface atlas left of the description; none leaves the row to the text.</summary>
    public string? IconSprite { get; init; }

    public string Level { get; init; } = "LV 1";

    public string Experience { get; init; } = "0/1";

    public string Upgrade { get; init; } = "";

    public string VideoCaption { get; init; } = "WATCH VIDEO";

    /// <summary>String keys that name the button captions (video, non-organic video, free); none keeps the captions as written.</summary>
    public string? VideoCaptionKey { get; init; }

    public string? NoOrganicVideoCaptionKey { get; init; }

    public string? FreeCaptionKey { get; init; }

    public string BuyCaption { get; init; } = "$1.00";

    public string NoOrganicVideoCaption { get; init; } = "FREE BY VIDEO";

    public string NoOrganicBuyCaption { get; init; } = "PAY $1.00 CASH";

    public string FreeCaption { get; init; } = "USE FREE";

    public float BarFill { get; init; }
}

/// <summary>
/// The body of an offer dialog (skills, energy, piggy bank) with every part the offer mechanics look
/// for: "text_level", the "bar" with "text_experience" over it, "text_upgrade", and the button
/// groups "organic" and "no_organic" (each a "btn_video" and a "btn_buy") and "skill_free" (a
/// "btn_free"). Fits a frame of <see cref="FrameHeight"/>.
/// </summary>
public static class OfferLayout
{
    public const float FrameHeight = 800f;
    public const float IconSize = 108f;
    public const string VideoButton = "btn_video";
    public const string BuyButton = "btn_buy";
    public const string FreeButton = "btn_free";

    public static void Build(DialogLayout layout, OfferTexts texts)
    {
        var body = layout.Body;
        var description = DialogKit.Label(body, texts.DescriptionKey ?? "text_description", texts.Description, top: 0f, height: 120f);
        if (texts.IconSprite is { } icon)
        {
            var picture = UiParts.Ui(body.Transform, "icon", icon, size: new Vector2(IconSize));
            picture.RectTransform.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(IconSize), new Vector2(6f, -6f));
            description.RectTransform.OffsetMin = description.RectTransform.OffsetMin with { X = IconSize + 20f };
        }

        DialogKit.Label(body, "text_level", texts.Level, top: 130f, height: 56f, fontSize: 42f, color: KitColors.Accent, bold: true);
        var bar = DialogKit.ProgressBar(body, "bar", top: 196f, fill: texts.BarFill);
        var track = bar.Transform.Parent!.GameObject.GetComponent<RectTransform>()!;
        DialogKit.Label(track, "text_experience", texts.Experience, top: 0f, height: 54f, fontSize: 30f, color: Color.White, bold: true);
        DialogKit.Label(body, "text_upgrade", texts.Upgrade, top: 266f, height: 96f, fontSize: 30f, color: KitColors.SoftBlue);

        const float groupsTop = 390f;
        var organic = DialogKit.Group(body, "organic");
        NameCaption(DialogKit.Button(organic, VideoButton, texts.VideoCaption, ButtonLook.Video, groupsTop), texts.VideoCaptionKey);
        DialogKit.Button(organic, BuyButton, texts.BuyCaption, ButtonLook.Buy, groupsTop + 132f);

        var noOrganic = DialogKit.Group(body, "no_organic");
        NameCaption(DialogKit.Button(noOrganic, VideoButton, texts.NoOrganicVideoCaption, ButtonLook.Video, groupsTop), texts.NoOrganicVideoCaptionKey);
        DialogKit.Button(noOrganic, BuyButton, texts.NoOrganicBuyCaption, ButtonLook.Buy, groupsTop + 132f);

        var free = DialogKit.Group(body, "skill_free");
        NameCaption(DialogKit.Button(free, FreeButton, texts.FreeCaption, ButtonLook.Free, groupsTop + 60f, height: 124f), texts.FreeCaptionKey);
    }

    private static void NameCaption(Button button, string? key)
    {
        if (key is not null && button.Transform.Find("caption") is { } caption)
        {
            caption.GameObject.Name = key;
        }
    }
}
