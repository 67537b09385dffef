namespace Dunerig.Game.Content;

/// <summary>One problem in the authored content, at a place an author can go to.</summary>
public sealed record ContentError(string File, int Line, int Column, string Message)
{
    public ContentError(string file, SourcePosition position, string message)
        : this(file, position.Line, position.Column, message)
    {
    }

    public override string ToString() => $"{File}:{Line}:{Column}: {Message}";
}
