/*
 * Runs the login against the game server of the fixture, from the first start of a device to a
 * refused token and an unreachable server. Requests here are real, so each test steps the engine
 * with StepUntil until an event, a log line or a server record shows the outcome. Server settings
 * must be in place before Boot; the base constructor sets them, and the offline test replaces
 * them.
 */
using System.Net;
using System.Net.Sockets;
using Gildfall.Ads;
using Gildfall.Foundation;
using Gildfall.Net;
using Gildfall.Player;
using Qo;

namespace Gildfall.Tests.Service;

public sealed class ServerLoginTests(GameServerFixture server) : ServerTest(server)
{
    [Fact]
    public void A_fresh_start_logs_in_as_a_guest_and_the_next_start_logs_in_with_the_stored_token()
    {
        Boot();
        StartLikeTheLoadingPage();
        StepUntil(() => CountOf(EventNames.LoginServiceSuccess) == 1, "the guest login");

        var udid = Bridge.GetUUID();
        var userId = Local.user_id;
        Assert.True(Logged("---游客登录成功了---"));
        // The list is compared whole and in order: the configuration arrives first, and only then
        // does the login raise its two events.
        Assert.Equal(new[] { EventNames.GetCustomConfigSuccessed, EventNames.refreshPigShow, EventNames.LoginServiceSuccess }, Raised);
        Assert.Equal(userId, Server.Account(udid, "id"));
        Assert.NotEmpty(Local.authorization);

        // The server's switches take effect: every tag "B", cash limit off, offerwall on; the
        // development attribution answer makes the install non-organic.
        Assert.True(PUtils.IsFeverABTestOpen() && PUtils.IsHorseRaceLampOpen() && PUtils.IsSkillABTestOpen());
        Assert.Equal((false, true), (PUtils.IsCashLimitActive(), PUtils.IsTapjoyEnabled()));
        Assert.Equal((false, false), (Game.tempData.organic, Bridge.Organic));
        Assert.Equal("0", Server.Account(udid, "is_nature"));
        Assert.Equal(1, DataCore.Singleton.GetInt(DataKeys.FREE_SKILL_WALL, 0));
        Assert.Equal([1, 2, 3, 4, 5, 6, 7], Game.cashOutConfig.Select(c => c.in_type).Distinct().Order());

        // The install login of the web-admin service and the attribution ids after the login.
        WaitForSync("login");
        // These ids reach the account separately from the login sync, so they need a wait of their
        // own before the columns are read.
        StepUntil(() => Server.Account(udid, "appsflyer_id") == Attribution.GetAppsFlyerId(), "the attribution ids");
        Assert.Equal(Bridge.GetGAID(), Server.Account(udid, "idfa"));
        Assert.Equal(Bridge.GetGAID(), Assert.Single(Server.Query("SELECT idfa FROM installs WHERE af_id = $a", ("$a", Attribution.GetAppsFlyerId()))));

        // Starts the same device again, so the token stored by the first login is found and the
        // login becomes automatic. Waiting for a count of 1 once more relies on Boot starting the
        // event record afresh.
        Boot();
        StartLikeTheLoadingPage();
        StepUntil(() => CountOf(EventNames.LoginServiceSuccess) == 1, "the automatic login");

        Assert.True(Logged("---自动登录成功了---"));
        Assert.Equal(userId, Local.user_id);
        Assert.Contains($"Login (automatic) of account {userId}", Server.LogLines);
        Assert.False(Bridge.IsFirstInto);
    }

    [Fact]
    public void A_token_the_server_refuses_leads_to_a_guest_login_at_start_and_while_online()
    {
        Boot();
        // Any text that is not empty makes the login automatic, so this token is sent and refused,
        // and the guest login then replaces it.
        Local.authorization = "forged-token-000000000000";
        Service.StartLogin();
        StepUntil(() => CountOf(EventNames.LoginServiceSuccess) == 1, "the guest login after the refusal");

        Assert.True(Logged("---自动登录出错了转游客登录---"));
        Assert.NotEqual("forged-token-000000000000", Local.authorization);
        // The login's sync has to be finished first, or the sync below would be dropped as a
        // duplicate and the bad token never be sent.
        WaitForSync("login");

        // The token goes bad while online: the next sync is refused and the device logs in again.
        Local.authorization = "forged-token-111111111111";
        Service.UpdataDataToService("sync");
        // Boot is not called again in this test, so the count goes on from 1 and the second login
        // makes it 2.
        StepUntil(() => CountOf(EventNames.LoginServiceSuccess) == 2, "the second guest login");

        Assert.True(Logged("---上传数据出错了:---"));
        Assert.Equal(LoginState.Online, Service.State);
        Assert.NotEqual("forged-token-111111111111", Local.authorization);
    }

    [Fact]
    public void A_first_start_without_a_server_attempts_no_login_and_syncs_only_on_the_device()
    {
        // Replaces the settings made by the base constructor and has to precede Boot. The port has
        // no listener, so connecting to it fails.
        GameSettings.Current = new GameSettings { ServerUrl = "http://127.0.0.1:" + ClosedPort(), AuthKey = GameServerFixture.AuthKey };
        Boot();
        StartLikeTheLoadingPage();
        StepUntil(() => CountOf(EventNames.GetCustomConfigFailed) == 1, "the configuration to fail");
        // Gives a login three seconds in which to start, so that the Offline state below is more
        // than a matter of checking too early.
        Engine.StepSeconds(3f);

        Assert.True(Logged("----------------取得服务器配置信息失败---------------"));
        Assert.Equal((LoginState.Offline, false), (Service.State, AppsFlyerHelper.IsLoginIn));
        Game.serverInfo.chips = 77;
        Service.UpdataDataToService("sync");
        // Offline, the sync still writes the balances to the device's store, while no /sync_data
        // session is opened.
        Assert.Contains("\"chips\":77", Store.GetString(PrefKeys.SERVER_INFO), StringComparison.Ordinal);
        Assert.False(HttpManager.IsSessionOpen("/sync_data"));
    }

    private static int ClosedPort()
    {
        // Port 0 lets the system pick a free port. The number is read while the listener runs, and
        // the listener is stopped before the port is handed out, so connections to it are refused.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }
}
