namespace Dunerig.Desktop.Hosting;

/// <summary>The story folder or pack a run reads, and whether it is a copy shipped beside the executable or a pack, rather than a folder an author edits.</summary>
public sealed record StoryFolder(string Path, bool IsShippedCopy);
