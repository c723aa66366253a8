using System.Collections.Concurrent;
using System.Data.Common;

namespace Gildfall.Server.Data;

/// <summary>
/// Every write of this process goes through one writer thread that keeps its connection open and
/// commits the units of work waiting at the time together (a group commit). Each unit runs in a
/// savepoint of its own, so one that fails leaves the others and the stored state as they were;
/// its caller sees its own exception, and a unit's result is handed back only once its
/// transaction is committed. SQLite takes one writer at a time anyway: this way the writers do
/// not pass its lock from thread to thread, which under load is where the time goes.
/// </summary>
internal sealed class WriteQueue(Func<DbConnection> open) : IDisposable
{
    /// <summary>Most units committed in one transaction.</summary>
    private const int MaxBatch = 128;

    private readonly BlockingCollection<Unit> mUnits = new();
    private readonly object mStartLock = new();
    private Thread? mThread;

    /// <summary>Runs <paramref name="work"/> on the writer's connection and waits for its commit.</summary>
    public T Run<T>(Func<DbConnection, T> work) => (T)Queue(work).GetAwaiter().GetResult()!;

    /// <summary>Runs <paramref name="work"/> on the writer's connection; completes once it is committed.</summary>
    public async Task<T> RunAsync<T>(Func<DbConnection, T> work) => (T)(await Queue(work).ConfigureAwait(false))!;

    // The caller waits on the unit's own task: a blocking wait needs no other thread to wake it.
    private Task<object?> Queue<T>(Func<DbConnection, T> work)
    {
        var unit = new Unit(connection => work(connection)!);
        Start();
        mUnits.Add(unit);
        return unit.Done.Task;
    }

    /// <summary>Stops the writer after the units already queued; later writes fail.</summary>
    public void Dispose()
    {
        mUnits.CompleteAdding();
        Thread? thread;
        lock (mStartLock)
            thread = mThread;
        thread?.Join();
    }

    private void Start()
    {
        if (Volatile.Read(ref mThread) is not null)
            return;
        lock (mStartLock)
        {
            if (mThread is not null)
                return;
            var thread = new Thread(Loop) { IsBackground = true, Name = "gildfall-db-writer" };
            thread.Start();
            Volatile.Write(ref mThread, thread);
        }
    }

    private void Loop()
    {
        DbConnection? connection = null;
        var batch = new List<Unit>(MaxBatch);
        try
        {
            foreach (var first in mUnits.GetConsumingEnumerable())
            {
                batch.Clear();
                batch.Add(first);
                while (batch.Count < MaxBatch && mUnits.TryTake(out var next))
                    batch.Add(next);
                try
                {
                    connection ??= open();
                    Commit(connection, batch);
                }
                catch (Exception e)
                {
                    // The transaction itself failed (begin or commit): nothing of it was stored.
                    foreach (var unit in batch)
                        unit.Done.TrySetException(e);
                    connection?.Dispose();
                    connection = null;
                    continue;
                }
                foreach (var unit in batch)
                {
                    if (unit.Error is { } error)
                        unit.Done.TrySetException(error);
                    else
                        unit.Done.TrySetResult(unit.Result);
                }
            }
        }
        finally
        {
            connection?.Dispose();
        }
    }

    private static void Commit(DbConnection connection, List<Unit> batch)
    {
        using var transaction = connection.BeginTransaction();
        foreach (var unit in batch)
        {
            Sql.Execute(connection, "SAVEPOINT unit;");
            try
            {
                unit.Result = unit.Work(connection);
                Sql.Execute(connection, "RELEASE unit;");
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                unit.Error = e;
                Sql.Execute(connection, "ROLLBACK TO unit; RELEASE unit;");
            }
        }
        transaction.Commit();
    }

    private sealed class Unit(Func<DbConnection, object> work)
    {
        public Func<DbConnection, object> Work { get; } = work;

        public TaskCompletionSource<object?> Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public object? Result { get; set; }

        public Exception? Error { get; set; }
    }
}
