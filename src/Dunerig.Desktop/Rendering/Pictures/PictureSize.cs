namespace Dunerig.Desktop.Rendering.Pictures;

/// <summary>A picture's width and height in pixels.</summary>
public sealed record PictureSize(int Width, int Height);
