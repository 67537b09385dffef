using Dunerig.Engine.Scenes;
using Dunerig.Engine.UI;
using Dunerig.Game.Content;

namespace Dunerig.Desktop.Hosting;

/// <summary>
/// What the window shows instead of a story that has errors: every error as file:line:column: message,
/// in a list that scrolls, so an author can go through them one by one.
/// </summary>
public static class ContentErrorScene
{
    public const string Name = "ContentErrorScene";
    public const string Title = "The story cannot start";

    private static readonly Color Night = new(28, 44, 78);
    private static readonly Color Sand = new(233, 217, 186);
    private static readonly Color Rust = new(214, 112, 66);

    public static void Register(SceneCatalog catalog, string contentDirectory, IReadOnlyList<ContentError> errors) =>
        catalog.Register(Name, 0, root => Build(root, contentDirectory, errors));

    private static void Build(SceneObject root, string contentDirectory, IReadOnlyList<ContentError> errors)
    {
        var background = root.CreateChild("Background");
        background.Rect.Stretch();
        background.AddComponent(new Image { Color = Night });

        Label(root, "Title", Title, 72, Rust, bold: true).Rect.TopStretch(100, 60, 60, 90);
        var count = errors.Count == 1 ? "1 error" : $"{errors.Count} errors";
        Label(root, "Summary", $"{count} in {contentDirectory}. Fix them and start the game again; 'dunerig check' lists them too.", 36, Sand, bold: false)
            .Rect.TopStretch(130, 60, 60, 210);

        var view = root.CreateChild("Errors");
        view.Rect.Stretch(60, 380, 60, 60);
        var list = view.CreateChild("List");
        list.Rect.TopStretch(0);
        list.Rect.FitHeightToContent = true;
        list.AddComponent(new VerticalLayout { Spacing = 28 });
        view.AddComponent(new ScrollView { Content = list });
        foreach (var error in errors)
        {
            Label(list, "Error", error.ToString(), 34, Sand, bold: false).Rect.FitHeightToContent = true;
        }
    }

    private static SceneObject Label(SceneObject parent, string name, string text, float size, Color color, bool bold)
    {
        var label = parent.CreateChild(name);
        // Paths and messages are shown as written, never read as markup.
        label.AddComponent(new TextLabel { Text = text, FontSize = size, Color = color, Bold = bold, RichText = false });
        return label;
    }
}
