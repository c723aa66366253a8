/*
 * Compares replies and stored records with their full expected JSON text, so that a change in
 * field order, number form or escaping fails even where the parsed values stay equal. The nested
 * fixture configures a small cash-out catalogue that the first two tests rely on. Expected ids of
 * 1 hold because a single test of this class pays out and a single one grants rewards; a further
 * test doing either on this shared server would shift them. Values that differ from run to run are
 * replaced by fixed letters before comparing.
 */
using System.Net.Http.Json;
using System.Text;
using System.Text.RegularExpressions;
using Gildfall.Server.Data;
using Gildfall.Server.Endpoints;
using Gildfall.Server.Tests.Support;

namespace Gildfall.Server.Tests.GameServer;

/// <summary>
/// The exact text of the replies and records whose JSON the server writes itself: the game and the
/// operator's tools read them as they stand, so names, order, number forms and escaping stay put.
/// </summary>
public sealed partial class WireBytesTests(WireBytesTests.CatalogueFixture server) : IClassFixture<WireBytesTests.CatalogueFixture>
{
    /// <summary>A server with a configured catalogue of fractional amounts and an icon that needs escaping.</summary>
    public sealed class CatalogueFixture : ServerFixture
    {
        /// <summary>
        /// The second entry sets just its id and in amount. The expected text below shows how the
        /// rest is filled: 0 for the numbers and an empty icon.
        /// </summary>
        protected override IReadOnlyDictionary<string, string?> Settings { get; } = new Dictionary<string, string?>
        {
            ["GameServer:CashOut:0:Id"] = "3",
            ["GameServer:CashOut:0:OutType"] = "2",
            ["GameServer:CashOut:0:InAmount"] = "0.5",
            ["GameServer:CashOut:0:InType"] = "1",
            ["GameServer:CashOut:0:Icon"] = "TR<é>",
            ["GameServer:CashOut:0:OutAmount"] = "12.75",
            ["GameServer:CashOut:1:Id"] = "4",
            ["GameServer:CashOut:1:InAmount"] = "100000",
        };
    }

    [Fact]
    public async Task The_catalogue_is_sent_as_configured()
    {
        var reply = await server.Game.PostAsync("/custom_config",
            new Dictionary<string, string> { ["bundle_id"] = "com.gildfall.game", ["version"] = "7" }, "", header: false);
        var catalogue = Encoding.UTF8.GetString(Convert.FromBase64String(reply.GetProperty("data").GetProperty("cash_out").GetString()!));

        Assert.Equal("""[{"id":3,"out_type":2,"in_amount":0.5,"in_type":1,"icon":"TR\u003C\u00E9\u003E","out_amount":12.75},{"id":4,"out_type":0,"in_amount":100000,"in_type":0,"icon":"","out_amount":0}]""", catalogue);
    }

    [Fact]
    public async Task A_paid_cash_out_reads_in_the_history_and_the_ticker_in_its_exact_form()
    {
        var (udid, token) = await server.SyncedPlayerAsync("""{"money":150}""");
        var facebookId = SocialProofs.NewId();
        await server.Game.PostAsync("/bind_facebook_v2", Forms.Facebook(udid, facebookId, "Zoë <O'Neil> Smith"), token,
            socialProof: server.Game.SocialProof(facebookId));
        var phone = CashOutSteps.NewPhone();
        // The steps depend on each other: the code is sent to the phone, used in the application,
        // and the cash-out is then confirmed and paid.
        Assert.Equal(1, CashOutSteps.Status(await server.SendCodeAsync(phone)));
        Assert.Equal(1, CashOutSteps.Status(await server.ApplyAsync(udid, phone, server.CodeFor(phone), cashType: "2", email: "p.1+x@example.org")));
        // The amounts are those of the first catalogue entry, 0.5 in and 12.75 out.
        Assert.Equal(0, await server.ConfirmAsync(token, "money", "0.5", "12.75"));
        var cash = server.Service<CashStore>();
        cash.Pay(cash.OfAccount(server.Service<AccountStore>().FindByUdid(udid)!.Id)[0].Id);

        var history = await server.Game.PostTextAsync("/cash_logs", Forms.For("/cash_logs", udid), token);
        var ticker = await server.Game.PostTextAsync("/horse_run", Forms.For("/horse_run", udid), token);

        Assert.Equal("""{"code":0,"message":"success","data":[{"id":1,"af_id":"af","cash_type":2,"payment_phone":"\u002B1 PHONE","payment_email":"p.1\u002Bx@example.org","in_amount":0.5,"out_amount":12.75,"created_at":"2030-03-04 12:00:00","updated_at":"2030-03-04 12:00:00","status":2}],"time":"1898856000"}""",
            history.Replace(phone, "PHONE"));
        // The amount is text here but a number in the history. The name is cut to "Zoë", with its
        // last letter escaped.
        Assert.Equal("""{"code":0,"message":"success","data":[{"user_name":"Zo\u00EB","cash_money":"12.75"}],"time":"1898856000"}""", ticker);
    }

