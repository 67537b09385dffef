using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.IO.Hashing;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Dunerig.Game.Content.Packs;

/// <summary>
/// A story pack opened for reading: its index is read and checked at once, and each entry is read from
/// the file when it is asked for and checked against its checksum, so pictures never sit in memory
/// before they are wanted. A pack is treated as outside input: every length, count and path is checked.
/// Packs are opened once per process and shared, since pictures are read from them by path; the file stays
/// open for the process's life, so a pack replaced meanwhile is read as it was when first opened.
/// </summary>
public sealed class StoryPack
{
    private static readonly ConcurrentDictionary<string, Lazy<StoryPack>> Opened = new(StringComparer.Ordinal);

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly SafeFileHandle file;
    private readonly Dictionary<string, StoryPackEntry> entries;

    private StoryPack(string path, SafeFileHandle file, Dictionary<string, StoryPackEntry> entries, List<string> order)
    {
        Path = path;
        this.file = file;
        this.entries = entries;
        Files = order;
    }

    /// <summary>The full path of the pack file.</summary>
    public string Path { get; }

    /// <summary>The content-relative paths of every file in the pack, in ordinal order.</summary>
    public IReadOnlyList<string> Files { get; }

    /// <summary>The pack at this path, opened and checked once per process; throws <see cref="StoryPackDamagedException"/> for a damaged one and <see cref="IOException"/> for one that cannot be read.</summary>
    public static StoryPack Open(string path)
    {
        var full = System.IO.Path.GetFullPath(path);
        var opening = Opened.GetOrAdd(full, key => new Lazy<StoryPack>(() => ReadIndex(key)));
        try
        {
            return opening.Value;
        }
        catch
        {
            // A pack replaced after a failed open (a download finished) is read again on the next ask.
            Opened.TryRemove(new KeyValuePair<string, Lazy<StoryPack>>(full, opening));
            throw;
        }
    }

    /// <summary>A file for reading: the entry of an opened pack when the path runs through one, else the file itself.</summary>
    public static Stream OpenRead(string path)
    {
        foreach (var (packPath, opened) in Opened)
        {
            if (opened.IsValueCreated && path.Length > packPath.Length + 1 && path[packPath.Length] == System.IO.Path.DirectorySeparatorChar
                && path.StartsWith(packPath, StringComparison.Ordinal))
            {
                return new MemoryStream(opened.Value.Read(ToEntry(path[(packPath.Length + 1)..])), writable: false);
            }
        }

        return File.OpenRead(path);
    }

    public bool Contains(string entry) => entries.ContainsKey(entry);

    /// <summary>The entry's length in bytes; throws <see cref="FileNotFoundException"/> for a file the pack does not hold.</summary>
    public int LengthOf(string entry) => Find(entry).Length;

    /// <summary>Whether some file of the pack lies under this content-relative folder.</summary>
    public bool ContainsFolder(string folder)
    {
        var prefix = folder + "/";
        return Files.Any(file => file.StartsWith(prefix, StringComparison.Ordinal));
    }

    /// <summary>The entry's bytes, checked against its checksum.</summary>
    public byte[] Read(string entry)
    {
        var at = Find(entry);
        var bytes = new byte[at.Length];
        if (RandomAccess.Read(file, bytes, at.Offset) != at.Length || XxHash64.HashToUInt64(bytes) != at.Checksum)
        {
            throw new StoryPackDamagedException(Path, $"the file {entry} in it does not match its checksum");
        }

        return bytes;
    }

    /// <summary>Up to <paramref name="count"/> bytes from the start of the entry, unchecked, for reading a header.</summary>
    public byte[] ReadStart(string entry, int count)
    {
        var at = Find(entry);
        var bytes = new byte[Math.Min(count, at.Length)];
        return bytes[..RandomAccess.Read(file, bytes, at.Offset)];
    }

    /// <summary>The entry as strict UTF-8 text, a byte order mark left out.</summary>
    public string ReadText(string entry)
    {
        var bytes = Read(entry).AsSpan();
        return StrictUtf8.GetString(bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? bytes[3..] : bytes);
    }

    private StoryPackEntry Find(string entry) =>
        entries.TryGetValue(entry, out var at) ? at : throw new FileNotFoundException($"The story pack {Path} holds no file {entry}.", entry);

