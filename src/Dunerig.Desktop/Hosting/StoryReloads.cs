using Dunerig.Engine.Scenes;
using Dunerig.Engine.Services;
using Dunerig.Game.LiveEditing;

namespace Dunerig.Desktop.Hosting;

/// <summary>
/// Watches the story folder of a run and takes each reload over at the input point of a frame. On
/// the error screen a good story starts the game and a still broken one shows its new errors.
/// </summary>
public sealed class StoryReloads : IDisposable
{
    private readonly LiveStory live;
    private readonly EngineContext context;
    private readonly string firstScene;
    private readonly StoryFolderWatcher watcher;

    public StoryReloads(LiveStory live, EngineContext context, string firstScene, TimeProvider time)
    {
        this.live = live;
        this.context = context;
        this.firstScene = firstScene;
        watcher = new StoryFolderWatcher(live.ContentDirectory, time, live.Reload);
    }

    /// <summary>Watching, or null with a log line when the system will not watch the folder (no such folder, no watches left).</summary>
    public static StoryReloads? TryStart(LiveStory live, EngineContext context, string firstScene, TimeProvider time)
    {
        try
        {
            return new StoryReloads(live, context, firstScene, time);
        }
        catch (Exception exception) when (exception is IOException or ArgumentException or UnauthorizedAccessException)
        {
            context.Log.Write(nameof(StoryReloads), nameof(TryStart), $"Cannot watch [{live.ContentDirectory}], so edits show after a restart [{exception.Message}]");
            return null;
        }
    }

    /// <summary>Called before every frame on the main thread.</summary>
    public void Poll()
    {
        if (live.HasLoaded)
        {
            context.Loop.QueueInput(Take);
        }
    }

    public void Dispose() => watcher.Dispose();

    private void Take(Scene scene)
    {
        var outcome = live.TakeLoaded(scene);
        if (scene.Name == ContentErrorScene.Name && outcome != ReloadOutcome.Nothing)
        {
            context.Scenes.LoadScene(outcome == ReloadOutcome.Good ? firstScene : ContentErrorScene.Name);
        }
    }
}
