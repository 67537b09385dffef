namespace Dunerig.Game.Content;

/// <summary>
/// Builds the plain tree of one file from nodes handed to it in reading order, as either YAML
/// reader finds them. A key repeated within one mapping is reported and its value dropped.
/// </summary>
internal sealed class ContentTreeBuilder(string file, List<ContentProblem> errors)
{
    private readonly Stack<OpenNode> open = new();

    public ContentNode? Root { get; private set; }

    /// <summary>How many mappings and lists are open around the next node.</summary>
    public int Depth => open.Count;

    /// <summary>Whether the next node is the key of an entry of the innermost open mapping.</summary>
    public bool ExpectsKey => open.TryPeek(out var parent) && parent.ExpectsKey;

    public void Open(ContentNode collection) => open.Push(new OpenNode(collection));

    public void Close() => Add(open.Pop().Node);

    public void Add(ContentNode node)
    {
        if (!open.TryPeek(out var parent))
        {
            Root = node;
            return;
        }

        if (parent.Node is ContentSequence sequence)
        {
            sequence.Items.Add(node);
            return;
        }

        if (parent.ExpectsKey)
        {
            var key = (ContentScalar)node;
            parent.PendingKey = key;
            if (parent.FirstLineOf(key) is { } firstLine)
            {
                errors.Add(new ContentProblem(file, key.Position, $"duplicate key '{key.Value}' (first at line {firstLine})"));
                parent.DropValue = true;
            }

            return;
        }

        if (!parent.DropValue)
        {
            ((ContentMapping)parent.Node).Entries.Add(new(parent.PendingKey!, node));
        }

        parent.PendingKey = null;
        parent.DropValue = false;
    }

    private sealed class OpenNode(ContentNode node)
    {
        public ContentNode Node { get; } = node;

        public ContentScalar? PendingKey { get; set; }

        public bool DropValue { get; set; }

        public bool ExpectsKey => Node is ContentMapping && PendingKey is null;

        // Most mappings hold a few keys, which a look along the entries checks faster than a table.
        private const int KeysWithoutTable = 8;
        private Dictionary<string, int>? firstLines;

        /// <summary>The line of an earlier key of this name in the mapping; null for a new name, which is remembered.</summary>
        public int? FirstLineOf(ContentScalar key)
        {
            var entries = ((ContentMapping)Node).Entries;
            if (firstLines is null && entries.Count < KeysWithoutTable)
            {
                foreach (var (earlier, _) in entries)
                {
                    if (earlier.Value == key.Value)
                    {
                        return earlier.Position.Line;
                    }
                }

                return null;
            }

            if (firstLines is null)
            {
                firstLines = new Dictionary<string, int>(StringComparer.Ordinal);
                foreach (var (earlier, _) in entries)
                {
                    firstLines.TryAdd(earlier.Value, earlier.Position.Line);
                }
            }

            return firstLines.TryAdd(key.Value, key.Position.Line) ? null : firstLines[key.Value];
        }
    }
}
