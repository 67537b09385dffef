namespace Dunerig.Game.Content;

/// <summary>A node of a strictly read YAML file: only mappings, sequences and untagged scalars.</summary>
internal abstract class ContentNode(SourcePosition position)
{
    public SourcePosition Position { get; } = position;

    public abstract string KindName { get; }
}
