/*
 * Builds the node trees of the cash-out dialogs in code and registers them by template name, so
 * Register has to run before one of these dialogs is opened. Register hands over one builder per
 * dialog; the builders get a frame from DialogKit and fill its body using the small helpers at the
 * end. The dialog classes find their controls by node name, so names taken from their constants
 * are a contract with FindChild and BindButtons. Nodes named with an "@" key are given English
 * text here, which the player's language replaces. Positions are fixed numbers measured from the
 * top centre of the body, so moving one control usually means moving its neighbours.
 */
using System.Numerics;
using Gildfall.Cashout;
using Gildfall.Content.Dialogs;
using Gildfall.Content.Rewards;
using Gildfall.Content.Sprites;
using Gildfall.Engine.Assets;
using Gildfall.Engine.Core;
using Gildfall.Engine.UI;
using Gildfall.UI.Dialogs;

namespace Gildfall.Content.Cashout;

/// <summary>
/// The cash-out dialogs: the e-mail step, the phone step with its calling code and code request,
/// the success notice, the two missing-amount notices, the one-dollar gift and the history page.
/// Labels named "@…" take the player's language.
/// </summary>
public static class CashoutTemplates
{
    /// <summary>
    /// Shared by the input boxes, the calling-code box and the send and retry buttons, so that
    /// controls on one row have equal height. The tops in the builders are worked out from it: a
    /// field at 82 ends at 166.
    /// </summary>
    public const float FieldHeight = 84f;

    private static readonly Color sPlaceholder = ButtonLook.Hex("#8f86b3");
    private static readonly Color sError = ButtonLook.Hex("#ff8a7a");

    public static void Register(AssetLibrary assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        DialogKit.RegisterDialog(assets, CashoutEmailDialog.TemplateName, BuildEmail);
        DialogKit.RegisterDialog(assets, CashoutPhoneDialog.TemplateName, BuildPhone);
        DialogKit.RegisterDialog(assets, CashoutSuccessDialog.TemplateName, root =>
        {
            var layout = DialogKit.Frame(root, "Cash-out successful!", 560f);
            layout.Title.GameObject.Name = "@20093";
            layout.Title.FontSize = 34f;
            UiParts.Ui(layout.Body.Transform, "icon", UiAtlas.CashIcon, new Vector2(0f, 150f), new Vector2(110f)).RaycastTarget = false;
            DialogKit.Label(layout.Body, "@20048", "Your request has been submitted. We will process it soon.", top: 150f, height: 110f, fontSize: 32f);
            DialogKit.Label(layout.Body, "@20111", "Cash-out requests are reviewed before payment.", top: 262f, height: 70f, fontSize: 26f, color: KitColors.SoftBlue);
            NoSpinTemplate.Caption(DialogKit.Button(layout.Body, CashoutSuccessDialog.OkButton, "OK", ButtonLook.Video, top: 350f, width: 320f), "@10000");
        });
        // NoCashDialog.ShowDialog passes no template name when it opens, so the template goes
        // under the type's own name; the same holds for NoCoinDialog and OneDollarDialog.
        DialogKit.RegisterDialog(assets, nameof(NoCashDialog), root =>
            Missing(root, "@20049", "Not enough dollars to cash out yet.", UiAtlas.CashIcon, "0.00"));
        DialogKit.RegisterDialog(assets, nameof(NoCoinDialog), root =>
            Missing(root, "@20076", "No enough tokens!", UiAtlas.CoinIcon, "0"));
        DialogKit.RegisterDialog(assets, nameof(OneDollarDialog), BuildGift);
        DialogKit.RegisterDialog(assets, nameof(CashLogDialog), BuildHistory);
    }

    private static void BuildEmail(GameObject root)
    {
        var layout = DialogKit.Frame(root, "E-mail", 640f);
        layout.Title.GameObject.Name = "@10056";
        var body = layout.Body;
        DialogKit.Label(body, "@20043", "Enter your e-mail address", top: 20f, height: 56f, fontSize: 30f, bold: true);
        // Both address fields keep the default limit of 254 characters and differ only in name and
        // position.
        Input(body, CashoutEmailDialog.FirstInput, "you@example.com", top: 82f, width: 520f, InputContentType.EmailAddress);
        DialogKit.Label(body, "@20044", "Enter your e-mail address again", top: 190f, height: 56f, fontSize: 30f, bold: true);
        Input(body, CashoutEmailDialog.SecondInput, "you@example.com", top: 252f, width: 520f, InputContentType.EmailAddress);
        NoSpinTemplate.Caption(DialogKit.Button(body, CashoutEmailDialog.OkButton, "OK", ButtonLook.Video, top: 390f, width: 320f), "@10000");
    }

