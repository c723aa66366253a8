/*
 * Measures how the game server copes with many clients sending at once. Run checks the options,
 * then RunAsync starts the servers behind a Targets object, spreads the clients over them and runs
 * an uncounted pass before the counted one. The servers' running totals are read on both sides of
 * the counted pass and subtracted, so the printed cost per request leaves out start-up and
 * warm-up. Each client sends its requests one after another, so the number of clients is also the
 * highest number of requests in flight.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using Gildfall.Net;
using Gildfall.Server.Hosting;
using Microsoft.Extensions.Logging;
using Npgsql;
using Qo;

namespace Gildfall.Bench;

/// <summary>
/// Load on the game server: servers started here on loopback (rate limits raised out of the way),
/// and N clients that each log in as a guest, then send rounds of an automatic login and a sync,
/// built and signed by the game's own packages and form writer. Prints requests per second and the
/// latency percentiles. On SQLite the server runs in this process with its own data folder; with
/// --postgres CONNECTION, --servers K standalone server processes share a new schema of that
/// database (dropped afterwards), each client talking to one of them in turn; --cores-per-server N
/// holds each to N cores of its own, as a fleet of small machines would be.
/// </summary>
internal static class ServerBench
{
    /// <summary>
    /// Both sides must hold the same value: RunAsync puts it in GameSettings for the clients, and
    /// each server gets it through its options or its environment.
    /// </summary>
    private const string Key = "BenchKey0123456789abcdefghijklmn";

    public static int Run(string[] args)
    {
        // Zero for coresPerServer means the servers are not held to any cores; the option itself
        // cannot give zero, as it is raised to at least 1.
        int clients = 32, rounds = 500, warmup = 50, servers = 1, coresPerServer = 0;
        string? postgres = null;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--clients":
                    // Zero is raised to 1 because the report divides by the number of requests and
                    // reads the last sample, so there must be at least one.
                    clients = Math.Max(1, BenchArgs.Int(args, ref i));
                    break;
                case "--rounds":
                    rounds = Math.Max(1, BenchArgs.Int(args, ref i));
                    break;
                case "--warmup":
                    warmup = BenchArgs.Int(args, ref i);
                    break;
                case "--servers":
                    servers = Math.Max(1, BenchArgs.Int(args, ref i));
                    break;
                case "--cores-per-server":
                    coresPerServer = Math.Max(1, BenchArgs.Int(args, ref i));
                    break;
                case "--postgres":
                    postgres = i + 1 < args.Length ? args[++i] : throw new ArgumentException("--postgres needs a connection string");
                    break;
                default:
                    throw new ArgumentException($"unknown option {args[i]}");
            }
        }
        if (servers > 1 && postgres is null)
            throw new ArgumentException("--servers above 1 needs --postgres: server processes share a PostgreSQL database, not a SQLite file");
        // At least one core must stay free: on 8 cores, 2 servers of 4 are refused because 8 >= 8,
        // while 2 servers of 3 leave cores 0 and 1.
        if (coresPerServer > 0 && (postgres is null || !OperatingSystem.IsLinux() || coresPerServer * servers >= MachineCores()))
            throw new ArgumentException("--cores-per-server needs --postgres, Linux (taskset) and cores left for the database and the clients");
        // GetResult rethrows the first exception itself, not wrapped in an AggregateException, so
        // the filter in Program.Main still recognises its type.
        return RunAsync(clients, rounds, warmup, postgres, servers, coresPerServer).GetAwaiter().GetResult();
    }

    /// <summary>The machine's cores, not only those this process may use (it may be held to a few itself).</summary>
    private static int MachineCores()
    {
        // The kernel lists online cores as ranges, such as 0-7. The number after the last dash or
        // comma is the highest index, so 0-7 gives 8 and a lone 0 gives 1; without the file the
        // parse fails and the runtime's count is used.
        const string Online = "/sys/devices/system/cpu/online";
        var text = File.Exists(Online) ? File.ReadAllText(Online).Trim() : "";
        var last = text[(text.LastIndexOfAny(['-', ',']) + 1)..];
        return int.TryParse(last, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n + 1 : Environment.ProcessorCount;
    }

    private static async Task<int> RunAsync(int clients, int rounds, int warmup, string? postgres, int servers, int coresPerServer)
    {
        GameSettings.Current = new GameSettings { AuthKey = Key };
        await using var targets = postgres is null
            ? await InProcessSqlite.StartAsync()
            : await ServerProcesses.StartAsync(postgres, servers, coresPerServer);
        // One handler serves all clients of a server, so cookies are off to keep one client's from
        // going out with another's requests. The connection limit is above the number of clients,
        // so none waits for a free connection. ToArray creates the HttpClients once; a lazy
        // sequence would build new ones on each pass.
        var apis = targets.Roots.Select(root => new HttpClient(
            new SocketsHttpHandler { UseCookies = false, MaxConnectionsPerServer = clients * 2 })
        {
            // The trailing slash makes relative request paths extend this address instead of
            // replacing its last segment.
            BaseAddress = new Uri(root, "api/user/"),
        }).ToArray();
        try
        {
            // Clients take the servers in turn: with 2 servers, clients 0, 2 and 4 use the first
            // and 1 and 3 the second. Each call makes a new device, so the counted pass starts
            // with fresh guest logins.
            Client NewClient(int c) => new(apis[c % apis.Length]);

            // A short first pass warms the servers and the clients' connections; it is not counted.
            if (warmup > 0)
                await Task.WhenAll(Enumerable.Range(0, clients).Select(c => NewClient(c).RunAsync(warmup, null)));

            // Read after the warm-up has finished and before the clock starts, so neither the
            // warm-up nor this read falls into the measured time.
            var before = await Totals.ReadAsync(apis[0], targets);
            var samples = new List<double>[clients];
            var clock = Stopwatch.StartNew();
            // Each client adds to a list of its own, so no lock is needed; the lists are read only
            // after all clients have finished.
            await Task.WhenAll(Enumerable.Range(0, clients).Select(c => NewClient(c).RunAsync(rounds, samples[c] = [])));
            var seconds = clock.Elapsed.TotalSeconds;
            var measured = (await Totals.ReadAsync(apis[0], targets)) - before;

            // Sorted for Percentile and for the maximum at the end. The defaults give 32 * (1 +
            // 500 * 2) = 32032 samples, with p50 at index 16015.
            var all = samples.SelectMany(s => s).Order().ToArray();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"server ({targets.Description}): {clients} clients x (1 guest login + {rounds} x (automatic login + sync)) = {all.Length} requests in {seconds:F2} s"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {all.Length / seconds:F0} requests/s, latency p50 {BenchArgs.Percentile(all, 0.50):F2} ms, " +
                $"p95 {BenchArgs.Percentile(all, 0.95):F2} ms, p99 {BenchArgs.Percentile(all, 0.99):F2} ms, max {all[^1]:F2} ms"));
            // When the server runs in this process its CPU figure already includes the clients, so
            // a separate one would count them twice.
            var clientsCpu = targets.ServesHere ? "" : string.Create(CultureInfo.InvariantCulture,
                $", the clients' {measured.OwnCpu.TotalMilliseconds / all.Length:F2} ms");
            // Where a request's time goes: in the servers' handling (from their metrics; the rest is the
            // way there and back and the clients), of it in the database; and the CPU it costs them.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  per request: {measured.RequestSeconds * 1000 / all.Length:F2} ms in the servers, of it " +
                $"{measured.DatabaseSeconds * 1000 / all.Length:F2} ms in the database (reads held, writes to their commit); " +
                $"CPU {measured.Cpu.TotalMilliseconds / all.Length:F2} ms ({targets.CpuOf}){clientsCpu}"));
            return 0;
        }
        finally
        {
            // The HTTP clients go first; the servers in targets are stopped only when the method
            // is left.
            foreach (var api in apis)
                api.Dispose();
        }
    }

    /// <summary>The servers' running totals: time handling requests and in the database (their metrics), and processor time.</summary>
    private readonly record struct Totals(double RequestSeconds, double DatabaseSeconds, TimeSpan Cpu, TimeSpan OwnCpu)
    {
        /// <summary>
        /// Totals only grow while the servers run, so later minus earlier gives what the time in
        /// between cost.
        /// </summary>
        public static Totals operator -(Totals a, Totals b) =>
            new(a.RequestSeconds - b.RequestSeconds, a.DatabaseSeconds - b.DatabaseSeconds, a.Cpu - b.Cpu, a.OwnCpu - b.OwnCpu);

        public static async Task<Totals> ReadAsync(HttpClient http, Targets targets)
        {
            // Summed over all servers, so the caller's division by all requests gives an average
            // for the whole group.
            double requests = 0, database = 0;
            foreach (var root in targets.Roots)
            {
                foreach (var line in (await http.GetStringAsync(new Uri(root, "metrics"))).Split('\n'))
                {
                    // The brace in the prefix matches a series with labels, which can have many
                    // lines to add up; the space in the next one matches a single line without
                    // labels.
                    if (line.StartsWith("http_request_duration_seconds_sum{", StringComparison.Ordinal))
                        requests += Value(line);
                    else if (line.StartsWith("gildfall_database_seconds_sum ", StringComparison.Ordinal))
                        database += Value(line);
                }
            }
            return new Totals(requests, database, targets.Cpu(), Process.GetCurrentProcess().TotalProcessorTime);
        }

        /// <summary>
        /// The value follows the last space, so a line ending in " 1.25" gives 1.25; text that is
        /// no number counts as 0.
        /// </summary>
        private static double Value(string line) =>
            double.TryParse(line[(line.LastIndexOf(' ') + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0;
    }

    /// <summary>The servers under load, by their roots; disposing stops them and removes their data.</summary>
    private sealed class Targets(string description, IReadOnlyList<Uri> roots, bool servesHere, string cpuOf, Func<TimeSpan> cpu, Func<Task> stop)
        : IAsyncDisposable
    {
        public string Description { get; } = description;

        public IReadOnlyList<Uri> Roots { get; } = roots;

        /// <summary>Whether the server runs in this process, beside the clients.</summary>
        public bool ServesHere { get; } = servesHere;

        /// <summary>Whose processor time <see cref="Cpu"/> counts.</summary>
        public string CpuOf { get; } = cpuOf;

        /// <summary>The processor time used so far by the processes that serve.</summary>
        public TimeSpan Cpu() => cpu();

        public async ValueTask DisposeAsync() => await stop();
    }

    /// <summary>The server in this process on a SQLite file of its own.</summary>
    private static class InProcessSqlite
    {
        public static async Task<Targets> StartAsync()
        {
            var dataDir = Path.Combine(Path.GetTempPath(), "gildfall-server-bench-" + Guid.NewGuid().ToString("N"));
            var options = new GameServerOptions
            {
                DataDir = dataDir,
                AuthKey = Key,
                EnvironmentName = "Production",
                ConfigureLogging = logging => logging.ClearProviders(),
            };
            // Set far above what a run can send, because all clients come from one address and
            // would otherwise be measured against the limiter.
            options.Settings["GameServer:RateLimitPerAddress"] = "1000000000";
            options.Settings["GameServer:RateLimitPerAccount"] = "1000000000";
            var server = await GameServerHost.StartAsync(options);
            // The delegate fetches a new Process object on each call, since one object keeps the
            // processor time it read first until it is refreshed.
            return new Targets("SQLite, in this process", [server.BaseUrl], servesHere: true, "this process: the server and the clients",
                () => Process.GetCurrentProcess().TotalProcessorTime, async () =>
            {
                // The order matters: the server stops using the database, then the pools let go of
                // the connections that hold its file open, and only then can the folder be deleted
                // on each system.
                await server.DisposeAsync();
                Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
                if (Directory.Exists(dataDir))
                    Directory.Delete(dataDir, recursive: true);
            });
        }
    }

    /// <summary>
    /// Standalone server processes on a new schema of one PostgreSQL database, each with a data
    /// folder of its own and the same keys: they share nothing but the database.
    /// </summary>
    private static class ServerProcesses
    {
        /// <summary>
        /// With <paramref name="coresPerServer"/>, server k is held to cores of its own counted down
        /// from the last, as if each stood on a machine of that size.
        /// </summary>
        public static async Task<Targets> StartAsync(string postgres, int count, int coresPerServer)
        {
            // A GUID in this format has only hexadecimal digits, so the name can stand unquoted in
            // the SQL below.
            var schema = "gildfall_bench_" + Guid.NewGuid().ToString("N");
            await ExecuteAsync(postgres, $"CREATE SCHEMA {schema};");
            // With the search path set, table names without a schema resolve to the new one, which
            // keeps the run apart from other data in the database.
            var shared = new NpgsqlConnectionStringBuilder(postgres) { SearchPath = schema }.ToString();
            var secret = Convert.ToBase64String(System.Security.Cryptography.RandomNumberGenerator.GetBytes(32));
            var started = new List<(Process Process, string DataDir)>();
            // Used both for the normal end and for a failed start. Each process must be gone
            // before its folder is deleted, and all of them before the schema is dropped, as open
            // sessions could hold locks on its tables.
            async Task StopAsync()
            {
                foreach (var (process, dataDir) in started)
                {
                    if (!process.HasExited)
                        process.Kill(entireProcessTree: true);
                    await process.WaitForExitAsync();
                    process.Dispose();
                    if (Directory.Exists(dataDir))
                        Directory.Delete(dataDir, recursive: true);
                }
                await ExecuteAsync(postgres, $"DROP SCHEMA IF EXISTS {schema} CASCADE;");
            }

            // Until Targets is returned the caller has nothing to dispose, so a failure in here
            // has to stop the servers already started and drop the schema itself.
            try
            {
                var roots = new List<Uri>();
                for (int i = 0; i < count; i++)
                {
                    var cores = coresPerServer == 0 ? null : CoreList(i, coresPerServer);
                    var (process, dataDir, root) = Start(shared, secret, cores);
                    // Recorded before the wait, so that a server that never answers is still
                    // stopped by StopAsync.
                    started.Add((process, dataDir));
                    roots.Add(root);
                    // One at a time: the first lays out the schema, the others find it done.
                    await WaitUntilAnsweringAsync(process, root);
                }
                var held = coresPerServer == 0 ? "" : $", each on {coresPerServer} core{(coresPerServer == 1 ? "" : "s")} of its own";
                return new Targets($"PostgreSQL, {count} server process{(count == 1 ? "" : "es")}{held}", roots, servesHere: false, "the server processes",
                    () => started.Aggregate(TimeSpan.Zero, (sum, server) =>
                    {
                        // Process keeps the values it has read; without Refresh the second reading
                        // could repeat the first and show no CPU time used.
                        server.Process.Refresh();
                        return sum + server.Process.TotalProcessorTime;
                    }), StopAsync);
            }
            catch
            {
                await StopAsync();
                throw;
            }
        }

        private static string CoreList(int server, int coresPerServer)
        {
            // With 8 cores and 2 per server, server 0 gets 6-7 and server 1 gets 4-5. The check in
            // Run makes sure the count never reaches below core 1.
            var last = MachineCores() - 1 - (server * coresPerServer);
            return string.Create(CultureInfo.InvariantCulture, $"{last - coresPerServer + 1}-{last}");
        }

        private static (Process Process, string DataDir, Uri Root) Start(string postgres, string secret, string? cores)
        {
            var dataDir = Path.Combine(Path.GetTempPath(), "gildfall-server-bench-" + Guid.NewGuid().ToString("N"));
            var port = FreePort();
            // taskset replaces itself with the command it runs, so the process started here is the
            // server in both cases, and its CPU time and exit code are the server's own.
            var start = new ProcessStartInfo(cores is null ? "dotnet" : "taskset") { RedirectStandardOutput = true, RedirectStandardError = true };
            if (cores is not null)
            {
                start.ArgumentList.Add("-c");
                start.ArgumentList.Add(cores);
                start.ArgumentList.Add("dotnet");
            }
            foreach (var arg in (string[])["exec", typeof(GameServerHost).Assembly.Location, "--environment", "Production",
                         "--urls", $"http://127.0.0.1:{port}"])
                start.ArgumentList.Add(arg);
            start.Environment["GILDFALL_SERVER_DATA_DIR"] = dataDir;
            start.Environment["GILDFALL_AUTH_KEY"] = Key;
            start.Environment["GILDFALL_TOKEN_SECRET"] = secret;
            start.Environment["GILDFALL_POSTGRES"] = postgres;
            // In environment variables a double underscore stands for the colon of a configuration
            // key, so these are the same two settings the in-process server gets.
            start.Environment["GameServer__RateLimitPerAddress"] = "1000000000";
            start.Environment["GameServer__RateLimitPerAccount"] = "1000000000";
            start.Environment["Logging__LogLevel__Default"] = "Warning";
            var process = Process.Start(start)!;
            // The output is dropped but still has to be read: a redirected pipe that nobody
            // empties fills up and blocks the server. Error lines are passed on, and null data
            // only marks the end of the stream.
            process.OutputDataReceived += (_, _) => { };
            process.ErrorDataReceived += (_, line) =>
            {
                if (line.Data is { } text)
                    Console.Error.WriteLine("  server: " + text);
            };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            return (process, dataDir, new Uri($"http://127.0.0.1:{port}/"));
        }

        private static async Task WaitUntilAnsweringAsync(Process process, Uri root)
        {
            using var http = new HttpClient();
            var waited = Stopwatch.StartNew();
            // Polls until the first successful answer and gives up early if the process has
            // exited. An error status is retried just like a refused connection.
            while (!process.HasExited && waited.Elapsed < TimeSpan.FromSeconds(60))
            {
                try
                {
                    using var response = await http.GetAsync(new Uri(root, "healthz"));
                    if (response.IsSuccessStatusCode)
                        return;
                }
                catch (HttpRequestException)
                {
                    // Not listening yet.
                }
                await Task.Delay(100);
            }
            // An exit code of -1 here means the process was still running when the 60 seconds ran
            // out.
            throw new InvalidOperationException($"the server process at {root} did not start (exit code {(process.HasExited ? process.ExitCode : -1)})");
        }

        private static async Task ExecuteAsync(string postgres, string sql)
        {
            await using var connection = new NpgsqlConnection(postgres);
            await connection.OpenAsync();
            await using var command = new NpgsqlCommand(sql, connection);
            await command.ExecuteNonQueryAsync();
        }

        private static int FreePort()
        {
            // Port 0 lets the system choose a free port; the listener closes on return so that the
            // server can bind it.
            using var listener = new TcpListener(IPAddress.Loopback, 0);
            listener.Start();
            return ((IPEndPoint)listener.LocalEndpoint).Port;
        }
    }

    /// <summary>One device: its login, then its rounds, each request timed; a refused one stops the run.</summary>
    private sealed class Client(HttpClient http)
    {
        private readonly string mUdid = Guid.NewGuid().ToString("N");
        /// <summary>
        /// Coins and counts live as long as the client and grow each round, so each sync sends new
        /// values.
        /// </summary>
        private readonly Packages.ServerInfo mCoins = NewCoins();
        private readonly Packages.StatisInfo mCounts = new();
        private string mToken = "";

        public async Task RunAsync(int rounds, List<double>? samples)
        {
            // The guest login comes first because it supplies the token that the first automatic
            // login has to send.
            await LoginAsync(new Packages.guest_v2SendPackage { signIn = SignIn() }, samples);
            for (int round = 0; round < rounds; round++)
            {
                await LoginAsync(new Packages.auto_login_v2SendPackage { signIn = SignIn(), headers = { authorization = mToken } }, samples);
                // The first sync sends 1025 chips and 10 clicks, the third 1075 and 30.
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
            // Each login replaces the token, so the sync and the next automatic login carry the
            // latest one.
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
            // The form text is built before the clock starts, so the client's own encoding work
            // stays out of the latency.
            var body = Encoding.UTF8.GetBytes(HttpDataConvertor.FormText(package));
            // A leading slash would make the path start at the server's root and lose the
            // api/user/ part of the base address.
            using var request = new HttpRequestMessage(HttpMethod.Post, package.MessageAPI.TrimStart('/'))
            {
                Content = new ByteArrayContent(body),
            };
            request.Content.Headers.TryAddWithoutValidation("Content-Type", "application/x-www-form-urlencoded;charset=utf-8");
            HttpManager.AddHeaders(package, request);
            var started = Stopwatch.GetTimestamp();
            using var response = await http.SendAsync(request);
            var text = await response.Content.ReadAsStringAsync();
            // Taken once the whole body has arrived and before it is parsed. During the warm-up
            // samples is null and nothing is recorded.
            samples?.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            var reply = JsonDocument.Parse(text);
            // A reply counts as accepted only with a success status and a code of 0. The exception
            // surfaces from Task.WhenAll once the other clients have ended, and no figures are
            // printed.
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
