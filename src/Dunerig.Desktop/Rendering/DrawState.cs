namespace Dunerig.Desktop.Rendering;

/// <summary>What an object inherits from its ancestors when drawn: how much it is dimmed by a disabled button.</summary>
public readonly record struct DrawState(float Opacity)
{
    public static readonly DrawState Normal = new(1f);

    // Disabled choices stay readable but plainly out of reach.
    public const float DisabledOpacity = 0.5f;
}
