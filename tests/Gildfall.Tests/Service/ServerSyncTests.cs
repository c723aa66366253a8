/*
 * Checks the sync between device and game server: what it stores, how it moves a player to another
 * account, and how a changed body or a doubled request is handled. BootOnline leaves each device
 * online with its "login" sync finished. That matters because a sync asked for while another is
 * open is dropped, so tests call WaitForSync before they send the next one. HttpManager's
 * convertor and counters are shared static state, hence the restore in a finally block and the
 * counts taken relative to a baseline.
 */
using System.Text;
using Gildfall.Foundation;
using Gildfall.Net;
using Gildfall.Player;
using Qo;
using AccountService = Gildfall.Net.Service;

namespace Gildfall.Tests.Service;

public sealed class ServerSyncTests(GameServerFixture server) : ServerTest(server)
{
    [Fact]
    public void A_sync_carries_the_balances_the_statistics_and_the_device()
    {
        BootOnline();
        Game.serverInfo.chips = 4242;
        Game.serverInfo.money = 12.5f;
        Game.staticInfo.click_sum = 31;
        // Held as a long on the device but sent as a JSON string, which is why the expected
        // check_time below is in quotes.
        DataCore.Singleton.SetLong(DataKeys.TIME_CHECK, 1_700_000_000);

        Service.UpdataDataToService("sync");
        WaitForSync("sync");

        var udid = Bridge.GetUUID();
        Assert.Contains("\"chips\":4242", Server.Account(udid, "coins_json"), StringComparison.Ordinal);
        Assert.Contains("\"money\":12.5", Server.Account(udid, "coins_json"), StringComparison.Ordinal);
        Assert.Contains("\"click_sum\":31", Server.Account(udid, "counts_json"), StringComparison.Ordinal);
        Assert.Contains("\"check_time\":\"1700000000\"", Server.Account(udid, "account_json"), StringComparison.Ordinal);
        // The same call that sends the sync also saves the balances on the device.
        Assert.Contains("\"chips\":4242", Store.GetString(PrefKeys.SERVER_INFO), StringComparison.Ordinal);
        Assert.True(Logged("---上传数据成功了---"));

        Service.UpdataDataToService("out");
        WaitForSync("out");
    }

    [Fact]
    public void A_facebook_account_of_another_game_account_is_offered_once_and_OK_switches_to_it()
    {
        // The development social login's id and proof, which the server checks before it names an account.
        var facebookId = "10" + Random.Shared.NextInt64(1_000_000_000, 9_999_999_999).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The proof is minted for this very id and must be set before OnFBLoginSuccess sends the
        // binding. The id is random, "10" plus ten digits, so that accounts bound in other tests
        // do not collide with it.
        SocialProof.Token = DevSocialProof.Mint(GameServerFixture.AuthKey, facebookId);
        BootOnline();
        var firstUser = Local.user_id;
        Game.serverInfo.chips = 9001;
        Service.OnFBLoginSuccess(facebookId, "Ann", "http://127.0.0.1/ann.png");
        StepUntil(() => PendingMessageBoxes.Open.Count == 1, "the binding to be confirmed");
        Assert.Equal("Bind success!", PendingMessageBoxes.Open[0].Message);
        // Closes the "Bind success!" box before the next step, so that it is not the one found or
        // pressed later.
        PressOk();
        // Puts the 9001 chips on the server under the first account; the switch at the end can
        // only bring back what was synced here.
        Service.UpdataDataToService("sync");
        WaitForSync("sync");

        // A second device whose player signed in with the same Facebook account.
        NewDevice();
        Boot();
        // Sets the id straight on the device without the binding call, so the login itself is what
        // tells the server about the Facebook account.
        Local.facebook_id = facebookId;
        Service.StartLogin();
        StepUntil(() => CountOf(EventNames.LoginServiceSuccess) == 1, "the second device's login");
        WaitForSync("login");
        StepUntilQuiet();

        // Both the login and the sync that follows it answer "bind" 0; one question is shown.
        var question = Assert.Single(PendingMessageBoxes.Open);
        Assert.Equal(AccountService.FacebookWarningKey, question.UniqueKey);
        Assert.Equal("Your facebook account bind another game account, click [OK] to load it!", question.Message);
        // Until OK is pressed the second device plays on an account of its own; the answer "bind"
        // 0 only raises the question.
        Assert.NotEqual(firstUser, Local.user_id);

        PressOk();
        Assert.Equal(LoginState.SwitchingAccount, Service.State);
        // The count is 2 because this device has logged in once as itself and logs in again with
        // the token of the first account.
        StepUntil(() => CountOf(EventNames.LoginServiceSuccess) == 2, "the login into the first account");

        Assert.Equal((firstUser, 9001), (Local.user_id, PUtils.GetGameChips()));
        Assert.Equal(LoginState.Online, Service.State);
        Assert.Contains(Server.LogLines, l => l.Contains($"switched to account {firstUser}", StringComparison.Ordinal));
    }

