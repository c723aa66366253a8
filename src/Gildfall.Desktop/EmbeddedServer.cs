using System.Security.Cryptography;
using System.Text;
using Gildfall.Engine.Diagnostics;
using Gildfall.Engine.Storage;
using Gildfall.Net;
using Gildfall.Server.Hosting;
using Microsoft.Extensions.Logging;
using LogLevel = Microsoft.Extensions.Logging.LogLevel;

namespace Gildfall.Desktop;

/// <summary>
/// The game server of a desktop run. A server named by --server, by GILDFALL_SERVER_URL or by
/// "ServerUrl" in gildfall.json is used as it is; otherwise the game server starts inside this
/// process on a free loopback port, with its database in the "server" folder of the player's data
/// and a signing key generated there on the first run (or the configured GILDFALL_AUTH_KEY).
/// </summary>
internal sealed class EmbeddedServer : IDisposable
{
    public const string FolderName = "server";

    public const string KeyFileName = "auth.key";

    private const string KeyAlphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    private readonly RunningGameServer mServer;

    private EmbeddedServer(RunningGameServer server) => mServer = server;

    /// <summary>The server's root, without the trailing "/".</summary>
    public string Root => mServer.BaseUrl.ToString().TrimEnd('/');

    /// <summary>
    /// The settings of this run, starting the embedded server when no other is named. A server
    /// that cannot start is reported and the game plays on its own records.
    /// </summary>
    /// <param name="environment">Looks up a variable; the process environment when null.</param>
    public static GameSettings Connect(DesktopOptions options, string dataDir, out EmbeddedServer? embedded, Func<string, string?>? environment = null)
    {
        embedded = null;
        environment ??= Environment.GetEnvironmentVariable;
        var configured = options.ServerUrl is { } url
            ? GameSettings.Load(dataDir, Override(environment, GameSettings.ServerUrlVariable, url))
            : GameSettings.Load(dataDir, environment);
        if (options.ServerUrl is not null || configured.NamesServer)
        {
            if (configured.AuthKey.Length == 0)
            {
                Log.Warning($"No signing key is set ({GameSettings.AuthKeyVariable} or \"AuthKey\" in {GameSettings.FileName}); the server will refuse the game's requests");
            }

            return configured;
        }

        var serverDir = Path.Combine(dataDir, FolderName);
        try
        {
            // The server's database holds every login token it gave out.
            PrivateFiles.CreateFolder(serverDir);
            var key = configured.AuthKey.Length > 0 ? configured.AuthKey : ReadOrCreateKey(serverDir);
            embedded = Start(serverDir, key);
            Log.Info($"Game server started in this process at {embedded.Root}, data in {serverDir}");
            var root = embedded.Root;
            return GameSettings.Load(dataDir, name => name switch
            {
                GameSettings.ServerUrlVariable => root,
                GameSettings.AuthKeyVariable => key,
                _ => environment(name),
            });
        }
        catch (Exception e)
        {
            // Whatever keeps the server from starting (a port, a locked or broken database), the game still plays.
            Log.Error($"The game server could not start ({e.GetType().Name}: {e.Message}); playing without it");
            embedded?.Dispose();
            embedded = null;
            return configured;
        }
    }

    public void Dispose() => mServer.DisposeAsync().AsTask().GetAwaiter().GetResult();

    private static EmbeddedServer Start(string serverDir, string key) =>
        new(GameServerHost.StartAsync(new GameServerOptions
        {
            DataDir = serverDir,
            AuthKey = key,
            Urls = "http://127.0.0.1:0",
            // The server's lines go through the game's log, its warnings and errors only (in
            // development the verification codes come as warnings); a rule for the bridge itself
            // wins over the levels of the server's settings file.
            ConfigureLogging = logging => logging.ClearProviders().AddProvider(new ServerLogBridge())
                .AddFilter<ServerLogBridge>(null, LogLevel.Warning),
        }).GetAwaiter().GetResult());

    /// <summary>The key kept in the server's folder, made on the first run; readable by the player only.</summary>
    private static string ReadOrCreateKey(string serverDir)
    {
        var path = Path.Combine(serverDir, KeyFileName);
        if (File.Exists(path))
        {
            PrivateFiles.Tighten(path);
            if (File.ReadAllText(path).Trim() is { Length: > 0 } kept)
            {
                return kept;
            }
        }

        var key = RandomNumberGenerator.GetString(KeyAlphabet, 32);
        var temp = path + ".tmp";
        using (var file = PrivateFiles.CreateNew(temp))
        {
            file.Write(Encoding.UTF8.GetBytes(key));
            file.Flush(flushToDisk: true);
        }

        File.Move(temp, path, overwrite: true);
        Log.Info($"Generated the game server's signing key in {path}");
        return key;
    }

    private static Func<string, string?> Override(Func<string, string?> environment, string variable, string value) =>
        name => name == variable ? value : environment(name);
}
