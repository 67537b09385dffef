namespace Dunerig.Game.Content;

/// <summary>A line and column in a content file, both counted from 1.</summary>
public readonly record struct SourcePosition(int Line, int Column)
{
    public static readonly SourcePosition FileStart = new(1, 1);
}
