using Dunerig.Game.Content.Packs;

namespace Dunerig.Desktop.Hosting;

/// <summary>
/// Which story to play or check: the setting; else the story pack beside the executable, which is a
/// published game's own; else the <c>content</c> folder of the current directory when it holds a
/// <c>game.yaml</c>, which is the one an author edits; else the copy beside the executable.
/// </summary>
public static class ContentFolder
{
    public const string Name = "content";
    public const string GameFile = "game.yaml";

    public static StoryFolder Resolve(string? setting) => Resolve(setting, Environment.CurrentDirectory, AppContext.BaseDirectory);

    public static StoryFolder Resolve(string? setting, string currentDirectory, string executableDirectory)
    {
        var shipped = Path.GetFullPath(Path.Combine(executableDirectory, Name));
        if (setting != null)
        {
            var chosen = Path.GetFullPath(setting, currentDirectory);
            return new StoryFolder(chosen, IsShippedCopy: SamePath(chosen, shipped) || File.Exists(chosen));
        }

        var packed = Path.GetFullPath(Path.Combine(executableDirectory, StoryPackFormat.FileName));
        if (File.Exists(packed))
        {
            return new StoryFolder(packed, IsShippedCopy: true);
        }

        var authors = Path.GetFullPath(Path.Combine(currentDirectory, Name));
        if (File.Exists(Path.Combine(authors, GameFile)) || !Directory.Exists(shipped))
        {
            return new StoryFolder(authors, IsShippedCopy: SamePath(authors, shipped));
        }

        return new StoryFolder(shipped, IsShippedCopy: true);
    }

    private static bool SamePath(string a, string b) =>
        string.Equals(Path.TrimEndingDirectorySeparator(a), Path.TrimEndingDirectorySeparator(b), StringComparison.Ordinal);
}
