/*
 * Follows rewards and cash-outs from the operator's side to the game's. Grants are made through
 * the operator commands or the admin endpoint and then listed and collected over the game's own
 * requests; a cash-out is paid in the store and then looked for in the winners' ticker. The
 * private helpers read the ticker as pairs and post a grant that must succeed. The nested classes
 * run the same tests on both engines, and tests of a class share one server.
 */
using System.Net;
using System.Net.Http.Json;
using Gildfall.Server.Data;
using Gildfall.Server.Endpoints;
using Gildfall.Server.Operator;
using Gildfall.Server.Tests.Support;
using Gildfall.Server.Wire;

namespace Gildfall.Server.Tests.GameServer;

/// <summary>On both engines: <see cref="OnSqlite"/> and <see cref="OnPostgres"/> run the same tests.</summary>
public abstract class TickerAndOfferwallTests(ServerFixture server)
{
    public sealed class OnSqlite(ServerFixture server) : TickerAndOfferwallTests(server), IClassFixture<ServerFixture>;

    public sealed class OnPostgres(PostgresServerFixture server) : TickerAndOfferwallTests(server), IClassFixture<PostgresServerFixture>;

    [SkippableFact]
    public async Task The_operator_commands_show_the_synced_records_and_grant_a_reward()
    {
        var udid = ServerFixture.NewUdid();
        var (token, userId) = await server.GuestAsync(udid);
        await server.Game.PostAsync("/sync_data", Forms.Sync(udid, """{"chips":4242}"""), token);

        // The commands write to these instead of the console, so their output can be searched
        // afterwards.
        var inspect = new StringWriter();
        var grant = new StringWriter();
        // OperatorArgs are appended to both commands, so that they work on the data of the server
        // under test.
        Assert.Equal(0, OperatorCommands.Run(["inspect", .. server.OperatorArgs], inspect));
        Assert.Equal(0, OperatorCommands.Run(
            ["grant-reward", "--user", userId, "--type", "chips", "--value", "50", .. server.OperatorArgs], grant));

        // The layout version is compared with the number of schema versions, so adding a version
        // needs no change here.
        Assert.Contains($"layout version {Schema.Versions.Count}", inspect.ToString());
        Assert.Contains($"account {userId}  udid {udid}", inspect.ToString());
        Assert.Contains("""coins  {"chips":4242}""", inspect.ToString());
        // The grant is looked for in the game's own reward request. Assert.Single also fails if
        // the command stored it twice.
        var rewards = (await server.Game.PostAsync("/tapjoy_reward", Forms.Offerwall(udid), token)).GetProperty("data");
        Assert.Equal("50", Assert.Single(rewards.EnumerateArray()).GetProperty("value").GetString());
    }

    [SkippableFact]
    public async Task A_paid_cash_out_heads_the_winners_ticker_under_a_first_name_only()
    {
        var (udid, token) = await server.SyncedPlayerAsync("""{"money":150}""");
        var facebookId = SocialProofs.NewId();
        await server.Game.PostAsync("/bind_facebook_v2",
            new Dictionary<string, string>(Forms.Facebook(udid, facebookId, "Grace Hopper")), token,
            socialProof: server.Game.SocialProof(facebookId));
        await server.ApplyWithCodeAsync(udid, "5");
        await server.ConfirmAsync(token, "money", "100", "100");
        var cash = server.Service<CashStore>();
        // The player has made a single application, so the first in the list is the one to pay.
        var application = cash.OfAccount(server.Service<AccountStore>().FindByUdid(udid)!.Id)[0];
        // Must be read before Pay, as it is the proof that confirming alone does not put the
        // player on the ticker.
        var beforePayment = await TickerAsync(token);
        cash.Pay(application.Id);

        Assert.DoesNotContain(("Grace", "100"), beforePayment);
        // The newest payment must stand first, and "Grace Hopper" must appear as "Grace".
        Assert.Equal(("Grace", "100"), (await TickerAsync(token))[0]);
    }

    /// <summary>
    /// Three ways to be wrong: text that is no number, a negative amount, and a good amount under
    /// an unknown type.
    /// </summary>
    [SkippableTheory]
    [InlineData("money", "lots")]
    [InlineData("money", "-5")]
    [InlineData("gold", "5")]
    public async Task A_cash_out_report_that_is_not_an_amount_is_refused(string type, string cashMoney)
    {
        var (token, _) = await server.GuestAsync(ServerFixture.NewUdid());
        var form = new Dictionary<string, string>(Forms.CashReport(cashMoney)) { ["type"] = type };

        Assert.Equal(ReplyCode.BadValue, ServerFixture.Code(await server.Game.PostAsync("/cash_apply", form, token)));
    }

