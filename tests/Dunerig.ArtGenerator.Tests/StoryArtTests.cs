/*
 * Runs StoryArt.DrawMissing on small story folders written into a temporary directory, then checks
 * its exit code, its output and the files it leaves behind. One test fills in missing pictures,
 * reloads the story and runs the command again; another gives it a broken story, which must stay
 * without pictures. The theory skips the disk and asks NamedArt directly what a name turns into.
 * Write, Snapshot and Size are the helpers for setting up folders and comparing results.
 */
using Dunerig.ArtGenerator;
using Dunerig.Engine.UI;
using Dunerig.Game.Ashwend.Armaments;
using Dunerig.Game.Common.Armaments;
using Dunerig.Game.Common.Passages;
using Dunerig.Game.Content;
using Dunerig.Testing;

namespace Dunerig.ArtGenerator.Tests;

public sealed class StoryArtTests
{
    [Fact]
    public void EveryPictureTheStoryLacksIsDrawnFromItsNameAndNamedInItsFileWithNothingElseTouched()
    {
        using var directory = new TemporaryDirectory();
        var content = directory.File("content");
        Write(content, "game.yaml", "type: GameDefinition\nfirstDatabasePassage: passages/start\ninventorySlotsItemsDatabase: items/items\n");
        // Written empty with a comment under it, as 'dunerig new' leaves it.
        Write(content, "passages/start.yaml", "type: StoryPassageScriptable\nname: Start\ntext: |\n  The night market.\npassageImage:\n# passageImage: images/passages/this-passage.png\nstoryChoices:\n  - name: Again\n    storyChoice: passages/start\n");
        // Two ways of lacking a picture: Compass has no image key, so a line must be added, while
        // SmokeBomb has an empty one that must be filled in place.
        Write(content, "items/items.yaml", "type: InventorySlotsItemsDatabase\ninventoryItems:\n  - inventorySlotsItemKey: Compass\n  - inventorySlotsItemKey: SmokeBomb\n    inventorySlotsItemImage:\n");
        // This asset has no name key, so its picture takes the file's name: "Rusty Sword" becomes
        // rusty-sword.png.
        Write(content, "armaments/Rusty Sword.yaml", "type: MeleeWeaponScriptable\nminDamage: 1\nmaxDamage: 3\n");
        var output = new StringWriter();

        Assert.Equal(0, StoryArt.DrawMissing(content, output));

        // The story is read back from disk, so the sizes below show that the new references
        // resolve to real pictures.
        var problems = StoryProblems.Find(content);
        Assert.Empty(problems.Errors);
        var assets = problems.Story.Content.Assets;
        Assert.Equal((1024, 640), Size(((StoryPassageScriptable)assets["passages/start"]).passageImage));
        var items = ((InventorySlotsItemsDatabase)assets["items/items"]).inventoryItems;
        Assert.Equal([(128, 128), (128, 128)], items.Select(item => Size(item.inventorySlotsItemImage)));
        Assert.Equal((256, 256), Size(((MeleeWeaponScriptable)assets["armaments/Rusty Sword"]).weaponImage));
        // The whole text is compared, so a moved key, a lost comment or a second passageImage line
        // would fail here.
        Assert.Equal(
            "type: StoryPassageScriptable\nname: Start\ntext: |\n  The night market.\npassageImage: images/passages/start.png\n# passageImage: images/passages/this-passage.png\nstoryChoices:\n  - name: Again\n    storyChoice: passages/start\n",
            File.ReadAllText(Path.Combine(content, "passages", "start.yaml")));
        Assert.Equal(
            "type: InventorySlotsItemsDatabase\ninventoryItems:\n  - inventorySlotsItemKey: Compass\n    inventorySlotsItemImage: images/items/compass.png\n  - inventorySlotsItemKey: SmokeBomb\n    inventorySlotsItemImage: images/items/smoke-bomb.png\n",
            File.ReadAllText(Path.Combine(content, "items", "items.yaml")));
        Assert.EndsWith("maxDamage: 3\nweaponImage: images/weapons/rusty-sword.png\n", File.ReadAllText(Path.Combine(content, "armaments", "Rusty Sword.yaml")));

        // With nothing missing any more, a second run must succeed without adding a file or
        // changing a byte.
        var drawn = Snapshot(content);
        Assert.Equal(0, StoryArt.DrawMissing(content, new StringWriter()));
        Assert.Equal(drawn, Snapshot(content));
    }

    [Fact]
    public void AStoryWithErrorsGetsNoPictures()
    {
        using var directory = new TemporaryDirectory();
        var content = directory.File("content");
        Write(content, "game.yaml", "type: GameDefinition\nfirstDatabasePassage: passages/gone\n");
        var output = new StringWriter();

        Assert.Equal(1, StoryArt.DrawMissing(content, output));

        Assert.Contains("game.yaml:2:23: error: 'firstDatabasePassage': dangling reference", output.ToString());
        Assert.False(Directory.Exists(Path.Combine(content, "images")));
    }

    [Theory]
    [InlineData("night-market-by-the-salt-lake", SkyMood.Night, Terrain.SaltFlat, new[] { Prop.Stalls })]
    [InlineData("tunnel-of-crystals", SkyMood.Cave, Terrain.Underground, new[] { Prop.Crystals })]
    [InlineData("coast-lighthouse-at-dawn", SkyMood.Dawn, Terrain.Coast, new[] { Prop.Lighthouse })]
    [InlineData("saloon-brawl-with-the-raiders", null, Terrain.Desert, new[] { Prop.Saloon, Prop.Buggy })]
    public void ThePictureOfANameFollowsItsWordsAndIsTheSameEveryTime(string name, SkyMood? sky, Terrain land, Prop[] props)
    {
        var art = NamedArt.FromWords(name);

        Assert.Equal(land, art.Terrain);
        // A null sky leaves the sky open: the saloon's name holds no word for one, so that row
        // checks only land and props.
        Assert.True(sky is null || art.Sky == sky, $"{name}: {art.Sky}");
        Assert.Equal(props, art.Props.Select(prop => prop.Kind));
        Assert.Equal(art.Props, NamedArt.FromWords(name).Props);
        // A name the manifest already knows gives the manifest's own object, not a new one made
        // from its words.
        Assert.Same(ArtManifest.Passages.Single(known => known.Name == "crossroads"), NamedArt.Passage("crossroads"));
    }

    /// <summary>
    /// A missing picture counts as (0, 0), so the assertion reports a wrong size instead of
    /// throwing on null.
    /// </summary>
    private static (int, int) Size(Picture? picture) => picture is null ? (0, 0) : (picture.Width, picture.Height);

    /// <summary>
    /// Base64 turns each file's bytes into a string, which compares by value, and the full path as
    /// key exposes added or removed files.
    /// </summary>
    private static Dictionary<string, string> Snapshot(string content) =>
        Directory.EnumerateFiles(content, "*", SearchOption.AllDirectories)
            .ToDictionary(file => file, file => Convert.ToBase64String(File.ReadAllBytes(file)));

    private static void Write(string content, string file, string text)
    {
        var path = Path.Combine(content, file);
        // Creates the content folder itself on the first call, and does nothing where the folder
        // already exists.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}
