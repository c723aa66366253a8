/*
 * Checks how the server verifies signed form bodies and reads the values in them. The tests sit in
 * an abstract class, which xUnit does not run by itself; the two nested classes inherit them and
 * supply a server on one engine each. Requests go out through the fixture's game client, and the
 * results are read back from the database as well as from the reply. Tests in a class share one
 * server, so they make their own devices and look up rows by account or device.
 */
using Gildfall.Server.Data;
using Gildfall.Server.Tests.Support;
using Gildfall.Server.Wire;

namespace Gildfall.Server.Tests.GameServer;

/// <summary>On both engines: <see cref="OnSqlite"/> and <see cref="OnPostgres"/> run the same tests.</summary>
public abstract class SignatureTests(ServerFixture server)
{
    public sealed class OnSqlite(ServerFixture server) : SignatureTests(server), IClassFixture<ServerFixture>;

    /// <summary>
    /// The PostgreSQL fixture is passed on as a ServerFixture, so the tests themselves hold no
    /// engine-specific code.
    /// </summary>
    public sealed class OnPostgres(PostgresServerFixture server) : SignatureTests(server), IClassFixture<PostgresServerFixture>;

    public enum Tampering
    {
        ValueChangedAfterSigning,
        FieldAddedAfterSigning,
        SignatureLeftOut,
        SignedWithAnotherKey,
        SignedWithAnotherToken,
        SignedWithoutTheToken,
    }

    [SkippableTheory]
    [InlineData(Tampering.ValueChangedAfterSigning, ReplyCode.BadSignature)]
    [InlineData(Tampering.FieldAddedAfterSigning, ReplyCode.BadSignature)]
    [InlineData(Tampering.SignatureLeftOut, ReplyCode.BadForm)]
    [InlineData(Tampering.SignedWithAnotherKey, ReplyCode.BadSignature)]
    [InlineData(Tampering.SignedWithAnotherToken, ReplyCode.BadSignature)]
    [InlineData(Tampering.SignedWithoutTheToken, ReplyCode.BadSignature)]
    public async Task A_tampered_request_is_refused_and_nothing_is_stored(Tampering tampering, int expectedCode)
    {
        var udid = ServerFixture.NewUdid();
        var (token, userId) = await server.GuestAsync(udid);
        var (otherToken, _) = await server.GuestAsync(ServerFixture.NewUdid());
        // The case name goes into the event name, which also gives the first case a prefix to
        // change after signing.
        var form = new Dictionary<string, string> { ["event_name"] = "tampering_" + tampering };
        // Each arm spoils one thing. In the first, "tampering_" becomes "tampered_" after the
        // signature was computed, so text and signature no longer agree. A missing signature is
        // the one case answered as a bad form, since there is nothing to compare.
        var body = tampering switch
        {
            Tampering.ValueChangedAfterSigning => server.Game.Body(form, token).Replace("tampering_", "tampered_"),
            Tampering.FieldAddedAfterSigning => server.Game.Body(form, token) + "&extra=1",
            Tampering.SignatureLeftOut => "event_name=" + form["event_name"],
            Tampering.SignedWithAnotherKey => new GameClient(server.Http, "AnotherKey0123456789abcdefghijkl").Body(form, token),
            Tampering.SignedWithAnotherToken => server.Game.Body(form, otherToken),
            Tampering.SignedWithoutTheToken => server.Game.Body(form, ""),
            _ => throw new ArgumentOutOfRangeException(nameof(tampering)),
        };

        // The genuine token goes along in each case, so a refusal is due to the body and not to
        // the login.
        var reply = await server.Game.PostBodyAsync("/report_dot", body, token);

        Assert.Equal(expectedCode, ServerFixture.Code(reply));
        // The account is new, so one stored event is enough to show that a refused request left a
        // trace.
        Assert.Empty(EventsOf(long.Parse(userId)));
    }

