using Gildfall.Ads;
using Gildfall.Engine.UI;
using Gildfall.Foundation;
using Gildfall.Net;
using Gildfall.Player;
using Gildfall.UI.Dialogs;

namespace Gildfall.UI.Info;

/// <summary>
/// The help page, opened from the HUD's help button: the terms and privacy pages, the contact mail
/// with the player's ids, the information page, and for players who are not organic the social
/// login button (or, once logged in, the stored name). Only one is open at a time.
/// </summary>
public sealed class QuestionDialog : DialogBase
{
    public const string TemplateName = "Question";
    public const string TermsButton = "btn_terms";
    public const string PrivacyButton = "btn_privacy";
    public const string ContactButton = "btn_contact";
    public const string InfoButton = "btn_info";
    public const string FacebookLoginButton = "btn_facebook";
    public const string FacebookInfoName = "facebook_info";
    public const string FacebookNameLabel = "text_facebook_name";
    public const string VersionLabel = "text_version";

    /// <summary>The platform nodes: this build plays the Android part and hides the other.</summary>
    public const string AndroidNode = "android";
    public const string IosNode = "ios";

    public const string MailTitle = "Contact us";

    private static readonly string sRule = new('-', 34);

    private bool mClosing;

    /// <summary>True while a help page is enabled.</summary>
    public static bool isOpen { get; private set; }

    /// <summary>Opens the help page under "Canvas"; nothing while one is open.</summary>
    public static void ShowDialog()
    {
        if (isOpen)
        {
            return;
        }

        OpenDialog<QuestionDialog>(template: TemplateName, parentName: CanvasNodeName);
    }

    /// <summary>The body of the contact mail: the player's ids between two rules, then the question.</summary>
    public static string ContactMailBody(string serverId, string attributionId, string versionName, string deviceInfo) =>
        "Contact us\n"
        + "\n"
        + sRule + "\n"
        + "ID: " + serverId + "\n"
        + "AFID: " + attributionId + "\n"
        + "Version: " + versionName + "\n"
        + "Model:" + deviceInfo + "\n"
        + sRule + "\n"
        + "Please tell us how can we help you:";

    public void OnClickTerms() => CloseThenOpen(GameSettings.Current.TermsUrl);

    public void OnClickPrivacy() => CloseThenOpen(GameSettings.Current.PrivacyUrl);

    /// <summary>Contact: a mail to support with the ids the team needs to find the player.</summary>
    public void OnClickContact()
    {
        if (mClosing)
        {
            return;
        }

        Common.PlaySoundEffect(ButtonSound);
        var device = DeviceBridge.Current;
        var body = ContactMailBody(
            PUtils.GetUserId(),
            AppsFlyerHelper.Instance?.GetAppsFlyerId() ?? "",
            device.GetVersionName(),
            device.GetDeviceInfo());
        QoUtils.SendMail(GameSettings.Current.SupportMail, MailTitle, body);
    }

    /// <summary>Information: the help page gives way to the information page, which comes back here.</summary>
    public void OnClickInfo()
    {
        if (!BeginClose())
        {
            return;
        }

        Hide(null, true, DialogPopupMode.ShowImmidiate);
        InfoDialog.ShowDialog(ShowDialog);
    }

    /// <summary>Social login: the help page goes and the login prompt opens.</summary>
    public void OnClickFacebookLogin()
    {
        if (!BeginClose())
        {
            return;
        }

        Hide(null, true, DialogPopupMode.ShowImmidiate);
        InfoLinks.ShowLoginPrompt();
    }

    protected override void SuperAwake()
    {
        base.SuperAwake();
        FindChild(IosNode)?.SetActive(false);
        if (FindChild(VersionLabel)?.GetComponent<Text>() is { } version)
        {
            version.Value = "Version " + DeviceBridge.Current.GetVersionName();
        }

        BindButtons(TermsButton, OnClickTerms);
        BindButtons(PrivacyButton, OnClickPrivacy);
        BindButtons(ContactButton, OnClickContact);
        BindButtons(InfoButton, OnClickInfo);
        BindButtons(FacebookLoginButton, OnClickFacebookLogin);
    }

    protected override void SuperStart()
    {
        var login = FindChild(FacebookLoginButton);
        var info = FindChild(FacebookInfoName);
        login?.SetActive(false);
        info?.SetActive(false);
        if (QoUtils.Organic)
        {
            return;
        }

        if (string.IsNullOrEmpty(PUtils.GetFaceBookID()))
        {
            login?.SetActive(true);
            return;
        }

        info?.SetActive(true);
        SetText(FindChild(FacebookNameLabel)?.GetComponent<Text>(), PUtils.GetFaceBookName());
    }

    protected override void OnEnable() => isOpen = true;

    protected override void OnDisable() => isOpen = false;

    private void CloseThenOpen(string url)
    {
        if (!BeginClose())
        {
            return;
        }

        Hide(null, true, DialogPopupMode.NotUse);
        QoUtils.OpenUrl(url);
    }

    /// <summary>Plays the button sound and takes the close; false when a button already closes the page.</summary>
    private bool BeginClose()
    {
        if (mClosing)
        {
            return false;
        }

        mClosing = true;
        Common.PlaySoundEffect(ButtonSound);
        return true;
    }
}
