namespace Dunerig.Game.Content;

/// <summary>Where in which content file something was written.</summary>
public readonly record struct SourceLocation(string File, SourcePosition Position)
{
    public ContentProblem Error(string message) => new(File, Position, message);

    public ContentProblem Warning(string message) => new(File, Position, message) { Severity = ProblemSeverity.Warning };
}
