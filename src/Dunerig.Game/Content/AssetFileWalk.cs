using System.IO.Enumeration;

namespace Dunerig.Game.Content;

/// <summary>
/// Finds the asset files of a content directory. The walk itself asks the file system for names only;
/// whether a file is a link is seen when the file is read (<see cref="LinkProblem"/>), so a story of
/// many files costs no extra look-up per file here.
/// </summary>
internal static class AssetFileWalk
{
    // Hidden files are assets like any other; the walk asks for no attributes, which would cost a look-up per entry.
    private static readonly EnumerationOptions NamesOnly = new() { AttributesToSkip = 0, IgnoreInaccessible = false };

    /// <summary>The candidate asset files in ordinal order of their paths; a directory that cannot be walked is reported.</summary>
    public static List<string> Files(ContentPaths paths, List<ContentProblem> errors)
    {
        var files = new List<string>();
        var directories = new Stack<string>([paths.Root]);
        while (directories.Count > 0)
        {
            var directory = directories.Pop();
            if (Entries(directory, paths, errors) is not { } entries)
            {
                continue;
            }

            foreach (var (path, isDirectory) in entries)
            {
                if (!isDirectory)
                {
                    if (path.EndsWith(ContentLoader.AssetExtension, StringComparison.Ordinal))
                    {
                        files.Add(path);
                    }
                }
                else if (new DirectoryInfo(path).LinkTarget is null)
                {
                    directories.Push(path);
                }
                else
                {
                    // Linked directories are not walked, so no link can make the walk go round.
                    errors.Add(new ContentProblem(paths.Relative(path), SourcePosition.FileStart, LinkedDirectoryProblem(path, paths)));
                }
            }
        }

        files.Sort(StringComparer.Ordinal);
        return files;
    }

    /// <summary>Why a file found by the walk cannot be loaded as a link, or null when it is no link or a good one.</summary>
    public static string? LinkProblem(FileInfo file, ContentPaths paths)
    {
        // A file that cannot be looked at shows no attributes; only then is the link itself asked for.
        var attributes = file.Attributes;
        var isLink = attributes == (FileAttributes)(-1) ? file.LinkTarget is not null : attributes.HasFlag(FileAttributes.ReparsePoint);
        if (!isLink)
        {
            return null;
        }

        var real = ContentPaths.RealPath(file.FullName);
        return OutsideOrLoop(real, paths) ?? (File.Exists(real) ? null : "a link that leads to no file");
    }

    private static string LinkedDirectoryProblem(string path, ContentPaths paths) =>
        OutsideOrLoop(ContentPaths.RealPath(path), paths) ?? "a linked directory is not read; keep its files in the content directory itself";

    private static string? OutsideOrLoop(string? real, ContentPaths paths) =>
        real is null ? $"a link that {ContentPaths.LinkLoop}"
            : !paths.IsInside(real) ? $"a link that {ContentPaths.LeadsOutside}"
            : null;

    private static List<(string Path, bool IsDirectory)>? Entries(string directory, ContentPaths paths, List<ContentProblem> errors)
    {
        try
        {
            return [.. new FileSystemEnumerable<(string, bool)>(directory, (ref entry) => (entry.ToFullPath(), entry.IsDirectory), NamesOnly)];
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            errors.Add(new ContentProblem(paths.Relative(directory), SourcePosition.FileStart, $"cannot read the directory: {exception.Message}"));
            return null;
        }
    }
}
