/*
 * Keeps a scalar's text undecoded beside its quoting, for mapping keys and values alike.
 */
namespace Dunerig.Game.Content;

internal sealed class ContentScalar(SourcePosition position, string value, bool isPlain) : ContentNode(position)
{
    public string Value { get; } = value;

    /// <summary>Unquoted; only an unquoted scalar can mean "nothing".</summary>
    public bool IsPlain { get; } = isPlain;

    /// <summary>
    /// The "or" patterns group before &amp;&amp;, so a quoted "null" stays text.
    /// </summary>
    public bool IsNull => IsPlain && Value is "" or "~" or "null" or "Null" or "NULL";

    public override string KindName => "a value";
}
