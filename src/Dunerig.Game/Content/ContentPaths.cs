using Dunerig.Game.Content.Packs;

namespace Dunerig.Game.Content;

/// <summary>
/// Turns paths written by authors into files inside the content directory. A path is refused when
/// it is absolute, climbs with "..", or reaches outside through a symbolic link. A story pack stands
/// for its folder: its files have paths that run through the pack file, as if it were the directory.
/// </summary>
internal sealed class ContentPaths
{
    private const int MaxLinkHops = 40;

    public ContentPaths(string contentDirectory)
    {
        var full = Path.GetFullPath(contentDirectory);
        // A file given as the story is a pack; a damaged one throws, naming the file.
        Pack = File.Exists(full) ? StoryPack.Open(full) : null;
        Root = Pack?.Path ?? RealPath(full) ?? full;
    }

    /// <summary>The content directory with every symbolic link resolved, or the pack file.</summary>
    public string Root { get; }

    /// <summary>The story pack the content is read from; null for a folder.</summary>
    public StoryPack? Pack { get; }

    /// <summary>Why an author's path is not a plain content-relative path, or null when it is.</summary>
    public static string? ProblemWith(string authoredPath)
    {
        if (authoredPath.Length == 0)
        {
            return "the path is empty";
        }

        if (authoredPath.Contains('\\') || authoredPath.Contains('\0') || authoredPath.Contains(':'))
        {
            return "write the path with forward slashes only, relative to the content directory";
        }

        if (authoredPath.StartsWith('/'))
        {
            return "the path must be relative to the content directory, not absolute";
        }

        var segments = authoredPath.Split('/');
        if (segments.Contains(".."))
        {
            return "the path must not leave the content directory ('..')";
        }

        return segments.Any(segment => segment is "" or ".") ? "the path has an empty or '.' part" : null;
    }

    public const string LeadsOutside = "leads outside the content directory";
    public const string LinkLoop = "goes round in a loop of links";

    /// <summary>The real file for a content-relative path, or null with <paramref name="problem"/> saying why there is none inside.</summary>
    public string? Inside(string relativePath, out string? problem)
    {
        if (Pack is not null)
        {
            problem = null;
            return Path.Combine(Root, relativePath.Replace('/', Path.DirectorySeparatorChar));
        }

        var real = RealPath(Path.Combine(Root, relativePath));
        problem = real is null ? LinkLoop : IsInside(real) ? null : LeadsOutside;
        return problem is null ? real : null;
    }

    public bool IsInside(string realPath) =>
        realPath.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal);

    /// <summary>Every PNG file of the content directory by its content-relative path, for a missing picture to be told the nearest.</summary>
    public IEnumerable<string> Pictures() =>
        Pack is not null
            ? Pack.Files.Where(file => file.EndsWith(".png", StringComparison.Ordinal))
            : Directory.EnumerateFiles(Root, "*.png", new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true })
                .Select(Relative)
                .Order(StringComparer.Ordinal);

    /// <summary>Whether a path given by <see cref="Inside"/> is a file.</summary>
    public bool IsFile(string real) => Pack?.Contains(Relative(real)) ?? File.Exists(real);

    /// <summary>Whether a path given by <see cref="Inside"/> is a directory.</summary>
    public bool IsDirectory(string real) => Pack?.ContainsFolder(Relative(real)) ?? Directory.Exists(real);

    /// <summary>The start of a file for reading its header, from the pack (unchecked: the whole file is checked when it is read) or the directory.</summary>
    public Stream OpenStart(string real, int bytes) => Pack is not null ? new MemoryStream(Pack.ReadStart(Relative(real), bytes), writable: false) : File.OpenRead(real);

    public string Relative(string fullPath) =>
        IsUnderRoot(fullPath) ? fullPath[(Root.Length + 1)..].Replace(Path.DirectorySeparatorChar, '/')
            : Path.GetRelativePath(Root, fullPath).Replace(Path.DirectorySeparatorChar, '/');

    // The walk gives paths under the root as the root followed by the rest; those need no working out.
    private bool IsUnderRoot(string fullPath) =>
        fullPath.Length > Root.Length + 1 && fullPath[Root.Length] == Path.DirectorySeparatorChar
        && fullPath.StartsWith(Root, StringComparison.Ordinal) && !fullPath.Contains("/.", StringComparison.Ordinal);

    /// <summary>The path with every symbolic link along it resolved, or null for a link loop.</summary>
    public static string? RealPath(string fullPath)
    {
        var pending = new List<string>(Split(fullPath));
        var current = Path.GetPathRoot(fullPath) ?? string.Empty;
        var hops = 0;
        while (pending.Count > 0)
        {
            var part = pending[0];
            pending.RemoveAt(0);
            if (part == "..")
            {
                current = Path.GetDirectoryName(current) ?? current;
                continue;
            }

            var next = Path.Combine(current, part);
            var target = new FileInfo(next).LinkTarget;
            if (target is null)
            {
                current = next;
                continue;
            }

            if (++hops > MaxLinkHops)
            {
                return null;
            }

            var resolved = Path.Combine(current, target);
            pending.InsertRange(0, Split(resolved));
            current = Path.GetPathRoot(resolved) ?? string.Empty;
        }

        return current;
    }

    private static string[] Split(string fullPath) =>
        fullPath[(Path.GetPathRoot(fullPath)?.Length ?? 0)..]
            .Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries)
            .Where(part => part != ".")
            .ToArray();
}
