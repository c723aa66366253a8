/*
 * Plays cash-outs against a running server: a player syncs a balance, applies with a phone code
 * and confirms the application, and the operator pays or refuses it. The tests sit in an abstract
 * class, so they run through the two nested classes, each with a fixture on its own engine. Tests
 * of one nested class share that fixture's server, database and clock, so each test makes its own
 * players and looks up their accounts by udid. Replies are checked as the game sees them, and
 * stored applications are read from the server's own CashStore.
 */
using System.Text.Json;
using Gildfall.Server.Data;
using Gildfall.Server.Operator;
using Gildfall.Server.Tests.Support;
using Gildfall.Server.Wire;

namespace Gildfall.Server.Tests.WebAdmin;

/// <summary>
/// The server's side of a cash-out with the default catalogue: cash type 5 is 100 dollars for
/// 100, cash type 6 is 500,000 chips for a 2 gift card.
/// </summary>
/// <summary>On both engines: <see cref="OnSqlite"/> and <see cref="OnPostgres"/> run the same tests.</summary>
public abstract class CashOutTests(ManyCodesServerFixture server)
{
    public sealed class OnSqlite(ManyCodesServerFixture server) : CashOutTests(server), IClassFixture<ManyCodesServerFixture>;

    /// <summary>
    /// This fixture derives from the one the base constructor takes. Without a PostgreSQL server it
    /// starts nothing, and the first use of its game client or services throws the skip, which is
    /// why the tests are marked skippable.
    /// </summary>
    public sealed class OnPostgres(ManyCodesPostgresServerFixture server) : CashOutTests(server), IClassFixture<ManyCodesPostgresServerFixture>;

    /// <summary>
    /// Status 1 means taken, 0 refused. The cases sit on the boundary: 500,000 chips pay for cash
    /// type 6 and 499,999 do not, even with 150 dollars beside them, since the other currency does
    /// not count. A balance that is not a number covers nothing.
    /// </summary>
    [SkippableTheory]
    [InlineData("""{"chips":500000,"money":100}""", "5", 1)]
    [InlineData("""{"chips":0,"money":99.99}""", "5", 0)]
    [InlineData("""{"chips":500000}""", "6", 1)]
    [InlineData("""{"chips":499999,"money":150}""", "6", 0)]
    [InlineData("""{"money":"lots"}""", "5", 0)]
    public async Task An_application_is_taken_only_when_the_synced_balance_covers_the_price(string coins, string cashType, int status)
    {
        var (udid, _) = await server.SyncedPlayerAsync(coins);

        Assert.Equal(status, CashOutSteps.Status(await server.ApplyWithCodeAsync(udid, cashType)));
    }

    [SkippableFact]
    public async Task A_forged_application_for_a_player_that_never_synced_is_refused()
    {
        var udid = ServerFixture.NewUdid();
        // The guest login makes the account without syncing a balance; AccountOf below needs the
        // account to exist.
        await server.GuestAsync(udid);

        var reply = await server.ApplyWithCodeAsync(udid, "5");

        Assert.Equal(0, CashOutSteps.Status(reply));
        Assert.Empty(server.Service<CashStore>().OfAccount(AccountOf(udid)));
        // The message tells an unknown balance from one that is merely too small, as both answer
        // status 0.
        Assert.Contains("not known", reply.GetProperty("message").GetString(), StringComparison.Ordinal);
    }

    [SkippableFact]
    public async Task The_price_stays_held_until_a_sync_includes_it_and_one_application_waits_at_a_time()
    {
        var (udid, token) = await server.SyncedPlayerAsync("""{"chips":900000}""");

        Assert.Equal(1, CashOutSteps.Status(await server.ApplyWithCodeAsync(udid, "6")));
        var whileWaiting = await server.ApplyWithCodeAsync(udid, "6");
        Assert.Equal(0, await server.ConfirmAsync(token, "chips", "500000", "2"));
        var id = Assert.Single(server.Service<CashStore>().OfAccount(AccountOf(udid))).Id;
        // Paying ends the wait, so the next refusal comes from the held price: the last sync still
        // says 900,000, and less the held 500,000 that leaves 400,000, short of another 500,000.
        Assert.True(server.Service<CashStore>().Pay(id));
        var beforeSync = await server.ApplyWithCodeAsync(udid, "6");
        await server.SyncAsync(udid, token, """{"chips":1000000}""");
        var afterSync = await server.ApplyWithCodeAsync(udid, "6");

        Assert.Contains("already waiting", whileWaiting.GetProperty("message").GetString(), StringComparison.Ordinal);
        Assert.Equal(0, CashOutSteps.Status(beforeSync));
        Assert.Equal(1, CashOutSteps.Status(afterSync));
    }

