using System.Formats.Tar;
using System.IO.Compression;

namespace Dunerig.Authoring.Publishing;

/// <summary>One archive of a build folder: a zip for Windows, a gzipped tar (which keeps the executable's mode) elsewhere.</summary>
public static class GameArchive
{
    /// <summary>Packs <paramref name="folder"/> into <paramref name="archive"/>, its files under the folder's own name.</summary>
    public static void Write(string folder, string archive)
    {
        var partial = archive + ".partial";
        if (archive.EndsWith(".zip", StringComparison.Ordinal))
        {
            File.Delete(partial);
            ZipFile.CreateFromDirectory(folder, partial, CompressionLevel.Optimal, includeBaseDirectory: true);
        }
        else
        {
            using var output = File.Create(partial);
            using var gzip = new GZipStream(output, CompressionLevel.Optimal);
            TarFile.CreateFromDirectory(folder, gzip, includeBaseDirectory: true);
        }

        File.Move(partial, archive, overwrite: true);
    }
}
