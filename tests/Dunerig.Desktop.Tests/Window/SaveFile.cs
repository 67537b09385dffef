/*
 * Looks up single settings in the game's SQLite save, opening a fresh connection for each read so
 * that repeated polling sees what has been committed since. A missing key and a NULL column both
 * come back as null.
 */
using Microsoft.Data.Sqlite;

namespace Dunerig.Desktop.Tests.Window;

/// <summary>Reads save.db of a data directory, read-only, while the game may still hold it.</summary>
public static class SaveFile
{
    public const string FileName = "save.db";

    public static string? ReadText(string dataDirectory, string key) => Read(dataDirectory, key, "text_value") as string;

    /// <summary>
    /// SQLite integers arrive as long, so the pattern also turns a missing value into null, which
    /// equals no expected number and keeps a polling test waiting.
    /// </summary>
    public static int? ReadInt(string dataDirectory, string key) => Read(dataDirectory, key, "integer_value") is long value ? (int)value : null;

    /// <summary>Whether the save file passes SQLite's integrity check.</summary>
    public static bool IsSound(string dataDirectory)
    {
        using var connection = Open(dataDirectory);
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check";
        return command.ExecuteScalar() as string == "ok";
    }

    private static SqliteConnection Open(string dataDirectory)
    {
        // Read-only mode never creates a missing file, so opening fails instead; without pooling,
        // disposing the connection really closes the file.
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(dataDirectory, FileName),
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        };
        var connection = new SqliteConnection(builder.ToString());
        connection.Open();
        return connection;
    }

    private static object? Read(string dataDirectory, string key, string column)
    {
        using var connection = Open(dataDirectory);
        using var command = connection.CreateCommand();
        // A column name cannot be a query parameter, hence two fixed statements; only the key is
        // bound.
        command.CommandText = column == "text_value"
            ? "SELECT text_value FROM settings WHERE key = $key"
            : "SELECT integer_value FROM settings WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        var result = command.ExecuteScalar();
        return result is DBNull ? null : result;
    }
}
