using Dunerig.Engine.Scenes;
using Dunerig.Engine.UI;
using Dunerig.Game.Authoring;
using Dunerig.Game.Content;

namespace Dunerig.Desktop.Hosting;

/// <summary>
/// What the window shows instead of a story that has errors: every error as file:line:column: error: message,
/// in a list that scrolls, so an author can go through them one by one.
/// </summary>
public static class ContentErrorScene
{
    public const string Name = "ContentErrorScene";
    public const string Title = "The story cannot start";

    private static readonly Color Night = new(28, 44, 78);
    private static readonly Color Sand = new(233, 217, 186);
    private static readonly Color Rust = new(214, 112, 66);

    /// <summary>Apart from the game's own scenes, which a story that loads later registers beside it.</summary>
    public const int BuildIndex = -1;

    /// <param name="errors">The errors to list, read each time the screen is built, so a reload that still fails shows its own.</param>
    /// <param name="watching">Whether the story is loaded again when a file changes, so that fixing it is enough.</param>
    public static void Register(SceneCatalog catalog, string contentDirectory, Func<IReadOnlyList<ContentError>> errors, bool watching) =>
        catalog.Register(Name, BuildIndex, root => Build(root, ProblemText.FromHere(contentDirectory), errors(), watching));

    private static void Build(SceneObject root, ProblemText text, IReadOnlyList<ContentError> errors, bool watching)
    {
        var background = root.CreateChild("Background");
        background.Rect.Stretch();
        background.AddComponent(new Image { Color = Night });

        Label(root, "Title", Title, 72, Rust, bold: true).Rect.TopStretch(100, 60, 60, 90);
        var next = watching ? "Fix them and save; the story starts as soon as it loads." : "Fix them and start the game again; 'dunerig check' lists them too.";
        Label(root, "Summary", $"{ProblemText.Count(errors.Count, "error")} in {text.Directory}. {next}", 36, Sand, bold: false)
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
            Label(list, "Error", text.Line(error), 34, Sand, bold: false).Rect.FitHeightToContent = true;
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
