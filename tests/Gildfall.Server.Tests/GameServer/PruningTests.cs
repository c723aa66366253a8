/*
 * Checks that pruning limits the tokens kept for a device and later removes the expired ones. The
 * test moves the fixture's clock forward by hand and calls PruneOnce itself, so nothing depends on
 * real time or on the service's own schedule. Results are read through TokenService and with
 * direct SQL.
 */
using Gildfall.Server.Auth;
using Gildfall.Server.Data;
using Gildfall.Server.Hosting;
using Gildfall.Server.Tests.Support;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Gildfall.Server.Tests.GameServer;

/// <summary>On both engines: <see cref="OnSqlite"/> and <see cref="OnPostgres"/> run the same tests.</summary>
public abstract class PruningTests(ServerFixture server)
{
    public sealed class OnSqlite(ServerFixture server) : PruningTests(server), IClassFixture<ServerFixture>;

    public sealed class OnPostgres(PostgresServerFixture server) : PruningTests(server), IClassFixture<PostgresServerFixture>;

    [SkippableFact]
    public async Task A_device_keeps_its_newest_tokens_and_expired_ones_go_after_the_retention()
    {
        var udid = ServerFixture.NewUdid();
        var (first, userId) = await server.GuestAsync(udid);
        var tokens = server.Service<TokenService>();
        for (int i = 0; i < 60; i++)
        {
            // A second apart: which of the tokens of one second is the newest is the engine's choice.
            server.Clock.Advance(TimeSpan.FromSeconds(1));
            tokens.Issue(long.Parse(userId), udid);
        }
        Pruning().PruneOnce();
        // The guest login and the loop make 61 tokens, so the 11 oldest go, the login's own token
        // among them.
        Assert.Equal(50, Count("SELECT COUNT(*) FROM tokens WHERE device_udid = @d;", udid));
        Assert.DoesNotContain(first, tokens.IssuedTo(udid));

        // After 121 more days even the newest token is past both its expiry and the retention.
        server.Clock.Advance(TimeSpan.FromDays(30 + 91));
        Pruning().PruneOnce();

        Assert.Empty(tokens.IssuedTo(udid));
        Assert.Equal(0L, Count("SELECT COUNT(*) FROM sync_signatures WHERE accepted_at < @t;", udid));
    }

    /// <summary>
    /// The service is registered as a hosted service, so it is picked out by type; Single fails if
    /// it is missing or registered twice.
    /// </summary>
    private Pruning Pruning() => server.Server.Services.GetServices<IHostedService>().OfType<Pruning>().Single();

    private long Count(string sql, string udid)
    {
        using var connection = server.Service<ServerDatabase>().Open();
        // Both parameters are bound for each query, though a query may use only one of them. The
        // time comes from the server's clock, so it follows the advances above.
        return Sql.ScalarLong(connection, sql, ("@t", server.Service<ServerClock>().UnixNow()), ("@d", udid)) ?? 0;
    }
}
