namespace Dunerig.Authoring.Publishing;

/// <summary>A publish that cannot go on, with what the author can do about it.</summary>
public sealed class PublishException(string message) : Exception(message);