    private static void BuildPhone(GameObject root)
    {
        var layout = DialogKit.Frame(root, "Phone Number", 760f);
        layout.Title.GameObject.Name = "@10057";
        var body = layout.Body;
        DialogKit.Label(body, "@20045", "Enter your phone number", top: 16f, height: 56f, fontSize: 30f, bold: true);

        var calling = body.CreateChild<Image>("country_code_box");
        // The box spans x -260 to -140 (120 wide around -200) and the phone field -130 to 260 (390
        // wide around 65). Together they fill the 520 units an e-mail field takes, with a gap of
        // 10. The y of -78 must match the phone field's top of 78.
        calling.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(120f, FieldHeight), new Vector2(-200f, -78f));
        calling.Sprite = KitSprites.RoundedRect(120, (int)FieldHeight, 24, KitColors.BarBack, KitColors.BarBack, KitColors.Gold, 3);
        calling.RaycastTarget = false;
        var callingText = calling.RectTransform.CreateChild<Text>(CashoutPhoneDialog.CountryCodeLabelName);
        callingText.RectTransform.StretchToParent();
        // Only a starting text: CashoutPhoneDialog.SuperAwake overwrites it with "+" and the
        // player's calling code.
        DialogKit.Style(callingText, "+1", 32f, KitColors.Accent, bold: true);
        Input(body, CashoutPhoneDialog.PhoneInputName, "555 123 4567", top: 78f, width: 390f, InputContentType.Standard, x: 65f, limit: 20);
        Error(body, CashoutPhoneDialog.FirstErrorName, "The phone number is not valid.", top: 166f);

        DialogKit.Label(body, "@20046", "Enter the code we sent you by SMS", top: 206f, height: 56f, fontSize: 27f, bold: true);
        Input(body, CashoutPhoneDialog.CodeInputName, "000000", top: 268f, width: 280f, InputContentType.IntegerNumber, x: -120f, limit: 8);
        var send = DialogKit.Button(body, CashoutPhoneDialog.SendButton, "Send Code", ButtonLook.Free, top: 268f, width: 220f, height: FieldHeight);
        // DialogKit.Button is given no horizontal position, so the button is moved afterwards. At
        // 150 and 220 wide it spans 40 to 260, clear of the code field, which ends at 20.
        Shift(send.GameObject, 150f);
        NoSpinTemplate.Caption(send, "@10059").FontSize = 28f;
        // Occupies exactly the send button's place, so only one of the two may be visible.
        // CashoutPhoneDialog hides this one when it wakes and swaps them when a code is requested,
        // when the countdown ends and when the request is refused.
        var retry = DialogKit.Button(body, CashoutPhoneDialog.RetryButton, "30", ButtonLook.Plain, top: 268f, width: 220f, height: FieldHeight);
        Shift(retry.GameObject, 150f);
        // Serves as a countdown display, not as a button: the dialog binds no handler to it.
        retry.Interactable = false;
        // The dialog writes the remaining seconds to the Text it finds under this name, so the
        // caption is renamed to it instead of getting a language key. The lookup relies on
        // DialogKit.Button naming its text node "caption".
        retry.GameObject.Transform.Find("caption")!.GameObject.Name = CashoutPhoneDialog.RetryLabelName;
        Error(body, CashoutPhoneDialog.SecondErrorName, "The code could not be sent. Please check the number and try again.", top: 356f);

