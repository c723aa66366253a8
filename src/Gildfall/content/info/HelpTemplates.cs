/*
 * Registers three dialog templates, each through a callback that fills the root it is given. A
 * callback starts with InfoParts.Frame, which sets the title and its string key, then stacks
 * labels and keyed buttons in the frame's body. Object names carry meaning here: they are either
 * string keys or constants of the dialog classes, and must keep matching them.
 * InfoDialogTemplates.Register calls these methods, skipping those whose template exists.
 */
using Gildfall.Content.Dialogs;
using Gildfall.Engine.Assets;
using Gildfall.Engine.Core;
using Gildfall.UI.Info;

namespace Gildfall.Content.Info;

/// <summary>
/// The help page (policy links, contact, information, social login), the information page and the
/// terms page: tall windows of big buttons, each led by its line of text. Labels named "@…" take
/// the player's language.
/// </summary>
internal static class HelpTemplates
{
    private const float LineFont = 30f;

    /// <summary>
    /// Each top is a distance down from the top of the body, worked out by hand: the contact label
    /// spans 330 to 390 and its button starts at 396. A taller or extra row means moving the rows
    /// below it too.
    /// </summary>
    public static void RegisterQuestion(AssetLibrary assets) =>
        DialogKit.RegisterDialog(assets, QuestionDialog.TemplateName, root =>
        {
            var layout = InfoParts.Frame(root, "@10017", "Help", 1020f);
            var body = layout.Body;
            DialogKit.Label(body, "@20109", "By playing you agree to our Terms of Service and Privacy Policy.", top: 4f, height: 90f, fontSize: LineFont);
            InfoParts.KeyedButton(body, QuestionDialog.TermsButton, "@10043", "Terms of Service", ButtonLook.Plain, top: 104f);
            InfoParts.KeyedButton(body, QuestionDialog.PrivacyButton, "@10044", "Privacy Policy", ButtonLook.Plain, top: 218f);

            DialogKit.Label(body, "@20110", "Questions? Contact us any time.", top: 330f, height: 60f, fontSize: LineFont);
            InfoParts.KeyedButton(body, QuestionDialog.ContactButton, "@10042", "Contact Us", ButtonLook.Buy, top: 396f);

            DialogKit.Label(body, "@20111", "Cash-out requests are reviewed before payment.", top: 506f, height: 88f, fontSize: LineFont);
            InfoParts.KeyedButton(body, QuestionDialog.InfoButton, "@10045", "Information", ButtonLook.Free, top: 600f);

            // The login button and the logged-in name share one place; the dialog shows one of them.
            InfoParts.KeyedButton(body, QuestionDialog.FacebookLoginButton, "@10047", "Log In", InfoParts.Social, top: 722f);
            // The name label has its own group, so it can be switched off as a unit. Its band of
            // 722 to 822 matches the login button, whose height is the default 100.
            var info = DialogKit.Group(body, QuestionDialog.FacebookInfoName);
            DialogKit.Label(info, QuestionDialog.FacebookNameLabel, "", top: 722f, height: 100f, fontSize: 36f, color: KitColors.Accent, bold: true);

            // The version line belongs to the Android group alone, so it is hidden along with that
            // group; the iOS group gets no content here.
            var android = DialogKit.Group(body, QuestionDialog.AndroidNode);
            DialogKit.Label(android, QuestionDialog.VersionLabel, "Version", top: 842f, height: 50f, fontSize: 26f, color: KitColors.SoftBlue);
            DialogKit.Group(body, QuestionDialog.IosNode);
        });

    public static void RegisterInfo(AssetLibrary assets) =>
        DialogKit.RegisterDialog(assets, InfoDialog.TemplateName, root =>
        {
            var layout = InfoParts.Frame(root, "@10045", "Information", 900f);

            // The corner button returns like the big one.
            layout.Close.GameObject.Name = InfoDialog.ReturnButton;
            var body = layout.Body;

            // The template starts in its loading state: this group stays active while the group
            // with the text lines is switched off.
            var waiting = DialogKit.Group(body, InfoDialog.GroupAName);
            DialogKit.Label(waiting, "@10036", "Loading...", top: 300f, height: 80f, fontSize: 36f);

            var lines = DialogKit.Group(body, InfoDialog.GroupBName);
            lines.GameObject.SetActive(false);
            (string Key, string Text)[] rows =
            [
                ("@20006", "Collect dollars and cash them out!"),
                ("@20007", "Every tap costs 1 energy. Energy refills over time."),
                ("@20111", "Cash-out requests are reviewed before payment."),
                ("@20109", "By playing you agree to our Terms of Service and Privacy Policy."),
            ];
            // Rows are 120 high on a step of 140, so the four start at 10, 150, 290 and 430 and
            // the last ends at 550. A fifth would span 570 to 690 and run into the button at 640.
            // Only row 0 sets a color; null leaves the choice to DialogKit.Label.
            for (var i = 0; i < rows.Length; i++)
            {
                DialogKit.Label(lines, rows[i].Key, rows[i].Text, top: 10f + (i * 140f), height: 120f, fontSize: 32f, color: i == 0 ? KitColors.Accent : (Color?)null, bold: i == 0);
            }

            InfoParts.KeyedButton(body, InfoDialog.ReturnButton, "@10011", "Back", ButtonLook.Plain, top: 640f, width: 400f, height: 108f);
        });

    public static void RegisterTerms(AssetLibrary assets) =>
        DialogKit.RegisterDialog(assets, TERMSDialog.TemplateName, root =>
        {
            var layout = InfoParts.Frame(root, "@10043", "Terms of Service", 660f);
            var body = layout.Body;
            // This key and the next are also used on the help and information pages, so a changed
            // translation shows in all three.
            DialogKit.Label(body, "@20109", "By playing you agree to our Terms of Service and Privacy Policy.", top: 10f, height: 140f, fontSize: 32f);
            DialogKit.Label(body, "@20111", "Cash-out requests are reviewed before payment.", top: 160f, height: 120f, fontSize: 32f, color: KitColors.SoftBlue);
            InfoParts.KeyedButton(body, TERMSDialog.QuestionButton, "@10017", "Help", ButtonLook.Free, top: 320f, width: 400f, height: 108f);
        });
}
