/*
 * Exercises guest and automatic logins, record syncs and Facebook binding over HTTP against a
 * running server. The tests sit in an abstract class, so xUnit runs them once through each nested
 * class, with that class's database engine. One server serves all tests of a nested class, so each
 * test takes a new udid to keep its account apart. The usual path is a guest login for a token,
 * then messages sent with that token, then a check of the reply or of the stored account.
 */
using System.Text.Json;
using Gildfall.Server.Data;
using Gildfall.Server.Tests.Support;
using Gildfall.Server.Wire;

namespace Gildfall.Server.Tests.GameServer;

/// <summary>On both engines: <see cref="OnSqlite"/> and <see cref="OnPostgres"/> run the same tests.</summary>
public abstract class AccountTests(ServerFixture server)
{
    public sealed class OnSqlite(ServerFixture server) : AccountTests(server), IClassFixture<ServerFixture>;

    public sealed class OnPostgres(PostgresServerFixture server) : AccountTests(server), IClassFixture<PostgresServerFixture>;

    [SkippableFact]
    public async Task A_guest_login_then_an_automatic_login_with_its_token_keep_the_account()
    {
        var udid = ServerFixture.NewUdid();
        var (token, userId) = await server.GuestAsync(udid);

        var auto = (await server.Game.PostAsync("/auto_login_v2", Forms.SignIn(udid), token)).GetProperty("data");
        var renewed = auto.GetProperty("authorization").GetString()!;
        // A guest login from a known udid must find the existing account, while the new udid
        // further down must get another one.
        var again = await server.GuestAsync(udid);

        Assert.Equal(userId, auto.GetProperty("user_id").GetString());
        Assert.NotEqual(token, renewed);
        Assert.Equal(userId, again.UserId);
        Assert.NotEqual(userId, (await server.GuestAsync(ServerFixture.NewUdid())).UserId);
        // Shows that the renewed token is accepted for an ordinary message, not just that it
        // differs from the old one.
        Assert.Equal(0, ServerFixture.Code(await server.Game.PostAsync("/report_dot",
            new Dictionary<string, string> { ["event_name"] = "after_auto_login" }, renewed)));
    }

    [SkippableFact]
    public async Task A_login_carries_every_member_with_the_switches_from_the_settings()
    {
        var reply = await server.Game.PostAsync("/guest_v2", Forms.SignIn(ServerFixture.NewUdid()), "", header: false);
        var data = reply.GetProperty("data");

        // The comparison includes order, so moving a member in the reply fails here just as
        // dropping one does.
        Assert.Equal(
            ["user_id", "authorization", "date", "country", "country_code", "abtest_tags", "cenable", "one_day_first",
             "bind", "old_udid", "ad_unit", "is_europe", "nature", "tenable"],
            data.EnumerateObject().Select(member => member.Name));
        Assert.All(data.GetProperty("abtest_tags").EnumerateObject(), tag => Assert.Equal("B", tag.Value.GetString()));
        Assert.Equal(12, data.GetProperty("abtest_tags").EnumerateObject().Count());
        // zuvo_enable is compared as the string "1", while the other three switches are numbers.
        Assert.Equal((1, 1, 1, "1"), (data.GetProperty("bind").GetInt32(), data.GetProperty("cenable").GetInt32(),
            data.GetProperty("tenable").GetInt32(), data.GetProperty("ad_unit").GetProperty("zuvo_enable").GetString()));
    }

    [SkippableFact]
    public async Task A_sync_stores_the_records_of_the_token_account()
    {
        var udid = ServerFixture.NewUdid();
        var (token, userId) = await server.GuestAsync(udid);
        const string coins = """{"chips":1234,"money":12.5,"collect_chips_array":[1,2,3,4,5],"skill_use_num":{"wall_used":2}}""";

        var reply = await server.Game.PostAsync("/sync_data", Forms.Sync(udid, coins), token);

        Assert.Equal(1, reply.GetProperty("data").GetProperty("bind").GetInt32());
        var stored = server.Service<AccountStore>().Get(long.Parse(userId))!;
        // Compared as text: the server has to store the records exactly as sent, without parsing
        // and rewriting them.
        Assert.Equal(coins, stored.CoinsJson);
        // Building the form again gives the expected counts, which works only while Forms.Sync
        // returns the same counts for the same arguments.
        Assert.Equal(Forms.Sync(udid, coins)["counts"], stored.CountsJson);
    }

    [SkippableFact]
    public async Task A_body_holding_a_NUL_character_is_refused_as_a_bad_form_and_stores_nothing()
    {
        var udid = ServerFixture.NewUdid();
        var (token, userId) = await server.GuestAsync(udid);

        // The NUL is in the device information here and inside a JSON string in the sync below,
        // where the C# escape puts the raw character into the text rather than a JSON escape.
        // PostgreSQL text cannot hold that character, so both engines give the same answer only if
        // the form is refused before it is stored.
        var guest = await server.Game.PostAsync("/guest_v2", Forms.SignIn(ServerFixture.NewUdid(), deviceInfo: "Desk\0top"), "", header: false);
        var sync = await server.Game.PostAsync("/sync_data", Forms.Sync(udid, "{\"chips\":5,\"name\":\"a\u0000b\"}"), token);

        Assert.Equal((ReplyCode.BadForm, ReplyCode.BadForm), (ServerFixture.Code(guest), ServerFixture.Code(sync)));
        // The account exists from the guest login, so null here means that no sync was ever stored
        // for it.
        Assert.Null(server.Service<AccountStore>().Get(long.Parse(userId))!.CoinsJson);
    }