    [SkippableFact]
    public async Task Values_holding_ampersands_and_equals_signs_are_signed_and_read_intact()
    {
        // Cut at its ampersand, this value would yield a facebook_id field of its own. The empty
        // facebook_id expected below shows that it was kept whole.
        const string deviceInfo = "Pixel & Co=7&facebook_id=fb-fake";
        var udid = ServerFixture.NewUdid();
        var guest = await server.Game.PostAsync("/guest_v2", Forms.SignIn(udid, deviceInfo: deviceInfo), "", header: false);
        Assert.Equal(0, ServerFixture.Code(guest));
        var token = guest.GetProperty("data").GetProperty("authorization").GetString()!;

        // Carries a second star and a second comment. The star sent is 4, so reading back 1 would
        // mean the comment had been split.
        const string comment = "great&star=1&comment=x=y";
        var coins = """{"chips":7,"note":"a&coins=b=c"}""";
        // The counts name the fields before them, so the body has readings in which earlier records
        // end early; those are not JSON, which tells them apart (every reading signs the same text).
        var counts = """{"note":"&coins=1&counts=2"}""";
        Assert.Equal(0, ServerFixture.Code(await server.Game.PostAsync("/score_app",
            new Dictionary<string, string> { ["star"] = "4", ["comment"] = comment }, token)));
        Assert.Equal(0, ServerFixture.Code(await server.Game.PostAsync("/sync_data", Forms.Sync(udid, coins, counts: counts), token)));

        using var connection = server.Service<ServerDatabase>().Open();
        // COALESCE turns a missing Facebook id into an empty string, because GetString throws on a
        // database null.
        using var command = Sql.Command(connection,
            "SELECT a.device_info, COALESCE(a.facebook_id, ''), a.coins_json, a.counts_json, f.star, f.comment FROM accounts a " +
            "JOIN feedback f ON f.account_id = a.id WHERE a.udid = @u;", ("@u", udid));
        using var reader = command.ExecuteReader();
        Assert.True(reader.Read());
        Assert.Equal((deviceInfo, "", coins, counts, 4L, comment),
            (reader.GetString(0), reader.GetString(1), reader.GetString(2), reader.GetString(3), reader.GetInt64(4), reader.GetString(5)));
    }

    [SkippableFact]
    public async Task Text_that_looks_like_SQL_is_stored_as_plain_text()
    {
        var (token, userId) = await server.GuestAsync(ServerFixture.NewUdid());
        // These texts would end a quoted string and start or alter a statement if they were pasted
        // into the SQL.
        string[] texts = ["x'); DROP TABLE accounts;--", "' OR '1'='1", "\"; DELETE FROM events; --", "Robert'); --"];

        foreach (var text in texts)
            Assert.Equal(0, ServerFixture.Code(await server.Game.PostAsync("/report_dot",
                new Dictionary<string, string> { ["event_name"] = text }, token)));

        // Events come back in the order of their ids, so this checks the texts and their order of
        // arrival, character for character.
        Assert.Equal(texts, EventsOf(long.Parse(userId)));
        // Reading the account back shows that the accounts table and its row outlived the DROP
        // TABLE text.
        Assert.NotNull(server.Service<AccountStore>().Get(long.Parse(userId)));
    }

    [SkippableFact]
    public async Task A_configuration_request_signed_with_a_stored_token_is_answered()
    {
        // The game signs it with the token it keeps but does not send the token along.
        var form = new Dictionary<string, string> { ["bundle_id"] = "com.gildfall.game", ["version"] = "7" };

        // With header set to false the token is used for signing but not sent, so the server gets
        // a signature made with a token it has no record of.
        var reply = await server.Game.PostAsync("/custom_config", form, "token-the-server-cannot-know", header: false);

        Assert.Equal(0, ServerFixture.Code(reply));
    }

    [SkippableFact]
    public async Task A_guest_login_built_to_multiply_its_readings_is_refused_and_the_device_still_logs_in()
    {
        var udid = ServerFixture.NewUdid();
        var (token, userId) = await server.GuestAsync(udid);
        // Fifty more logins of the same device come before the crafted request, and the last token
        // signs the genuine login at the end.
        for (int i = 0; i < 50; i++)
            token = (await server.GuestAsync(udid)).Token;
        var form = Forms.SignIn(udid);
        // Twenty copies of 2,913 characters, 58,260 in all. Each copy starts with what looks like
        // a new device_info field, which gives the body many places where a field could begin.
        form["bundle_id"] = string.Concat(Enumerable.Repeat("&device_info=" + new string('x', 2900), 20));

        // Overwrites the real signature with forty letters a, the same length and alphabet, so the
        // body is well formed but no reading of it should match.
        var body = System.Text.RegularExpressions.Regex.Replace(server.Game.Body(form, ""), "signature=[0-9a-f]{40}", "signature=" + new string('a', 40));

        var hostile = await server.Game.PostBodyAsync("/guest_v2", body, null);
        // Sent after the refused body, to show that the device still reaches the same account with
        // its latest token.
        var game = await server.Game.PostAsync("/guest_v2", Forms.SignIn(udid), token, header: false);

        Assert.Equal(ReplyCode.BadSignature, ServerFixture.Code(hostile));
        Assert.Equal((0, userId), (ServerFixture.Code(game), game.GetProperty("data").GetProperty("user_id").GetString()));
    }

    /// <summary>
    /// Reads the database directly instead of asking the server, oldest event first; an account
    /// without events gives an empty list.
    /// </summary>
    private List<string> EventsOf(long accountId)
    {
        using var connection = server.Service<ServerDatabase>().Open();
        using var command = Sql.Command(connection, "SELECT event_name FROM events WHERE account_id = @a ORDER BY id;", ("@a", accountId));
        using var reader = command.ExecuteReader();
        var names = new List<string>();
        while (reader.Read())
            names.Add(reader.GetString(0));
        return names;
    }
}
