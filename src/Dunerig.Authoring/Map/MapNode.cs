namespace Dunerig.Authoring.Map;

/// <summary>One passage as the map draws it: its name, the start of its text, its file and its kind; flagged ones are drawn in red.</summary>
public sealed class MapNode(string name, string excerpt, string file, PassageKind kind, bool flagged)
{
    public string Name { get; } = name;

    public string Excerpt { get; } = excerpt;

    public string File { get; } = file;

    public PassageKind Kind { get; } = kind;

    public bool Flagged { get; } = flagged;
}