    /// <summary>
    /// The cases are text that does not parse, valid JSON of the wrong kind, and no text at all.
    /// The form itself is well formed, so the answer is BadValue and not BadForm.
    /// </summary>
    [SkippableTheory]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("")]
    public async Task A_sync_whose_records_are_not_JSON_objects_is_refused(string coins)
    {
        var udid = ServerFixture.NewUdid();
        var (token, _) = await server.GuestAsync(udid);

        var reply = await server.Game.PostAsync("/sync_data", Forms.Sync(udid, coins), token);

        Assert.Equal(ReplyCode.BadValue, ServerFixture.Code(reply));
    }

    [SkippableFact]
    public async Task A_second_device_with_the_same_Facebook_account_is_offered_the_first_account_and_switches_to_it()
    {
        var facebookId = SocialProofs.NewId();
        // The same proof goes with each message that names this Facebook id, whichever device
        // sends it.
        var proof = server.Game.SocialProof(facebookId);
        var first = ServerFixture.NewUdid();
        var (firstToken, firstUser) = await server.GuestAsync(first);
        var firstBind = (await server.Game.PostAsync("/bind_facebook_v2", Forms.Facebook(first, facebookId), firstToken,
            socialProof: proof)).GetProperty("data");
        const string coins = """{"chips":777,"money":3.5}""";
        // Gives the first account records that can be recognised after the switch, by their 777
        // chips.
        await server.Game.PostAsync("/sync_data", Forms.Sync(first, coins, facebookId), firstToken, socialProof: proof);
        Assert.Equal(1, firstBind.GetProperty("bind").GetInt32());

        // The second device binds the same Facebook account: it is told which device holds it.
        var second = ServerFixture.NewUdid();
        var (secondToken, secondUser) = await server.GuestAsync(second);
        var secondBind = (await server.Game.PostAsync("/bind_facebook_v2", Forms.Facebook(second, facebookId), secondToken,
            socialProof: proof)).GetProperty("data");
        Assert.Equal(0, secondBind.GetProperty("bind").GetInt32());
        Assert.Equal(first, secondBind.GetProperty("exist").GetProperty("udid").GetString());
        // The offer names the other device but carries no token for it; that comes only with the
        // switch.
        Assert.Equal("", secondBind.GetProperty("exist").GetProperty("authorization").GetString());

        // Its syncs and logins now carry the Facebook id, and each answers "bind" 0 with the first device.
        var sync = (await server.Game.PostAsync("/sync_data", Forms.Sync(second, "{}", facebookId), secondToken,
            socialProof: proof)).GetProperty("data");
        var login = (await server.Game.PostAsync("/auto_login_v2", Forms.SignIn(second, facebookId), secondToken,
            socialProof: proof)).GetProperty("data");
        Assert.Equal((0, first), (sync.GetProperty("bind").GetInt32(), sync.GetProperty("udid").GetString()));
        Assert.Equal((0, first), (login.GetProperty("bind").GetInt32(), login.GetProperty("old_udid").GetString()));
        // The login issued a new token, so the switch below goes out with that one.
        secondToken = login.GetProperty("authorization").GetString()!;

        // The player accepts: the switch hands over the first account's token and records.
        var change = (await server.Game.PostAsync("/bind_change",
            new Dictionary<string, string>(Forms.Facebook(second, facebookId)) { ["old_udid"] = first }, secondToken,
            socialProof: proof)).GetProperty("data");
        Assert.Equal(firstUser, change.GetProperty("new_user_id").GetString());
        Assert.Equal(777, change.GetProperty("data").GetProperty("coins").GetProperty("chips").GetInt32());
        var switchedToken = change.GetProperty("authorization").GetString()!;
        // Logging in again from the second device shows that the switch lasts: it now gets the
        // first user, and bind is back to 1.
        var relogin = (await server.Game.PostAsync("/auto_login_v2", Forms.SignIn(second, facebookId), switchedToken,
            socialProof: proof)).GetProperty("data");
        Assert.Equal((firstUser, 1), (relogin.GetProperty("user_id").GetString(), relogin.GetProperty("bind").GetInt32()));
        // Without two separate accounts at the start, the checks on the switch would prove
        // nothing.
        Assert.NotEqual(firstUser, secondUser);
    }

    [SkippableFact]
    public async Task A_switch_to_an_account_that_does_not_hold_the_proven_Facebook_account_is_refused()
    {
        var owner = ServerFixture.NewUdid();
        var (ownerToken, _) = await server.GuestAsync(owner);
        var ownerId = SocialProofs.NewId();
        // The owner has to be bound first, so that old_udid below points to an account that does
        // hold a Facebook account, only a different one.
        await server.Game.PostAsync("/bind_facebook_v2", Forms.Facebook(owner, ownerId), ownerToken, socialProof: server.Game.SocialProof(ownerId));
        var intruder = ServerFixture.NewUdid();
        var (intruderToken, _) = await server.GuestAsync(intruder);
        var intruderId = SocialProofs.NewId();

        // The proof matches the Facebook id in the form, so the refusal must come from that id not
        // being the one bound to the owner's account.
        var reply = await server.Game.PostAsync("/bind_change",
            new Dictionary<string, string>(Forms.Facebook(intruder, intruderId)) { ["old_udid"] = owner }, intruderToken,
            socialProof: server.Game.SocialProof(intruderId));

        Assert.Equal(ReplyCode.NotAllowed, ServerFixture.Code(reply));
        // A refusal still carries an object as its data, not null.
        Assert.Equal(JsonValueKind.Object, reply.GetProperty("data").ValueKind);
    }
}
