namespace Dunerig.Engine.UI;

/// <summary>
/// What to draw for an image: the destination in virtual-screen pixels and the part of the
/// texture to show there, as fractions of the texture (0,0 top-left, 1,1 bottom-right).
/// </summary>
public readonly record struct ImageGeometry(RectF Destination, RectF Source);
