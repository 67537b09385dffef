namespace Dunerig.Game.Content;

/// <summary>One problem in the authored content, at a place an author can go to.</summary>
public sealed record ContentProblem(string File, int Line, int Column, string Message)
{
    public ContentProblem(string file, SourcePosition position, string message)
        : this(file, position.Line, position.Column, message)
    {
    }

    /// <summary>An error unless made as a warning; loading finds only errors.</summary>
    public ProblemSeverity Severity { get; init; }

    public bool IsError => Severity == ProblemSeverity.Error;

    /// <summary>Orders errors by file, then line and column, the same on every machine.</summary>
    public static int InFileOrder(ContentProblem a, ContentProblem b)
    {
        var byFile = string.CompareOrdinal(a.File, b.File);
        return byFile != 0 ? byFile : (a.Line, a.Column).CompareTo((b.Line, b.Column));
    }

    public override string ToString() => $"{File}:{Line}:{Column}: {Message}";
}
