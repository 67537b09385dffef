namespace Dunerig.ArtGenerator;

/// <summary>Time of day of a landscape; it picks the sky bands, the light and how dark the silhouettes are.</summary>
public enum SkyMood
{
    Dawn,
    Noon,
    Dusk,
    Night,
    Cave,
}
