using Dunerig.Desktop.Input;
using Dunerig.Engine.Scenes;
using Dunerig.Engine.UI;

namespace Dunerig.Desktop.Tests.Input;

public sealed class KeyShortcutsTests
{
    [Fact]
    public void ANumberKeyTakesTheFirstShownClickableButtonThatCarriesItsNumber()
    {
        var root = new SceneObject("Root");
        var list = root.CreateChild("List");
        Button(list, "Market", 1);
        Button(list, "Gate", 2).Interactable = false;
        Button(list, "Hidden", 3).SceneObject.SetActive(false);
        Button(list, "Back", null);
        var nested = list.CreateChild("Group");
        Button(nested, "Dune", 2);
        Button(list, "Road", 3);
        Button(list, "Mirage", 3);

        var taken = Enumerable.Range(1, 4).Select(number => KeyShortcuts.ButtonWithShortcut(root, number)?.Name);

        Assert.Equal(["Market", "Dune", "Road", null], taken);
    }

    private static Button Button(SceneObject parent, string name, int? shortcut) =>
        parent.CreateChild(name).AddComponent(new Button { Shortcut = shortcut });
}