    [Fact]
    public void A_body_changed_after_signing_is_refused_and_the_server_keeps_the_last_good_sync()
    {
        BootOnline();
        var signed = HttpManager.DataConvertor!;
        // Wraps the real convertor only after BootOnline, so the login and its sync go out
        // unchanged and give the server a good sync to keep.
        HttpManager.DataConvertor = new Tampering(signed);
        try
        {
            Service.UpdataDataToService("sync");
            StepUntil(() => Logged("---上传数据出错了:---"), "the refusal");
        }
        finally
        {
            HttpManager.DataConvertor = signed;
        }

        Assert.Equal(LoginState.Online, Service.State);
        // The refused sync was named "sync", so "login" still standing here shows that nothing of
        // it was stored. Code 1002 leaves the device online, too.
        Assert.Equal("login", Server.Account(Bridge.GetUUID(), "last_sync_event"));
        Assert.True(Logged("\"code\":1002"));
    }

    [Fact]
    public void Two_syncs_asked_for_at_once_make_one_request()
    {
        BootOnline();
        // Both counters already include earlier traffic, so the checks below compare against these
        // starting values.
        var requests = Server.RequestsFor("/sync_data");
        var dropped = HttpManager.DroppedCount;

        Service.UpdataDataToService("sync");
        // Asked for before any frame has run, so the first exchange is still open and this one is
        // dropped, not queued.
        Service.UpdataDataToService("sync");
        WaitForSync("sync");
        StepUntilQuiet();

        Assert.Equal(requests + 1, Server.RequestsFor("/sync_data"));
        Assert.Equal(dropped + 1, HttpManager.DroppedCount);
    }

    /// <summary>Changes the event name in the body after the convertor has signed it.</summary>
    private sealed class Tampering(IHttpDataConvertor signed) : IHttpDataConvertor
    {
        public byte[] ConvertSendNetDataToBytes(HttpSendPackage sendNetPackageJson, IReadOnlyDictionary<string, string> httpHeader)
        {
            var body = Encoding.UTF8.GetString(signed.ConvertSendNetDataToBytes(sendNetPackageJson, httpHeader));
            // Replace returns the text unchanged when nothing matches. Without this check, a
            // change in the body's layout would let an untouched body through and the test would
            // no longer tamper with anything.
            Assert.Contains("&eventName=sync&", body, StringComparison.Ordinal);
            return Encoding.UTF8.GetBytes(body.Replace("&eventName=sync&", "&eventName=evil&", StringComparison.Ordinal));
        }

        /// <summary>
        /// Replies go through the wrapped convertor unchanged, so the refusal is read in the normal
        /// way.
        /// </summary>
        public HttpRevPackage? FillRevNetData(HttpRevPackage relevantRevPackage, string revNetPackageJson) =>
            signed.FillRevNetData(relevantRevPackage, revNetPackageJson);
    }
}
