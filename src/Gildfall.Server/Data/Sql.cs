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

    public static long? ScalarLong(DbConnection connection, string text, params (string Name, object? Value)[] args)
    {
        using var command = Command(connection, text, args);
        var value = command.ExecuteScalar();
        return value is null or DBNull ? null : Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture);
    }

    public static string Text(DbDataReader reader, int ordinal) => reader.IsDBNull(ordinal) ? "" : reader.GetString(ordinal);

    public static string? TextOrNull(DbDataReader reader, int ordinal) => reader.IsDBNull(ordinal) ? null : reader.GetString(ordinal);
}
