/*
 * Drives the server's web endpoints for reports and cash-out codes, judging each reply by its
 * status number or its worth. The abstract class holds the tests, and its two nested classes each
 * supply a fixture, so both engines run the same set. The cash-out tests share one path: sync a
 * rich player, send a code to a new phone, read that code back from the fixture, then apply with
 * it. Tests of one nested class share a server with its clock and log, so they take fresh phones
 * and step the clock forward instead of expecting a clean state.
 */
using System.Text.Json;
using Gildfall.Server.Tests.Support;

namespace Gildfall.Server.Tests.WebAdmin;

/// <summary>On both engines: <see cref="OnSqlite"/> and <see cref="OnPostgres"/> run the same tests.</summary>
public abstract class WebAdminTests(ServerFixture server)
{
    public sealed class OnSqlite(ServerFixture server) : WebAdminTests(server), IClassFixture<ServerFixture>;

    public sealed class OnPostgres(PostgresServerFixture server) : WebAdminTests(server), IClassFixture<PostgresServerFixture>;

    [SkippableFact]
    public async Task The_reports_are_taken_and_worth_is_answered()
    {
        // The idfa value holds both form delimiters, so this login also covers a value that looks
        // like the start of another field.
        var login = await server.Game.PostFormAsync("login",
            ("af_id", "af"), ("bundle_id", "com.gildfall.game"), ("timestamp", "1900000000"), ("idfa", "id&fa=1"),
            ("version", "7"), ("timezone", "Europe/Berlin"));
        var adWorth = await server.Game.PostFormAsync("ad_worth",
            ("af_id", "af"), ("bundle_id", "com.gildfall.game"), ("timestamp", "1900000000"), ("network_id", "n"),
            ("ad_source", "sim"), ("type", "1"), ("revenue", "0.015"));
        var offerwallWorth = await server.Game.PostFormAsync("tapjoy_worth",
            ("af_id", "af"), ("bundle_id", "com.gildfall.game"), ("tokens", "200"), ("source", "adjoe"), ("udid", "u"), ("user_id", "1"));

        Assert.Equal(1, Status(login));
        Assert.Equal(0.015, adWorth.GetProperty("data").GetProperty("worth").GetDouble());
        // 200 tokens are answered as 0.2, which is 0.001 a token; nine decimals of tolerance
        // absorb binary rounding.
        Assert.Equal(0.2, offerwallWorth.GetProperty("data").GetProperty("worth").GetDouble(), 9);
    }

    [SkippableFact]
    public async Task A_code_sent_to_a_phone_admits_one_application()
    {
        var (udid, _) = await server.SyncedPlayerAsync(Rich);
        var phone = CashOutSteps.NewPhone();
        Assert.Equal(1, Status(await server.SendCodeAsync(phone)));
        var code = server.CodeFor(phone);

        // The guess is picked to differ from the real code, whatever that is. One wrong guess
        // leaves the code valid, as the next step shows.
        Assert.Equal(0, Status(await server.ApplyAsync(udid, phone, code == "000000" ? "111111" : "000000")));
        Assert.Equal(1, Status(await server.ApplyAsync(udid, phone, code)));
        // The same request that just succeeded is now refused, because success used the code up.
        Assert.Equal(0, Status(await server.ApplyAsync(udid, phone, code)));
    }

    [SkippableFact]
    public async Task A_code_stops_working_when_it_expires()
    {
        var (udid, _) = await server.SyncedPlayerAsync(Rich);
        var phone = CashOutSteps.NewPhone();
        await server.SendCodeAsync(phone);
        server.Clock.Advance(TimeSpan.FromMinutes(11));

        // The fixture still hands out the code that was sent, so the refusal comes from its age of
        // eleven minutes.
        Assert.Equal(0, Status(await server.ApplyAsync(udid, phone, server.CodeFor(phone))));
    }

