using Dunerig.Engine.Scenes;
using Dunerig.Engine.UI;

namespace Dunerig.Desktop.Hosting;

/// <summary>
/// The one screen the window shows instead of the game when it cannot start: a title, what is
/// wrong, and the lines to act on in a list that scrolls.
/// </summary>
public static class ProblemScreen
{
    private static readonly Color Night = new(28, 44, 78);
    private static readonly Color Sand = new(233, 217, 186);
    private static readonly Color Rust = new(214, 112, 66);

    public static void Build(SceneObject root, string title, string summary, IEnumerable<string> lines)
    {
        var background = root.CreateChild("Background");
        background.Rect.Stretch();
        background.AddComponent(new Image { Color = Night });

        Label(root, "Title", title, 72, Rust, bold: true).Rect.TopStretch(100, 60, 60, 90);
        Label(root, "Summary", summary, 36, Sand, bold: false).Rect.TopStretch(130, 60, 60, 210);

        var view = root.CreateChild("Errors");
        view.Rect.Stretch(60, 380, 60, 60);
        var list = view.CreateChild("List");
        list.Rect.TopStretch(0);
        list.Rect.FitHeightToContent = true;
        list.AddComponent(new VerticalLayout { Spacing = 28 });
        view.AddComponent(new ScrollView { Content = list });
        foreach (var line in lines)
        {
            Label(list, "Error", line, 34, Sand, bold: false).Rect.FitHeightToContent = true;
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
