/*
 * Checks the help page and the ways in and out of it: the contact mail, the information page, the
 * link buttons and the terms page. Tests that tap a button first step half a second, so that the
 * dialog has finished opening, and step again where another dialog has to close or open. Outcomes
 * are read from the dialogs present in the scene and from the mail and requests that Host
 * recorded.
 */
using Gildfall.Ads;
using Gildfall.Net;
using Gildfall.Tests.Foundation;
using Gildfall.UI.Info;

namespace Gildfall.Tests.Info;

[Collection(FoundationCollection.Name)]
public sealed class HelpDialogTests : InfoDialogTest
{
    /// <summary>
    /// Find throws when the page is not open, so a test that goes through here fails at once
    /// instead of working on a missing dialog.
    /// </summary>
    private static QuestionDialog Help() => Find<QuestionDialog>(nameof(QuestionDialog));

    [Fact]
    public void TheContactMailGoesToSupportWithThePlayersIdsInItsBody()
    {
        Local.user_id = "u-4821";
        QuestionDialog.ShowDialog();
        StepSeconds(0.5f);

        Tap(Help(), QuestionDialog.ContactButton);

        var device = DeviceBridge.Current;
        // AFID is blank because this test sets none. Version and model are taken from the current
        // bridge, so the expected text holds whatever device the host reports.
        var body = "Contact us\n\n"
            + "----------------------------------\n"
            + "ID: u-4821\n"
            + "AFID: \n"
            + "Version: " + device.GetVersionName() + "\n"
            + "Model:" + device.GetDeviceInfo() + "\n"
            + "----------------------------------\n"
            + "Please tell us how can we help you:";
        Assert.Equal((GameSettings.DefaultSupportMail, "Contact us", body), Host.LastMail);
        // Contact leaves the help page open, unlike the link buttons, which close it.
        Assert.True(IsOpen(nameof(QuestionDialog)));
    }

    [Fact]
    public void TheHelpPageOpensOnceAndTheInformationPageReturnsToIt()
    {
        QuestionDialog.ShowDialog();
        QuestionDialog.ShowDialog();
        Step();
        Assert.Equal(1, Count(nameof(QuestionDialog)));
        Assert.True(QuestionDialog.isOpen);

        // The handler is called directly, so no wait for the opening is needed; a single frame is
        // enough to swap the two pages.
        Help().OnClickInfo();
        Step();
        Assert.False(IsOpen(nameof(QuestionDialog)));
        Assert.False(QuestionDialog.isOpen);
        var info = Find<InfoDialog>(nameof(InfoDialog));
        Assert.Same(DialogNode.Transform, info.Transform.Parent);
        // The information page holds two groups of content, and opened from here it must show only
        // the second.
        Assert.False(Child(info, InfoDialog.GroupAName).ActiveSelf);
        Assert.True(Child(info, InfoDialog.GroupBName).ActiveSelf);

        StepSeconds(0.5f);
        Tap(info, InfoDialog.ReturnButton);
        Assert.False(IsOpen(nameof(InfoDialog)));
        Assert.True(IsOpen(nameof(QuestionDialog)));
    }

    /// <summary>
    /// Organic players see neither part, which the null stands for. For the others the stored id
    /// decides: an empty one shows the login button, and "fb-77" replaces it with the name.
    /// </summary>
    [Theory]
    [InlineData(true, "", null)]
    [InlineData(false, "", QuestionDialog.FacebookLoginButton)]
    [InlineData(false, "fb-77", QuestionDialog.FacebookInfoName)]
    public void OnlyPlayersWhoAreNotOrganicSeeTheLoginButtonOrTheirStoredName(bool organic, string facebookId, string? shown)
    {
        QoUtils.Organic = organic;
        Local.facebook_id = facebookId;
        Local.facebook_name = "Mia Lind";
        QuestionDialog.ShowDialog();
        Step();

        var help = Help();
        string[] parts = [QuestionDialog.FacebookLoginButton, QuestionDialog.FacebookInfoName];
        // Comparing the whole list of active parts also fails when both are showing, which a check
        // of the expected part alone would miss.
        Assert.Equal(shown is null ? [] : [shown], parts.Where(p => Child(help, p).ActiveSelf));
        Assert.False(Child(help, QuestionDialog.IosNode).ActiveSelf);
        if (shown == QuestionDialog.FacebookInfoName)
        {
            Assert.Equal("Mia Lind", Child(help, QuestionDialog.FacebookNameLabel).GetComponent<Gildfall.Engine.UI.Text>()!.Value);
        }
    }

    [Theory]
    [InlineData(QuestionDialog.TermsButton, "url:" + GameSettings.DefaultTermsUrl)]
    [InlineData(QuestionDialog.PrivacyButton, "url:" + GameSettings.DefaultPrivacyUrl)]
    [InlineData(QuestionDialog.FacebookLoginButton, "login")]
    public void TheLinkButtonsCloseTheHelpPageAndOpenTheirPage(string button, string request)
    {
        QuestionDialog.ShowDialog();
        StepSeconds(0.5f);

        Tap(Help(), button);
        // This second wait gives the help page time to close before its absence is checked.
        StepSeconds(0.5f);

        Assert.Equal([request], Host.Requests);
        Assert.False(IsOpen(nameof(QuestionDialog)));
    }

    [Fact]
    public void TheTermsPageHandsOverToTheHelpPage()
    {
        var terms = TERMSDialog.ShowDialog()!;
        StepSeconds(0.5f);
        Tap(terms, TERMSDialog.QuestionButton);
        // The wait covers the whole hand-over, from the terms page closing to the help page
        // opening.
        StepSeconds(0.5f);
        Assert.False(IsOpen(nameof(TERMSDialog)));
        Assert.True(IsOpen(nameof(QuestionDialog)));
    }
}
