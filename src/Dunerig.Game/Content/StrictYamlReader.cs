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

    private const string UnreadableMessage = "the YAML cannot be read past here; an unclosed '[' or '{' above may be the cause";

    public static ContentNode? Read(string text, string file, List<ContentProblem> errors)
    {
        // Most files are in the plain block form, which the quick reader takes without the full parser.
        var quickErrors = new List<ContentProblem>();
        var quick = new ContentTreeBuilder(file, quickErrors);
        if (BlockYamlReader.TryRead(text, quick))
        {
            errors.AddRange(quickErrors);
            return quick.Root;
        }

        return ReadFully(text, file, errors);
    }

    /// <summary>The full reader alone, for files the quick one declines.</summary>
    internal static ContentNode? ReadFully(string text, string file, List<ContentProblem> errors)
    {
        var scanner = new Scanner(new StringReader(text), skipComments: true);
        var parser = new Parser(scanner);
        var tree = new ContentTreeBuilder(file, errors);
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
                    tree.Add(new ContentScalar(position, string.Empty, isPlain: true));
                    emptyKeyAwaitsPlace = false;
                }

                switch (parsingEvent)
                {
                    case DocumentStart when ++documents > 1:
                        errors.Add(new ContentProblem(file, position, "a file holds one asset; a second document starts here"));
                        return null;
                    case AnchorAlias:
                        errors.Add(new ContentProblem(file, position, "aliases are not allowed"));
                        return null;
                    case NodeEvent node when !node.Anchor.IsEmpty:
                        errors.Add(new ContentProblem(file, position, $"anchors are not allowed (&{node.Anchor})"));
                        return null;
                    case NodeEvent node when !node.Tag.IsEmpty:
                        errors.Add(new ContentProblem(file, position, $"tags are not allowed ({node.Tag}); the type: field names the asset type"));
                        return null;
                    case Scalar { Value.Length: 0 } scalar when IsUnplaced(scalar.Start, scalar.End) && tree.ExpectsKey:
                        emptyKeyAwaitsPlace = true;
                        break;
                    case Scalar scalar:
                        tree.Add(new ContentScalar(position, scalar.Value, scalar.Style == ScalarStyle.Plain));
                        break;
                    case MappingStart or SequenceStart:
                        if (tree.ExpectsKey)
                        {
                            errors.Add(new ContentProblem(file, position, "a key must be a plain name"));
                            return null;
                        }

                        if (tree.Depth == MaxDepth)
                        {
                            errors.Add(new ContentProblem(file, position, $"nesting deeper than {MaxDepth} levels"));
                            return null;
                        }

                        tree.Open(parsingEvent is MappingStart ? new ContentMapping(position) : new ContentSequence(position));
                        break;
                    case MappingEnd or SequenceEnd:
                        tree.Close();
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
            errors.Add(new ContentProblem(file, PositionOf(place), tab ? TabMessage : MessageOf(exception)));
            return null;
        }
        catch (InvalidOperationException)
        {
            // The scanner fails this way, not with a YAML error, on some unclosed flow lists.
            errors.Add(new ContentProblem(file, PositionOf(scanner.CurrentPosition), UnreadableMessage));
            return null;
        }

        return tree.Root;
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
}
