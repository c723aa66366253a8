/*
 * Runs two server processes against one PostgreSQL schema and sends them related requests, one
 * after the other or at the same moment, to check that they act as one server. InitializeAsync
 * makes the schema and starts both processes with a common secret; DisposeAsync stops them and
 * then drops the schema. The tests reach the processes through First and Second, which skip the
 * test when there is no database. Results are judged by the replies and by ScalarAsync, which
 * reads the tables directly, past both processes. The cash-out test also needs the verification
 * codes, which CodeAsync picks out of each process's log lines.
 */
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.RegularExpressions;
using Gildfall.Server.Tests.Support;
using Gildfall.Server.Wire;
using Npgsql;

namespace Gildfall.Server.Tests.MultiProcess;

/// <summary>
/// Two standalone server processes on one PostgreSQL schema, each with its own data folder: a
/// player may reach either, and what one took the other knows. Needs GILDFALL_TEST_PG.
/// </summary>
public sealed partial class TwoProcessTests : IAsyncLifetime
{
    private string? mPostgres;
    private ServerProcess? mFirst;
    private ServerProcess? mSecond;

    /// <summary>
    /// Throwing SkipException makes a SkippableFact count as skipped, not failed. Each test uses
    /// First or Second before it queries the database, so mPostgres is set by the time ScalarAsync
    /// needs it.
    /// </summary>
    private ServerProcess First => mFirst ?? throw new SkipException(TestPostgres.SkipReason);

    private ServerProcess Second => mSecond ?? throw new SkipException(TestPostgres.SkipReason);

