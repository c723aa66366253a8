using System.Data.Common;

namespace Gildfall.Server.Data;

/// <summary>
/// Commands with parameters, written "@name", which both engines read; no outside text ever
/// becomes part of the SQL itself.
/// </summary>
internal static class Sql
{
    public static DbCommand Command(DbConnection connection, string text, params (string Name, object? Value)[] args)
    {
        var command = connection.CreateCommand();
        command.CommandText = text;
        foreach (var (name, value) in args)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = name;
            parameter.Value = value ?? DBNull.Value;
            command.Parameters.Add(parameter);
        }
        return command;
    }

    public static int Execute(DbConnection connection, string text, params (string Name, object? Value)[] args)
    {
        using var command = Command(connection, text, args);
        return command.ExecuteNonQuery();
    }

    public static async Task<int> ExecuteAsync(DbConnection connection, string text, params (string Name, object? Value)[] args)
    {
        await using var command = Command(connection, text, args);
        return await command.ExecuteNonQueryAsync().ConfigureAwait(false);
    }

    public static long? ScalarLong(DbConnection connection, string text, params (string Name, object? Value)[] args)
    {
        using var command = Command(connection, text, args);
        var value = command.ExecuteScalar();
        return value is null or DBNull ? null : Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Runs a batch of statements and hands its reader to <paramref name="read"/>, then reads past
    /// what is left, so that every statement has run and its errors are seen.
    /// </summary>
    public static async Task<T> ReadBatchAsync<T>(DbConnection connection, string text, (string Name, object? Value)[] args,
        Func<DbDataReader, Task<T>> read)
    {
        await using var command = Command(connection, text, args);
        await using var reader = await command.ExecuteReaderAsync().ConfigureAwait(false);
        var result = await read(reader).ConfigureAwait(false);
        while (await reader.NextResultAsync().ConfigureAwait(false))
        {
        }
        return result;
    }

    public static string Text(DbDataReader reader, int ordinal) => reader.IsDBNull(ordinal) ? "" : reader.GetString(ordinal);

    public static string? TextOrNull(DbDataReader reader, int ordinal) => reader.IsDBNull(ordinal) ? null : reader.GetString(ordinal);
}

/// <summary>A statement with its parameters, for a unit of work to send among its own.</summary>
internal sealed record SqlStatement(string Text, (string Name, object? Value)[] Args);