    [SkippableFact]
    public async Task An_operator_grant_is_listed_collected_once_and_only_by_its_account()
    {
        var udid = ServerFixture.NewUdid();
        var (token, userId) = await server.GuestAsync(udid);
        var (otherToken, _) = await server.GuestAsync(ServerFixture.NewUdid());
        // One grant gives the user id as text and the other as a number; both forms must be
        // accepted.
        var chips = await GrantAsync(new { user_id = userId, type = "chips", value = 100 });
        var energy = await GrantAsync(new { user_id = long.Parse(userId), type = "energy", value = 5, worth = 0.2 });

        // The Select runs only when the assertion reads it, but over the reply received here, so
        // collecting the rewards in between does not change the result.
        var pending = (await server.Game.PostAsync("/tapjoy_reward", Forms.Offerwall(udid), token)).GetProperty("data")
            .EnumerateArray().Select(r => (r.GetProperty("id").GetString(), r.GetProperty("type").GetString(), r.GetProperty("value").GetString()));
        // With ids 1 and 2 this gives "1,2". The reply to a collection is compared with the same
        // text, so order counts too.
        var ids = $"{chips},{energy}";
        // The other account must try first, while the rewards are still open. Its form names the
        // owner's device, so the empty answer shows that the token decides whose rewards are
        // collected.
        var byOther = await server.Game.PostAsync("/tapjoy_completed", Forms.Offerwall(udid, ids), otherToken);
        var collected = await server.Game.PostAsync("/tapjoy_completed", Forms.Offerwall(udid, ids), token);
        var again = await server.Game.PostAsync("/tapjoy_completed", Forms.Offerwall(udid, ids), token);

        Assert.Equal([(chips.ToString(), "chips", "100"), (energy.ToString(), "energy", "5")], pending);
        Assert.Equal("", byOther.GetProperty("data").GetString());
        Assert.Equal(ids, collected.GetProperty("data").GetString());
        Assert.Equal("", again.GetProperty("data").GetString());
        Assert.Empty((await server.Game.PostAsync("/tapjoy_reward", Forms.Offerwall(udid), token)).GetProperty("data").EnumerateArray());
    }

    /// <summary>
    /// The posted grant has an unknown type in each case. The two 401 answers therefore show that
    /// the key is checked before the grant, and the right key gets as far as the 400.
    /// </summary>
    [SkippableTheory]
    [InlineData(null, HttpStatusCode.Unauthorized)]
    [InlineData("wrong-key", HttpStatusCode.Unauthorized)]
    [InlineData(ServerFixture.AdminKey, HttpStatusCode.BadRequest)]
    public async Task The_grant_endpoint_wants_the_admin_key_and_a_valid_grant(string? key, HttpStatusCode expected)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, "admin/offerwall_rewards")
        {
            Content = JsonContent.Create(new { user_id = 1, type = "diamonds", value = 1 }),
        };
        // A null key leaves the header out altogether, which is a different case from sending a
        // wrong one.
        if (key is not null)
            request.Headers.Add(AdminEndpoints.KeyHeader, key);

        using var response = await server.Http.SendAsync(request);

        Assert.Equal(expected, response.StatusCode);
    }

    /// <summary>
    /// Keeps the lines in the order of the reply, so index 0 is the head of the ticker.
    /// </summary>
    private async Task<List<(string?, string?)>> TickerAsync(string token) =>
        [.. (await server.Game.PostAsync("/horse_run", new Dictionary<string, string> { ["user_id"] = "1" }, token))
            .GetProperty("data").EnumerateArray()
            .Select(line => (line.GetProperty("user_name").GetString(), line.GetProperty("cash_money").GetString()))];

    /// <summary>
    /// Throws on a status other than success, so a refused grant ends the test here and not in a
    /// later comparison.
    /// </summary>
    private async Task<long> GrantAsync(object grant)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, "admin/offerwall_rewards") { Content = JsonContent.Create(grant) };
        request.Headers.Add(AdminEndpoints.KeyHeader, ServerFixture.AdminKey);
        using var response = await server.Http.SendAsync(request);
        response.EnsureSuccessStatusCode();
        return (await response.Content.ReadFromJsonAsync<System.Text.Json.JsonElement>()).GetProperty("id").GetInt64();
    }
}
