using System.Text.Json;
using Gildfall.Server.Hosting;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Gildfall.Server.Tests.Support;

/// <summary>The engine that holds a fixture's store.</summary>
public enum Engine
{
    Sqlite,
    Postgres,
}

/// <summary>
/// A real server on a free loopback port with a fresh data folder (and on PostgreSQL a fresh
/// schema), a test clock and a captured log. A PostgreSQL fixture without a server to use starts
/// nothing, and the tests that reach for its server are reported as skipped.
/// </summary>
public class ServerFixture : IAsyncLifetime
{
    public const string AuthKey = "Gf7k2LmQ9xWz4RtY8bNc3VhJ6sDa1PeU";
    public const string AdminKey = "operator-key-for-tests";

    private readonly string mDataDir = Path.Combine(Path.GetTempPath(), "gildfall-server-tests-" + Guid.NewGuid().ToString("N"));
    private RunningGameServer? mServer;
    private HttpClient? mHttp;
    private GameClient? mGame;
    private string? mPostgres;

    public ServerFixture() : this(Engine.Sqlite)
    {
    }

    protected ServerFixture(Engine engine) => Engine = engine;

    public Engine Engine { get; }

    internal string DataDir => Started(mDataDir);

    /// <summary>The PostgreSQL connection string of the fixture's schema.</summary>
    internal string? Postgres => mPostgres;

    /// <summary>What the operator's commands are given to find this server's database.</summary>
    internal string[] OperatorArgs => mPostgres is { } postgres ? ["--postgres", postgres] : ["--data-dir", DataDir];

    internal ManualClock Clock { get; } = new();

    internal CapturedLog Log { get; } = new();

    internal RunningGameServer Server => Started(mServer)!;

    internal HttpClient Http => Started(mHttp)!;

    internal GameClient Game => Started(mGame)!;

    /// <summary>Settings of the server beyond the defaults.</summary>
    protected virtual IReadOnlyDictionary<string, string?> Settings { get; } = new Dictionary<string, string?>();

    internal T Service<T>() where T : notnull => Server.Services.GetRequiredService<T>();

    public async Task InitializeAsync()
    {
        if (Engine == Engine.Postgres)
        {
            if (TestPostgres.ConnectionString is null)
                return;
            mPostgres = await TestPostgres.CreateSchemaAsync();
        }
        var options = new GameServerOptions
        {
            DataDir = mDataDir,
            AuthKey = AuthKey,
            AdminKey = AdminKey,
            TimeProvider = Clock,
            ConfigureLogging = logging =>
            {
                logging.ClearProviders();
                logging.AddProvider(Log);
            },
        };
        options.Postgres = mPostgres;
        Configure(options);
        foreach (var (key, value) in Settings)
            options.Settings[key] = value;
        mServer = await GameServerHost.StartAsync(options);
        mHttp = new HttpClient { BaseAddress = mServer.BaseUrl };
        mGame = new GameClient(mHttp, AuthKey);
    }

    public async Task DisposeAsync()
    {
        mHttp?.Dispose();
        if (mServer is not null)
            await mServer.DisposeAsync();
        if (mPostgres is not null)
            await TestPostgres.DropSchemaAsync(mPostgres);
        if (Directory.Exists(mDataDir))
            Directory.Delete(mDataDir, recursive: true);
    }

    /// <summary>What the server's start made; for a PostgreSQL fixture without a server, the test's skip.</summary>
    private T Started<T>(T value) =>
        Engine == Engine.Postgres && mPostgres is null ? throw new SkipException(TestPostgres.SkipReason) : value;

    /// <summary>Further settings of a fixture's server.</summary>
    protected virtual void Configure(GameServerOptions options)
    {
    }

    /// <summary>A guest login of a new device; answers its token and user id.</summary>
    internal async Task<(string Token, string UserId)> GuestAsync(string udid, string facebookId = "")
    {
        var reply = await Game.PostAsync("/guest_v2", Forms.SignIn(udid, facebookId), "", header: false);
        Assert.Equal(0, reply.GetProperty("code").GetInt32());
        var data = reply.GetProperty("data");
        return (data.GetProperty("authorization").GetString()!, data.GetProperty("user_id").GetString()!);
    }

    internal static string NewUdid() => "device-" + Guid.NewGuid().ToString("N");

    internal static int Code(JsonElement reply) => reply.GetProperty("code").GetInt32();
}

/// <summary>The fixture's server on PostgreSQL.</summary>
public sealed class PostgresServerFixture() : ServerFixture(Engine.Postgres);

/// <summary>A server that sends any number of codes to one address, for tests of what follows the code.</summary>
public class ManyCodesServerFixture : ServerFixture
{
    public ManyCodesServerFixture() : this(Engine.Sqlite)
    {
    }

    protected ManyCodesServerFixture(Engine engine) : base(engine)
    {
    }

    protected override IReadOnlyDictionary<string, string?> Settings { get; } =
        new Dictionary<string, string?> { ["GameServer:VerificationCodesPerAddressHour"] = "100000" };
}

/// <inheritdoc cref="ManyCodesServerFixture"/>
public sealed class ManyCodesPostgresServerFixture() : ManyCodesServerFixture(Engine.Postgres);
