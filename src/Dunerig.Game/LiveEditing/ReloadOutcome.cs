namespace Dunerig.Game.LiveEditing;

/// <summary>What taking over a background load of the story came to.</summary>
public enum ReloadOutcome
{
    /// <summary>No load had finished.</summary>
    Nothing,

    /// <summary>The story loaded without errors and is now the one played.</summary>
    Good,

    /// <summary>The story has errors; the last good one goes on.</summary>
    Broken,
}
