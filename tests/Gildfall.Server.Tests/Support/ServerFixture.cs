using System.Text.Json;
using Gildfall.Server.Hosting;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Gildfall.Server.Tests.Support;

/// <summary>A real server on a free loopback port with a fresh data folder, a test clock and a captured log.</summary>
public class ServerFixture : IAsyncLifetime
{
    public const string AuthKey = "Gf7k2LmQ9xWz4RtY8bNc3VhJ6sDa1PeU";
    public const string AdminKey = "operator-key-for-tests";

    internal string DataDir => mDataDir;

    private readonly string mDataDir = Path.Combine(Path.GetTempPath(), "gildfall-server-tests-" + Guid.NewGuid().ToString("N"));
    private RunningGameServer? mServer;
    private HttpClient? mHttp;

    internal ManualClock Clock { get; } = new();

    internal CapturedLog Log { get; } = new();

    internal RunningGameServer Server => mServer!;

    internal HttpClient Http => mHttp!;

    internal GameClient Game { get; private set; } = null!;

    /// <summary>Settings of the server beyond the defaults.</summary>
    protected virtual IReadOnlyDictionary<string, string?> Settings { get; } = new Dictionary<string, string?>();

    internal T Service<T>() where T : notnull => Server.Services.GetRequiredService<T>();

    public async Task InitializeAsync()
    {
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
        Configure(options);
        foreach (var (key, value) in Settings)
            options.Settings[key] = value;
        mServer = await GameServerHost.StartAsync(options);
        mHttp = new HttpClient { BaseAddress = mServer.BaseUrl };
        Game = new GameClient(mHttp, AuthKey);
    }

    public async Task DisposeAsync()
    {
        mHttp?.Dispose();
        if (mServer is not null)
            await mServer.DisposeAsync();
        Directory.Delete(mDataDir, recursive: true);
    }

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

/// <summary>A server that sends any number of codes to one address, for tests of what follows the code.</summary>
public sealed class ManyCodesServerFixture : ServerFixture
{
    protected override IReadOnlyDictionary<string, string?> Settings { get; } =
        new Dictionary<string, string?> { ["GameServer:VerificationCodesPerAddressHour"] = "100000" };
}
