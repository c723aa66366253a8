using System.Data;
using System.Data.Common;
using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using Gildfall.Server.Hosting;

namespace Gildfall.Server.Data;

/// <summary>
/// The server's store, whichever engine holds it: connections for reading, a way to run a unit of
/// work that writes, and the layout kept at the current version. Every query is written once for
/// both engines; what they say differently is here and in the two engines' classes, nowhere else.
/// </summary>
internal abstract class ServerDatabase
{
    private readonly Action<TimeSpan>? mOnWork;

    /// <param name="onWork">Told, for the metrics, how long each reading connection was held and each write took to commit.</param>
    protected ServerDatabase(Action<TimeSpan>? onWork) => mOnWork = onWork;

    /// <summary>The switch that leaves PostgreSQL out of a build (see <see cref="PostgresSupported"/>).</summary>
    public const string PostgresSwitch = "Gildfall.Server.PostgresSupport";

    /// <summary>
    /// Whether this build can open PostgreSQL: on unless switched off. The desktop game switches it
    /// off, because its embedded server always keeps SQLite; its build compiled ahead of time then
    /// leaves the driver out, an eighth of the executable.
    /// </summary>
    [FeatureSwitchDefinition(PostgresSwitch)]
    public static bool PostgresSupported => !AppContext.TryGetSwitch(PostgresSwitch, out var on) || on;

    /// <summary>The engine chosen by the settings: PostgreSQL when a connection string is set, else the SQLite file.</summary>
    public static ServerDatabase Create(string sqlitePath, string? postgresConnection, Action<TimeSpan>? onWork = null) =>
        postgresConnection is null ? new SqliteDatabase(sqlitePath, onWork)
        : PostgresSupported ? new PostgresDatabase(postgresConnection, onWork)
        : throw new ServerStartException("This build of the server has no PostgreSQL driver: leave the PostgreSQL setting empty to use the SQLite file");

    /// <summary>Where the data is, for messages: the file, or the server and database (never a password).</summary>
    public abstract string Location { get; }

    /// <summary>
    /// Appended to a query that reads the row a unit is about to change, so that units of other
    /// processes on the same row wait for this one (empty where one writer at a time is the rule anyway).
    /// </summary>
    public abstract string LockRow { get; }

    /// <summary>A reading connection (writes go through <see cref="Write{T}"/>).</summary>
    public DbConnection Open()
    {
        var connection = Timed(CreateConnection());
        connection.Open();
        Opened(connection);
        return connection;
    }

    /// <summary>As <see cref="Open"/>, without holding a thread while the connection opens.</summary>
    public async Task<DbConnection> OpenAsync()
    {
        var connection = Timed(CreateConnection());
        await connection.OpenAsync().ConfigureAwait(false);
        Opened(connection);
        return connection;
    }

    /// <summary>
    /// Runs a unit of work that writes, in a transaction that commits before this returns. The unit
    /// must not begin a transaction of its own nor wait for another write; it may be run again when
    /// the engine asks for a retry, so it changes nothing outside the database but what it returns.
    /// </summary>
    public T Write<T>(Func<DbConnection, T> work)
    {
        var started = Stopwatch.GetTimestamp();
        try
        {
            return RunWrite(work);
        }
        finally
        {
            mOnWork?.Invoke(Stopwatch.GetElapsedTime(started));
        }
    }

    /// <summary>
    /// As <see cref="Write{T}"/>, for a unit whose statements are awaited: no thread is held while
    /// the unit waits for its turn or for the database's answers.
    /// </summary>
    public async Task<T> WriteAsync<T>(Func<DbConnection, Task<T>> work)
    {
        var started = Stopwatch.GetTimestamp();
        try
        {
            return await RunWriteAsync(work).ConfigureAwait(false);
        }
        finally
        {
            mOnWork?.Invoke(Stopwatch.GetElapsedTime(started));
        }
    }

    /// <summary>
    /// A unit of work that is one batch of statements (<paramref name="text"/>, sent at once), its
    /// results read by <paramref name="read"/>: as <see cref="WriteAsync{T}"/>, in one round trip
    /// where the engine runs a batch as a transaction of its own. The reading may be run again on a
    /// retry, so it changes nothing but what it returns.
    /// </summary>
    public async Task<T> WriteBatchAsync<T>(string text, (string Name, object? Value)[] args, Func<DbDataReader, Task<T>> read)
    {
        var started = Stopwatch.GetTimestamp();
        try
        {
            return await RunBatchAsync(text, args, read).ConfigureAwait(false);
        }
        finally
        {
            mOnWork?.Invoke(Stopwatch.GetElapsedTime(started));
        }
    }

