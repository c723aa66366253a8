/*
 * Checks which synced records the server accepts: values must be ones the game can hold, lifetime
 * counters must not fall, and a body must not be accepted twice. Most tests begin with
 * SyncedAccountAsync, which stores a known good state, then send one more sync and look at both
 * the reply code and the stored coins. A refused sync has to leave that first state untouched. The
 * nested classes run everything on each database engine.
 */
using Gildfall.Server.Data;
using Gildfall.Server.Tests.Support;
using Gildfall.Server.Wire;

namespace Gildfall.Server.Tests.GameServer;

/// <summary>On both engines: <see cref="OnSqlite"/> and <see cref="OnPostgres"/> run the same tests.</summary>
public abstract class PlausibleStateTests(ServerFixture server)
{
    public sealed class OnSqlite(ServerFixture server) : PlausibleStateTests(server), IClassFixture<ServerFixture>;

    public sealed class OnPostgres(PostgresServerFixture server) : PlausibleStateTests(server), IClassFixture<PostgresServerFixture>;

    /// <summary>
    /// The counters of the first sync, and so the floor for later ones: click_sum may stay at 40 or
    /// rise, but not drop to 39.
    /// </summary>
    private const string GoodCounts = """{"buy_chips":3,"buy_money":0.5,"click_sum":40,"ad_info":{"ad_energy":1}}""";

    /// <summary>
    /// Each case has one faulty record and a harmless other one. Among them are a number hundreds
    /// of digits long, 2147483648, which is one above the largest 32-bit integer, a fraction of a
    /// chip, and numbers written as strings. In the counts, 1e39 is finite as a double but exceeds
    /// the range of a float.
    /// </summary>
    [SkippableTheory]
    [InlineData("""{"chips":1e308}""", GoodCounts)]
    [InlineData("""{"chips":1e999}""", GoodCounts)]
    [InlineData("""{"chips":-99999999999}""", GoodCounts)]
    [InlineData("""{"chips":1""" + "000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000" +
                "0000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000" +
                "0000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000" +
                "0000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000}", GoodCounts)]
    [InlineData("""{"chips":2147483648}""", GoodCounts)]
    [InlineData("""{"chips":12.5}""", GoodCounts)]
    [InlineData("""{"chips":"1e999"}""", GoodCounts)]
    [InlineData("""{"money":"NaN"}""", GoodCounts)]
    [InlineData("""{"money":195.9}""", GoodCounts)]
    [InlineData("""{"money":-0.5}""", GoodCounts)]
    [InlineData("""{"collect_fruits_array":[1,-2,3]}""", GoodCounts)]
    [InlineData("""{"skill_use_num":{"wall_used":1e10}}""", GoodCounts)]
    [InlineData("""{"chips":10}""", """{"buy_money":1e39}""")]
    [InlineData("""{"chips":10}""", """{"ad_info":{"ad_energy":-1}}""")]
    [InlineData("""{"chips":10}""", """{"click_sum":"Infinity"}""")]
    public async Task A_sync_holding_what_the_game_cannot_is_refused_and_the_stored_record_stays(string coins, string counts)
    {
        var (udid, token, userId) = await SyncedAccountAsync();

        var reply = await server.Game.PostAsync("/sync_data", Forms.Sync(udid, coins, counts: counts), token);

        // The cases with faulty counts also leave out counters that are already stored, which
        // alone would make them stale. ImplausibleState is expected all the same, so the check of
        // the values has to come before the comparison with the stored counters.
        Assert.Equal(ReplyCode.ImplausibleState, ServerFixture.Code(reply));
        Assert.Equal("""{"chips":500,"money":12.5}""", server.Service<AccountStore>().Get(userId)!.CoinsJson);
        Assert.Contains(server.Log.Lines, line => line.StartsWith("/sync_data refused with 1010", StringComparison.Ordinal));
    }

    /// <summary>
    /// The first case holds the highest accepted amounts: 2147483647 chips, and money of 195.89
    /// where 195.9 is refused above. The limit on money does not apply to the buy_money counter,
    /// which reaches 1234.5. The second case shows that numbers may arrive as strings, that an
    /// unknown text member is let through, and that chips may fall, here from 500 to 77.
    /// </summary>
    [SkippableTheory]
    [InlineData("""{"chips":2147483647,"money":195.89,"collect_chips_array":[0,5]}""", """{"buy_chips":3,"buy_money":1234.5,"click_sum":40,"ad_info":{"ad_energy":1}}""")]
    [InlineData("""{"chips":"77","money":"3.25","note":"text"}""", """{"buy_chips":"3","buy_money":"0.5","click_sum":"41","ad_info":{"ad_energy":"1"}}""")]
    public async Task A_sync_at_the_edges_of_what_the_game_holds_is_stored(string coins, string counts)
    {
        var (udid, token, userId) = await SyncedAccountAsync();

        var reply = await server.Game.PostAsync("/sync_data", Forms.Sync(udid, coins, counts: counts), token);

        Assert.Equal(ReplyCode.Ok, ServerFixture.Code(reply));
        Assert.Equal(coins, server.Service<AccountStore>().Get(userId)!.CoinsJson);
    }

