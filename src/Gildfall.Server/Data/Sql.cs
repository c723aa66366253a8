using Microsoft.Data.Sqlite;

namespace Gildfall.Server.Data;

/// <summary>Commands with parameters; no outside text ever becomes part of the SQL itself.</summary>
internal static class Sql
{
    public static SqliteCommand Command(SqliteConnection connection, string text, params (string Name, object? Value)[] args)
    {
        var command = connection.CreateCommand();
        command.CommandText = text;
        foreach (var (name, value) in args)
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return command;
    }

    public static int Execute(SqliteConnection connection, string text, params (string Name, object? Value)[] args)
    {
        using var command = Command(connection, text, args);
        return command.ExecuteNonQuery();
    }

    public static long? ScalarLong(SqliteConnection connection, string text, params (string Name, object? Value)[] args)
    {
        using var command = Command(connection, text, args);
        var value = command.ExecuteScalar();
        return value is null or DBNull ? null : Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture);
    }

    public static string Text(SqliteDataReader reader, int ordinal) => reader.IsDBNull(ordinal) ? "" : reader.GetString(ordinal);

    public static string? TextOrNull(SqliteDataReader reader, int ordinal) => reader.IsDBNull(ordinal) ? null : reader.GetString(ordinal);
}
