namespace Dunerig.Authoring.Map;

/// <summary>
/// One arrow: a choice (dashed when a rule can lock it), or where a failed roll or a won fight
/// sends the story. Two choices alike between the same passages are still two arrows.
/// </summary>
public sealed class MapEdge(MapNode source, MapNode target, string label, bool lockable, MapEdgeKind kind)
{
    public MapNode Source { get; } = source;

    public MapNode Target { get; } = target;

    public string Label { get; } = label;

    public bool Lockable { get; } = lockable;

    public MapEdgeKind Kind { get; } = kind;
}