    [SkippableFact]
    public async Task A_sync_sent_again_after_a_newer_one_is_refused_and_does_not_roll_back()
    {
        var (udid, token, userId) = await SyncedAccountAsync();
        // The body is built once and kept, so that exactly the same bytes can be sent again later.
        // "40" occurs in GoodCounts only as click_sum, so the replacement raises that counter
        // alone.
        var older = server.Game.Body(Forms.Sync(udid, """{"chips":600}""", counts: GoodCounts.Replace("40", "41")), token);
        Assert.Equal(ReplyCode.Ok, ServerFixture.Code(await server.Game.PostBodyAsync("/sync_data", older, token)));
        var newer = server.Game.Body(Forms.Sync(udid, """{"chips":700}""", counts: GoodCounts.Replace("40", "42")), token);
        Assert.Equal(ReplyCode.Ok, ServerFixture.Code(await server.Game.PostBodyAsync("/sync_data", newer, token)));

        // By now click_sum is stored as 42, so the older body with 41 would be a step back.
        Assert.Equal(ReplyCode.StaleSync, ServerFixture.Code(await server.Game.PostBodyAsync("/sync_data", older, token)));
        // The newer body has the same counters as the stored state, not lower ones, so this covers
        // a plain repeat.
        Assert.Equal(ReplyCode.StaleSync, ServerFixture.Code(await server.Game.PostBodyAsync("/sync_data", newer, token)));
        Assert.Equal("""{"chips":700}""", server.Service<AccountStore>().Get(userId)!.CoinsJson);
    }

    /// <summary>
    /// Each case lowers or omits one counter and keeps the rest equal. A missing counter is treated
    /// as having gone back, like click_sum in the last case.
    /// </summary>
    [SkippableTheory]
    [InlineData("""{"buy_chips":3,"buy_money":0.5,"click_sum":39,"ad_info":{"ad_energy":1}}""")]
    [InlineData("""{"buy_chips":3,"buy_money":0.25,"click_sum":40,"ad_info":{"ad_energy":1}}""")]
    [InlineData("""{"buy_chips":3,"buy_money":0.5,"click_sum":40,"ad_info":{}}""")]
    [InlineData("""{"buy_chips":3,"buy_money":0.5,"ad_info":{"ad_energy":1}}""")]
    public async Task A_sync_whose_lifetime_counters_went_back_is_refused(string counts)
    {
        var (udid, token, userId) = await SyncedAccountAsync();

        var reply = await server.Game.PostAsync("/sync_data", Forms.Sync(udid, """{"chips":1}""", counts: counts), token);

        Assert.Equal(ReplyCode.StaleSync, ServerFixture.Code(reply));
        Assert.Equal("""{"chips":500,"money":12.5}""", server.Service<AccountStore>().Get(userId)!.CoinsJson);
        // Nothing of the refused sync is kept, not even its signature: only the first sync's is there.
        using var connection = server.Service<ServerDatabase>().Open();
        Assert.Equal(1L, Sql.ScalarLong(connection, "SELECT COUNT(*) FROM sync_signatures WHERE account_id = @id;", ("@id", userId)));
    }

    [SkippableFact]
    public async Task Counts_stored_before_these_checks_that_the_game_cannot_hold_do_not_block_the_next_sync()
    {
        var (udid, token, userId) = await SyncedAccountAsync();
        // Written straight to the table, because a sync with these values would be refused. If
        // 1e308 were taken as the floor for click_sum, the next sync with 40 would look stale, and
        // so would each one after it.
        using (var connection = server.Service<ServerDatabase>().Open())
            Sql.Execute(connection, "UPDATE accounts SET counts_json = @c WHERE id = @id;",
                ("@c", """{"buy_chips":3,"click_sum":1e308,"ad_info":{"ad_energy":-7}}"""), ("@id", userId));

        var reply = await server.Game.PostAsync("/sync_data", Forms.Sync(udid, """{"chips":501}""", counts: GoodCounts), token);

        Assert.Equal(ReplyCode.Ok, ServerFixture.Code(reply));
    }

    /// <summary>An account whose last sync stored 500 chips and <see cref="GoodCounts"/>.</summary>
    private async Task<(string Udid, string Token, long UserId)> SyncedAccountAsync()
    {
        var udid = ServerFixture.NewUdid();
        var (token, userId) = await server.GuestAsync(udid);
        var first = await server.Game.PostAsync("/sync_data", Forms.Sync(udid, """{"chips":500,"money":12.5}""", counts: GoodCounts), token);
        // Checked here so that a failed setup shows up as such and not as a wrong result in the
        // test itself.
        Assert.Equal(ReplyCode.Ok, ServerFixture.Code(first));
        return (udid, token, long.Parse(userId));
    }
}
