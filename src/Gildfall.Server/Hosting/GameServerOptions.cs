namespace Gildfall.Server.Hosting;

/// <summary>How another program starts the server inside its own process.</summary>
public sealed class GameServerOptions
{
    /// <summary>Folder of the database and the generated secrets; default: the per-user data folder.</summary>
    public string? DataDir { get; set; }

    /// <summary>The request-signing key the game uses; default: GILDFALL_AUTH_KEY, else one kept in <see cref="DataDir"/>.</summary>
    public string? AuthKey { get; set; }

    /// <summary>Key of the operator endpoints; default: GILDFALL_ADMIN_KEY, else the endpoints are off.</summary>
    public string? AdminKey { get; set; }

    /// <summary>
    /// A PostgreSQL connection string for the store; default: the SQLite file in <see cref="DataDir"/>.
    /// A server in another program never takes one from the environment, so a game plays on its
    /// own file unless told otherwise.
    /// </summary>
    public string? Postgres { get; set; }

    /// <summary>Where to listen; port 0 takes a free port (see <see cref="RunningGameServer.BaseUrl"/>).</summary>
    public string Urls { get; set; } = "http://127.0.0.1:0";

    /// <summary>
    /// "Development" prints verification codes to the log, generates missing secrets and takes the
    /// development social login's proof.
    /// </summary>
    public string EnvironmentName { get; set; } = "Development";

    /// <summary>Further settings by configuration key, for example "GameServer:AbTestTags:fever" = "A".</summary>
    public IDictionary<string, string?> Settings { get; } = new Dictionary<string, string?>();

    /// <summary>The clock; default: the system clock.</summary>
    public TimeProvider? TimeProvider { get; set; }

    /// <summary>Replaces or adds log providers (the default writes to the console).</summary>
    public Action<ILoggingBuilder>? ConfigureLogging { get; set; }
}
