namespace Dunerig.Game.Content;

/// <summary>How a content value is read, decided once from the declared type of the field or list element.</summary>
internal enum ValueKind
{
    Text,
    WholeNumber,
    TrueFalse,
    EnumName,
    Picture,
    Reference,
    List,
    Record,

    /// <summary>A type content cannot hold; binding a value to it is a fault of the asset type, not of the story.</summary>
    Unsupported,
}
