namespace Dunerig.Engine.UI;

/// <summary>The three steps of the player's text size; every label of every scene is laid out and drawn at its scale.</summary>
public enum TextSize
{
    Standard,
    Large,
    Larger,
}
