using System.Numerics;
using Dunerig.Engine.Scenes;
using Dunerig.Engine.UI;
using Dunerig.Game.Content;
using R3;

namespace Dunerig.Game.SceneContent;

/// <summary>Registers the game's scenes with their widget trees; build index 0 opens at start.</summary>
public static class GameScenes
{
    public const string StorySceneName = "StoryScene";

    private static readonly Color Sand = new(233, 217, 186);
    private static readonly Color Rust = new(164, 72, 38);
    private static readonly Color DeepBlue = new(28, 44, 78);

    public static void Register(SceneCatalog catalog, LoadedStory story) =>
        catalog.Register(StorySceneName, 0, root => BuildStoryScene(root, story));

    private static void BuildStoryScene(SceneObject root, LoadedStory story)
    {
        var background = root.CreateChild("Background");
        background.Rect.Stretch();
        background.AddComponent(new Image { Color = Sand });

        var title = root.CreateChild("Title");
        title.Rect.TopStretch(160, 60, 60, 240);
        var titleLabel = title.AddComponent(new TextLabel
        {
            Text = story.Game?.firstDatabasePassage?.name ?? "Dunerig",
            FontSize = 120,
            Bold = true,
            Color = DeepBlue,
            Alignment = HorizontalAlignment.Center,
        });

        var button = root.CreateChild("Choice_Start");
        button.Rect.Place(new Vector2(0, 1), 60, -360, 960, 160);
        button.AddComponent(new Image { Color = Rust, CornerRadius = 36 });
        button.AddComponent(new Button { IsMainButton = true })
            .OnClickAsObservable()
            .Subscribe(_ => titleLabel.Text = "On the road")
            .AddTo(button);
        var label = button.CreateChild("Label");
        label.Rect.Stretch();
        label.AddComponent(new TextLabel
        {
            Text = "Set out",
            FontSize = 56,
            Color = Sand,
            Alignment = HorizontalAlignment.Center,
            VerticalAlignment = VerticalAlignment.Middle,
        });
    }
}
