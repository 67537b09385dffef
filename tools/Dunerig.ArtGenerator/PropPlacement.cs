namespace Dunerig.ArtGenerator;

/// <summary>
/// Where a silhouette stands: X across the picture (0..1), Depth from the horizon (0) to the
/// bottom edge (1), which also sets its size; Scale enlarges it beyond what its depth gives.
/// </summary>
public sealed record PropPlacement(Prop Kind, double X, double Depth, bool Flip = false, double Scale = 1);
