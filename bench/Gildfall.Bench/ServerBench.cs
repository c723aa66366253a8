using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Gildfall.Net;
using Gildfall.Server.Hosting;
using Microsoft.Extensions.Logging;
using Qo;

namespace Gildfall.Bench;

/// <summary>
/// Load on the game server: a server started here on loopback (its own data folder, rate limits
/// raised out of the way), and N clients that each log in as a guest, then send rounds of an
/// automatic login and a sync, built and signed by the game's own packages and form writer.
/// Prints requests per second and the latency percentiles.
/// </summary>
internal static class ServerBench
{
    private const string Key = "BenchKey0123456789abcdefghijklmn";

    public static int Run(string[] args)
    {
        int clients = 32, rounds = 500, warmup = 50;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--clients":
                    clients = Math.Max(1, BenchArgs.Int(args, ref i));
                    break;
                case "--rounds":
                    rounds = Math.Max(1, BenchArgs.Int(args, ref i));
                    break;
                case "--warmup":
                    warmup = BenchArgs.Int(args, ref i);
                    break;
                default:
                    throw new ArgumentException($"unknown option {args[i]}");
            }
        }
        return RunAsync(clients, rounds, warmup).GetAwaiter().GetResult();
    }

    private static async Task<int> RunAsync(int clients, int rounds, int warmup)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "gildfall-server-bench-" + Guid.NewGuid().ToString("N"));
        GameSettings.Current = new GameSettings { AuthKey = Key };
        var options = new GameServerOptions
        {
            DataDir = dataDir,
            AuthKey = Key,
            EnvironmentName = "Production",
            ConfigureLogging = logging => logging.ClearProviders(),
        };
        options.Settings["GameServer:RateLimitPerAddress"] = "1000000000";
        options.Settings["GameServer:RateLimitPerAccount"] = "1000000000";
        try
        {
            await using var server = await GameServerHost.StartAsync(options);
            using var http = new HttpClient(new SocketsHttpHandler { UseCookies = false, MaxConnectionsPerServer = clients * 2 })
            {
                BaseAddress = new Uri(server.ApiBase + "/"),
            };

            // A short first pass warms the server and the clients' connections; it is not counted.
            if (warmup > 0)
                await Task.WhenAll(Enumerable.Range(0, clients).Select(_ => new Client(http).RunAsync(warmup, null)));

            var samples = new List<double>[clients];
            var clock = Stopwatch.StartNew();
            await Task.WhenAll(Enumerable.Range(0, clients).Select(c => new Client(http).RunAsync(rounds, samples[c] = [])));
            var seconds = clock.Elapsed.TotalSeconds;

            var all = samples.SelectMany(s => s).Order().ToArray();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"server: {clients} clients x (1 guest login + {rounds} x (automatic login + sync)) = {all.Length} requests in {seconds:F2} s"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {all.Length / seconds:F0} requests/s, latency p50 {BenchArgs.Percentile(all, 0.50):F2} ms, " +
                $"p95 {BenchArgs.Percentile(all, 0.95):F2} ms, p99 {BenchArgs.Percentile(all, 0.99):F2} ms, max {all[^1]:F2} ms"));
            // The server's own account of its database time, from its metrics.
            var metrics = await http.GetStringAsync(server.BaseUrl + "metrics");
            var database = metrics.Split('\n').FirstOrDefault(l => l.StartsWith("gildfall_database_seconds_sum ", StringComparison.Ordinal));
            if (database is not null && double.TryParse(database.Split(' ')[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var held))
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  time in the database (writes from queueing to commit) {held * 1000 / all.Length:F2} ms per request"));
            }
            return 0;
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            if (Directory.Exists(dataDir))
                Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>One device: its login, then its rounds, each request timed; a refused one stops the run.</summary>
    private sealed class Client(HttpClient http)
    {
        private readonly string mUdid = Guid.NewGuid().ToString("N");
        private readonly Packages.ServerInfo mCoins = NewCoins();
        private readonly Packages.StatisInfo mCounts = new();
        private string mToken = "";

        public async Task RunAsync(int rounds, List<double>? samples)
        {
            await LoginAsync(new Packages.guest_v2SendPackage { signIn = SignIn() }, samples);
            for (int round = 0; round < rounds; round++)
            {
                await LoginAsync(new Packages.auto_login_v2SendPackage { signIn = SignIn(), headers = { authorization = mToken } }, samples);
                mCoins.chips += 25;
                mCounts.click_sum += 10;
                var sync = new Packages.sync_dataSendPackage
                {
                    data =
                    {
                        account =
                        {
                            bundle_id = "com.gildfall.pusher", device_info = "Bench client", udid = mUdid, version_name = "1.0.0",
                            version = "1", local_time = DateTimeOffset.UtcNow.ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture),
                            check_time = "0",
                        },
                        coins = mCoins,
                        counts = mCounts,
                        eventName = "sync",
                    },
                    headers = { authorization = mToken },
                };
                await SendAsync(sync, samples);
            }
        }

        private async Task LoginAsync(HttpSendPackage login, List<double>? samples)
        {
            using var reply = await SendAsync(login, samples);
            mToken = reply.RootElement.GetProperty("data").GetProperty("authorization").GetString()!;
        }

        private Packages.SignIn SignIn() => new()
        {
            bundle_id = "com.gildfall.pusher",
            device_info = "Bench client",
            facebook_id = "",
            is_first = "0",
            is_nature = "0",
            version = "1",
            udid = mUdid,
        };

        private async Task<JsonDocument> SendAsync(HttpSendPackage package, List<double>? samples)
        {
            var body = Encoding.UTF8.GetBytes(HttpDataConvertor.FormText(package));
            using var request = new HttpRequestMessage(HttpMethod.Post, package.MessageAPI.TrimStart('/'))
            {
                Content = new ByteArrayContent(body),
            };
            request.Content.Headers.TryAddWithoutValidation("Content-Type", "application/x-www-form-urlencoded;charset=utf-8");
            HttpManager.AddHeaders(package, request);
            var started = Stopwatch.GetTimestamp();
            using var response = await http.SendAsync(request);
            var text = await response.Content.ReadAsStringAsync();
            samples?.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            var reply = JsonDocument.Parse(text);
            if (!response.IsSuccessStatusCode || reply.RootElement.GetProperty("code").GetInt32() != 0)
                throw new InvalidOperationException($"{package.MessageAPI} was refused: {(int)response.StatusCode} {text}");
            return reply;
        }

        private static Packages.ServerInfo NewCoins()
        {
            var coins = new Packages.ServerInfo { chips = 1000, money = 1.5f };
            coins.collect_fruits_array.AddRange(Enumerable.Repeat(0, 36));
            coins.collect_money_array.AddRange(Enumerable.Repeat(0, 5));
            coins.collect_chips_array.AddRange(Enumerable.Repeat(0, 5));
            return coins;
        }
    }
}
