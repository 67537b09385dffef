using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace Dunerig.Game.Content;

/// <summary>
/// Reads one content file from the YAML event stream into a plain tree. Nothing in the file can pick
/// a type, repeat a node or nest without bound: tags, anchors, aliases, complex keys, a second
/// document and nesting beyond <see cref="MaxDepth"/> stop the file with one error.
/// </summary>
internal static class StrictYamlReader
{
    public const int MaxDepth = 64;

    public const string TabMessage = "a tab in the indentation; YAML indents with spaces only";

    public static ContentNode? Read(TextReader text, string file, List<ContentError> errors)
    {
        var scanner = new Scanner(text, skipComments: true);
        var parser = new Parser(scanner);
        var open = new Stack<OpenNode>();
        ContentNode? root = null;
        var documents = 0;
        var emptyKeyAwaitsPlace = false;
        try
        {
            while (parser.MoveNext())
            {
                var parsingEvent = parser.Current!;
                var position = PositionOf(parsingEvent.Start);
                if (emptyKeyAwaitsPlace)
                {
                    // The parser gives a key left out no place of its own; its value stands on its line.
                    Attach(new ContentScalar(position, string.Empty, isPlain: true), open, ref root, file, errors);
                    emptyKeyAwaitsPlace = false;
                }

                switch (parsingEvent)
                {
                    case DocumentStart when ++documents > 1:
                        errors.Add(new ContentError(file, position, "a file holds one asset; a second document starts here"));
                        return null;
                    case AnchorAlias:
                        errors.Add(new ContentError(file, position, "aliases are not allowed"));
                        return null;
                    case NodeEvent node when !node.Anchor.IsEmpty:
                        errors.Add(new ContentError(file, position, $"anchors are not allowed (&{node.Anchor})"));
                        return null;
                    case NodeEvent node when !node.Tag.IsEmpty:
                        errors.Add(new ContentError(file, position, $"tags are not allowed ({node.Tag}); the type: field names the asset type"));
                        return null;
                    case Scalar { Value.Length: 0 } scalar when IsUnplaced(scalar.Start, scalar.End) && open.TryPeek(out var mapping) && mapping.ExpectsKey:
                        emptyKeyAwaitsPlace = true;
                        break;
                    case Scalar scalar:
                        Attach(new ContentScalar(position, scalar.Value, scalar.Style == ScalarStyle.Plain), open, ref root, file, errors);
                        break;
                    case MappingStart or SequenceStart:
                        if (open.TryPeek(out var parent) && parent.ExpectsKey)
                        {
                            errors.Add(new ContentError(file, position, "a key must be a plain name"));
                            return null;
                        }

                        if (open.Count == MaxDepth)
                        {
                            errors.Add(new ContentError(file, position, $"nesting deeper than {MaxDepth} levels"));
                            return null;
                        }

                        open.Push(new OpenNode(parsingEvent is MappingStart ? new ContentMapping(position) : new ContentSequence(position)));
                        break;
                    case MappingEnd or SequenceEnd:
                        Attach(open.Pop().Node, open, ref root, file, errors);
                        break;
                }
            }
        }
        catch (YamlException exception)
        {
            // Some scanner errors carry no place, and a tab is blamed on the value before it; the
            // scanner has stopped where it found the fault.
            var tab = IsAboutTab(exception);
            var place = tab || IsUnplaced(exception.Start, exception.End) ? scanner.CurrentPosition : exception.Start;
            errors.Add(new ContentError(file, PositionOf(place), tab ? TabMessage : MessageOf(exception)));
            return null;
        }

        return root;
    }

    private static void Attach(ContentNode node, Stack<OpenNode> open, ref ContentNode? root, string file, List<ContentError> errors)
    {
        if (!open.TryPeek(out var parent))
        {
            root = node;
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
            if (!parent.FirstLines.TryAdd(key.Value, key.Position.Line))
            {
                errors.Add(new ContentError(file, key.Position, $"duplicate key '{key.Value}' (first at line {parent.FirstLines[key.Value]})"));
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

    private static bool IsAboutTab(YamlException exception) => exception.Message.Contains(" tab ", StringComparison.Ordinal);

    private static bool IsUnplaced(Mark start, Mark end) => start.Equals(end) && PositionOf(start) == SourcePosition.FileStart;

    private static SourcePosition PositionOf(Mark mark) => new((int)Math.Max(1, mark.Line), (int)Math.Max(1, mark.Column));

    // The exception text repeats the position in front of the message; the error line gives it already.
    private static string MessageOf(YamlException exception)
    {
        var message = exception.Message;
        var separator = message.IndexOf("): ", StringComparison.Ordinal);
        return separator >= 0 && message.StartsWith('(') ? message[(separator + 3)..] : message;
    }

    private sealed class OpenNode(ContentNode node)
    {
        public ContentNode Node { get; } = node;

        public ContentScalar? PendingKey { get; set; }

        public bool DropValue { get; set; }

        public Dictionary<string, int> FirstLines { get; } = new(StringComparer.Ordinal);

        public bool ExpectsKey => Node is ContentMapping && PendingKey is null;
    }
}
