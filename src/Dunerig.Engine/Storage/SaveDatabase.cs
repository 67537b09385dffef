using Microsoft.Data.Sqlite;

namespace Dunerig.Engine.Storage;

/// <summary>Opening and checking SQLite files the one way the store relies on.</summary>
internal static class SaveDatabase
{
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    /// <summary>Unpooled, so closing really releases the file before it is moved or replaced.</summary>
    public static SqliteConnection Open(string path)
    {
        var builder = new SqliteConnectionStringBuilder { DataSource = path, Pooling = false };
        var connection = new SqliteConnection(builder.ToString());
        connection.Open();
        return connection;
    }

    /// <summary>
    /// Whether the file passes the integrity check. A file that is not a database, or is empty
    /// although the store always writes a schema, counts as damaged; other errors are not damage.
    /// </summary>
    public static bool IsSound(string path)
    {
        if (new FileInfo(path).Length == 0)
        {
            return false;
        }

        try
        {
            using var connection = Open(path);
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA integrity_check";
            using var reader = command.ExecuteReader();
            return reader.Read() && reader.GetString(0) == "ok" && !reader.Read();
        }
        catch (SqliteException exception) when (exception.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            return false;
        }
    }

    public static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
