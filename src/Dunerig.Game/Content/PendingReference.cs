namespace Dunerig.Game.Content;

/// <summary>A reference read from a file, resolved once every file is loaded; a value, since a large story holds many at once.</summary>
internal readonly record struct PendingReference(
    string Path,
    Type ExpectedType,
    string FieldName,
    ObjectSource OwnerSource,
    SourceLocation Location,
    ValueSlot Slot);
