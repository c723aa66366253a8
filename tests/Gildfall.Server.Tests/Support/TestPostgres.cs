using Npgsql;

namespace Gildfall.Server.Tests.Support;

/// <summary>
/// The PostgreSQL server that GILDFALL_TEST_PG names (a connection string), if any: each fixture
/// gets a schema of its own in it, dropped when it is done, so runs and fixtures never meet.
/// </summary>
internal static class TestPostgres
{
    public const string Variable = "GILDFALL_TEST_PG";

    public static string? ConnectionString =>
        Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } text ? text : null;

    public static string SkipReason => $"{Variable} names no PostgreSQL server (a connection string), so the PostgreSQL tests do not run";

    /// <summary>Throws the skip of a test that needs PostgreSQL when none is named.</summary>
    public static string Required() => ConnectionString ?? throw new SkipException(SkipReason);

    /// <summary>A new empty schema; answers the connection string that works in it.</summary>
    public static async Task<string> CreateSchemaAsync()
    {
        var schema = "gildfall_test_" + Guid.NewGuid().ToString("N");
        await using (var connection = new NpgsqlConnection(Required()))
        {
            await connection.OpenAsync();
            await using var command = new NpgsqlCommand($"CREATE SCHEMA {schema};", connection);
            await command.ExecuteNonQueryAsync();
        }
        return new NpgsqlConnectionStringBuilder(Required()) { SearchPath = schema, MaxPoolSize = 20 }.ToString();
    }

    /// <summary>Drops the schema of a connection string made by <see cref="CreateSchemaAsync"/>.</summary>
    public static async Task DropSchemaAsync(string connectionString)
    {
        var schema = new NpgsqlConnectionStringBuilder(connectionString).SearchPath!;
        NpgsqlConnection.ClearAllPools();
        await using var connection = new NpgsqlConnection(Required());
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand($"DROP SCHEMA IF EXISTS {schema} CASCADE;", connection);
        await command.ExecuteNonQueryAsync();
    }
}
