using System.Data;
using System.Diagnostics;
using Gildfall.Server.Hosting;
using Microsoft.Data.Sqlite;

namespace Gildfall.Server.Data;

/// <summary>
/// The server's SQLite file: connections for reading, one writer for every write (see
/// <see cref="WriteQueue"/>), and the layout kept at the current version.
/// </summary>
internal sealed class ServerDatabase
{
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;
    private const int SqliteCantOpen = 14;
    private const int SqliteReadOnly = 8;
    private const int SqlitePermission = 3;

    private readonly string mConnectionString;

    private readonly Action<TimeSpan>? mOnWork;
    private readonly WriteQueue mWriter;

    /// <param name="onWork">Told, for the metrics, how long each reading connection was held and each write took from queueing to commit.</param>
    public ServerDatabase(string path, Action<TimeSpan>? onWork = null)
    {
        Path = path;
        mOnWork = onWork;
        mWriter = new WriteQueue(() => Open(measured: false));
        mConnectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            ForeignKeys = true,
            Pooling = true,
        }.ToString();
    }

    public string Path { get; }

    public SqliteConnection Open() => Open(measured: true);

    private SqliteConnection Open(bool measured)
    {
        var connection = new SqliteConnection(mConnectionString);
        if (measured && mOnWork is { } onWork)
        {
            var opened = Stopwatch.GetTimestamp();
            connection.StateChange += (_, change) =>
            {
                if (change.CurrentState == ConnectionState.Closed)
                    onWork(Stopwatch.GetElapsedTime(opened));
            };
        }
        connection.Open();
        // Durable through a crash of the process (the log is in the system's cache); one sync to
        // the disk per checkpoint instead of one per commit.
        Sql.Execute(connection, "PRAGMA synchronous = NORMAL; PRAGMA busy_timeout = 10000;");
        return connection;
    }

    /// <summary>
    /// Runs a unit of work that writes, on the one writer's connection, in a transaction that
    /// commits before this returns (see <see cref="WriteQueue"/>). The unit must not begin a
    /// transaction of its own nor wait for another write.
    /// </summary>
    public T Write<T>(Func<SqliteConnection, T> work)
    {
        var started = Stopwatch.GetTimestamp();
        try
        {
            return mWriter.Run(work);
        }
        finally
        {
            mOnWork?.Invoke(Stopwatch.GetElapsedTime(started));
        }
    }

    /// <summary>As <see cref="Write{T}"/>, without holding a thread while the unit waits for its turn.</summary>
    public async Task<T> WriteAsync<T>(Func<SqliteConnection, T> work)
    {
        var started = Stopwatch.GetTimestamp();
        try
        {
            return await mWriter.RunAsync(work).ConfigureAwait(false);
        }
        finally
        {
            mOnWork?.Invoke(Stopwatch.GetElapsedTime(started));
        }
    }

    /// <summary>The layout version the file is at (0 for a new file).</summary>
    public int Version()
    {
        using var connection = Open();
        return CurrentVersion(connection);
    }

    /// <summary>
    /// Applies the missing layout versions, each in its own transaction. A file that is not a
    /// database of this server, or one of a newer layout, stops the start with what to do.
    /// </summary>
    public void Migrate()
    {
        try
        {
            MigrateFile();
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteNotADatabase or SqliteCorrupt)
        {
            throw new ServerStartException(
                $"the database {Path} is damaged or not a database ({e.Message.TrimEnd('.')}): " +
                "restore it from a backup, or move it aside to start with an empty one.", e);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCantOpen or SqliteReadOnly or SqlitePermission)
        {
            throw new ServerStartException(
                $"the database {Path} cannot be opened for writing ({e.Message.TrimEnd('.')}): " +
                "check that the folder exists and that this user may write to it.", e);
        }
    }

    private void MigrateFile()
    {
        using var connection = Open();
        Sql.Execute(connection, "PRAGMA journal_mode = WAL;");
        Sql.Execute(connection, "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL);");

        var current = CurrentVersion(connection);
        if (current > Schema.Versions.Count)
            throw new ServerStartException(
                $"the database {Path} has layout version {current}, newer than this server's {Schema.Versions.Count}: " +
                "run the newer server that wrote it, or restore a backup made for this one.");

        for (int version = current + 1; version <= Schema.Versions.Count; version++)
        {
            using var transaction = connection.BeginTransaction();
            Sql.Execute(connection, Schema.Versions[version - 1]);
            Sql.Execute(connection, "DELETE FROM schema_version;");
            Sql.Execute(connection, "INSERT INTO schema_version (version) VALUES ($v);", ("$v", version));
            transaction.Commit();
        }
    }

    /// <summary>Reads the layout version, which fails when the file cannot be read.</summary>
    public void Ping()
    {
        using var connection = Open();
        CurrentVersion(connection);
    }

    /// <summary>Stops the writer and closes the pooled connections so the file can be moved or deleted.</summary>
    public void Release()
    {
        mWriter.Dispose();
        using var connection = new SqliteConnection(mConnectionString);
        SqliteConnection.ClearPool(connection);
    }

    private static int CurrentVersion(SqliteConnection connection)
    {
        var exists = Sql.ScalarLong(connection,
            "SELECT COUNT(*) FROM sqlite_master WHERE type = 'table' AND name = 'schema_version';");
        if (exists is null or 0)
            return 0;
        return (int)(Sql.ScalarLong(connection, "SELECT MAX(version) FROM schema_version;") ?? 0);
    }
}
