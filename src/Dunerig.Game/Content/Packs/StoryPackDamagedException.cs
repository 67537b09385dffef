namespace Dunerig.Game.Content.Packs;

/// <summary>A story pack that cannot be read as it was written: truncated, changed, or not a pack of this format.</summary>
public sealed class StoryPackDamagedException(string path, string reason)
    : IOException($"The story pack {path} is damaged: {reason}.")
{
    public string PackPath { get; } = path;
}
