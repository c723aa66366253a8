/*
 * Drives the login state machine through a scripted transport, so no server is needed. The
 * constructor boots the game and replaces Service.Send, after which a request goes nowhere until
 * the test answers it with Succeed, Refuse or Fail. An answer runs the service's callback at once,
 * and that callback may send the next request, so mExchange.Last moves on: after a successful
 * login it is the sync, not the login. Tests therefore keep a request in a local when they need it
 * after answering. Time passes only when a test steps the Engine.
 */
using Gildfall.Foundation;
using Gildfall.Net;
using Gildfall.Player;
using static Qo.Packages;
using AccountService = Gildfall.Net.Service;

namespace Gildfall.Tests.Service;

/// <summary>The login states and their transitions, with the server's answers scripted.</summary>
public sealed class LoginStateTests : DeviceTest
{
    private const string StoredToken = "stored-token-0123456789";
    private const string NewToken = "issued-token-9876543210";

    private readonly ScriptedExchange mExchange = new();

    public LoginStateTests()
    {
        Boot();
        // Must come before the first StartLogin, because only requests handed over after this
        // assignment land in mExchange.Sent.
        Service.Send = mExchange.Send;
    }

    /// <summary>
    /// The $$ prefix makes single braces plain JSON and double braces the interpolated values. The
    /// defaults describe an untroubled login: bind 0 would bring up the account question, and zuvo
    /// "0" would keep the in-house ad network from starting.
    /// </summary>
    private static string LoginData(string token = NewToken, int bind = 1, string zuvo = "1") =>
        $$"""
        {"user_id":"7","authorization":"{{token}}","country":"GB","country_code":44,
         "abtest_tags":{"fever":"B","horse_run":"B","limit_show_shop":"A"},"cenable":1,"bind":{{bind}},"old_udid":"udid-of-a",
         "ad_unit":{"zuvo_enable":"{{zuvo}}"},"is_europe":1,"nature":"0","tenable":1}
        """;

    /// <summary>
    /// A missing member reads as null and becomes "(no header)", which keeps a request without the
    /// authorization member apart from one that sends an empty token.
    /// </summary>
    private static string HeaderToken(ScriptedExchange.Request request) =>
        WebAdminForms.ReadMember(request.Package.ToHeaderJson(), "authorization") ?? "(no header)";

    /// <summary>A login that the server answered with success.</summary>
    private void GoOnline(string token = "")
    {
        // The token decides the kind of login: empty gives a guest login, anything else an
        // automatic one. Either way the account ends up holding NewToken from the scripted answer,
        // and Last is then the sync that the success sent.
        Local.authorization = token;
        Service.StartLogin();
        mExchange.Succeed(mExchange.Last, LoginData());
        Assert.Equal(LoginState.Online, Service.State);
    }

    [Theory]
    [InlineData("", "/guest_v2", "(no header)")]
    [InlineData(StoredToken, "/auto_login_v2", StoredToken)]
    public void Starting_the_login_sends_a_guest_login_without_a_token_and_an_automatic_one_with_it(string token, string path, string header)
    {
        Local.authorization = token;
        Assert.Equal(LoginState.Offline, Service.State);

        Service.StartLogin();

        Assert.Equal(LoginState.LoggingIn, Service.State);
        Assert.Equal(path, mExchange.Last.Path);
        Assert.Equal(header, HeaderToken(mExchange.Last));
        // The two login packages are matched one by one to reach their signIn, and any other
        // package fails the test here with an exception.
        var signIn = mExchange.Last.Package switch
        {
            guest_v2SendPackage guest => guest.signIn,
            auto_login_v2SendPackage auto => auto.signIn,
            _ => throw new InvalidOperationException("not a login"),
        };
        Assert.Equal(("1", "1", Bridge.GetUUID()), (signIn.is_first, signIn.is_nature, signIn.udid));
    }

