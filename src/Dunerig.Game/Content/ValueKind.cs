namespace Dunerig.Game.Content;

/// <summary>How a content value is read, decided once from the declared type of the field or list element.</summary>
internal enum ValueKind
{
    Text,
    WholeNumber,
    TrueFalse,
    EnumName,

    /// <summary>A member's name or a name the story declares for the kind, checked once every declaration is known.</summary>
    StoryKey,
    Picture,
    Reference,
    List,
    Record,

    /// <summary>A type content cannot hold; binding a value to it is a fault of the asset type, not of the story.</summary>
    Unsupported,
}
