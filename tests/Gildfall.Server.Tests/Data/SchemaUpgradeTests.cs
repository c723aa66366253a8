/*
 * Checks that a database created at schema version 1 keeps its rows when it is migrated to the
 * newest version, on SQLite and on PostgreSQL. The test migrates to version 1, inserts rows with
 * plain SQL, migrates the rest of the way and reads the rows back through the current stores.
 * DisposeAsync then removes the database file or schema the test used.
 */
using Gildfall.Server.Data;
using Gildfall.Server.Tests.Support;

namespace Gildfall.Server.Tests.Data;

public sealed class SchemaUpgradeTests : IAsyncLifetime
{
    private readonly string mPath = Path.Combine(Path.GetTempPath(), "gildfall-schema-" + Guid.NewGuid().ToString("N") + ".db");
    /// <summary>
    /// Stays null in the SQLite case, so DisposeAsync drops a schema only if one was created.
    /// </summary>
    private string? mPostgres;

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        // Pooled connections keep the file open, which would make the delete fail on Windows.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        // File.Delete ignores a missing file, so this also works when the side files or the
        // database itself were never written.
        foreach (var file in new[] { mPath, mPath + "-wal", mPath + "-shm" })
            File.Delete(file);
        if (mPostgres is not null)
            await TestPostgres.DropSchemaAsync(mPostgres);
    }

    [SkippableTheory]
    [InlineData(Engine.Sqlite)]
    [InlineData(Engine.Postgres)]
    public async Task A_database_of_the_first_layout_keeps_its_applications_which_wait_for_the_operator(Engine engine)
    {
        if (engine == Engine.Postgres)
            mPostgres = await TestPostgres.CreateSchemaAsync();
        var database = ServerDatabase.Create(mPath, mPostgres);
        database.Migrate(upTo: 1);
        using (var connection = database.Open())
        {
            Sql.Execute(connection,
                "INSERT INTO cash_applications (payment_phone, bundle_id, country_code, af_id, idfa, cash_type, user_id, " +
                "payment_email, apply_token, timestamp, received_at) VALUES ('5550100', 'b', 1, 'af', 'i', 5, 'u', 'a@b.c', '', '1', 100);");
            Sql.Execute(connection,
                "INSERT INTO verification_codes (country_code, phone, code_seal, created_at, expires_at) VALUES (1, '5550100', 's', 100, 700);");
        }
        Assert.Equal(1, database.Version());

        database.Migrate();

        var application = Assert.Single(new CashStore(database, new ServerClock(new ManualClock())).List(CashStore.Waiting));
        // The old row has no update time of its own; the expected 100 is its received_at, not its
        // timestamp of 1.
        Assert.Equal(("5550100", 5, 100L), (application.PaymentPhone, application.CashType, application.UpdatedAt));
        Assert.Equal(Schema.Versions.Count, database.Version());
        Assert.Equal(1, new VerificationStore(database, new ServerClock(new ManualClock())).CountForRequester("", 0));
        database.Release();
    }
}
