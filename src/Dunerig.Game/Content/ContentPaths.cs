namespace Dunerig.Game.Content;

/// <summary>
/// Turns paths written by authors into files inside the content directory. A path is refused when
/// it is absolute, climbs with "..", or reaches outside through a symbolic link.
/// </summary>
internal sealed class ContentPaths
{
    private const int MaxLinkHops = 40;

    public ContentPaths(string contentDirectory)
    {
        Root = RealPath(Path.GetFullPath(contentDirectory)) ?? Path.GetFullPath(contentDirectory);
    }

    /// <summary>The content directory with every symbolic link resolved.</summary>
    public string Root { get; }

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
        var real = RealPath(Path.Combine(Root, relativePath));
        problem = real is null ? LinkLoop : IsInside(real) ? null : LeadsOutside;
        return problem is null ? real : null;
    }

    public bool IsInside(string realPath) =>
        realPath.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal);

    /// <summary>Every PNG file of the content directory by its content-relative path, for a missing picture to be told the nearest.</summary>
    public IEnumerable<string> Pictures() =>
        Directory.EnumerateFiles(Root, "*.png", new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true })
            .Select(Relative)
            .Order(StringComparer.Ordinal);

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
