namespace Dunerig.Desktop.Rendering.Pictures;

/// <summary>Where a picture's texture stands when a frame wants to draw it.</summary>
public enum PictureState
{
    Ready,
    Decoding,
    Unreadable,
}
