using System.Globalization;
using System.Runtime.CompilerServices;
using Microsoft.Data.Sqlite;

namespace Tessaly.Backend.Data;

/// <summary>Small helpers that build parameterised commands; values never become part of the SQL text.</summary>
internal static class Sql
{
    internal static SqliteCommand Command(SqliteConnection connection, SqliteTransaction? transaction, string text,
        params (string Name, object? Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = text;
        foreach (var (name, value) in parameters)
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return command;
    }

    private static readonly ConditionalWeakTable<SqliteConnection, Dictionary<string, SqliteCommand>> PreparedByConnection = new();

    /// <summary>
    /// The command for <paramref name="text"/> prepared once on this connection and kept with it, its parameters set
    /// to these values. For reads on the database's read threads, whose connections stay open: the statement is
    /// compiled on the first read of each thread only. The command belongs to the connection; callers do not dispose it.
    /// One thread uses a connection at a time, so neither does the cache need a lock beyond the table's own.
    /// </summary>
    internal static SqliteCommand Prepared(SqliteConnection connection, string text, params (string Name, object? Value)[] parameters)
    {
        var commands = PreparedByConnection.GetValue(connection, _ => []);
        if (!commands.TryGetValue(text, out var command))
        {
            command = connection.CreateCommand();
            command.CommandText = text;
            foreach (var (name, _) in parameters)
                command.Parameters.Add(new SqliteParameter { ParameterName = name });
            command.Prepare();
            commands.Add(text, command);
        }
        for (int i = 0; i < parameters.Length; i++)
            command.Parameters[i].Value = parameters[i].Value ?? DBNull.Value;
        return command;
    }

    /// <summary><see cref="ScalarText"/> through the connection's kept statement (see <see cref="Prepared"/>).</summary>
    internal static string? PreparedText(SqliteConnection connection, string text, params (string Name, object? Value)[] parameters) =>
        Prepared(connection, text, parameters).ExecuteScalar() as string;

    /// <summary><see cref="ScalarLong"/> through the connection's kept statement (see <see cref="Prepared"/>).</summary>
    internal static long PreparedLong(SqliteConnection connection, string text, params (string Name, object? Value)[] parameters) =>
        Convert.ToInt64(Prepared(connection, text, parameters).ExecuteScalar(), CultureInfo.InvariantCulture);

    internal static int Execute(SqliteConnection connection, SqliteTransaction? transaction, string text,
        params (string Name, object? Value)[] parameters)
    {
        using var command = Command(connection, transaction, text, parameters);
        return command.ExecuteNonQuery();
    }

    internal static long ScalarLong(SqliteConnection connection, SqliteTransaction? transaction, string text,
        params (string Name, object? Value)[] parameters)
    {
        using var command = Command(connection, transaction, text, parameters);
        return Convert.ToInt64(command.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    internal static string? ScalarText(SqliteConnection connection, SqliteTransaction? transaction, string text,
        params (string Name, object? Value)[] parameters)
    {
        using var command = Command(connection, transaction, text, parameters);
        return command.ExecuteScalar() as string;
    }

    /// <summary>A UTC time stamp in the round-trip format, for the audit columns.</summary>
    internal static string Stamp(TimeProvider clock) => clock.GetUtcNow().ToString("O", CultureInfo.InvariantCulture);
}
