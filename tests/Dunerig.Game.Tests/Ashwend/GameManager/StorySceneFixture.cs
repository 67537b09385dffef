using Dunerig.Engine.Scenes;
using Dunerig.Engine.Storage;
using Dunerig.Engine.UI;
using Dunerig.Game.Ashwend.General;
using Dunerig.Game.Common.Armaments;
using Dunerig.Game.Common.Passages;
using Dunerig.Game.Content;
using Dunerig.Game.SceneContent;
using Dunerig.Testing;

namespace Dunerig.Game.Tests.Ashwend.GameManager;

/// <summary>
/// The real story scene over a story made in code, beside empty launch and battle scenes that it
/// can hand over to. Widgets are read by the object names the scene gives them.
/// </summary>
internal sealed class StorySceneFixture : IDisposable
{
    /// <summary>The virtual screen of a 1366x768 window, which lays the scene out wide.</summary>
    public static readonly System.Numerics.Vector2 Wide = VirtualScreenSize.For(1366, 768);

    /// <param name="screen">The virtual screen to lay the scene out in; the tall portrait one unless given.</param>
    public StorySceneFixture(PassageScriptable first, ISettingsStore? store = null, ScriptedRandomSource? random = null, InventorySlotsItemsDatabase? items = null, System.Numerics.Vector2? screen = null)
    {
        Game = new GameDefinition { firstDatabasePassage = first, armamentsDatabase = new ArmamentsDatabase(), inventorySlotsItemsDatabase = items };
        var catalog = new SceneCatalog();
        catalog.Register(SceneNames.LaunchSceneName, GameScenes.LaunchSceneBuildIndex, _ => { });
        catalog.Register(SceneNames.StorySceneName, GameScenes.StorySceneBuildIndex, root => StorySceneContent.Build(root, Game));
        catalog.Register(SceneNames.BattleSceneName, GameScenes.BattleSceneBuildIndex, _ => { });
        Host = new HeadlessHost(store, random, catalog);
        Host.Context.ResizeScreen(screen ?? VirtualScreenSize.Tall);
        Host.Load(SceneNames.StorySceneName);
    }

    public GameDefinition Game { get; }

    public HeadlessHost Host { get; }

    public string PassageText => Host.Find("PassageText").GetComponent<TextLabel>()!.Text;

    public SceneObject Illustration => Host.Find("Illustration");

    public Picture? Picture => Host.Find("PassageImage").GetComponent<Image>()!.Picture;

    public SceneObject ChoicesHolder => Host.Find("Choices");

    public bool ChoicesLayoutOn => ChoicesHolder.GetComponent<VerticalLayout>()!.Enabled;

    public bool StackOn => Host.Find("StoryStack").GetComponent<VerticalLayout>()!.Enabled;

    /// <summary>The names of the entries that are not about to be destroyed, in list order.</summary>
    public IReadOnlyList<string> Choices =>
        ChoicesHolder.Children.Where(entry => !entry.IsDestroyPending).Select(entry => entry.Name).ToList();

    public IEnumerable<string> ActivePassageLines => Host.Log.Lines.Where(line => line.StartsWith("AshwendManager.HookUpPassageLoading", StringComparison.Ordinal));

    /// <summary>Runs frames until the first passage is fully shown: the controller's start frame and six more.</summary>
    public void ShowFirstPassage() => Host.Step(7);

    /// <summary>Taps a choice and runs the frame of the tap and the six frames that show the next passage.</summary>
    public void TakeChoice(string entryName)
    {
        Host.Tap(entryName);
        Host.Step(7);
    }

    public void Dispose() => Host.Dispose();
}
