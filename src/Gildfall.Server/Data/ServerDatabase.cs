using Microsoft.Data.Sqlite;

namespace Gildfall.Server.Data;

/// <summary>The server's SQLite file: opens connections and keeps the layout at the current version.</summary>
internal sealed class ServerDatabase
{
    private readonly string mConnectionString;

    public ServerDatabase(string path)
    {
        Path = path;
        mConnectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            ForeignKeys = true,
            Pooling = true,
        }.ToString();
    }

    public string Path { get; }

    public SqliteConnection Open()
    {
        var connection = new SqliteConnection(mConnectionString);
        connection.Open();
        return connection;
    }

    /// <summary>The layout version the file is at (0 for a new file).</summary>
    public int Version()
    {
        using var connection = Open();
        return CurrentVersion(connection);
    }

    /// <summary>Applies the missing layout versions, each in its own transaction.</summary>
    public void Migrate()
    {
        using var connection = Open();
        Sql.Execute(connection, "PRAGMA journal_mode = WAL;");
        Sql.Execute(connection, "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL);");

        var current = CurrentVersion(connection);
        if (current > Schema.Versions.Count)
            throw new InvalidOperationException(
                $"The database {Path} has layout version {current}; this server knows up to {Schema.Versions.Count}.");

        for (int version = current + 1; version <= Schema.Versions.Count; version++)
        {
            using var transaction = connection.BeginTransaction();
            Sql.Execute(connection, Schema.Versions[version - 1]);
            Sql.Execute(connection, "DELETE FROM schema_version;");
            Sql.Execute(connection, "INSERT INTO schema_version (version) VALUES ($v);", ("$v", version));
            transaction.Commit();
        }
    }

    /// <summary>Closes the pooled connections so the file can be moved or deleted.</summary>
    public void Release()
    {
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
