using System.Buffers.Binary;
using Microsoft.Data.Sqlite;

namespace Dunerig.Engine.Storage;

/// <summary>
/// Tells a write-ahead log that does not belong to the save beside it. SQLite plays any valid log
/// into the file that bears its name, even one of another page size or of another database, and a
/// log of a database without the checksum table turns a save into one from before checksums, which
/// reads as good. The database file keeps no mark of its log, so belonging is judged by what the
/// two can be checked for: the page size each gives, and whether playing the log takes away the
/// checksum table that the file alone holds, which no write of the store ever does.
/// </summary>
internal static class ForeignWriteAheadLog
{
    private const int HeaderSize = 32;
    private const int DatabaseHeaderSize = 100;
    private const uint LittleEndianMagic = 0x377f0682;
    private const uint BigEndianMagic = 0x377f0683;
    private const uint Version = 3007000;

    /// <summary>Why the log beside the file is not its own; null when there is none, SQLite would not play it, or it belongs.</summary>
    public static string? Why(string path)
    {
        var logHeader = Header(path + "-wal", HeaderSize);
        var databaseHeader = Header(path, DatabaseHeaderSize);
        if (logHeader is null || databaseHeader is null || !IsPlayed(logHeader))
        {
            return null;
        }

        var logPageSize = BinaryPrimitives.ReadUInt32BigEndian(logHeader.AsSpan(8));
        var pageSize = BinaryPrimitives.ReadUInt16BigEndian(databaseHeader.AsSpan(16)) is var size and not 1 ? size : 65536u;
        if (logPageSize != pageSize)
        {
            return $"its write-ahead log was written for a database of another page size ({logPageSize} bytes, where the save's pages are {pageSize})";
        }

        try
        {
            return HasChecksumTable(path, played: false) && !HasChecksumTable(path, played: true)
                ? "its write-ahead log belongs to another database: played into the save, it takes away the save's checksum"
                : null;
        }
        catch (SqliteException)
        {
            // A file that cannot be opened this way is judged by the reading that follows.
            return null;
        }
    }

    private static byte[]? Header(string path, int size)
    {
        if (!File.Exists(path) || new FileInfo(path).Length < size)
        {
            return null;
        }

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var header = new byte[size];
        stream.ReadExactly(header);
        return header;
    }

    // SQLite passes over a log whose header is not whole: its magic, its version and its checksum.
    private static bool IsPlayed(byte[] header)
    {
        var magic = BinaryPrimitives.ReadUInt32BigEndian(header);
        if (magic is not (LittleEndianMagic or BigEndianMagic) || BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(4)) != Version)
        {
            return false;
        }

        uint first = 0, second = 0;
        for (var offset = 0; offset < 24; offset += 8)
        {
            first += Word(header, offset, magic) + second;
            second += Word(header, offset + 4, magic) + first;
        }

        return first == BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(24)) && second == BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(28));
    }

    private static uint Word(byte[] header, int offset, uint magic) =>
        magic == BigEndianMagic ? BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(offset)) : BinaryPrimitives.ReadUInt32LittleEndian(header.AsSpan(offset));

    /// <summary>Whether the file has the checksum table: as it stands alone (immutable, the log left out) or with its log played, read-only so nothing is written back.</summary>
    private static bool HasChecksumTable(string path, bool played)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = played ? path : new Uri(Path.GetFullPath(path)).AbsoluteUri + "?immutable=1",
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        };
        using var connection = new SqliteConnection(builder.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM sqlite_schema WHERE name = $name";
        command.Parameters.AddWithValue("$name", SaveContent.ChecksumTable);
        return (long)command.ExecuteScalar()! > 0;
    }
}
