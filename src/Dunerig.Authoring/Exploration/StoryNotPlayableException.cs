namespace Dunerig.Authoring.Exploration;

/// <summary>The story or the character asked for cannot be played from a new character; the message says what to change.</summary>
public sealed class StoryNotPlayableException(string message) : Exception(message);
