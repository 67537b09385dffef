/*
 * Drives the backpack overlay through a headless story scene, using taps at screen positions and
 * reading back the resulting scene objects. Scene builds a Market passage with one choice to Road
 * and a two-item catalogue; Open taps the centre of the backpack button and runs a frame. Sheet,
 * Entry and Label then read what is displayed. Slot contents are written to
 * VeltanePlayerPreferences before the passage is shown.
 */
using Dunerig.Engine.UI;
using Dunerig.Game.Ashwend.Player;
using Dunerig.Game.Common.Armaments;
using Dunerig.Game.Common.VariablesSystem;
using Dunerig.Game.SceneContent;
using Dunerig.Game.Tests.Ashwend.GameManager;

namespace Dunerig.Game.Tests.Ashwend.Player;

public sealed class BackpackOverlayTests
{
    [Fact]
    public void TappingTheBackpackShowsEverySlotWithItsNameCountAndBattleUse()
    {
        using var scene = Scene();
        VeltanePlayerPreferences.SetInventorySlotItem(1, InventorySlotsItemKeys.MendMeKit, 2);
        VeltanePlayerPreferences.SetInventorySlotItem(3, InventorySlotsItemKeys.Granade, 1);
        scene.ShowFirstPassage();
        Assert.False(Sheet(scene).ActiveSelf);

        Open(scene);

        Assert.True(Sheet(scene).ActiveSelf);
        Assert.Equal(BackpackOverlay.LookTitle, scene.Host.Text("BackpackTitle"));
        // The kit has no displayName in the catalogue, so its key is spelled out as words, and its
        // battleHealth of 12 gives the use text. The grenade has a display name but no battle
        // health, so its use stays empty.
        Assert.Equal(("Mend Me Kit", "x2", "In battle: +12 health"), Entry(scene, 1));
        Assert.Equal((BackpackEntry.EmptyText, string.Empty, string.Empty), Entry(scene, 2));
        Assert.Equal(("Grenade", "x1", string.Empty), Entry(scene, 3));
        // The kit is the first catalogue entry, and slot 1 must show that very picture object; the
        // empty slot 2 has its image switched off.
        Assert.Same(scene.Game.inventorySlotsItemsDatabase!.inventoryItems[0].inventorySlotsItemImage, scene.Host.Find("BackpackSlot1").Find("PictureFrame")!.Find("Picture")!.GetComponent<Image>()!.Picture);
        Assert.False(scene.Host.Find("BackpackSlot2").Find("PictureFrame")!.Find("Picture")!.GetComponent<Image>()!.Enabled);
    }

    [Fact]
    public void ATapOnTheCardKeepsItOpenAndATapBesideItOrOnTheBackpackAgainClosesIt()
    {
        using var scene = Scene();
        scene.ShowFirstPassage();
        Open(scene);

        // This point lies on the card, while (540, 1850) further on lies beside it.
        scene.Host.TapAt(540, 960);
        scene.Host.Step();
        Assert.True(Sheet(scene).ActiveSelf);

        scene.Host.TapAt(540, 1850);
        scene.Host.Step();
        Assert.False(Sheet(scene).ActiveSelf);

        Open(scene);
        Assert.True(Sheet(scene).ActiveSelf);
        // Open only taps the button, so a second call closes the sheet again.
        Open(scene);
        Assert.False(Sheet(scene).ActiveSelf);
    }

    [Fact]
    public void WhileItIsOpenTheChoicesBelowItCannotBeTapped()
    {
        using var scene = Scene();
        scene.ShowFirstPassage();
        Open(scene);
        // The choice's position is taken from its own rectangle, so the tap lands where the choice
        // lies beneath the open sheet.
        var choice = scene.Host.Find("Choice_Road").Rect.WorldRect;

        scene.Host.TapAt(choice.X + choice.Width / 2, choice.Y + choice.Height / 2);
        scene.Host.Step(7);

        // Had the tap reached the choice, the stored passage could have moved on to Road.
        Assert.Equal("Market", VeltanePlayerPreferences.GetCurrentPassage());
    }

    private static StorySceneFixture Scene()
    {
        var market = Story.Passage("Market");
        market.Choice(Story.Passage("Road"));
        return new StorySceneFixture(market, items: new InventorySlotsItemsDatabase
        {
            inventoryItems =
            [
                new() { inventorySlotsItemKey = InventorySlotsItemKeys.MendMeKit, inventorySlotsItemImage = new Picture("images/kit.png", 16, 16), battleHealth = 12 },
                new() { inventorySlotsItemKey = InventorySlotsItemKeys.Granade, displayName = "Grenade" },
            ],
        });
    }

    /// <summary>
    /// The frame step is part of opening: callers check the sheet right after this returns.
    /// </summary>
    private static void Open(StorySceneFixture scene)
    {
        var backpack = scene.Host.Find(StatusPanelContent.BackpackButtonName).Rect.WorldRect;
        scene.Host.TapAt(backpack.X + backpack.Width / 2, backpack.Y + backpack.Height / 2);
        scene.Host.Step();
    }

    private static Engine.Scenes.SceneObject Sheet(StorySceneFixture scene) => scene.Host.Find(BackpackOverlayContent.SheetName);

    /// <summary>
    /// Slots are numbered from 1, matching the numbers used when the items are stored.
    /// </summary>
    private static (string Name, string Count, string Use) Entry(StorySceneFixture scene, int slot)
    {
        var entry = scene.Host.Find("BackpackSlot" + slot);
        return (Label(entry, "Name"), Label(entry, "Count"), Label(entry, "BattleUse"));
    }

    private static string Label(Engine.Scenes.SceneObject entry, string name) => entry.Find(name)!.GetComponent<TextLabel>()!.Text;
}
