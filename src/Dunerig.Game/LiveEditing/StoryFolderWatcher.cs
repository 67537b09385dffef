namespace Dunerig.Game.LiveEditing;

/// <summary>Watches a story folder and everything below it, and reports each burst of changes once it has gone quiet.</summary>
public sealed class StoryFolderWatcher : IDisposable
{
    /// <summary>Long enough to cover an editor's save of several files, short enough that the edit shows at once.</summary>
    public static readonly TimeSpan Quiet = TimeSpan.FromMilliseconds(150);

    private readonly FileSystemWatcher watcher;
    private readonly QuietPeriod quiet;

    public StoryFolderWatcher(string directory, TimeProvider time, Action changed)
    {
        quiet = new QuietPeriod(Quiet, time, changed);
        watcher = new FileSystemWatcher(directory)
        {
            IncludeSubdirectories = true,
            NotifyFilter = NotifyFilters.FileName | NotifyFilters.DirectoryName | NotifyFilters.LastWrite | NotifyFilters.Size,
        };
        watcher.Changed += OnEvent;
        watcher.Created += OnEvent;
        watcher.Deleted += OnEvent;
        watcher.Renamed += OnEvent;
        // Events lost to a full buffer are a change all the same.
        watcher.Error += (_, _) => quiet.Poke();
        watcher.EnableRaisingEvents = true;
    }

    public void Dispose()
    {
        watcher.Dispose();
        quiet.Dispose();
    }

    private void OnEvent(object sender, FileSystemEventArgs e) => quiet.Poke();
}
