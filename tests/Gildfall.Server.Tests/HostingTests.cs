using Gildfall.Server.Hosting;
using Gildfall.Server.Operator;
using Gildfall.Server.Tests.Support;
using Microsoft.Extensions.Logging;

namespace Gildfall.Server.Tests;

public class HostingTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    [Fact]
    public async Task The_operator_commands_show_the_synced_records_and_grant_a_reward()
    {
        var udid = ServerFixture.NewUdid();
        var (token, userId) = await server.GuestAsync(udid);
        await server.Game.PostAsync("/sync_data", Forms.Sync(udid, """{"chips":4242}"""), token);

        var inspect = new StringWriter();
        var grant = new StringWriter();
        Assert.Equal(0, OperatorCommands.Run(["inspect", "--data-dir", server.DataDir], inspect));
        Assert.Equal(0, OperatorCommands.Run(
            ["grant-reward", "--user", userId, "--type", "chips", "--value", "50", "--data-dir", server.DataDir], grant));

        Assert.Contains($"account {userId}  udid {udid}", inspect.ToString());
        Assert.Contains("""coins  {"chips":4242}""", inspect.ToString());
        var rewards = (await server.Game.PostAsync("/tapjoy_reward", Forms.Offerwall(udid), token)).GetProperty("data");
        Assert.Equal("50", Assert.Single(rewards.EnumerateArray()).GetProperty("value").GetString());
    }

    [Fact]
    public async Task A_server_started_in_process_keeps_its_key_and_accounts_in_the_data_folder_across_restarts()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "gildfall-host-" + Guid.NewGuid().ToString("N"));
        try
        {
            string key, userId, udid = ServerFixture.NewUdid();
            await using (var first = await StartAsync(dataDir))
            {
                Assert.Equal("127.0.0.1", first.BaseUrl.Host);
                Assert.NotEqual(0, first.BaseUrl.Port);
                key = File.ReadAllText(Path.Combine(dataDir, "auth.key"));
                userId = await GuestUserAsync(first, key, udid);
            }

            await using var second = await StartAsync(dataDir);
            Assert.Equal(key, File.ReadAllText(Path.Combine(dataDir, "auth.key")));
            Assert.Equal(userId, await GuestUserAsync(second, key, udid));
            Assert.Matches("^[A-Za-z0-9]{32}$", key);
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    private static Task<RunningGameServer> StartAsync(string dataDir) => GameServerHost.StartAsync(new GameServerOptions
    {
        DataDir = dataDir,
        ConfigureLogging = logging => logging.ClearProviders(),
    });

    private static async Task<string> GuestUserAsync(RunningGameServer host, string key, string udid)
    {
        using var http = new HttpClient { BaseAddress = host.BaseUrl };
        var reply = await new GameClient(http, key).PostAsync("/guest_v2", Forms.SignIn(udid), "", header: false);
        return reply.GetProperty("data").GetProperty("user_id").GetString()!;
    }
}
