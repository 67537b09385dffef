using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Dunerig.Testing;

/// <summary>Reads and edits save files directly, as damage or another program would, without the store.</summary>
public static class SaveRows
{
    /// <summary>Every row of the settings table as key = "i:value" or "t:value", for comparing whole saves.</summary>
    public static SortedDictionary<string, string> Read(string path)
    {
        var rows = new SortedDictionary<string, string>(StringComparer.Ordinal);
        using var connection = Open(path, SqliteOpenMode.ReadOnly);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, integer_value, text_value FROM settings";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            rows[reader.GetString(0)] = reader.IsDBNull(1)
                ? "t:" + reader.GetString(2)
                : "i:" + reader.GetInt64(1).ToString(CultureInfo.InvariantCulture);
        }

        return rows;
    }

    public static void Execute(string path, string sql)
    {
        using var connection = Open(path, SqliteOpenMode.ReadWriteCreate);
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static SqliteConnection Open(string path, SqliteOpenMode mode)
    {
        var builder = new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false };
        var connection = new SqliteConnection(builder.ToString());
        connection.Open();
        return connection;
    }
}
