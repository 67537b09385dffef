using Dunerig.Desktop.Input;
using Dunerig.Engine.Scenes;
using Dunerig.Engine.UI;

namespace Dunerig.Desktop.Tests.Input;

public sealed class KeyShortcutsTests
{
    [Fact]
    public void NumberKeysCountOnlyShownTakeableChoicesInTreeOrder()
    {
        var root = new SceneObject("Root");
        var list = root.CreateChild("List");
        Choice(list, "Choice_market");
        Choice(list, "Choice_gate").GetComponent<Button>()!.Interactable = false;
        Choice(list, "Choice_hidden").SetActive(false);
        Choice(list, "Back");
        var nested = list.CreateChild("Group");
        Choice(nested, "Choice_dune");
        Choice(list, "Choice_road");

        var names = KeyShortcuts.Choices(root).Select(button => button.Name);

        Assert.Equal(["Choice_market", "Choice_dune", "Choice_road"], names);
    }

    private static SceneObject Choice(SceneObject parent, string name)
    {
        var choice = parent.CreateChild(name);
        choice.AddComponent(new Button());
        return choice;
    }
}