        NoSpinTemplate.Caption(DialogKit.Button(body, CashoutPhoneDialog.SubmitButton, "Submit", ButtonLook.Video, top: 470f, width: 360f), "@10009");
    }

    private static void Missing(GameObject root, string key, string text, string icon, string amount)
    {
        var layout = DialogKit.Frame(root, "Sorry!", 520f);
        layout.Title.GameObject.Name = "@10050";
        DialogKit.Label(layout.Body, key, text, top: 20f, height: 100f, fontSize: 32f, bold: true);
        UiParts.Ui(layout.Body.Transform, "icon", icon, new Vector2(-190f, 14f), new Vector2(80f)).RaycastTarget = false;
        // MissingAmountDialog looks this label up by name as it wakes, and Open then replaces the
        // starting amount with the real one.
        var missing = layout.Body.CreateChild<Text>(MissingAmountDialog.AmountLabelName);
        missing.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(330f, 90f), new Vector2(30f, -150f));
        DialogKit.Style(missing, amount, 52f, KitColors.Accent, bold: true, alignment: TextAlignment.MiddleLeft);
        // MissingAmountDialog binds no button itself, so this one bears the base class's close
        // name. The handler given to Open runs once the dialog has hidden.
        NoSpinTemplate.Caption(DialogKit.Button(layout.Body, DialogBase.CloseButtonName, "OK", ButtonLook.Plain, top: 280f, width: 300f), "@10000");
    }

    private static void BuildGift(GameObject root)
    {
        var layout = DialogKit.Frame(root, "Rewards", 600f);
        layout.Title.GameObject.Name = "@10052";
        DialogKit.Label(layout.Body, "@20092", "Here is your daily one-dollar gift!", top: 20f, height: 100f, fontSize: 34f, bold: true);
        UiParts.Ui(layout.Body.Transform, "icon", UiAtlas.CashIcon, new Vector2(-70f, 40f), new Vector2(120f)).RaycastTarget = false;
        var amount = layout.Body.CreateChild<Text>("text_amount");
        amount.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(200f, 120f), new Vector2(70f, -150f));
        // Fixed text that OneDollarDialog does not write, so a change to OneDollarDialog.Gift has
        // to be repeated here.
        DialogKit.Style(amount, "$1", 72f, KitColors.Accent, bold: true);
        NoSpinTemplate.Caption(DialogKit.Button(layout.Body, OneDollarDialog.ClaimButton, "Claim", ButtonLook.Buy, top: 330f, width: 360f), "@10006");
    }

    private static void BuildHistory(GameObject root)
    {
        var layout = DialogKit.Frame(root, CashoutTexts.HistoryTitle, 900f);
        layout.Title.FontSize = 38f;
        var body = layout.Body;
        DialogKit.Label(body, CashLogDialog.StatusLabelName, CashoutTexts.HistoryLoading, top: 10f, height: 60f, fontSize: 28f, color: KitColors.SoftBlue);
        const float rowHeight = 100f;
        // Row names count from 1, so the first is RowPrefix followed by 1.
        for (var row = 1; row <= CashLogDialog.Rows; row++)
        {
            var line = body.CreateChild<Image>(CashLogDialog.RowPrefix + row);
            var width = DialogKit.PanelWidth - 80f;
            // Rows are 100 apart and 90 tall, leaving a gap of 10: row 1 starts at -76, just below
            // the status label that ends at 70, and row 2 at -176.
            line.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(width, rowHeight - 10f), new Vector2(0f, -76f - ((row - 1) * rowHeight)));
            line.Sprite = KitSprites.RoundedRect((int)width, (int)rowHeight - 10, 20, KitColors.BarBack, KitColors.PanelBottom, KitColors.Gold, 2);
            line.RaycastTarget = false;
            // The cells run from 18 to 258, 262 to 412 and 414 to 526 from the row's left edge, so
            // widening one means shifting those after it.
            Cell(line.RectTransform, CashLogDialog.AmountName, "", 18f, 240f, 26f, Color.White, TextAlignment.MiddleLeft);
            Cell(line.RectTransform, CashLogDialog.DateName, "", 262f, 150f, 20f, KitColors.SoftBlue, TextAlignment.MiddleLeft);
            Cell(line.RectTransform, CashLogDialog.StateName, "", 414f, 112f, 24f, KitColors.Accent, TextAlignment.MiddleRight);
        }
    }

    /// <summary>A text box: a dark rounded field with a placeholder and the typed text.</summary>
    private static void Input(RectTransform body, string name, string hint, float top, float width, InputContentType type, float x = 0f, int limit = 254)
    {
        var box = body.CreateChild<Image>(name);
        // The anchor is the top centre and y grows upwards, so a distance from the top is negated:
        // top 82 gives y -82.
        box.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(width, FieldHeight), new Vector2(x, -top));
        box.Sprite = KitSprites.RoundedRect((int)width, (int)FieldHeight, 24, KitColors.BarBack, KitColors.BarBack, KitColors.Gold, 3);
        // The InputField sits on the named box itself, because the phone dialog calls GetComponent
        // on the node it finds by that name.
        var field = box.GameObject.AddComponent<InputField>();
        field.TargetGraphic = box;
        field.ContentType = type;
        field.CharacterLimit = limit;

        var placeholder = box.RectTransform.CreateChild<Text>("placeholder");
        placeholder.RectTransform.StretchToParent().SetOffsets(new Vector2(24f, 0f), new Vector2(-24f, 0f));
        DialogKit.Style(placeholder, hint, 30f, sPlaceholder, alignment: TextAlignment.MiddleLeft);
        var text = box.RectTransform.CreateChild<Text>("text");
        // Same insets as the placeholder, so typed text starts where the hint did.
        text.RectTransform.StretchToParent().SetOffsets(new Vector2(24f, 0f), new Vector2(-24f, 0f));
        DialogKit.Style(text, "", 30f, Color.White, alignment: TextAlignment.MiddleLeft);
        field.TextComponent = text;
        field.Placeholder = placeholder;
        field.CaretColor = Color.White;
    }

    /// <summary>
    /// Starts inactive, so the message stays hidden until a dialog activates it.
    /// </summary>
    private static void Error(RectTransform body, string name, string text, float top) =>
        DialogKit.Label(body, name, text, top: top, height: 40f, fontSize: 22f, color: sError).GameObject.SetActive(false);

    /// <summary>
    /// Anchored to the middle of the row's left edge, so left is the distance from that edge,
    /// unlike the centred x used elsewhere.
    /// </summary>
    private static void Cell(RectTransform line, string name, string value, float left, float width, float size, Color color, TextAlignment alignment)
    {
        var text = line.CreateChild<Text>(name);
        text.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(width, 80f), new Vector2(left, 0f));
        DialogKit.Style(text, value, size, color, bold: true, alignment: alignment);
    }

    private static void Shift(GameObject button, float x)
    {
        var rect = button.GetComponent<RectTransform>()!;
        // Replaces x and keeps the y that came from the button's top.
        rect.AnchoredPosition = rect.AnchoredPosition with { X = x };
    }
}