    [Fact]
    public async Task Operator_grants_answer_and_list_in_their_exact_form()
    {
        var udid = ServerFixture.NewUdid();
        var (token, userId) = await server.GuestAsync(udid);

        var granted = await GrantAsync(new { user_id = userId, type = "chips", value = 100, worth = 0.2 });
        // Sent after the good grant and refused for its type; the listing below must then hold the
        // first grant alone.
        var refused = await GrantAsync(new { user_id = userId, type = "nothing", value = 1 });
        var pending = await server.Game.PostTextAsync("/tapjoy_reward", Forms.Offerwall(udid), token);

        Assert.Equal("""200 application/json; charset=utf-8 {"id":1}""", granted);
        Assert.Equal("""400 application/json; charset=utf-8 {"error":"type must be \"chips\" or \"energy\""}""", refused);
        // The id is the text "1" here but the number 1 in the answer to the grant. The value is
        // text as well, although it was posted as a number, while worth stays a number.
        Assert.Equal("""{"code":0,"message":"success","data":[{"id":"1","trans_id":"T","user_id":"U","type":"chips","value":"100","completed":0,"worth":0.2}],"time":"1898856000"}""",
            TransIds().Replace(pending, "\"trans_id\":\"T\"").Replace($"\"user_id\":\"{userId}\"", "\"user_id\":\"U\""));
    }

    [Fact]
    public async Task A_worth_question_is_kept_with_its_fields_as_sent()
    {
        await server.Game.PostFormAsync("ad_worth",
            ("af_id", "af<é>"), ("bundle_id", "com.gildfall.game"), ("timestamp", "1900000000"), ("network_id", "n\"1"),
            ("ad_source", "sim+'x'"), ("type", "1"), ("revenue", "0.015"));

        using var connection = server.Service<ServerDatabase>().Open();
        using var command = Sql.Command(connection, "SELECT fields_json FROM worth_reports WHERE af_id = @a;", ("@a", "af<é>"));
        Assert.Equal("""{"af_id":"af\u003C\u00E9\u003E","bundle_id":"com.gildfall.game","timestamp":"1900000000","network_id":"n\u00221","ad_source":"sim\u002B\u0027x\u0027","type":"1","revenue":"0.015"}""",
            command.ExecuteScalar());
    }

    /// <summary>
    /// Joins status, content type and body into one text, so a single comparison covers all three.
    /// It does not throw on an error status, because the refused grant is compared too.
    /// </summary>
    private async Task<string> GrantAsync(object grant)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, "admin/offerwall_rewards") { Content = JsonContent.Create(grant) };
        request.Headers.Add(AdminEndpoints.KeyHeader, ServerFixture.AdminKey);
        using var response = await server.Http.SendAsync(request);
        return $"{(int)response.StatusCode} {response.Content.Headers.ContentType} {await response.Content.ReadAsStringAsync()}";
    }

    /// <summary>
    /// Matches the field up to the next quote, whatever the id is, so the listing can be compared
    /// with a fixed T in its place.
    /// </summary>
    [GeneratedRegex("\"trans_id\":\"[^\"]*\"")]
    private static partial Regex TransIds();
}
