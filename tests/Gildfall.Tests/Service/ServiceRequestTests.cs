/*
 * Looks at the packages the service builds and the conditions under which it sends them, without a
 * server. The constructor boots the game and routes Service.Send into a ScriptedExchange, so
 * requests can be read as typed packages as soon as a call returns. The game starts offline; a
 * test that needs to be online calls GoOnline, which also empties the list of sent requests.
 */
using Gildfall.Foundation;
using Gildfall.Net;
using static Qo.Packages;

namespace Gildfall.Tests.Service;

/// <summary>What the requests carry and when they are sent, with the server's answers scripted.</summary>
public sealed class ServiceRequestTests : DeviceTest
{
    private readonly ScriptedExchange mExchange = new();

    public ServiceRequestTests()
    {
        Boot();
        Service.Send = mExchange.Send;
    }

    private void GoOnline(string horseRun)
    {
        Service.StartLogin();
        // Three dollar signs are used because the JSON ends in two closing braces, which stay
        // plain text only when a value needs three.
        mExchange.Succeed(mExchange.Last, $$$"""{"user_id":"12","authorization":"scripted-token-777777","bind":1,"abtest_tags":{"horse_run":"{{{horseRun}}}"}}""");
        // Removes the login and the sync its success sent, so that the tests see only what they
        // cause themselves.
        mExchange.Sent.Clear();
    }

    [Fact]
    public void Reports_do_not_wait_for_a_login_and_go_out_with_the_token_as_it_is()
    {
        DataCore.Singleton.SetInt(DataKeys.WATCH_VIDEO, 57);
        Service.TrackEvent("first_open");
        Service.PostFeedback(5, "fine");
        Service.ReportCheckTime();

        Assert.Equal(["/report_dot", "/score_app", "/report_check"], mExchange.Paths);
        // No login has taken place, so the token is empty, yet the member is still in the header;
        // a guest login leaves it out altogether.
        Assert.All(mExchange.Sent, r => Assert.Equal("{\"authorization\":\"\"}", r.Package.ToHeaderJson()));
        Assert.Equal(57, ((report_checkSendPackage)mExchange.Last.Package).data.can_watch_video);
    }

    /// <summary>
    /// Both conditions are needed: being offline or having the switch at "A" is each enough to hold
    /// the request back. In the first row horseRun is not used, since no login delivers it.
    /// </summary>
    [Theory]
    [InlineData(false, "B", false)]
    [InlineData(true, "A", false)]
    [InlineData(true, "B", true)]
    public void The_ticker_is_asked_for_only_online_with_its_switch_on(bool online, string horseRun, bool asked)
    {
        if (online)
        {
            GoOnline(horseRun);
        }

        Service.GetHorseData();

        Assert.Equal(asked, mExchange.Paths.Contains("/horse_run"));
        if (asked)
        {
            Assert.Equal("12", ((horse_runSendPackage)mExchange.Last.Package).data.user_id);
        }
    }

    [Fact]
    public void A_facebook_login_is_kept_on_the_device_and_bound_on_the_server_with_the_picture_in_base64()
    {
        Service.OnFBLoginSuccess("fb-9", "Bo", "https://pic/bo.png");

        // The device keeps the picture address as plain text; only the request below carries it in
        // base64, 18 characters becoming 24.
        Assert.Equal(("fb-9", "Bo", "https://pic/bo.png"), (Local.facebook_id, Local.facebook_name, Local.facebook_head));
        var bind = (bind_facebook_v2SendPackage)mExchange.Last.Package;
        Assert.Equal(("fb-9", "Bo", "aHR0cHM6Ly9waWMvYm8ucG5n", Bridge.GetUUID()), (bind.data.facebook_id, bind.data.name, bind.data.picture, bind.data.id));

        mExchange.Refuse(mExchange.Last, "{\"code\":1003}");
        // The log line ends with the server's reply as received, so the code can be read from it.
        Assert.True(Logged("---服务器绑定fb失败:---{\"code\":1003}"));
    }
}
