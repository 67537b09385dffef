namespace Dunerig.ArtGenerator;

/// <summary>A picture the story lacks: the object and field that should name it, the file it goes to, its size and what it shows.</summary>
public sealed record MissingPicture(object Owner, string Field, string Path, int Width, int Height, Action<Canvas> Draw);
