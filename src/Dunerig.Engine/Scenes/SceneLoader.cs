namespace Dunerig.Engine.Scenes;

/// <summary>
/// Loads scenes from the catalog. Loading at once replaces the scene at the end of the current
/// frame; loading in the background replaces it at the end of the next frame, while the old
/// scene keeps running until then.
/// </summary>
public sealed class SceneLoader(SceneCatalog catalog)
{
    private readonly List<SceneLoadRequest> requests = [];
    private PendingLoad? pending;

    public SceneCatalog Catalog { get; } = catalog;

    public Scene? Current { get; private set; }

    /// <summary>Every load asked for since the host started, oldest first.</summary>
    public IReadOnlyList<SceneLoadRequest> Requests => requests;

    internal long FrameCount { get; set; }

    public void LoadScene(string name) => Ask(Catalog.Get(name), inBackground: false);

    public void LoadScene(int buildIndex) => Ask(Catalog.Get(buildIndex), inBackground: false);

    public void LoadSceneAsync(string name) => Ask(Catalog.Get(name), inBackground: true);

    public void LoadSceneAsync(int buildIndex) => Ask(Catalog.Get(buildIndex), inBackground: true);

    private void Ask(SceneEntry entry, bool inBackground)
    {
        requests.Add(new SceneLoadRequest(entry.Name, entry.BuildIndex, inBackground, FrameCount));
        // The latest request wins, as a player's last tap should.
        pending = new PendingLoad(entry, inBackground ? FrameCount + 1 : FrameCount);
    }

    /// <summary>Replaces the scene if a request is due; called at the scene-replacement point of the frame.</summary>
    internal void ReplaceIfDue()
    {
        if (pending == null || pending.DueFrame > FrameCount)
        {
            return;
        }

        var entry = pending.Entry;
        pending = null;
        Replace(entry);
    }

    /// <summary>Replaces the current scene now; used by the host for the first scene.</summary>
    public Scene Replace(SceneEntry entry)
    {
        Current?.DestroyAll();
        var scene = new Scene(entry.Name, entry.BuildIndex);
        entry.Build(scene.Root);
        Current = scene;
        scene.Activate();
        return scene;
    }

    private sealed record PendingLoad(SceneEntry Entry, long DueFrame);
}
