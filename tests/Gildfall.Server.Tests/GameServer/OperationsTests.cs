/*
 * Covers the health and metrics endpoints and the rule on who may read them. The first two tests
 * go over HTTP to the fixture's server, while the access test calls the rule directly. The nested
 * classes repeat them all on each database engine, and the tests of one class share a server and
 * its counters.
 */
using System.Net;
using Gildfall.Server.Endpoints;
using Gildfall.Server.Settings;
using Gildfall.Server.Tests.Support;
using Microsoft.AspNetCore.Http;

namespace Gildfall.Server.Tests.GameServer;

/// <summary>On both engines: <see cref="OnSqlite"/> and <see cref="OnPostgres"/> run the same tests.</summary>
public abstract class OperationsTests(ServerFixture server)
{
    public sealed class OnSqlite(ServerFixture server) : OperationsTests(server), IClassFixture<ServerFixture>;

    public sealed class OnPostgres(PostgresServerFixture server) : OperationsTests(server), IClassFixture<PostgresServerFixture>;

    [SkippableFact]
    public async Task Health_says_the_database_answers()
    {
        using var response = await server.Http.GetAsync("healthz");

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        // The newline is part of the expected body.
        Assert.Equal("ok\n", await response.Content.ReadAsStringAsync());
    }

    [SkippableFact]
    public async Task Metrics_count_requests_by_route_and_code_refusals_by_reason_and_database_time()
    {
        var udid = ServerFixture.NewUdid();
        var (token, _) = await server.GuestAsync(udid);
        // 1e999 is valid JSON but too large for any number the game holds, so it counts as an
        // implausible state. The next sync has valid records and a wrong token, which gives a
        // second refusal for another reason.
        await server.Game.PostAsync("/sync_data", Forms.Sync(udid, """{"chips":1e999}"""), token);
        await server.Game.PostAsync("/sync_data", Forms.Sync(udid, "{}"), "not-the-token");

        using var response = await server.Http.GetAsync("metrics");
        var text = await response.Content.ReadAsStringAsync();

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.StartsWith("text/plain", response.Content.Headers.ContentType!.ToString());
        // Both syncs were refused and are still counted under code 200: the refusal is in the
        // reply's own code, not in the HTTP status. The pattern accepts any count from 1 up,
        // because the server also handles other requests.
        Assert.Matches("""http_requests_received_total\{code="200",method="POST",[^}]*endpoint="/api/user/sync_data"\} [1-9]""", text);
        Assert.Matches("""http_request_duration_seconds_count\{code="200",method="POST",[^}]*endpoint="/api/user/guest_v2"\} [1-9]""", text);
        Assert.Contains("""gildfall_refusals_total{route="/api/user/sync_data",reason="implausible_state"} 1""", text);
        // Either reason will do, since a wrong token can be caught by the signature check or by
        // the token check.
        Assert.Matches("""gildfall_refusals_total\{route="/api/user/sync_data",reason="(bad_signature|token_invalid)"\} 1""", text);
        Assert.Matches("""gildfall_database_seconds_count [1-9]""", text);
    }

    [SkippableTheory]
    [InlineData("10.1.2.3", null, false)]
    [InlineData("10.1.2.3", "wrong-key", false)]
    [InlineData("10.1.2.3", ServerFixture.AdminKey, true)]
    [InlineData("127.0.0.1", null, true)]
    [InlineData("::1", null, true)]
    public void The_operations_endpoints_are_open_on_loopback_and_need_the_admin_key_elsewhere(string address, string? key, bool allowed)
    {
        // A context made by hand can claim any remote address, which a request from the test
        // client could not.
        var http = new DefaultHttpContext();
        http.Connection.RemoteIpAddress = IPAddress.Parse(address);
        // With a null key the header is left out altogether, which differs from sending a wrong
        // one.
        if (key is not null)
            http.Request.Headers[AdminEndpoints.KeyHeader] = key;

        Assert.Equal(allowed, OperationsEndpoints.Allows(http, server.Service<ServerSettings>()));
    }
}
