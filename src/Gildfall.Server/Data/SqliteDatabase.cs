using System.Data.Common;
using Gildfall.Server.Hosting;
using Microsoft.Data.Sqlite;

namespace Gildfall.Server.Data;

/// <summary>
/// The store in one SQLite file, the embedded game's and the default: one writer for every write
/// of this process (see <see cref="WriteQueue"/>), which is also what keeps two units on the same
/// rows apart.
/// </summary>
internal sealed class SqliteDatabase : ServerDatabase
{
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;
    private const int SqliteCantOpen = 14;
    private const int SqliteReadOnly = 8;
    private const int SqlitePermission = 3;
    private const int SqliteConstraintPrimaryKey = 1555;
    private const int SqliteConstraintUnique = 2067;

    private readonly string mConnectionString;
    private readonly WriteQueue mWriter;

    public SqliteDatabase(string path, Action<TimeSpan>? onWork = null) : base(onWork)
    {
        Path = path;
        mWriter = new WriteQueue(() =>
        {
            var connection = CreateConnection();
            connection.Open();
            Opened(connection);
            return connection;
        });
        mConnectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            ForeignKeys = true,
            Pooling = true,
        }.ToString();
    }

    public string Path { get; }

    public override string Location => Path;

    public override string LockRow => "";

    // The writer is alone: units run one after the other.
    public override void Serialize(DbConnection connection, long key)
    {
    }

    public override bool IsUniqueViolation(DbException e) =>
        e is SqliteException { SqliteExtendedErrorCode: SqliteConstraintUnique or SqliteConstraintPrimaryKey };

    public override void Release()
    {
        mWriter.Dispose();
        using var connection = new SqliteConnection(mConnectionString);
        SqliteConnection.ClearPool(connection);
    }

    protected override DbConnection CreateConnection() => new SqliteConnection(mConnectionString);

    // Durable through a crash of the process (the log is in the system's cache); one sync to
    // the disk per checkpoint instead of one per commit.
    protected override void Opened(DbConnection connection) =>
        Sql.Execute(connection, "PRAGMA synchronous = NORMAL; PRAGMA busy_timeout = 10000;");

    protected override T RunWrite<T>(Func<DbConnection, T> work) => mWriter.Run(work);

    // SQLite's asynchronous calls run synchronously: the unit is done when its task returns, on the writer's thread.
    protected override Task<T> RunWriteAsync<T>(Func<DbConnection, Task<T>> work) =>
        mWriter.RunAsync(connection => work(connection).GetAwaiter().GetResult());

    // Another process that migrates the same file waits on SQLite's own lock.
    protected override IDisposable BeginMigration(DbConnection connection)
    {
        Sql.Execute(connection, "PRAGMA journal_mode = WAL;");
        return new NoLock();
    }

    protected override bool HasVersionTable(DbConnection connection) =>
        Sql.ScalarLong(connection, "SELECT COUNT(*) FROM sqlite_master WHERE type = 'table' AND name = 'schema_version';") is > 0;

    protected override ServerStartException? StartFailure(Exception e) => e switch
    {
        SqliteException { SqliteErrorCode: SqliteNotADatabase or SqliteCorrupt } => new ServerStartException(
            $"the database {Path} is damaged or not a database ({e.Message.TrimEnd('.')}): " +
            "restore it from a backup, or move it aside to start with an empty one.", e),
        SqliteException { SqliteErrorCode: SqliteCantOpen or SqliteReadOnly or SqlitePermission } => new ServerStartException(
            $"the database {Path} cannot be opened for writing ({e.Message.TrimEnd('.')}): " +
            "check that the folder exists and that this user may write to it.", e),
        _ => null,
    };

    private sealed class NoLock : IDisposable
    {
        public void Dispose()
        {
        }
    }
}
