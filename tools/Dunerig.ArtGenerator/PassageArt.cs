namespace Dunerig.ArtGenerator;

/// <summary>One passage picture: its file stem, the light, the land, whether a road runs through it, and what stands there.</summary>
public sealed record PassageArt(string Name, SkyMood Sky, Terrain Terrain, bool Road, params PropPlacement[] Props);
