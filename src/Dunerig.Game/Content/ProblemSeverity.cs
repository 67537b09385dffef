namespace Dunerig.Game.Content;

/// <summary>How much a problem in the content matters: an error stops the story, a warning is advice.</summary>
public enum ProblemSeverity
{
    Error,
    Warning,
}