    [SkippableFact]
    public async Task Of_two_applications_at_the_same_moment_only_one_is_taken()
    {
        var (udid, _) = await server.SyncedPlayerAsync("""{"chips":700000}""");
        // Both codes are sent beforehand, each to a phone of its own, so that the applications
        // alone run at the same moment. 700,000 chips cover one price of 500,000, not two.
        var phones = new[] { CashOutSteps.NewPhone(), CashOutSteps.NewPhone() };
        foreach (var phone in phones)
            await server.SendCodeAsync(phone);

        var replies = await Task.WhenAll(phones.Select(phone => server.ApplyAsync(udid, phone, server.CodeFor(phone), "6")));

        // Either application may win, so the statuses are sorted before they are compared.
        Assert.Equal([0, 1], replies.Select(CashOutSteps.Status).Order());
        Assert.Single(server.Service<CashStore>().OfAccount(AccountOf(udid)));
    }

    [SkippableFact]
    public async Task A_report_confirms_only_the_accounts_own_unconfirmed_application_within_ten_minutes()
    {
        var (udid, token) = await server.SyncedPlayerAsync("""{"chips":2000000,"money":150}""");
        var (_, stranger) = await server.SyncedPlayerAsync("""{"chips":2000000}""");
        Assert.Equal(1, CashOutSteps.Status(await server.ApplyWithCodeAsync(udid, "6")));

        // Each refused report has one thing wrong: a token whose account has no application, the
        // wrong currency, then amounts that are valid numbers but not those of the application.
        Assert.Equal(ReplyCode.NotAllowed, await server.ConfirmAsync(stranger, "chips", "500000", "2"));
        Assert.Equal(ReplyCode.NotAllowed, await server.ConfirmAsync(token, "money", "500000", "2"));
        Assert.Equal(ReplyCode.NotAllowed, await server.ConfirmAsync(token, "chips", "1e308", "1e308"));
        // The clock stands still otherwise, so this step alone passes the ten-minute limit. It is
        // never set back, and later tests on the same fixture go on from the new time.
        server.Clock.Advance(TimeSpan.FromMinutes(11));
        Assert.Equal(ReplyCode.NotAllowed, await server.ConfirmAsync(token, "chips", "500000", "2"));

        // An expired application holds nothing back: the next one is taken and confirmed.
        Assert.Equal(CashStore.Expired, Assert.Single(server.Service<CashStore>().OfAccount(AccountOf(udid))).Status);
        Assert.Equal(1, CashOutSteps.Status(await server.ApplyWithCodeAsync(udid, "6")));
        Assert.Equal(0, await server.ConfirmAsync(token, "chips", "500000", "2"));
        // Index 0 is read as the newest application, since the earlier one has already expired;
        // confirming has made it a waiting one.
        Assert.Equal(CashStore.Waiting, server.Service<CashStore>().OfAccount(AccountOf(udid))[0].Status);
    }

