namespace Dunerig.Game.Common.Authoring;

/// <summary>A read-only data object made by a story author and shipped with the game.</summary>
public abstract class AuthoredAsset
{
    /// <summary>The name the asset is saved under: the stem of its file, given by the content loader.</summary>
    public string AssetName { get; set; } = string.Empty;
}
