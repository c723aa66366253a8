/*
 * Runs the game server inside the test process and gives tests several ways to look into it: its
 * log lines, read-only queries on its database, and the operator endpoint. xUnit calls
 * InitializeAsync before the first test of the collection and DisposeAsync after the last, so the
 * tests in between share one server, one database and one growing log. Tests therefore need their
 * own ids, or must compare counts before and after.
 */
using System.Collections.Concurrent;
using System.Net.Http.Json;
using Gildfall.Server.Hosting;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;

namespace Gildfall.Tests.Service;

/// <summary>
/// Classes that name this collection share the fixture, and xUnit does not run them in parallel
/// with each other.
/// </summary>
[CollectionDefinition(Name)]
public sealed class GameServerCollection : ICollectionFixture<GameServerFixture>
{
    public const string Name = "Game server on loopback";
}

/// <summary>The real game server on a free loopback port, with a fresh data folder and its log kept.</summary>
public sealed class GameServerFixture : IAsyncLifetime
{
    public const string AuthKey = "Sv3h5EsQ3qQc8SkC6yJy8NoV2aSa4JsA";
    public const string AdminKey = "operator-key-for-service-tests";

    /// <summary>
    /// The GUID keeps test runs on one machine from sharing a database.
    /// </summary>
    private readonly string mDataDir = Path.Combine(Path.GetTempPath(), "gildfall-service-tests-" + Guid.NewGuid().ToString("N"));
    private RunningGameServer? mServer;

    public RunningGameServer Server => mServer ?? throw new InvalidOperationException("The server has not started.");

    /// <summary>Root of the server without the trailing "/".</summary>
    public string Root => Server.BaseUrl.ToString().TrimEnd('/');

    /// <summary>
    /// Server threads add lines while tests read them, hence the concurrent queue.
    /// </summary>
    public ConcurrentQueue<string> LogLines { get; } = new();

    /// <summary>The server's data folder, for the operator's commands.</summary>
    public string DataDir => mDataDir;

    public async Task InitializeAsync()
    {
        Directory.CreateDirectory(mDataDir);
        mServer = await GameServerHost.StartAsync(new GameServerOptions
        {
            DataDir = mDataDir,
            AuthKey = AuthKey,
            AdminKey = AdminKey,
            ConfigureLogging = logging =>
            {
                // With the other providers gone, the log goes only to the queue.
                logging.ClearProviders();
                // RequestsFor counts the "Request starting" lines, which ASP.NET Core writes in
                // this category at Information level. With a stricter filter the count would stay
                // at zero.
                logging.AddFilter("Microsoft.AspNetCore.Hosting.Diagnostics", LogLevel.Information);
                logging.AddProvider(new LineCollector(LogLines));
            },
        });
    }

    /// <summary>
    /// Also runs when the start failed, so the server may be null while the folder already exists.
    /// </summary>
    public async Task DisposeAsync()
    {
        if (mServer is not null)
        {
            await mServer.DisposeAsync();
        }

        // Pooled connections keep the database file open after they are closed, and on Windows an
        // open file cannot be deleted. The pools are therefore emptied after the server stops and
        // before the folder goes.
        SqliteConnection.ClearAllPools();
        Directory.Delete(mDataDir, recursive: true);
    }

    /// <summary>How many requests for <paramref name="path"/> under the API have reached the server so far.</summary>
    public int RequestsFor(string path) =>
        LogLines.Count(l => l.StartsWith("Request starting", StringComparison.Ordinal) && l.Contains("/api/user" + path + " ", StringComparison.Ordinal));

    /// <summary>A column of the account with the device id <paramref name="udid"/>, read from the server's database.</summary>
    public string? Account(string udid, string column) =>
        Query($"SELECT {column} FROM accounts WHERE udid = $udid", ("$udid", udid)).FirstOrDefault();

    /// <summary>The first column of every row of a query on the server's database, as text.</summary>
    public List<string?> Query(string sql, params (string Name, object Value)[] parameters)
    {
        // Read-only mode keeps a test from changing the running server's data, and without pooling
        // the file is released as soon as the query ends.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(mDataDir, "gildfall-server.db"),
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            command.Parameters.AddWithValue(name, value);
        }

        using var reader = command.ExecuteReader();
        var rows = new List<string?>();
        while (reader.Read())
        {
            // A database NULL stays null, and numbers become culture-independent text: an integer
            // 7 is returned as "7".
            rows.Add(reader.IsDBNull(0) ? null : Convert.ToString(reader.GetValue(0), System.Globalization.CultureInfo.InvariantCulture));
        }

        return rows;
    }

    /// <summary>Adds a pending offerwall reward through the operator endpoint.</summary>
    public async Task GrantRewardAsync(string userId, string type, long value)
    {
        using var http = new HttpClient { BaseAddress = Server.BaseUrl };
        using var request = new HttpRequestMessage(HttpMethod.Post, "admin/offerwall_rewards")
        {
            Content = JsonContent.Create(new { user_id = userId, type, value }),
        };
        // The key matches the one the server was started with.
        request.Headers.Add("X-Admin-Key", AdminKey);
        using var reply = await http.SendAsync(request);
        // Throws on an error status, so a reward that was not granted fails here and not in a
        // later assertion.
        reply.EnsureSuccessStatusCode();
    }

    private sealed class LineCollector(ConcurrentQueue<string> lines) : ILoggerProvider
    {
        /// <summary>
        /// The category is dropped and all loggers share one queue, so lines from different parts
        /// of the server are interleaved in order of arrival.
        /// </summary>
        public ILogger CreateLogger(string categoryName) => new Logger(lines);

        public void Dispose()
        {
        }

        private sealed class Logger(ConcurrentQueue<string> lines) : ILogger
        {
            public IDisposable? BeginScope<TState>(TState state)
                where TState : notnull => null;

            /// <summary>
            /// Accepts every level; what gets this far is decided by the logging filters set at the
            /// start.
            /// </summary>
            public bool IsEnabled(LogLevel logLevel) => true;

            /// <summary>
            /// Stores the bare message without level or category. RequestsFor depends on this, as
            /// it tests how a line begins.
            /// </summary>
            public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
                lines.Enqueue(formatter(state, exception));
        }
    }
}
