/*
 * Registers the rating prompt and the feedback form, each a frame with a title, a text, one
 * special control and a submit button. Stars lays out a row of buttons, each an empty star with a
 * lit one on top, and Field makes the text input. The two star pictures are drawn in code by Star
 * and shared by the whole row.
 */
using System.Globalization;
using System.Numerics;
using Gildfall.Content.Dialogs;
using Gildfall.Content.Sprites;
using Gildfall.Engine.Assets;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;
using Gildfall.UI.Info;

namespace Gildfall.Content.Info;

/// <summary>The rating prompt with its row of five big stars, and the feedback form with its text field. Labels named "@…" take the player's language.</summary>
internal static class RatingTemplates
{
    private const int StarSize = 96;
    private const float StarGap = 12f;
    private const float FieldHeight = 96f;

    private static readonly Color sStarGold = ButtonLook.Hex("#ffd24a");
    private static readonly Color sStarRim = ButtonLook.Hex("#8a4b00");
    private static readonly Color sStarEmpty = ButtonLook.Hex("#2a1a52");
    private static readonly Color sPlaceholder = ButtonLook.Hex("#8f86b3");
    /// <summary>
    /// Lazy, so the picture is drawn on first use and then reused, however many stars or rows are
    /// built.
    /// </summary>
    private static readonly Lazy<Sprite> sStarOn = new(() => Star("info_star_on", sStarGold, sStarRim));
    private static readonly Lazy<Sprite> sStarOff = new(() => Star("info_star_off", sStarEmpty, KitColors.Gold));

    public static void RegisterRateFive(AssetLibrary assets) =>
        DialogKit.RegisterDialog(assets, nameof(RateFiveStarDialog), root =>
        {
            var layout = InfoParts.Frame(root, "@10040", "Rate Us", 560f);
            var body = layout.Body;
            DialogKit.Label(body, "@20060", "Do you enjoy the game?", top: 4f, height: 70f, fontSize: 36f, bold: true);
            Stars(body, top: 90f);
            DialogKit.Label(body, "@20061", "Rate us 5 stars!", top: 206f, height: 60f, fontSize: 32f, color: KitColors.Accent, bold: true);
            InfoParts.KeyedButton(body, RateFiveStarDialog.RateButton, "@10009", "Submit", ButtonLook.Video, top: 290f, width: 420f, height: 108f);
        });

    public static void RegisterFeedback(AssetLibrary assets) =>
        DialogKit.RegisterDialog(assets, nameof(FeedbackDialog), root =>
        {
            var layout = InfoParts.Frame(root, "@10041", "Feedback", 540f);
            var body = layout.Body;
            DialogKit.Label(body, "@20062", "Tell us how we can do better", top: 4f, height: 80f, fontSize: 34f, bold: true);
            Field(body, top: 110f);
            InfoParts.KeyedButton(body, FeedbackDialog.SubmitButton, "@10009", "Submit", ButtonLook.Video, top: 270f, width: 420f, height: 108f);
        });

    private static void Stars(RectTransform body, float top)
    {
        // One gap fewer than stars: five stars give 5 * 96 + 4 * 12 = 528. The step below is 96 +
        // 12 = 108, so they start at 0, 108, 216, 324 and 432, and the last ends exactly at 528.
        var width = (RateFiveStarDialog.StarCount * StarSize) + ((RateFiveStarDialog.StarCount - 1) * StarGap);
        var row = RectTransform.Create("stars", body.Transform);
        row.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(width, StarSize), new Vector2(0f, -top));
        for (var i = 0; i < RateFiveStarDialog.StarCount; i++)
        {
            // Names count from 1, and the invariant culture keeps the number's form the same under
            // any locale, since prefix plus number identifies a star.
            var n = (i + 1).ToString(CultureInfo.InvariantCulture);
            var star = row.CreateChild<Image>(RateFiveStarDialog.StarButtonPrefix + n);
            star.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(StarSize), new Vector2(i * (StarSize + StarGap), 0f));
            star.Sprite = sStarOff.Value;
            star.GameObject.AddComponent<Button>();

            var on = star.RectTransform.CreateChild<Image>(RateFiveStarDialog.StarOnPrefix + n);
            on.RectTransform.StretchToParent();
            on.Sprite = sStarOn.Value;
            // The lit star covers the whole button, so it is kept out of hit testing and clicks
            // reach the button image beneath.
            on.RaycastTarget = false;
        }
    }

    private static void Field(RectTransform body, float top)
    {
        var box = body.CreateChild<Image>(FeedbackDialog.InputName);
        box.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(520f, FieldHeight), new Vector2(0f, -top));
        // Drawn at the size of the box, 520 by 96, so the rounded corners are not stretched;
        // change both sizes together.
        box.Sprite = KitSprites.RoundedRect(520, (int)FieldHeight, 24, KitColors.BarBack, KitColors.BarBack, KitColors.Gold, 3);
        var field = box.GameObject.AddComponent<InputField>();
        field.TargetGraphic = box;

        // Shares the key of the dialog's title, so the hint follows the same translation. Its
        // insets of 24 equal those of the typed text below, so both begin at the same spot.
        var placeholder = box.RectTransform.CreateChild<Text>("@10041");
        placeholder.RectTransform.StretchToParent().SetOffsets(new Vector2(24f, 0f), new Vector2(-24f, 0f));
        DialogKit.Style(placeholder, "Feedback", 30f, sPlaceholder, alignment: TextAlignment.MiddleLeft);

        var text = box.RectTransform.CreateChild<Text>("text");
        text.RectTransform.StretchToParent().SetOffsets(new Vector2(24f, 0f), new Vector2(-24f, 0f));
        DialogKit.Style(text, "", 30f, Color.White, alignment: TextAlignment.MiddleLeft);
        field.TextComponent = text;
        field.Placeholder = placeholder;
        field.CaretColor = Color.White;
    }

    /// <summary>
    /// Paints twice: the whole star in the rim color, then the same shape shrunk by 5 in the fill
    /// color, which leaves the rim showing. With a size of 96, c is 48 and the radii are 45 and
    /// 20.25, so the tips stay 3 pixels inside the image.
    /// </summary>
    private static Sprite Star(string name, Color fill, Color rim)
    {
        const float c = StarSize / 2f;
        var shape = Shapes.Star(c, c, c - 3f, (c - 3f) * 0.45f, 5);
        var raster = new Raster(StarSize, StarSize).Fill(shape, rim).Fill(shape.Grow(-5f), fill);
        return Sprite.Whole(name, raster.ToImage(name));
    }
}
