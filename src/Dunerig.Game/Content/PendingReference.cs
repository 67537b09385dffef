namespace Dunerig.Game.Content;

/// <summary>A reference read from a file, resolved once every file is loaded.</summary>
internal sealed record PendingReference(
    string Path,
    Type ExpectedType,
    string FieldName,
    ObjectSource OwnerSource,
    SourceLocation Location,
    ValueSlot Slot);
