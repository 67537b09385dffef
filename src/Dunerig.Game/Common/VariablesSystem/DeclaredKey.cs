namespace Dunerig.Game.Common.VariablesSystem;

/// <summary>One key a story declares: its name, a plain word as the members are, and the name the player reads.</summary>
public sealed class DeclaredKey
{
    public string key = string.Empty;

    /// <summary>Empty means the key split into words.</summary>
    public string displayName = string.Empty;
}
