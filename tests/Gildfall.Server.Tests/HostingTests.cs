/*
 * Starts the server inside the test process and signs a guest in over HTTP, to check what such a
 * host keeps in its data folder and takes from its settings. StartAsync turns a folder and
 * optional settings into a running host; GuestAsync sends one signed sign-in to it, and
 * GuestUserAsync reduces the reply to the user id. Each test works in a temp folder with a random
 * name, so no state passes between tests. The hosts are declared inside the try blocks, so they
 * are disposed before finally deletes the folder.
 */
using Gildfall.Server.Hosting;
using Gildfall.Server.Tests.Support;
using Microsoft.Extensions.Logging;

namespace Gildfall.Server.Tests;

public class HostingTests
{
    [Fact]
    public async Task A_server_started_in_process_keeps_its_key_and_accounts_in_the_data_folder_across_restarts()
    {
        // A key given in the environment is used instead of a generated one; nothing to see then.
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("GILDFALL_AUTH_KEY")))
            return;
        var dataDir = Path.Combine(Path.GetTempPath(), "gildfall-host-" + Guid.NewGuid().ToString("N"));
        try
        {
            // One device id serves both starts, so the user ids they answer can be compared.
            string key, userId, udid = ServerFixture.NewUdid();
            // The braces end the first server before the second starts on the same folder, so the
            // second has to work from what is on disk.
            await using (var first = await StartAsync(dataDir))
            {
                Assert.Equal("127.0.0.1", first.BaseUrl.Host);
                Assert.NotEqual(0, first.BaseUrl.Port);
                // This key signs the sign-ins below, so they also show that the server checks
                // requests against the key in its file.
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

    [Fact]
    public async Task A_server_started_in_process_keeps_to_its_file_whatever_PostgreSQL_the_configuration_names()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "gildfall-host-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Both spellings of the setting point at port 1, where no database is expected, so a
            // host that followed either could not answer the sign-in below.
            await using var host = await StartAsync(dataDir, new()
            {
                ["GILDFALL_AUTH_KEY"] = ServerFixture.AuthKey,
                ["GILDFALL_POSTGRES"] = "Host=127.0.0.1;Port=1;Timeout=1",
                ["GameServer:Postgres"] = "Host=127.0.0.1;Port=1;Timeout=1",
            });

            Assert.Equal(0, ServerFixture.Code(await GuestAsync(host, ServerFixture.AuthKey, ServerFixture.NewUdid())));
            Assert.True(File.Exists(Path.Combine(dataDir, "gildfall-server.db")));
        }
        finally
        {
            // Pooled SQLite connections can hold the database file open after the host is gone,
            // and on Windows an open file cannot be deleted.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [Fact]
    public async Task The_switches_and_tags_of_a_login_come_from_the_settings()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "gildfall-host-" + Guid.NewGuid().ToString("N"));
        try
        {
            await using var host = await StartAsync(dataDir, new()
            {
                ["GILDFALL_AUTH_KEY"] = ServerFixture.AuthKey,
                ["GameServer:AbTestTags:fever"] = "A",
                ["GameServer:CashEnable"] = "0",
                ["GameServer:Country"] = "TR",
                ["GameServer:CountryCode"] = "90",
            });
            var data = (await GuestAsync(host, ServerFixture.AuthKey, ServerFixture.NewUdid()))
                .GetProperty("data");

            // Only fever is set above, so "A" comes from the settings and "B" is what the server
            // answers for a tag they leave out.
            Assert.Equal(("A", "B"), (data.GetProperty("abtest_tags").GetProperty("fever").GetString(),
                data.GetProperty("abtest_tags").GetProperty("pig_money").GetString()));
            // The settings are text, but the reply carries numbers: "0" comes back as 0 and "90"
            // as 90.
            Assert.Equal((0, "TR", 90), (data.GetProperty("cenable").GetInt32(), data.GetProperty("country").GetString(),
                data.GetProperty("country_code").GetInt32()));
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    private static Task<RunningGameServer> StartAsync(string dataDir, Dictionary<string, string?>? settings = null)
    {
        var options = new GameServerOptions { DataDir = dataDir, ConfigureLogging = logging => logging.ClearProviders() };
        foreach (var (key, value) in settings ?? [])
            options.Settings[key] = value;
        return GameServerHost.StartAsync(options);
    }

    private static async Task<string> GuestUserAsync(RunningGameServer host, string key, string udid) =>
        (await GuestAsync(host, key, udid)).GetProperty("data").GetProperty("user_id").GetString()!;

    private static async Task<System.Text.Json.JsonElement> GuestAsync(RunningGameServer host, string key, string udid)
    {
        // The token is empty because a guest has none before the first sign-in.
        using var http = new HttpClient { BaseAddress = host.BaseUrl };
        return await new GameClient(http, key).PostAsync("/guest_v2", Forms.SignIn(udid), "", header: false);
    }
}