    private static string ToEntry(string relativeFullPath) => relativeFullPath.Replace(System.IO.Path.DirectorySeparatorChar, '/');

    private static StoryPack ReadIndex(string path)
    {
        var file = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        try
        {
            var length = RandomAccess.GetLength(file);
            Span<byte> header = stackalloc byte[StoryPackFormat.HeaderBytes];
            var read = RandomAccess.Read(file, header, 0);
            if (read < StoryPackFormat.Magic.Length || !StoryPackFormat.StartsWithMagic(header))
            {
                throw new StoryPackDamagedException(path, "it is not a story pack");
            }

            if (read < header.Length)
            {
                throw new StoryPackDamagedException(path, "it is shorter than a pack's header");
            }

            var version = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
            if (version != StoryPackFormat.Version)
            {
                throw new StoryPackDamagedException(path, $"it is of pack format {version}, and this game reads format {StoryPackFormat.Version}; publish the story again with this version of dunerig");
            }

            var indexLength = BinaryPrimitives.ReadUInt32LittleEndian(header[12..]);
            if (indexLength > length - header.Length)
            {
                throw new StoryPackDamagedException(path, "it ends inside its index (truncated)");
            }

            var index = new byte[indexLength];
            if (RandomAccess.Read(file, index, header.Length) != index.Length || XxHash64.HashToUInt64(index) != BinaryPrimitives.ReadUInt64LittleEndian(header[16..]))
            {
                throw new StoryPackDamagedException(path, "its index does not match its checksum");
            }

            var (entries, order) = Entries(path, index, header.Length + (long)indexLength, length);
            return new StoryPack(path, file, entries, order);
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    private static (Dictionary<string, StoryPackEntry>, List<string>) Entries(string path, ReadOnlySpan<byte> index, long dataStart, long fileLength)
    {
        StoryPackDamagedException Damaged(string reason) => new(path, reason);
        if (index.Length < 4)
        {
            throw Damaged("its index is empty");
        }

        var count = BinaryPrimitives.ReadInt32LittleEndian(index);
        if (count is < 0 or > StoryPackFormat.MaxEntries)
        {
            throw Damaged($"its index counts {count} files");
        }

        var entries = new Dictionary<string, StoryPackEntry>(count, StringComparer.Ordinal);
        var order = new List<string>(count);
        var at = 4;
        var offset = dataStart;
        for (var i = 0; i < count; i++)
        {
            if (at + 2 > index.Length)
            {
                throw Damaged("its index ends early");
            }

            int nameLength = BinaryPrimitives.ReadUInt16LittleEndian(index[at..]);
            at += 2;
            if (at + nameLength + 12 > index.Length)
            {
                throw Damaged("its index ends early");
            }

            string name;
            try
            {
                name = StrictUtf8.GetString(index.Slice(at, nameLength));
            }
            catch (DecoderFallbackException)
            {
                throw Damaged("a file name in its index is not UTF-8");
            }

            at += nameLength;
            var entryLength = BinaryPrimitives.ReadInt32LittleEndian(index[at..]);
            var checksum = BinaryPrimitives.ReadUInt64LittleEndian(index[(at + 4)..]);
            at += 12;
            // The names become paths the game opens, so they are held to the rules of an author's own paths.
            if (ContentPaths.ProblemWith(name) is { } problem)
            {
                throw Damaged($"its file name '{name}' is not a plain relative path ({problem})");
            }

            if (entryLength < 0 || entryLength > StoryPackFormat.MaxEntryBytes)
            {
                throw Damaged($"its file {name} has a length of {entryLength} bytes");
            }

            if (!entries.TryAdd(name, new StoryPackEntry(offset, entryLength, checksum)))
            {
                throw Damaged($"it holds the file {name} twice");
            }

            order.Add(name);
            offset += entryLength;
        }

        if (at != index.Length)
        {
            throw Damaged("its index is longer than its files");
        }

        if (offset != fileLength)
        {
            throw Damaged(offset > fileLength ? $"it ends {offset - fileLength} bytes early (truncated)" : $"it has {fileLength - offset} bytes after its last file");
        }

        order.Sort(StringComparer.Ordinal);
        return (entries, order);
    }
}
