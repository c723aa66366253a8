using System.Data;
using System.Data.Common;
using System.Text.RegularExpressions;
using Gildfall.Server.Hosting;
using Npgsql;

namespace Gildfall.Server.Data;

/// <summary>
/// The store in a PostgreSQL database, which any number of server processes share. Each unit of
/// work is a transaction of its own on a pooled connection; what keeps two units on the same rows
/// apart, in this process or another, is the database: keys and constraints, the row locks of
/// <see cref="ServerDatabase.LockRow"/>, advisory locks for <see cref="Serialize"/>, and a unit run
/// again when the database picked it as the loser of a deadlock or a serialization conflict.
/// </summary>
internal sealed partial class PostgresDatabase : ServerDatabase
{
    /// <summary>The advisory lock that one migration at a time holds (any number unlikely to be another program's).</summary>
    private const long MigrationLock = 0x6769_6C64_6661_6C6C;

    private const int MaxTries = 5;

    /// <summary>
    /// Defaults that the operator's connection string may override: the server's few statements
    /// are prepared once per connection (which roughly halves the database's work per request),
    /// and a connection goes back to the pool as it is, since the server leaves no state on it.
    /// </summary>
    private const string Defaults = "Max Auto Prepare=32;No Reset On Close=true;";

    private readonly NpgsqlDataSource mSource;

    public PostgresDatabase(string connectionString, Action<TimeSpan>? onWork = null) : base(onWork)
    {
        NpgsqlConnectionStringBuilder builder;
        try
        {
            builder = new NpgsqlConnectionStringBuilder(Defaults + connectionString);
        }
        catch (ArgumentException e)
        {
            throw new ServerStartException($"the PostgreSQL connection string is not valid ({Reason(e)}): " +
                "write it as Host=...;Database=...;Username=...;Password=...", e);
        }
        Location = $"{builder.Database ?? builder.Username ?? "postgres"} on {builder.Host ?? "localhost"}:{builder.Port}" +
            (string.IsNullOrEmpty(builder.SearchPath) ? "" : $" (schema {builder.SearchPath})");
        mSource = NpgsqlDataSource.Create(builder);
    }

    public override string Location { get; }

    public override string LockRow => " FOR UPDATE";

    public override void Serialize(DbConnection connection, long key) =>
        Sql.Execute(connection, "SELECT pg_advisory_xact_lock(@k);", ("@k", key));

    public override bool IsUniqueViolation(DbException e) => e is PostgresException { SqlState: PostgresErrorCodes.UniqueViolation };

    public override void Release() => mSource.Dispose();

    protected override DbConnection CreateConnection() => mSource.CreateConnection();

    protected override T RunWrite<T>(Func<DbConnection, T> work)
    {
        for (int attempt = 1; ; attempt++)
        {
            using var connection = mSource.OpenConnection();
            using var transaction = connection.BeginTransaction(IsolationLevel.ReadCommitted);
            try
            {
                var result = work(connection);
                transaction.Commit();
                return result;
            }
            catch (PostgresException e) when (attempt < MaxTries && e.SqlState is PostgresErrorCodes.DeadlockDetected or PostgresErrorCodes.SerializationFailure)
            {
                // Rolled back on dispose; the other unit has gone on, so this one runs again.
            }
        }
    }

    // The database's own waits are the queue: a connection each, no thread of ours between.
    protected override async Task<T> RunWriteAsync<T>(Func<DbConnection, Task<T>> work)
    {
        for (int attempt = 1; ; attempt++)
        {
            await using var connection = await mSource.OpenConnectionAsync().ConfigureAwait(false);
            await using var transaction = await connection.BeginTransactionAsync(IsolationLevel.ReadCommitted).ConfigureAwait(false);
            try
            {
                var result = await work(connection).ConfigureAwait(false);
                await transaction.CommitAsync().ConfigureAwait(false);
                return result;
            }
            catch (PostgresException e) when (attempt < MaxTries && e.SqlState is PostgresErrorCodes.DeadlockDetected or PostgresErrorCodes.SerializationFailure)
            {
                // Rolled back on dispose; the other unit has gone on, so this one runs again.
            }
        }
    }

