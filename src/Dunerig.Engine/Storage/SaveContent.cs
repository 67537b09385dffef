using Microsoft.Data.Sqlite;

namespace Dunerig.Engine.Storage;

/// <summary>
/// Reads a save the one way every start and every backup is judged: a file is a save only when it
/// passes the integrity check, holds the settings table in the store's shape, every row reads as
/// one integer or one text under a key, nothing else is in it, and its checksum, where it has one,
/// matches. A save written before the checksum existed has none and is still good; the store makes
/// the checksum table and its row in one transaction, so a table without its row is damage. A
/// write-ahead log of another database beside it is damage as well.
/// </summary>
public static class SaveContent
{
    public const string SettingsTable = "settings";
    public const string ChecksumTable = "save_checksum";

    private const int SqliteError = 1;
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private static readonly string[] SettingsColumns = ["key", "integer_value", "text_value"];

    /// <summary>Reads a save for a tool, read-only, so the player's files stay as they are even while the game runs.</summary>
    public static SaveReading Inspect(string path) => Read(path, readOnly: true);

    /// <summary>The save in the file; throws only when the file cannot be read at all (I/O, access), which is not damage.</summary>
    internal static SaveReading Read(string path, bool readOnly = false)
    {
        if (new FileInfo(path).Length == 0)
        {
            return SaveReading.Damaged("it is empty");
        }

        if (ForeignWriteAheadLog.Why(path) is { } foreign)
        {
            return SaveReading.Damaged(foreign);
        }

        try
        {
            using var connection = SaveDatabase.Open(path, readOnly);
            return Read(connection);
        }
        catch (SqliteException exception) when (exception.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase or SqliteError)
        {
            return SaveReading.Damaged(exception.Message);
        }
    }

    private static SaveReading Read(SqliteConnection connection)
    {
        var integrity = Scalar(connection, "PRAGMA integrity_check") as string;
        if (integrity != "ok")
        {
            return SaveReading.Damaged($"it fails the integrity check ({integrity})");
        }

        var tables = Tables(connection);
        if (tables.Keys.FirstOrDefault(name => name is not (SettingsTable or ChecksumTable)) is { } stranger)
        {
            return SaveReading.Damaged($"it holds {stranger}, which the store never makes");
        }

        if (!tables.TryGetValue(SettingsTable, out var settingsType))
        {
            return SaveReading.Damaged("it has no settings table");
        }

        if (settingsType != "table" || !HasSettingsShape(connection))
        {
            return SaveReading.Damaged("its settings are not a table of key, integer_value and text_value");
        }

        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        using (var command = connection.CreateCommand())
        {
            command.CommandText =
                "SELECT key, integer_value, text_value, typeof(key), typeof(integer_value), typeof(text_value) FROM settings";
            using var reader = command.ExecuteReader();
            for (var row = 1; reader.Read(); row++)
            {
                if (Row(reader) is not { } entry)
                {
                    return SaveReading.Damaged($"row {row} of the settings is not one integer or one text under a key");
                }

                values[entry.Key] = entry.Value;
            }
        }

        if (tables.TryGetValue(ChecksumTable, out var checksumType)
            && (checksumType != "table" || StoredChecksum(connection) != SaveChecksum.Of(values)))
        {
            return SaveReading.Damaged("its content does not match its checksum");
        }

        return SaveReading.Good(values);
    }

    private static KeyValuePair<string, StoredValue>? Row(SqliteDataReader reader)
    {
        if (reader.GetString(3) != "text")
        {
            return null;
        }

        var key = reader.GetString(0);
        return (reader.GetString(4), reader.GetString(5)) switch
        {
            ("integer", "null") when reader.GetInt64(1) is >= int.MinValue and <= int.MaxValue =>
                new(key, StoredValue.Of((int)reader.GetInt64(1))),
            ("null", "text") => new(key, StoredValue.Of(reader.GetString(2))),
            _ => null,
        };
    }

    private static Dictionary<string, string> Tables(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name, type FROM sqlite_schema";
        using var reader = command.ExecuteReader();
        var tables = new Dictionary<string, string>(StringComparer.Ordinal);
        while (reader.Read())
        {
            tables[reader.GetString(0)] = reader.GetString(1);
        }

        return tables;
    }

    // The upsert needs key as the primary key; other columns would make every commit fail.
    private static bool HasSettingsShape(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name, pk FROM pragma_table_info('settings')";
        using var reader = command.ExecuteReader();
        var columns = new List<string>();
        var keyIsPrimary = false;
        while (reader.Read())
        {
            columns.Add(reader.GetString(0));
            keyIsPrimary |= reader.GetString(0) == "key" && reader.GetInt64(1) == 1;
        }

        return keyIsPrimary && columns.Order(StringComparer.Ordinal).SequenceEqual(SettingsColumns.Order(StringComparer.Ordinal));
    }

    /// <summary>The stored checksum; null when its row is missing.</summary>
    private static ulong? StoredChecksum(SqliteConnection connection) =>
        Scalar(connection, "SELECT value FROM save_checksum WHERE id = 1") is long value ? unchecked((ulong)value) : null;

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
