/*
 * Checks the install login and the pricing of ad views, which go to the web-admin service, and the
 * reports that follow to the game server. The web-admin side is a loopback HTTP server with canned
 * replies, while the game-server side is a scripted exchange. Game time moves by engine steps but
 * the HTTP requests need real time, so the tests mix StepSeconds with StepUntil and short sleeps.
 */
using Gildfall.Foundation;
using Gildfall.Net;
using Gildfall.Tests.Net;
using static Qo.Packages;

namespace Gildfall.Tests.Service;

/// <summary>The web-admin reports, against a scripted web-admin service on loopback.</summary>
public sealed class GeneralStageTests : DeviceTest
{
    private readonly ScriptedExchange mExchange = new();

    public GeneralStageTests()
    {
        // A path ending in "login" gets a bare success; any other request gets a worth of 0.5.
        WebAdmin = new LoopbackServer(request => new WireReply(200, request.Path.EndsWith("login", StringComparison.Ordinal) ? "{\"status\":1}" : "{\"status\":1,\"data\":{\"worth\":0.5}}"));
        // Points the game at the loopback server before the boot; the base class puts the old
        // settings back.
        GameSettings.Current = new GameSettings { WebAdminUrl = WebAdmin.Root + "/api/" };
        Boot();
        Service.Send = mExchange.Send;
    }

    private LoopbackServer WebAdmin { get; }

    private static GeneralStage Stage => GeneralStage.Instance!;

    /// <summary>
    /// Splits at the first "=" only and leaves values URL-encoded. A field without "=" or a
    /// repeated name throws, which fails the test.
    /// </summary>
    private static Dictionary<string, string> Fields(WireRequest request) =>
        request.Body.Split('&').Select(pair => pair.Split('=', 2)).ToDictionary(p => p[0], p => p[1]);

    [Fact]
    public void The_install_login_goes_out_at_the_first_poll_that_finds_the_advertising_id()
    {
        Bridge.AdvertisingIdKnown = false;
        Stage.LoginAndroid();
        Engine.StepSeconds(2.5f);
        // Real time for a request sent too early to arrive, so that the empty list means
        // something.
        Thread.Sleep(100);
        Assert.Empty(WebAdmin.Requests);

        Bridge.AdvertisingIdKnown = true;
        // One more second of game time is enough for the next poll to see the id.
        Engine.StepSeconds(1f);
        StepUntil(() => WebAdmin.Requests.Count == 1, "the install login");
        var request = WebAdmin.Requests.Single();
        Assert.Equal("/api/login", request.Path);
        // The comparison covers the order of the form's fields as well as their names.
        Assert.Equal(["af_id", "bundle_id", "timestamp", "idfa", "version", "timezone"], Fields(request).Keys);
        Assert.Equal((Bridge.GetGAID(), Bridge.GetGAID()), (Fields(request)["idfa"], Local.idfa));
        Assert.Equal((DesktopDeviceBridge.PackageName, "1"), (Fields(request)["bundle_id"], Fields(request)["version"]));
    }

    [Fact]
    public void Without_an_advertising_id_the_install_login_waits_ten_seconds_and_goes_out_without_it()
    {
        Bridge.AdvertisingIdKnown = false;
        Stage.LoginAndroid();

        // 9.9 seconds is just short of the limit, and the 0.2 below bring the total to 10.1.
        Engine.StepSeconds(9.9f);
        Thread.Sleep(100);
        Assert.Empty(WebAdmin.Requests);

        Engine.StepSeconds(0.2f);
        StepUntil(() => WebAdmin.Requests.Count == 1, "the install login");
        Assert.Equal("", Fields(WebAdmin.Requests.Single())["idfa"]);
    }

    [Fact]
    public void An_ad_view_is_priced_by_the_web_admin_service_and_reported_with_that_worth()
    {
        Stage.AdWorth("placement-1", "network-a", 4, 0.002);
        // The ad report goes out only after the priced reply has come back, so waiting for it
        // covers both exchanges.
        StepUntil(() => mExchange.Sent.Count == 1, "the ad report");

        var query = Fields(WebAdmin.Requests.Single());
        Assert.Equal(["af_id", "bundle_id", "timestamp", "network_id", "ad_source", "type", "revenue"], query.Keys);
        Assert.Equal(("placement-1", "network-a", "4", "0.002"), (query["network_id"], query["ad_source"], query["type"], query["revenue"]));
        var report = Assert.IsType<report_adSendPackage>(mExchange.Last.Package);
        // The report carries the service's worth of 0.5, not the 0.002 passed in, and repeats the
        // timestamp of the pricing request.
        Assert.Equal(("0.5", query["timestamp"], "placement-1"), (report.data.worth, report.data.timestamp, report.data.network_id));
        Assert.Equal((4, 0.5), Assert.Single(Bridge.Revenues));
    }

    /// <summary>
    /// A number written as text is accepted, but other text, a missing worth, missing data and a
    /// body that is not JSON all yield no report.
    /// </summary>
    [Theory]
    [InlineData("{\"status\":1,\"data\":{\"worth\":\"0.25\"}}", "0.25")]
    [InlineData("{\"status\":1,\"data\":{\"worth\":\"lots\"}}", null)]
    [InlineData("{\"status\":1,\"data\":{}}", null)]
    [InlineData("{\"status\":1}", null)]
    [InlineData("Service Unavailable", null)]
    public void A_worth_reply_without_a_number_reports_nothing(string reply, string? worth)
    {
        // The same reply goes through both handlers. The ad-view handler sends a report and tracks
        // revenue, while the other only tracks revenue, hence one package but two revenues below.
        GeneralStage.OnAdWorthReply(new Dictionary<string, string> { ["network_id"] = "n-1" }, 2, reply);
        GeneralStage.OnAdJoeWorthReply(reply);

        if (worth is null)
        {
            Assert.Empty(mExchange.Sent);
            Assert.Empty(Bridge.Revenues);
            return;
        }

        Assert.Equal(worth, ((report_adSendPackage)Assert.Single(mExchange.Sent).Package).data.worth);
        Assert.Equal(new[] { (2, 0.25), (GeneralStage.OfferwallWorthType, 0.25) }, Bridge.Revenues);
    }

    public override void Dispose()
    {
        // The device shuts down first, while the loopback server can still answer it.
        base.Dispose();
        WebAdmin.Dispose();
    }
}
