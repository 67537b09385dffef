using System.Numerics;
using Dunerig.Engine.Scenes;
using Dunerig.Engine.UI;
using Dunerig.Game.Ashwend.General;
using Dunerig.Game.Common.Armaments;
using Dunerig.Game.Common.Passages;
using Dunerig.Game.Content;
using Dunerig.Game.SceneContent;
using Dunerig.Game.Scenes.Launch;
using Dunerig.Testing;

namespace Dunerig.Desktop.Tests.Window;

/// <summary>
/// Where a scene of the game places its widgets on the virtual screen, read from a headless layout
/// of the same scene, so the window tests tap and read the screen where the scene really puts things.
/// Art and texts differ from story to story; the places of the widgets read here do not.
/// </summary>
internal sealed class SceneLayout
{
    private static readonly Lazy<SceneLayout> TitleLayout = new(() => new SceneLayout(SceneNames.LaunchSceneName));
    private static readonly Lazy<SceneLayout> CreationLayout = new(() => new SceneLayout(SceneNames.CharacterCreationSceneName));
    private static readonly Lazy<SceneLayout> StoryLayout = new(() => new SceneLayout(SceneNames.StorySceneName));
    private static readonly Lazy<SceneLayout> BattleLayout = new(() => new SceneLayout(SceneNames.BattleSceneName));
    private static readonly Lazy<SceneLayout> QuestionLayout = new(() => new SceneLayout(SceneNames.CharacterCreationSceneName, "StartButton"));

    private readonly Dictionary<string, RectF> objects = new(StringComparer.Ordinal);
    private readonly Dictionary<string, RectF> buttons = new(StringComparer.Ordinal);

    private static readonly Dictionary<(string Scene, Vector2 Screen), SceneLayout> BySize = [];

    /// <param name="tap">A button to tap before the layout is read, for what only shows after a tap.</param>
    /// <param name="screen">The virtual screen to lay the scene out in; the portrait one unless given.</param>
    private SceneLayout(string scene, string? tap = null, Vector2? screen = null)
    {
        var first = new StoryPassageScriptable { AssetName = "layout", name = "Layout", text = "Layout" };
        var game = new GameDefinition { firstDatabasePassage = first, armamentsDatabase = new ArmamentsDatabase() };
        var catalog = new SceneCatalog();
        catalog.Register(SceneNames.LaunchSceneName, GameScenes.LaunchSceneBuildIndex, root => LaunchSceneContent.Build(root, game, MoreGamesAddress.Default));
        catalog.Register(SceneNames.CharacterCreationSceneName, GameScenes.CharacterCreationSceneBuildIndex, root => CharacterCreationSceneContent.Build(root, game));
        catalog.Register(SceneNames.StorySceneName, GameScenes.StorySceneBuildIndex, root => StorySceneContent.Build(root, game));
        catalog.Register(SceneNames.BattleSceneName, GameScenes.BattleSceneBuildIndex, root => BattleSceneContent.Build(root, game));
        using var host = new HeadlessHost(catalog: catalog);
        host.Context.ResizeScreen(screen ?? VirtualScreenSize.Tall);
        host.Load(scene);
        host.Step();
        if (tap != null)
        {
            host.Tap(tap);
            host.Step();
        }

        Read(host.Scene.Root);
    }

    public static SceneLayout Title => TitleLayout.Value;

    public static SceneLayout CharacterCreation => CreationLayout.Value;

    /// <summary>A scene as a window of the virtual screen's size shows it.</summary>
    public static SceneLayout In(string scene, Vector2 screen)
    {
        lock (BySize)
        {
            if (!BySize.TryGetValue((scene, screen), out var layout))
            {
                BySize[(scene, screen)] = layout = new SceneLayout(scene, screen: screen);
            }

            return layout;
        }
    }

    public static SceneLayout Story => StoryLayout.Value;

    public static SceneLayout Battle => BattleLayout.Value;

    /// <summary>Character creation once start asked about the points left to spend.</summary>
    public static SceneLayout UnspentPointsQuestion => QuestionLayout.Value;

    /// <summary>The rectangle of the first object of the name.</summary>
    public RectF Object(string name) =>
        objects.TryGetValue(name, out var rect) ? rect : throw new InvalidOperationException($"The scene lays out no object named {name}.");

    /// <summary>The rectangle of the button on the named object or the first one below it, which is where a tap takes it.</summary>
    public RectF Button(string name) =>
        buttons.TryGetValue(name, out var rect) ? rect : throw new InvalidOperationException($"The scene has no button on or below {name}.");

    public Vector2 ButtonCentre(string name) => Button(name).Center;

    private void Read(SceneObject sceneObject)
    {
        objects.TryAdd(sceneObject.Name, sceneObject.Rect.WorldRect);
        if (sceneObject.GetComponentInChildren<Button>() is { } button)
        {
            buttons.TryAdd(sceneObject.Name, button.SceneObject.Rect.WorldRect);
        }

        foreach (var child in sceneObject.Children)
        {
            Read(child);
        }
    }
}
