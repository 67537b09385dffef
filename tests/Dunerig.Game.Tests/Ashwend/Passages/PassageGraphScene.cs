using Dunerig.Engine.Scenes;
using Dunerig.Engine.Storage;
using Dunerig.Game.Ashwend.General;
using Dunerig.Game.Common.Passages;
using Dunerig.Testing;

namespace Dunerig.Game.Tests.Ashwend.Passages;

/// <summary>A headless story scene holding only the passage graph component.</summary>
internal sealed class PassageGraphScene : IDisposable
{
    public PassageGraphScene(
        PassageScriptable? first,
        PassageScriptable? combatLost = null,
        PassageScriptable? malnourishment = null,
        PassageScriptable? noFuel = null,
        ISettingsStore? store = null)
    {
        InspectablePassagesDatabase? database = null;
        var catalog = new SceneCatalog();
        catalog.Register(SceneNames.StorySceneName, 2, root =>
        {
            database = root.CreateChild("Passages").AddComponent<InspectablePassagesDatabase>();
            database.Init(first, combatLost, malnourishment, noFuel);
        });
        Host = new HeadlessHost(store, catalog: catalog);
        Host.Load(SceneNames.StorySceneName);
        Database = database ?? throw new InvalidOperationException("The story scene was not built.");
    }

    public HeadlessHost Host { get; }

    public InspectablePassagesDatabase Database { get; }

    /// <summary>Runs the first frame, in which the component starts.</summary>
    public void Start() => Host.Step();

    public void Dispose() => Host.Dispose();
}
