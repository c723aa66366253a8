/*
 * Checks that concurrent writes to one SqliteDatabase each keep their own outcome. Two hundred
 * tasks write an account each and every tenth one fails; the test counts the failures, releases
 * the database and then reads the rows over a separate connection.
 */
using Gildfall.Server.Data;
using Microsoft.Data.Sqlite;

namespace Gildfall.Server.Tests.Wire;

public sealed class WriteQueueTests : IDisposable
{
    private readonly string mPath = Path.Combine(Path.GetTempPath(), "gildfall-writes-" + Guid.NewGuid().ToString("N") + ".db");

    public void Dispose()
    {
        // Pooled connections keep the file open, which can block its deletion, so the pools are
        // emptied first. File.Delete ignores a side file that does not exist.
        SqliteConnection.ClearAllPools();
        foreach (var file in new[] { mPath, mPath + "-wal", mPath + "-shm" })
            File.Delete(file);
    }

    [Fact]
    public async Task Writes_committed_together_stay_apart_when_one_of_them_fails()
    {
        var database = new SqliteDatabase(mPath);
        database.Migrate();

        var writes = Enumerable.Range(0, 200).Select(i => Task.Run(() =>
            database.Write(connection =>
            {
                Sql.Execute(connection, "INSERT INTO accounts (udid, created_at) VALUES (@u, 0);", ("@u", "device-" + i));
                // Every tenth unit writes, then fails: its own row must go with it.
                if (i % 10 == 0)
                    Sql.Execute(connection, "INSERT INTO accounts (udid, created_at) VALUES (@u, 0);", ("@u", "device-" + i));
                return i;
            }))).ToList();
        // Each failure is caught on its own, so WhenAll yields all 200 outcomes. The marker -1
        // cannot clash with a returned index, which runs from 0 to 199.
        var outcomes = await Task.WhenAll(writes.Select(async write =>
        {
            try
            {
                return await write;
            }
            catch (SqliteException)
            {
                return -1;
            }
        }));
        database.Release();

        Assert.Equal(20, outcomes.Count(outcome => outcome == -1));
        using var connection = new SqliteConnection($"Data Source={mPath}");
        connection.Open();
        Assert.Equal(180L, Sql.ScalarLong(connection, "SELECT COUNT(*) FROM accounts;"));
        // SUBSTR from position 8 skips "device-", so "device-30" gives 30 and would count as a
        // leftover of a failed unit.
        Assert.Equal(0L, Sql.ScalarLong(connection, "SELECT COUNT(*) FROM accounts WHERE CAST(SUBSTR(udid, 8) AS INTEGER) % 10 = 0;"));
    }
}