    public async Task InitializeAsync()
    {
        // Without a database the fields stay null, which the two properties turn into a skip and
        // DisposeAsync passes over.
        if (TestPostgres.ConnectionString is null)
            return;
        mPostgres = await TestPostgres.CreateSchemaAsync();
        // Both processes must get the same secret, since the tests use a token issued by one on
        // the other.
        var secret = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32));
        // WhenAll returns the results in the order of its arguments, whichever process is ready
        // first.
        var started = await Task.WhenAll(ServerProcess.StartAsync(mPostgres, secret), ServerProcess.StartAsync(mPostgres, secret));
        (mFirst, mSecond) = (started[0], started[1]);
    }

    public async Task DisposeAsync()
    {
        // The processes go before the schema, so that neither is still using the tables when they
        // are dropped.
        if (mFirst is not null)
            await mFirst.DisposeAsync();
        if (mSecond is not null)
            await mSecond.DisposeAsync();
        if (mPostgres is not null)
            await TestPostgres.DropSchemaAsync(mPostgres);
    }

    [SkippableFact]
    public async Task A_login_on_one_process_serves_a_sync_on_the_other_and_a_replay_is_refused_on_either()
    {
        var udid = ServerFixture.NewUdid();
        var login = (await First.Game.PostAsync("/guest_v2", Forms.SignIn(udid), "", header: false)).GetProperty("data");
        var token = login.GetProperty("authorization").GetString()!;
        // The body is built once and posted three times unchanged, which makes the second and
        // third posts replays of the first.
        var sync = Second.Game.Body(Forms.Sync(udid, """{"chips":4321}""", counts: """{"click_sum":7}"""), token);

        Assert.Equal(ReplyCode.Ok, ServerFixture.Code(await Second.Game.PostBodyAsync("/sync_data", sync, token)));
        // This process has not seen the body before, so it can refuse it only by what the other
        // one stored.
        Assert.Equal(ReplyCode.StaleSync, ServerFixture.Code(await First.Game.PostBodyAsync("/sync_data", sync, token)));
        Assert.Equal(ReplyCode.StaleSync, ServerFixture.Code(await Second.Game.PostBodyAsync("/sync_data", sync, token)));

        // The token of one process logs in on the other, and the account is the same.
        var again = (await Second.Game.PostAsync("/auto_login_v2", Forms.SignIn(udid), token)).GetProperty("data");
        Assert.Equal(login.GetProperty("user_id").GetString(), again.GetProperty("user_id").GetString());
        Assert.Equal("""{"chips":4321}""", await StoredAsync("coins_json", udid));
    }

    [SkippableFact]
    public async Task First_logins_of_one_device_at_once_through_both_processes_make_one_account_and_one_first_of_the_day()
    {
        var udid = ServerFixture.NewUdid();

        // Even numbers go to First and odd ones to Second, so each process gets four of the eight
        // logins.
        var logins = await Task.WhenAll(Enumerable.Range(0, 8).Select(async i =>
            (await (i % 2 == 0 ? First : Second).Game.PostAsync("/guest_v2", Forms.SignIn(udid), "", header: false)).GetProperty("data")));

        Assert.Single(logins.Select(login => login.GetProperty("user_id").GetString()).Distinct());
        // Exactly one reply may carry 1; two would mean that both processes counted their login as
        // the first of the day.
        Assert.Single(logins, login => login.GetProperty("one_day_first").GetInt32() == 1);
    }

    [SkippableFact]
    public async Task Syncs_of_one_account_racing_through_both_processes_never_leave_an_older_state_stored()
    {
        var udid = ServerFixture.NewUdid();
        var token = (await First.Game.PostAsync("/guest_v2", Forms.SignIn(udid), "", header: false))
            .GetProperty("data").GetProperty("authorization").GetString()!;
        const int count = 40;
        // ToArray builds each body once, in rising order, so both processes later get the same
        // body. The first holds 1 chip and the last, bodies[^1], holds 40.
        var bodies = Enumerable.Range(1, count)
            .Select(i => First.Game.Body(Forms.Sync(udid, $$"""{"chips":{{i}}}""", counts: $$"""{"click_sum":{{i}}}"""), token))
            .ToArray();

        // Every sync goes to both processes at once, newest first, so the older ones come in behind.
        var sent = bodies.Reverse().SelectMany(body => new[] { (body, First), (body, Second) })
            .Select(async pair => (pair.body, Code: ServerFixture.Code(await pair.Item2.Game.PostBodyAsync("/sync_data", pair.body, token))))
            .ToList();
        // ToList has already started every request, so this only gathers the results: 40 bodies to
        // two processes give 80 outcomes.
        var outcomes = await Task.WhenAll(sent);

        // A stale reply is a proper outcome here, because an older body may arrive after a newer
        // one was taken.
        Assert.All(outcomes, outcome => Assert.Contains(outcome.Code, new[] { ReplyCode.Ok, ReplyCode.StaleSync }));
        // Each body is sent twice, so two Ok replies would mean a replay was taken. None at all is
        // allowed, for a body that a newer one overtook.
        Assert.All(bodies, body => Assert.True(outcomes.Count(o => o.body == body && o.Code == ReplyCode.Ok) <= 1));
        // Nothing is newer than the last body, so it cannot be overtaken, and exactly one of its
        // two copies must be taken.
        Assert.Single(outcomes, o => o.body == bodies[^1] && o.Code == ReplyCode.Ok);
        Assert.Equal($$"""{"chips":{{count}}}""", await StoredAsync("coins_json", udid));
    }

    [SkippableFact]
    public async Task Of_two_cash_out_applications_at_once_through_the_two_processes_only_one_is_taken()
    {
        // A few players at once, so that the two applications of each really meet.
        var players = await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => ApplyTwiceAtOnceAsync()));

        // The statuses are sorted, so "0 1" means one refused and one taken, whichever process
        // won. Comparing one text shows the replies and the stored count together when the test
        // fails.
        Assert.All(players, player => Assert.Equal("0 1 / 1 stored", $"{string.Join(' ', player.Statuses)} / {player.Stored} stored"));
    }

    [SkippableFact]
    public async Task Two_devices_binding_one_Facebook_account_at_once_through_the_two_processes_get_one_binding()
    {
        var pairs = await Task.WhenAll(Enumerable.Range(0, 4).Select(async _ =>
        {
            // The id is shared by the two devices of a pair but differs between pairs, so each
            // pair competes only with itself.
            var facebookId = SocialProofs.NewId();
            var devices = new[] { ServerFixture.NewUdid(), ServerFixture.NewUdid() };
            var servers = new[] { First, Second };
            // Both logins finish before the binds start, so the race is between the binds alone.
            // Device 0 stays with First and device 1 with Second.
            var tokens = await Task.WhenAll(Enumerable.Range(0, 2).Select(async i =>
                (await servers[i].Game.PostAsync("/guest_v2", Forms.SignIn(devices[i]), "", header: false))
                    .GetProperty("data").GetProperty("authorization").GetString()!));
            var binds = await Task.WhenAll(Enumerable.Range(0, 2).Select(i => servers[i].Game.PostAsync("/bind_facebook_v2",
                Forms.Facebook(devices[i], facebookId), tokens[i], socialProof: servers[i].Game.SocialProof(facebookId))));
            // Sorting hides which device won: replies of 1 and 0 become "0 1", just as 0 and 1 do.
            return (Binds: binds.Select(b => b.GetProperty("data").GetProperty("bind").GetInt32()).Order().ToArray(),
                Holders: await ScalarAsync("SELECT COUNT(*) FROM accounts WHERE facebook_id = @u;", facebookId));
        }));

        Assert.All(pairs, pair => Assert.Equal("0 1 / 1 holder", $"{string.Join(' ', pair.Binds)} / {pair.Holders} holder"));
    }

    /// <summary>A player whose balance covers one cash-out applies for it through both processes at the same moment.</summary>
    private async Task<(int[] Statuses, string Stored)> ApplyTwiceAtOnceAsync()
    {
        var udid = ServerFixture.NewUdid();
        var token = (await First.Game.PostAsync("/guest_v2", Forms.SignIn(udid), "", header: false))
            .GetProperty("data").GetProperty("authorization").GetString()!;
        // The balance must be stored before the two applications race for it. The login went
        // through First and the sync goes through Second, so neither process has handled both
        // steps.
        Assert.Equal(ReplyCode.Ok, ServerFixture.Code(await Second.Game.PostAsync("/sync_data", Forms.Sync(udid, """{"chips":700000}"""), token)));
        var servers = new[] { First, Second };
        // Each application gets a phone and a code of its own, so a refusal does not come from two
        // applications sharing one code.
        var phones = new[] { CashOutSteps.NewPhone(), CashOutSteps.NewPhone() };
        for (int i = 0; i < 2; i++)
            Assert.Equal(1, CashOutSteps.Status(await servers[i].Game.PostFormAsync("send_verify",
                ("bundle_id", "com.gildfall.game"), ("phone", phones[i]), ("timestamp", "1900000000"), ("country_code", "1"))));
        var codes = await Task.WhenAll(Enumerable.Range(0, 2).Select(i => CodeAsync(servers[i], phones[i])));

        // The user_id field carries the device id here, and both applications name the same one,
        // so they draw on one account.
        var replies = await Task.WhenAll(Enumerable.Range(0, 2).Select(i => servers[i].Game.PostFormAsync("cash_apply",
            ("payment_phone", phones[i]), ("bundle_id", "com.gildfall.game"), ("verify_code", codes[i]), ("country_code", "1"),
            ("af_id", "af"), ("idfa", "TEST_device"), ("cash_type", "6"), ("user_id", udid),
            ("payment_email", "player@example.org"), ("apply_token", ""), ("timestamp", "1900000000"))));

        // The table knows only the account id, so the join finds the applications by device id. A
        // result of "1" means the refused one left no row.
        return ([.. replies.Select(CashOutSteps.Status).Order()],
            await ScalarAsync("SELECT COUNT(*) FROM cash_applications c JOIN accounts a ON a.id = c.account_id WHERE a.udid = @u;", udid));
    }

    /// <summary>The code a process logged for the phone (development delivery), once it is there.</summary>
    private static async Task<string> CodeAsync(ServerProcess server, string phone)
    {
        // NewPhone puts a space in the number and the log does not: "555 1234567" has to be
        // compared as "5551234567".
        var digits = new string(phone.Where(char.IsAsciiDigit).ToArray());
        // A line from another process can arrive after its HTTP reply, so this looks up to 100
        // times, 50 ms apart: about five seconds before it gives up.
        for (int tries = 0; tries < 100; tries++)
        {
            // The last match is the newest code for the phone; null means that no line has come
            // yet.
            var match = server.Lines.Select(line => CodeLine().Match(line)).LastOrDefault(m => m.Success && m.Groups["phone"].Value == digits);
            if (match is not null)
                return match.Groups["code"].Value;
            await Task.Delay(50);
        }
        throw new InvalidOperationException("No code was logged for " + phone);
    }

    /// <summary>
    /// A column name cannot be an SQL parameter, so it goes into the text itself; callers pass a
    /// fixed name.
    /// </summary>
    private Task<string> StoredAsync(string column, string udid) =>
        ScalarAsync($"SELECT {column} FROM accounts WHERE udid = @u;", udid);

    private async Task<string> ScalarAsync(string sql, string udid)
    {
        await using var connection = new NpgsqlConnection(mPostgres);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand(sql, connection);
        command.Parameters.AddWithValue("u", udid);
        return Convert.ToString(await command.ExecuteScalarAsync(), System.Globalization.CultureInfo.InvariantCulture)!;
    }

    /// <summary>
    /// The pattern is not tied to the start of the line, so text before the message does not
    /// prevent a match. The closing space keeps a longer run of digits from passing as a six-digit
    /// code.
    /// </summary>
    [GeneratedRegex(@"Verification code for \+\d+ (?<phone>\d+): (?<code>\d{6}) ")]
    private static partial Regex CodeLine();
}
