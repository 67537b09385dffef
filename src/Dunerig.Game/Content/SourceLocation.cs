namespace Dunerig.Game.Content;

/// <summary>Where in which content file something was written.</summary>
public readonly record struct SourceLocation(string File, SourcePosition Position)
{
    public ContentError Error(string message) => new(File, Position, message);

    public ContentError Warning(string message) => new(File, Position, message) { Severity = ProblemSeverity.Warning };
}
