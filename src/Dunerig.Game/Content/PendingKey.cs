namespace Dunerig.Game.Content;

/// <summary>A key read from a file that names no member, checked against the story's declarations once every file is loaded.</summary>
internal readonly record struct PendingKey(
    string Name,
    ValueShape Shape,
    string FieldName,
    ObjectSource OwnerSource,
    SourceLocation Location,
    ValueSlot Slot);
