/*
 * Packs a folder as a header, an index and then the file contents, in the index's order. FilesOf
 * picks and sorts the files; Write checks that each lies inside the story before reading any. The
 * index is built in memory first because the header ahead of it carries its length and hash. It
 * stores lengths but no offsets, so contents must be written in exactly the order of their
 * entries.
 */
using System.Buffers.Binary;
using System.IO.Hashing;
using System.Text;
using Dunerig.Game.Content;
using Dunerig.Game.Content.Packs;

namespace Dunerig.Authoring.Publishing;

/// <summary>Writes a story folder as one story pack (<see cref="StoryPackFormat"/>): its asset files and its pictures, nothing else.</summary>
public static class StoryPackWriter
{
    /// <summary>
    /// Matched by exact case, so map.PNG is left out.
    /// </summary>
    private static readonly string[] PackedExtensions = [ContentLoader.AssetExtension, ".png"];

    /// <summary>The content-relative paths the pack of this folder holds, in ordinal order.</summary>
    public static List<string> FilesOf(string contentDirectory)
    {
        var root = Path.GetFullPath(contentDirectory);
        // Skipping no attributes brings in hidden and system files, which the default options
        // would pass over.
        var files = Directory.EnumerateFiles(root, "*", new EnumerationOptions { RecurseSubdirectories = true, AttributesToSkip = 0 })
            .Where(file => PackedExtensions.Any(extension => file.EndsWith(extension, StringComparison.Ordinal)))
            .Select(file => Path.GetRelativePath(root, file).Replace(Path.DirectorySeparatorChar, '/'))
            .ToList();
        // Ordinal order depends on neither file system nor culture, so the same files give the
        // same pack.
        files.Sort(StringComparer.Ordinal);
        return files;
    }

    public static void Write(string contentDirectory, string packFile)
    {
        var root = Path.GetFullPath(contentDirectory);
        var files = FilesOf(root);
        var paths = new ContentPaths(root);
        foreach (var file in files)
        {
            // A link may lead anywhere on the author's machine; only what lies in the story goes to the players.
            if (paths.Inside(file, out var problem) is null)
            {
                throw new IOException($"{Path.Combine(root, file)} cannot be packed: it is a link that {problem}.");
            }
        }

        // Each file is read once, so the lengths and hashes in the index describe the very bytes
        // written later, even if a file changes meanwhile.
        var contents = files.Select(file => File.ReadAllBytes(Path.Combine(root, file))).ToList();
        using var index = new MemoryStream();
        Span<byte> number = stackalloc byte[8];
        BinaryPrimitives.WriteInt32LittleEndian(number, files.Count);
        index.Write(number[..4]);
        for (var i = 0; i < files.Count; i++)
        {
            // The name's length is stored in two bytes, hence the limit of 65,535 UTF-8 bytes.
            var problem = ContentPaths.ProblemWith(files[i]) ?? (Encoding.UTF8.GetByteCount(files[i]) > ushort.MaxValue ? "too long" : null);
            if (problem is not null)
            {
                throw new IOException($"{Path.Combine(root, files[i])} cannot be packed: its name is not a plain content path ({problem}).");
            }

            var name = Encoding.UTF8.GetBytes(files[i]);
            // An entry is name length (2 bytes), name, content length (4) and content hash (8):
            // "maps/a.png" takes 2 + 10 + 4 + 8 = 24 bytes.
            BinaryPrimitives.WriteUInt16LittleEndian(number, (ushort)name.Length);
            index.Write(number[..2]);
            index.Write(name);
            BinaryPrimitives.WriteInt32LittleEndian(number, contents[i].Length);
            index.Write(number[..4]);
            BinaryPrimitives.WriteUInt64LittleEndian(number, XxHash64.HashToUInt64(contents[i]));
            index.Write(number);
        }

        Span<byte> header = stackalloc byte[StoryPackFormat.HeaderBytes];
        StoryPackFormat.Magic.CopyTo(header);
        BinaryPrimitives.WriteInt32LittleEndian(header[8..], StoryPackFormat.Version);
        BinaryPrimitives.WriteUInt32LittleEndian(header[12..], (uint)index.Length);
        // GetBuffer returns the whole backing array, which may be longer than what was written, so
        // the hash is limited to the stream's length.
        BinaryPrimitives.WriteUInt64LittleEndian(header[16..], XxHash64.HashToUInt64(index.GetBuffer().AsSpan(0, (int)index.Length)));

        // Written beside and moved into place, so a pack is never seen half written.
        var partial = packFile + ".partial";
        // The block closes the stream before the move, so all bytes are flushed and the file is no
        // longer held open.
        using (var output = new FileStream(partial, FileMode.Create, FileAccess.Write))
        {
            output.Write(header);
            index.WriteTo(output);
            foreach (var content in contents)
            {
                output.Write(content);
            }
        }

        File.Move(partial, packFile, overwrite: true);
    }
}
