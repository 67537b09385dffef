/*
 * Checks which button a key press is given to, first on a hand-built tree and then on the real
 * story scene in a headless host. The lookups walk the scene from its root and return the first
 * clickable button that fits, or null. Press turns such a lookup into a pointer click followed by
 * one step, so the backpack test goes through the same click handling as a player's tap.
 */
using Dunerig.Desktop.Input;
using Dunerig.Engine.Scenes;
using Dunerig.Engine.UI;
using Dunerig.Game.Ashwend.General;
using Dunerig.Game.Common.Passages;
using Dunerig.Game.Content;
using Dunerig.Game.SceneContent;
using Dunerig.Testing;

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

        // Key 1 finds Market. Key 2 skips Gate, which is not interactable, and finds Dune one
        // level deeper. Key 3 skips the inactive Hidden and takes Road before Mirage. Nothing
        // carries 4, so it gives null.
        var taken = Enumerable.Range(1, 4).Select(number => KeyShortcuts.ButtonWithShortcut(root, number)?.Name);

        Assert.Equal(["Market", "Dune", "Road", null], taken);
    }

    [Fact]
    public void BOpensAndClosesTheBackpackAndEscapeClosesItWithoutTakingAnythingWhenItIsClosed()
    {
        var road = new StoryPassageScriptable { name = "Road", text = "Dust." };
        // The choice leads back to its own passage, which is enough to put a button numbered 1
        // under the backpack.
        road.storyChoices.Add(new ActionTextAndPassage { name = "Walk on", storyChoice = road });
        var catalog = new SceneCatalog();
        catalog.Register(SceneNames.StorySceneName, GameScenes.StorySceneBuildIndex, root => StorySceneContent.Build(root, new GameDefinition { firstDatabasePassage = road }));
        using var host = new HeadlessHost(catalog: catalog);
        host.Load(SceneNames.StorySceneName);
        host.Step(7);
        var sheet = host.Find(BackpackOverlayContent.SheetName);

        Press(host, button => button.LetterShortcut == 'B');
        Assert.True(sheet.ActiveSelf);
        Press(host, button => button.LetterShortcut == 'B');
        Assert.False(sheet.ActiveSelf);

        // While it is open, the number keys do not reach the choices under it.
        Press(host, button => button.LetterShortcut == 'B');
        Assert.Null(KeyShortcuts.ButtonWithShortcut(host.Scene.Root, 1));
        Press(host, button => button.IsCancelButton);
        Assert.False(sheet.ActiveSelf);
        // With the sheet closed no cancel button is clickable, so Escape has nothing to press.
        Assert.Null(KeyShortcuts.FirstClickable(host.Scene.Root, button => button.IsCancelButton));
        Assert.NotNull(KeyShortcuts.ButtonWithShortcut(host.Scene.Root, 1));
    }

    /// <summary>
    /// Throws when no button fits, so a missing button fails here and not at a later assertion. The
    /// step after the click lets its effect show before the caller looks.
    /// </summary>
    private static void Press(HeadlessHost host, Func<Button, bool> takesKey)
    {
        host.Pointer.Click(KeyShortcuts.FirstClickable(host.Scene.Root, takesKey) ?? throw new InvalidOperationException("No button takes the key."));
        host.Step();
    }

    private static Button Button(SceneObject parent, string name, int? shortcut) =>
        parent.CreateChild(name).AddComponent(new Button { Shortcut = shortcut });
}
