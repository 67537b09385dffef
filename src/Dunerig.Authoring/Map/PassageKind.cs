namespace Dunerig.Authoring.Map;

/// <summary>What a box of the map stands for, which gives it its colour.</summary>
public enum PassageKind
{
    Story,
    Battle,
    Shop,
    Check,
    Ending,
    Special,

    /// <summary>A folder of passages, or part of one, on the map of a story too large to draw whole.</summary>
    Folder,
}