    [Theory]
    [InlineData("")]
    [InlineData(StoredToken)]
    public void A_successful_login_goes_online_takes_the_account_and_its_switches_and_syncs(string token)
    {
        Local.authorization = token;
        Service.StartLogin();

        mExchange.Succeed(mExchange.Last, LoginData());

        Assert.Equal(LoginState.Online, Service.State);
        Assert.Equal((NewToken, "7", "GB", 44), (Local.authorization, Local.user_id, Local.country, Local.country_code));
        Assert.True(PUtils.IsFeverABTestOpen());
        Assert.Equal((false, true), (PUtils.IsCashLimitActive(), PUtils.IsTapjoyEnabled()));
        Assert.Equal((false, false), (Bridge.IsFirstInto, Bridge.Organic));
        // Nothing is called between the login's answer and this line, so the success itself sent
        // the sync. Its header already carries NewToken, which means the token is stored before
        // the sync is built.
        var sync = mExchange.Last;
        Assert.Equal(("/sync_data", "login", NewToken), (sync.Path, ((sync_dataSendPackage)sync.Package).data.eventName, HeaderToken(sync)));
        // Compares the whole list in order: the pig refresh comes before LoginServiceSuccess, and
        // no other event is raised on the way.
        Assert.Equal(new[] { EventNames.refreshPigShow, EventNames.LoginServiceSuccess }, Raised);
        Assert.Contains(NewToken, Store.GetString(PrefKeys.LOCAL_INFO), StringComparison.Ordinal);
        Assert.False(Logged(NewToken), "the token must never reach the log");
    }