    /// <summary>Within a unit of work: units that take the same key wait for each other, across processes too.</summary>
    public abstract void Serialize(DbConnection connection, long key);

    /// <summary>Whether a failed statement broke a unique key (another unit stored the same value first).</summary>
    public abstract bool IsUniqueViolation(DbException e);

    /// <summary>The layout version the database is at (0 for a new one).</summary>
    public int Version()
    {
        using var connection = Open();
        return CurrentVersion(connection);
    }

    /// <summary>
    /// Applies the missing layout versions up to <paramref name="upTo"/> (default: the last), each
    /// in its own transaction, while no other process migrates the same database. A database that
    /// is not one of this server's, that cannot be reached, or one of a newer layout, stops the
    /// start with what to do.
    /// </summary>
    public void Migrate(int? upTo = null)
    {
        try
        {
            using var connection = Open();
            using var migrating = BeginMigration(connection);
            Sql.Execute(connection, ForEngine("CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL);"));

            var current = CurrentVersion(connection);
            if (current > Schema.Versions.Count)
                throw new ServerStartException(
                    $"the database {Location} has layout version {current}, newer than this server's {Schema.Versions.Count}: " +
                    "run the newer server that wrote it, or restore a backup made for this one.");

            for (int version = current + 1; version <= (upTo ?? Schema.Versions.Count); version++)
            {
                using var transaction = connection.BeginTransaction();
                Sql.Execute(connection, ForEngine(Schema.Versions[version - 1]));
                Sql.Execute(connection, "DELETE FROM schema_version;");
                Sql.Execute(connection, "INSERT INTO schema_version (version) VALUES (@v);", ("@v", version));
                transaction.Commit();
            }
        }
        catch (Exception e) when ((e is DbException or IOException or TimeoutException) && StartFailure(e) is { } failure)
        {
            throw failure;
        }
    }

    /// <summary>Reads the layout version, which fails when the database cannot be read.</summary>
    public void Ping()
    {
        using var connection = Open();
        CurrentVersion(connection);
    }

    /// <summary>Stops the writes and closes the pooled connections (so that a file can be moved or deleted).</summary>
    public abstract void Release();

    protected abstract DbConnection CreateConnection();

    /// <summary>Settings of each connection once it is open.</summary>
    protected virtual void Opened(DbConnection connection)
    {
    }

    protected abstract T RunWrite<T>(Func<DbConnection, T> work);

    protected abstract Task<T> RunWriteAsync<T>(Func<DbConnection, Task<T>> work);

    /// <summary>The batch as any unit of work: its statements, then the commit.</summary>
    protected virtual Task<T> RunBatchAsync<T>(string text, (string Name, object? Value)[] args, Func<DbDataReader, Task<T>> read) =>
        RunWriteAsync(connection => Sql.ReadBatchAsync(connection, text, args, read));

    /// <summary>Holds off other migrations of the same database until disposed.</summary>
    protected abstract IDisposable BeginMigration(DbConnection connection);

    /// <summary>Whether the table of layout versions exists yet.</summary>
    protected abstract bool HasVersionTable(DbConnection connection);

    /// <summary>A layout script in the engine's own words (the scripts are written in SQLite's).</summary>
    protected virtual string ForEngine(string script) => script;

    /// <summary>The one-line failure that a database error at start means, or nothing when it is not one the operator can mend.</summary>
    protected abstract ServerStartException? StartFailure(Exception e);

    /// <summary>The connection, told to the metrics for how long it is held open.</summary>
    private DbConnection Timed(DbConnection connection)
    {
        if (mOnWork is { } onWork)
        {
            var opened = Stopwatch.GetTimestamp();
            connection.StateChange += (_, change) =>
            {
                if (change.CurrentState == ConnectionState.Closed)
                    onWork(Stopwatch.GetElapsedTime(opened));
            };
        }
        return connection;
    }

    private int CurrentVersion(DbConnection connection) =>
        HasVersionTable(connection) ? (int)(Sql.ScalarLong(connection, "SELECT MAX(version) FROM schema_version;") ?? 0) : 0;
}