    [SkippableFact]
    public async Task A_code_stops_working_after_five_wrong_guesses_and_a_new_code_replaces_it()
    {
        var (udid, _) = await server.SyncedPlayerAsync(Rich);
        var phone = CashOutSteps.NewPhone();
        await server.SendCodeAsync(phone);
        var code = server.CodeFor(phone);
        var wrong = code == "123456" ? "654321" : "123456";
        for (int i = 0; i < 5; i++)
            Assert.Equal(0, Status(await server.ApplyAsync(udid, phone, wrong)));

        // Even the right code is refused after five misses. The new code sent next works for the
        // same phone, so the block belongs to the old code and not to the number.
        Assert.Equal(0, Status(await server.ApplyAsync(udid, phone, code)));
        await server.SendCodeAsync(phone);
        Assert.Equal(1, Status(await server.ApplyAsync(udid, phone, server.CodeFor(phone))));
    }

    /// <summary>
    /// The first four rows spoil one field each: phone, country code, cash type, email. The last
    /// keeps the fields good and applies for a player the server has not seen.
    /// </summary>
    [SkippableTheory]
    [InlineData("555 12&34", "1", "5", "a@b.c", true)]
    [InlineData("555 1234", "x", "5", "a@b.c", true)]
    [InlineData("555 1234", "1", "999", "a@b.c", true)]
    [InlineData("555 1234", "1", "5", "no-address", true)]
    [InlineData("555 1234", "1", "5", "a@b.c", false)]
    public async Task An_application_with_a_bad_field_or_player_is_refused_and_keeps_the_code(
        string phone, string countryCode, string cashType, string email, bool knownPlayer)
    {
        var (udid, _) = await server.SyncedPlayerAsync(Rich);
        var good = CashOutSteps.NewPhone();
        await server.SendCodeAsync(good);
        var code = server.CodeFor(good);

        // "555 1234" is only a marker for "use the phone that got the code"; other text is sent as
        // the phone itself.
        Assert.Equal(0, Status(await server.ApplyAsync(knownPlayer ? udid : ServerFixture.NewUdid(),
            phone == "555 1234" ? good : phone, code, cashType, countryCode, email)));
        // The same code is accepted afterwards, so a refusal over a field or player does not spend
        // it.
        Assert.Equal(1, Status(await server.ApplyAsync(udid, good, code)));
    }

    /// <summary>
    /// The last row begins like a number and then carries a line break and more text, so checking
    /// only the start of the value would let it through.
    /// </summary>
    [SkippableTheory]
    [InlineData("")]
    [InlineData("12")]
    [InlineData("555-1234\nforged log line")]
    public async Task A_code_is_not_sent_to_text_that_is_not_a_phone_number(string phone) =>
        Assert.Equal(0, Status(await server.SendCodeAsync(phone)));

    [SkippableFact]
    public async Task A_phone_gets_five_codes_an_hour_and_an_address_twenty()
    {
        // Codes sent by earlier tests on this shared server count against the same address. Moving
        // past the hour empties that count first.
        server.Clock.Advance(TimeSpan.FromMinutes(61));
        var phone = CashOutSteps.NewPhone();
        var toPhone = new List<int>();
        for (int i = 0; i < 6; i++)
            toPhone.Add(Status(await server.SendCodeAsync(phone)));
        var others = new List<int>();
        // Five codes went to the first phone, so 15 more reach the address limit of 20 and the
        // 16th is refused. The phone's own refused sixth request does not count, or only 14 would
        // pass here.
        for (int i = 0; i < 16; i++)
            others.Add(Status(await server.SendCodeAsync(CashOutSteps.NewPhone())));
        server.Clock.Advance(TimeSpan.FromMinutes(61));
        var anHourLater = Status(await server.SendCodeAsync(phone));
        // Moves this test's last code out of the hour as well, so it does not count against tests
        // that run later.
        server.Clock.Advance(TimeSpan.FromMinutes(61));

        Assert.Equal([1, 1, 1, 1, 1, 0], toPhone);
        Assert.Equal([.. Enumerable.Repeat(1, 15), 0], others);
        Assert.Equal(1, anHourLater);
        Assert.Contains(server.Log.Lines, line => line.Contains("hourly limit per address", StringComparison.Ordinal));
    }

    /// <summary>A synced balance that covers every catalogue entry.</summary>
    private const string Rich = """{"chips":5000000,"money":150}""";

    /// <summary>
    /// GetProperty throws when the reply has no status, so a malformed reply fails the test instead
    /// of passing for a refusal.
    /// </summary>
    private static int Status(JsonElement reply) => reply.GetProperty("status").GetInt32();
}