    [SkippableFact]
    public async Task The_operator_pays_or_refuses_and_the_history_and_the_ticker_follow()
    {
        var (payee, payeeToken) = await server.SyncedPlayerAsync("""{"chips":600000,"money":120}""");
        var (refused, refusedToken) = await server.SyncedPlayerAsync("""{"money":100}""");
        await server.ApplyWithCodeAsync(payee, "5");
        await server.ConfirmAsync(payeeToken, "money", "100", "100");
        await server.ApplyWithCodeAsync(refused, "5");
        await server.ConfirmAsync(refusedToken, "money", "100", "100");
        var payeeId = server.Service<CashStore>().OfAccount(AccountOf(payee))[0].Id;
        var refusedId = server.Service<CashStore>().OfAccount(AccountOf(refused))[0].Id;
        // Taken before the payment, so that the payee's line can be shown to come from it.
        var tickerBefore = await TickerAsync(payeeToken);

        var waiting = Operator("cashouts", "list", "--status", "waiting");
        Assert.Equal(0, Operator("cashouts", "pay", payeeId.ToString()).Code);
        Assert.Equal(0, Operator("cashouts", "refuse", refusedId.ToString(), "--reason", "duplicate account").Code);
        var payAgain = Operator("cashouts", "pay", payeeId.ToString());
        // This application is already refused, yet the run ends with 2 and not with the 1 that
        // paying twice gives: the missing reason counts as a wrong command, not as a refusal by
        // state.
        var refuseWithoutReason = Operator("cashouts", "refuse", refusedId.ToString());
        var paid = Operator("cashouts", "list", "--status", "paid");

        Assert.Contains(Lines(waiting), l => l.StartsWith($"{payeeId}  waiting  account {AccountOf(payee)}  kind 1 (cash type 5)  100.00 dollars -> 100", StringComparison.Ordinal));
        Assert.Contains(Lines(waiting), l => l.StartsWith($"{refusedId}  waiting", StringComparison.Ordinal));
        Assert.Equal((1, $"refused: application {payeeId} is paid"), (payAgain.Code, payAgain.Output.Trim()));
        Assert.Equal(2, refuseWithoutReason.Code);
        Assert.Contains(Lines(paid), l => l.StartsWith($"{payeeId}  paid", StringComparison.Ordinal));
        // The two spaces after the id keep it from matching a longer one: "1  " does not begin the
        // line of application 12.
        Assert.DoesNotContain(Lines(paid), l => l.StartsWith($"{refusedId}  ", StringComparison.Ordinal));

        var payeeLog = Assert.Single((await HistoryAsync(payee, payeeToken)).EnumerateArray());
        var refusedLog = Assert.Single((await HistoryAsync(refused, refusedToken)).EnumerateArray());
        // In the history, status 2 is a paid application and 3, below, a refused one.
        Assert.Equal((2, 100.0, 100.0, "player@example.org", 5), (payeeLog.GetProperty("status").GetInt32(),
            payeeLog.GetProperty("in_amount").GetDouble(), payeeLog.GetProperty("out_amount").GetDouble(),
            payeeLog.GetProperty("payment_email").GetString(), payeeLog.GetProperty("cash_type").GetInt32()));
        Assert.Equal(3, refusedLog.GetProperty("status").GetInt32());
        Assert.DoesNotContain($"Player {AccountOf(payee)} 100", tickerBefore);
        Assert.Equal($"Player {AccountOf(payee)} 100", (await TickerAsync(payeeToken))[0]);
    }

    [SkippableFact]
    public async Task The_history_wants_the_accounts_token()
    {
        var (udid, token) = await server.SyncedPlayerAsync("""{"money":100}""");

        // PostAsync signs with the same forged token it sends in the header, so the signature fits
        // and the token itself is what fails. The second request turns this round: a real token
        // with an empty signature.
        var forged = await server.Game.PostAsync("/cash_logs", Forms.For("/cash_logs", udid), new string('a', 64));
        var unsigned = await server.Game.PostBodyAsync("/cash_logs", $"bundle_id=com.gildfall.game&signature=&udid={udid}", token);

        Assert.Equal(ReplyCode.TokenInvalid, ServerFixture.Code(forged));
        Assert.Equal(ReplyCode.BadSignature, ServerFixture.Code(unsigned));
    }

    /// <summary>
    /// Trimming the entries also removes the carriage return that a Windows line ending leaves
    /// before the split character.
    /// </summary>
    private static string[] Lines((int Code, string Output) run) => run.Output.Split('\n', StringSplitOptions.TrimEntries);

    /// <summary>
    /// Throws when the udid has never signed in, so a login must come first.
    /// </summary>
    private long AccountOf(string udid) => server.Service<AccountStore>().FindByUdid(udid)!.Id;

    /// <summary>
    /// Runs the operator's command inside the test process, not through the server. The added
    /// arguments point it at the server's database, and the shared clock gives both the same time.
    /// </summary>
    private (int Code, string Output) Operator(params string[] args)
    {
        var output = new StringWriter();
        var code = OperatorCommands.Run([.. args, .. server.OperatorArgs], output, server.Clock);
        return (code, output.ToString());
    }

    private async Task<JsonElement> HistoryAsync(string udid, string token) =>
        (await server.Game.PostAsync("/cash_logs", Forms.For("/cash_logs", udid), token)).GetProperty("data");

    /// <summary>
    /// Joins name and amount into one string per line, in the server's order, so one comparison
    /// checks both; a line for account 7 paid 100 reads "Player 7 100".
    /// </summary>
    private async Task<List<string>> TickerAsync(string token) =>
        [.. (await server.Game.PostAsync("/horse_run", new Dictionary<string, string> { ["user_id"] = "1" }, token)).GetProperty("data")
            .EnumerateArray().Select(line => line.GetProperty("user_name").GetString() + " " + line.GetProperty("cash_money").GetString())];
}
