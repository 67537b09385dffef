namespace Dunerig.Desktop.Hosting;

/// <summary>The story folder a run reads, and whether it is the copy shipped beside the executable rather than one an author edits.</summary>
public sealed record StoryFolder(string Path, bool IsShippedCopy);
