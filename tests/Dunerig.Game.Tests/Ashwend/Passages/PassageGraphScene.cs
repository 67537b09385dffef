using Dunerig.Engine.Scenes;
using Dunerig.Game.Ashwend.General;
using Dunerig.Game.Common.Passages;
using Dunerig.Game.SceneContent;
using Dunerig.Testing;

namespace Dunerig.Game.Tests.Ashwend.Passages;

/// <summary>A headless story scene holding only the passage graph component.</summary>
internal sealed class PassageGraphScene : IDisposable
{
    private readonly StoreUnderTest? store;

    public PassageGraphScene(
        PassageScriptable? first,
        PassageScriptable? combatLost = null,
        PassageScriptable? malnourishment = null,
        PassageScriptable? noFuel = null,
        StoreUnderTest? store = null)
    {
        this.store = store;
        InspectablePassagesDatabase? database = null;
        var catalog = new SceneCatalog();
        catalog.Register(SceneNames.StorySceneName, GameScenes.StorySceneBuildIndex, root =>
        {
            database = root.CreateChild("Passages").AddComponent(new InspectablePassagesDatabase(first, combatLost, malnourishment, noFuel));
        });
        Host = new HeadlessHost(store?.Current, catalog: catalog);
        Host.Load(SceneNames.StorySceneName);
        Database = database ?? throw new InvalidOperationException("The story scene was not built.");
    }

    public HeadlessHost Host { get; }

    public InspectablePassagesDatabase Database { get; }

    /// <summary>Runs the first frame, in which the component starts.</summary>
    public void Start() => Host.Step();

    /// <summary>Closes and reopens the store, where it is one that can be reopened.</summary>
    public void Reopen() => store?.Reopen();

    public void Dispose() => Host.Dispose();
}
