/*
 * Collects a list's nodes in reading order, appended by ContentTreeBuilder.
 */
namespace Dunerig.Game.Content;

internal sealed class ContentSequence(SourcePosition position) : ContentNode(position)
{
    public List<ContentNode> Items { get; } = [];

    public override string KindName => "a list";
}
