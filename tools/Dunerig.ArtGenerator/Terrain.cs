namespace Dunerig.ArtGenerator;

/// <summary>The land under the sky: which layers the landscape painter stacks.</summary>
public enum Terrain
{
    Desert,
    SaltFlat,
    Canyon,
    Coast,
    Underground,
}