    // A batch outside a transaction block is a transaction of its own, committed (or rolled back
    // as a whole) at its end: one round trip, with no separate begin and commit.
    protected override async Task<T> RunBatchAsync<T>(string text, (string Name, object? Value)[] args, Func<DbDataReader, Task<T>> read)
    {
        for (int attempt = 1; ; attempt++)
        {
            await using var connection = await mSource.OpenConnectionAsync().ConfigureAwait(false);
            try
            {
                return await Sql.ReadBatchAsync(connection, text, args, read).ConfigureAwait(false);
            }
            catch (PostgresException e) when (attempt < MaxTries && e.SqlState is PostgresErrorCodes.DeadlockDetected or PostgresErrorCodes.SerializationFailure)
            {
                // Rolled back by the database; the other unit has gone on, so this one runs again.
            }
        }
    }

    protected override IDisposable BeginMigration(DbConnection connection)
    {
        Sql.Execute(connection, "SELECT pg_advisory_lock(@k);", ("@k", MigrationLock));
        return new Unlock(connection);
    }

    protected override bool HasVersionTable(DbConnection connection) =>
        Sql.ScalarLong(connection, "SELECT COUNT(*) FROM pg_catalog.pg_class WHERE oid = to_regclass('schema_version');") is > 0;

    /// <summary>SQLite's types in PostgreSQL's: 64-bit whole numbers, doubles, and an identity for each key.</summary>
    protected override string ForEngine(string script)
    {
        script = AutoIncrementKey().Replace(script, "BIGINT GENERATED BY DEFAULT AS IDENTITY PRIMARY KEY");
        script = IntegerType().Replace(script, "BIGINT");
        return RealType().Replace(script, "DOUBLE PRECISION");
    }

    protected override ServerStartException? StartFailure(Exception e) => e switch
    {
        PostgresException { SqlState: PostgresErrorCodes.InvalidCatalogName } => new ServerStartException(
            $"the PostgreSQL database {Location} does not exist ({Reason(e)}): create it (createdb) " +
            "or name another one in the connection string.", e),
        PostgresException { SqlState: PostgresErrorCodes.InvalidPassword or PostgresErrorCodes.InvalidAuthorizationSpecification } =>
            new ServerStartException($"PostgreSQL refused the login to {Location} ({Reason(e)}): " +
                "check the user name and password in the connection string.", e),
        PostgresException { SqlState: PostgresErrorCodes.InsufficientPrivilege } => new ServerStartException(
            $"the PostgreSQL user may not create the tables in {Location} ({Reason(e)}): " +
            "grant it CREATE on the database or schema, or let its owner start the server once.", e),
        PostgresException => new ServerStartException(
            $"PostgreSQL refused the server's tables in {Location} ({Reason(e)}): " +
            "check the database and schema (Search Path) that the connection string names, and the user's rights there.", e),
        NpgsqlException or TimeoutException or IOException => new ServerStartException(
            $"the PostgreSQL server of {Location} cannot be reached ({Reason(e)}): " +
            "check that it runs and that the connection string names its host and port.", e),
        _ => null,
    };

    /// <summary>What went wrong, on one line (the server's own message without its position and detail lines).</summary>
    private static string Reason(Exception e) =>
        (e is PostgresException postgres ? $"{postgres.SqlState}: {postgres.MessageText}" : e.Message).ReplaceLineEndings(" ").TrimEnd('.');

    [GeneratedRegex(@"\bINTEGER PRIMARY KEY AUTOINCREMENT\b")]
    private static partial Regex AutoIncrementKey();

    [GeneratedRegex(@"\bINTEGER\b")]
    private static partial Regex IntegerType();

    [GeneratedRegex(@"\bREAL\b")]
    private static partial Regex RealType();

    private sealed class Unlock(DbConnection connection) : IDisposable
    {
        public void Dispose()
        {
            if (connection.State == ConnectionState.Open)
                Sql.Execute(connection, "SELECT pg_advisory_unlock(@k);", ("@k", MigrationLock));
        }
    }
}
