namespace Dunerig.Game.Content;

internal sealed class ContentMapping(SourcePosition position) : ContentNode(position)
{
    /// <summary>The entries in written order; keys are unique, the reader refuses duplicates.</summary>
    public List<KeyValuePair<ContentScalar, ContentNode>> Entries { get; } = [];

    public override string KindName => "a mapping";
}