    /// <summary>
    /// Each row holds the stored token, the reply, the state expected afterwards and the path of
    /// the follow-up request, null for none. A code counts as a number or as digits in a string, so
    /// 1100 and "1002" lead to a guest login. "00", "x" and a body that is not JSON leave the game
    /// offline. The first row is already a guest login, so even a proper code has nothing to fall
    /// back to.
    /// </summary>
    public static TheoryData<string, string, LoginState, string?> Refusals => new()
    {
        { "", "{\"code\":1003,\"message\":\"bad value\"}", LoginState.Offline, null },
        { StoredToken, "{\"code\":1100}", LoginState.LoggingIn, "/guest_v2" },
        { StoredToken, "{\"code\":\"1002\"}", LoginState.LoggingIn, "/guest_v2" },
        { StoredToken, "{\"code\":\"00\"}", LoginState.Offline, null },
        { StoredToken, "{\"code\":\"x\"}", LoginState.Offline, null },
        { StoredToken, "Bad Gateway", LoginState.Offline, null },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_login_falls_back_to_a_guest_login_only_when_an_automatic_one_is_refused_with_a_code(
        string token, string reply, LoginState expected, string? next)
    {
        Local.authorization = token;
        Service.StartLogin();
        var login = mExchange.Last;

        mExchange.Refuse(login, reply);

        Assert.Equal(expected, Service.State);
        // The refused login is the first entry in Sent, so only a count above 1 means that
        // something followed it.
        Assert.Equal(next, mExchange.Sent.Count > 1 ? mExchange.Last.Path : null);
        // The message depends on the kind of login alone. The rows with a stored token that end
        // Offline log the automatic one too, although no guest login follows.
        Assert.True(Logged(token.Length == 0 ? "---游客登录失败了:---" : "---自动登录出错了转游客登录---"));
        Assert.Equal(0, CountOf(EventNames.LoginServiceSuccess));
    }

    [Fact]
    public void A_login_lost_in_transport_is_tried_again_every_five_seconds_of_game_time()
    {
        Service.StartLogin();
        for (var attempt = 1; attempt <= 3; attempt++)
        {
            mExchange.Fail(mExchange.Last);
            // The state is checked one frame after the failure, and the wait of five seconds is
            // then measured by stepping.
            Engine.StepFrames(1);
            Assert.Equal(LoginState.WaitingToRetry, Service.State);

            // 4.9 seconds stay short of the retry and the next 0.2 pass the five-second mark. In
            // the first round the count is still 1 before the mark and 2 after it; three rounds
            // show that the delay does not grow.
            Engine.StepSeconds(4.9f);
            Assert.Equal(attempt, mExchange.Sent.Count);

            Engine.StepSeconds(0.2f);
            Assert.Equal(LoginState.LoggingIn, Service.State);
            Assert.Equal(("/guest_v2", attempt + 1), (mExchange.Last.Path, mExchange.Sent.Count));
        }

        Assert.True(Logged("---登录发生网络错误---Connection refused"));
        Assert.True(Logged("正在尝试重新连接..."));
    }

    [Fact]
    public void A_login_asked_for_while_a_retry_waits_replaces_the_retry()
    {
        Service.StartLogin();
        mExchange.Fail(mExchange.Last);
        Engine.StepFrames(1);

        Service.StartLogin();
        // Six seconds run past the moment the waiting retry was due. The count of 2 is the lost
        // login plus the one asked for by hand; a retry still alive would have made it 3.
        Engine.StepSeconds(6f);

        Assert.Equal(2, mExchange.Sent.Count);
        Assert.Equal(LoginState.LoggingIn, Service.State);
    }

    [Theory]
    [InlineData("/sync_data", "{\"code\":1100}", true)]
    [InlineData("/tapjoy_reward", "{\"code\":\"1100\"}", true)]
    [InlineData("/tapjoy_completed", "{\"code\":1100}", true)]
    [InlineData("/sync_data", "{\"code\":1002}", false)]
    public void A_token_refused_while_online_is_cleared_and_a_guest_login_follows(string path, string reply, bool refusedToken)
    {
        // Leaves the login's own sync unanswered as Last, so each case below has to send its own
        // request before Last is read.
        GoOnline(StoredToken);
        switch (path)
        {
            case "/sync_data":
                Service.UpdataDataToService("sync");
                break;
            case "/tapjoy_reward":
                Service.RequestTapjoyReward();
                // The reward request is sent only after a delay of about ten seconds, so without
                // this step Last would still be the login's sync.
                Engine.StepSeconds(10.1f);
                break;
            default:
                Service.RequestCompleteTapjoy("3");
                break;
        }

        var request = mExchange.Last;
        Assert.Equal(path, request.Path);
        mExchange.Refuse(request, reply);

        // While online, code 1100 as number or string clears the token and starts a guest login.
        // Code 1002 does neither, though it does end an automatic login; the last request then
        // stays the refused one.
        if (refusedToken)
        {
            Assert.Equal((LoginState.LoggingIn, LoginKind.Guest, ""), (Service.State, Service.OpenLogin, Local.authorization));
            Assert.Equal("/guest_v2", mExchange.Last.Path);
        }
        else
        {
            Assert.Equal(LoginState.Online, Service.State);
            Assert.Same(request, mExchange.Last);
        }
    }

    [Fact]
    public void Every_successful_login_raises_LoginServiceSuccess_and_the_in_house_ad_network_starts_once()
    {
        GoOnline();
        // Sends a second login from the Online state. Its success raises the event again, but the
        // ad network keeps the single start it got from the first login.
        Service.LoginAgain();
        Assert.Equal(LoginState.LoggingIn, Service.State);
        mExchange.Succeed(mExchange.Last, LoginData());

        Assert.Equal(2, CountOf(EventNames.LoginServiceSuccess));
        Assert.Equal(1, Bridge.InHouseAdsStarts);
    }

    [Fact]
    public void The_in_house_ad_network_stays_off_when_the_server_says_so()
    {
        Service.StartLogin();
        mExchange.Succeed(mExchange.Last, LoginData(zuvo: "0"));

        Assert.Equal(0, Bridge.InHouseAdsStarts);
    }

    [Fact]
    public void OK_on_the_account_switch_question_switches_to_that_account_and_logs_in_with_its_token()
    {
        GoOnline(StoredToken);
        Local.facebook_id = "fb-1";
        Local.facebook_name = "Ann";
        Local.facebook_head = "http://pic/ann.png";
        // Only opens the question. The bind_change request is sent by the OK press below, with the
        // Facebook fields set above and the udid given here.
        Service.ShowFacebookWarning("udid-of-a");

        PressOk();

        Assert.Equal(LoginState.SwitchingAccount, Service.State);
        var rebind = (bind_changeSendPackage)mExchange.Last.Package;
        // The picture address travels as base64 of its UTF-8 text: the 18 characters of
        // facebook_head become the 24 expected here.
        Assert.Equal(("fb-1", "Ann", "aHR0cDovL3BpYy9hbm4ucG5n", "udid-of-a"), (rebind.data.facebook_id, rebind.data.name, rebind.data.picture, rebind.data.old_udid));

        mExchange.Succeed(mExchange.Last, """{"authorization":"switched-token-0000000001","new_user_id":"3","data":{"coins":{"chips":555},"counts":{}}}""");

        // The answer to the switch stores the new token, user id and balances, then starts an
        // automatic login by itself, so Last is already that login.
        Assert.Equal((LoginState.LoggingIn, LoginKind.Automatic), (Service.State, Service.OpenLogin));
        Assert.Equal("switched-token-0000000001", HeaderToken(mExchange.Last));
        Assert.Equal(("3", 555), (Local.user_id, PUtils.GetGameChips()));
        Assert.Contains(EventNames.refreshGameChips, Raised);
    }

    [Theory]
    [InlineData("succeed")]
    [InlineData("refuse")]
    [InlineData("fail")]
    public void The_loading_overlay_shows_while_the_account_switch_waits_and_goes_with_the_answer(string answer)
    {
        GoOnline(StoredToken);
        var overlay = LoadingDialog.Create(Engine);
        Service.RebindFacebook("udid-of-a");
        // The overlay stays hidden for the first frames of the wait and appears only once
        // ServerWaitDelay has passed, so a quick answer would not make it flash.
        Engine.StepFrames(10);
        Assert.False(overlay.IsVisible);
        Engine.StepSeconds(LoadingDialog.ServerWaitDelay);
        Assert.True(overlay.IsVisible);

        var rebind = mExchange.Last;
        switch (answer)
        {
            case "succeed":
                mExchange.Succeed(rebind, """{"authorization":"switched-token-0000000001","new_user_id":"3","data":{"coins":{},"counts":{}}}""");
                break;
            case "refuse":
                mExchange.Refuse(rebind, "{\"code\":1004}");
                break;
            default:
                mExchange.Fail(rebind);
                break;
        }

        // Success, refusal and transport failure must each end the wait; a path that forgot to
        // would leave the overlay up.
        Engine.StepFrames(2);
        Assert.False(overlay.IsVisible);
    }

    [Fact]
    public void A_refused_account_switch_falls_back_to_a_guest_login()
    {
        GoOnline(StoredToken);
        Service.RebindFacebook("udid-of-a");

        mExchange.Refuse(mExchange.Last, "{\"code\":1004}");

        // A stored token exists at this point, yet the refusal leads to a guest login and not to
        // an automatic one.
        Assert.Equal((LoginState.LoggingIn, LoginKind.Guest), (Service.State, Service.OpenLogin));
    }

    [Fact]
    public void A_login_answering_that_the_facebook_account_belongs_to_another_asks_once()
    {
        Service.StartLogin();
        mExchange.Succeed(mExchange.Last, LoginData(bind: 0));
        // The first Succeed answers the login and the second the sync it triggered. Both say bind
        // 0, and Assert.Single below shows that the second does not open another box.
        mExchange.Succeed(mExchange.Last, """{"bind":0,"udid":"udid-of-a"}""");

        var question = Assert.Single(PendingMessageBoxes.Open);
        Assert.Equal((AccountService.FacebookWarningKey, "Your facebook account bind another game account, click [OK] to load it!"),
            (question.UniqueKey, question.Message));
    }
}
