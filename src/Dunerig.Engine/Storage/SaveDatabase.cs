using Microsoft.Data.Sqlite;

namespace Dunerig.Engine.Storage;

/// <summary>Opening SQLite files the one way the store relies on.</summary>
internal static class SaveDatabase
{
    /// <summary>Unpooled, so closing really releases the file before it is moved or replaced.</summary>
    public static SqliteConnection Open(string path, bool readOnly = false)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Pooling = false,
            Mode = readOnly ? SqliteOpenMode.ReadOnly : SqliteOpenMode.ReadWriteCreate,
        };
        var connection = new SqliteConnection(builder.ToString());
        connection.Open();
        return connection;
    }

    public static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
