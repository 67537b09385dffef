using Dunerig.Game.Content;

namespace Dunerig.Game.Content;

/// <summary>
/// Problems written as an author's editor and terminal take them: the file by a path that opens
/// from the current directory (relative inside it, absolute outside), then line, column and severity.
/// </summary>
public sealed class ProblemText(string contentDirectory, string currentDirectory)
{
    public static ProblemText FromHere(string contentDirectory) => new(contentDirectory, Environment.CurrentDirectory);

    /// <summary>The content directory itself, written the same way.</summary>
    public string Directory => Display(Path.GetFullPath(contentDirectory));

    public string FileOf(ContentProblem problem) => FileOf(problem.File);

    /// <summary>A content file, by its path in the content directory.</summary>
    public string FileOf(string file) => Display(Path.GetFullPath(Path.Combine(contentDirectory, file)));

    public string Line(ContentProblem problem) =>
        $"{FileOf(problem)}:{problem.Line}:{problem.Column}: {(problem.IsError ? "error" : "warning")}: {problem.Message}";

    /// <summary>"no errors", "1 error", "3 errors".</summary>
    public static string Count(int count, string noun) => count switch
    {
        0 => $"no {noun}s",
        1 => $"1 {noun}",
        _ => $"{count} {noun}s",
    };

    private string Display(string fullPath)
    {
        var relative = Path.GetRelativePath(currentDirectory, fullPath);
        return relative == ".." || relative.StartsWith(".." + Path.DirectorySeparatorChar, StringComparison.Ordinal) || Path.IsPathRooted(relative)
            ? fullPath
            : relative;
    }
}
