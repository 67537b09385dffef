/*
 * Checks the help given for slips in story files: the message's place, its wording and the names
 * it suggests. Each slip is put into a passage of a tiny story that is otherwise valid, so exactly
 * one error may come back. NearestNames is also tested alone, to fix which names count as near and
 * in what order. The keys command is covered as well, since the messages send authors to it for
 * the valid names.
 */
using Dunerig.Authoring;
using Dunerig.Game.Content;
using Dunerig.Testing;

namespace Dunerig.Game.Tests.Content;

/// <summary>Broken story files give the one message that names what was meant, at the place of the slip.</summary>
public sealed class SuggestionTests
{
    public static TheoryData<string, string, string> Slips => new()
    {
        { "a misspelt key", Choice("    itemBuyForStoryChoice:\n      - priceYen: 5\n        itemToBuy: Provisions\n"),
            "passages/start.yaml:9:9: unknown field 'priceYen' in a purchase of a slot item; did you mean 'priceYan'?" },
        { "a misspelt member", Choice("    itemBuyForStoryChoice:\n      - priceYan: 5\n        itemToBuy: Provision\n"),
            "passages/start.yaml:10:20: 'itemToBuy' expects a slot item name, got 'Provision' ('dunerig keys InventorySlotsItemKeys' lists them); did you mean 'Provisions'?" },
        { "a misspelt flag", Choice("    preConditionsFlagsForStoryChoice:\n      - key: HasNotVisitedMarigoldPluss\n"),
            "passages/start.yaml:9:14: 'key' expects a flag name, got 'HasNotVisitedMarigoldPluss' ('dunerig keys FlagKeys' lists them); did you mean 'HasNotVisitedMarigoldPlus'?" },
        { "a misspelt reference", Choice(string.Empty, "passages/strat"),
            "passages/start.yaml:7:18: 'storyChoice': dangling reference, there is no 'passages/strat.yaml'; did you mean 'passages/start'?" },
        { "a reference to nothing near", Choice(string.Empty, "passages/elsewhere"),
            "passages/start.yaml:7:18: 'storyChoice': dangling reference, there is no 'passages/elsewhere.yaml'" },
        { "a misspelt picture", Choice(string.Empty, picture: "images/rod.png"),
            "passages/start.yaml:4:15: 'passageImage': missing file 'images/rod.png'; did you mean 'images/road.png'?" },
        { "an enemy where a passage goes", Choice(string.Empty, "enemies/rat"),
            "passages/start.yaml:7:18: 'storyChoice' expects a passage, but 'enemies/rat' is an enemy" },
        { "a field of another kind", Choice("    colour: red\n"),
            "passages/start.yaml:8:5: unknown field 'colour' in a choice; the fields it takes are name, storyChoice, preConditionsFlagsForStoryChoice, fuelAtMostForStoryChoice, skillChecksForStoryChoice, outrunOptionForStoryChoice, itemBuyForStoryChoice, inventoryItemBuyForStoryChoice, armamentsItemBuyForStoryChoice, fuelUseForStoryChoice, itemUseForStoryChoice, postConditionsFlagsForStoryChoice, postConditionsSpecial" },
        { "a tab under a choice", "type: StoryPassageScriptable\nname: Start\ntext: Hi.\nstoryChoices:\n  - name: Go\n\tstoryChoice: passages/start\n",
            "passages/start.yaml:6:1: a tab in the indentation; YAML indents with spaces only" },
        { "a tab after a value", "type: StoryPassageScriptable\nname: Start\n\ttext: Hi.\n",
            "passages/start.yaml:3:1: a tab in the indentation; YAML indents with spaces only" },
        { "a tab inside the indentation", "type: StoryPassageScriptable\nname: Start\nstoryChoices:\n  - name: Go\n    \tstoryChoice: passages/start\n",
            "passages/start.yaml:5:5: a tab in the indentation; YAML indents with spaces only" },
    };

    [Theory]
    [MemberData(nameof(Slips))]
    public void EachSlipGivesOneMessageThatNamesWhatWasMeant(string slip, string start, string expected)
    {
        // These files are also the pool of names to suggest from: 'strat' is close to 'start' and
        // 'rod.png' to 'road.png', while 'elsewhere' is close to none, so its message ends without
        // a suggestion.
        using var content = new TempContent()
            .WritePng("images/road.png", 8, 8)
            .Write("game.yaml", "type: GameDefinition\nfirstDatabasePassage: passages/start\n")
            .Write("enemies/rat.yaml", "type: EnemyStatsScriptable\nname: Rat\nlifeTotal: 1\n")
            .Write("passages/start.yaml", start);

        // Called without StoryWarnings.Find, so warnings play no part in the count.
        var errors = StoryProblems.Find(content.Root).Errors;

        // Count and text are tested together so that a failure shows the label and every error
        // found; the count comes first, so an empty list is not indexed.
        Assert.True(errors.Count == 1 && errors[0].ToString() == expected, $"{slip}: expected [{expected}] but got [{string.Join(" | ", errors)}]");
    }

    /// <summary>
    /// 'Bandage' is one letter from 'Bandages' and two from 'Baggage', hence that order, while
    /// 'Banana' is too far off. A slip in case alone suggests just the right name, and a name that
    /// is already right suggests nothing.
    /// </summary>
    [Theory]
    [InlineData("Bandage", "; did you mean 'Bandages' or 'Baggage'?")]
    [InlineData("bandages", "; did you mean 'Bandages'?")]
    [InlineData("Bomb", "")]
    [InlineData("Bandages", "")]
    public void OnlyNamesASlipAwayAreSuggestedNearestFirst(string written, string expected) =>
        Assert.Equal(expected, NearestNames.DidYouMean(written, ["Banana", "Baggage", "Bandages", "Bandages"], most: 3));

    /// <summary>
    /// 'Bandages' stands twice among the candidates above but is suggested once; here the same kind
    /// of suggestion is expected for the name of a kind of key.
    /// </summary>
    [Fact]
    public void TheKeysCommandListsTheKindsAndTheNamesOfOne()
    {
        var kinds = new StringWriter();
        var slots = new StringWriter();
        var wrong = new StringWriter();

        Assert.Equal(0, ContentCommands.Keys(null, kinds));
        Assert.Equal(0, ContentCommands.Keys("InventorySlotsItemKeys", slots));
        Assert.Equal(1, ContentCommands.Keys("InventorySlotItemKeys", wrong));

        Assert.Contains("InventorySlotsItemKeys: a slot item", kinds.ToString().Split('\n'));
        Assert.Contains("Provisions", slots.ToString().Split('\n'));
        // The placeholder member for an undefined item must not be offered as a name to write.
        Assert.DoesNotContain("UndefinedInventorySlotsItem", slots.ToString());
        Assert.Equal("There is no kind of key named 'InventorySlotItemKeys'; did you mean 'InventorySlotsItemKeys'? 'dunerig keys' lists the kinds.", wrong.ToString().Trim());
    }

    [Fact]
    public void TheKeysCommandListsTheKeysTheStoryDeclaresAfterTheMembersWithWhereEach()
    {
        var flags = new StringWriter();
        var kinds = new StringWriter();

        Assert.Equal(0, ContentCommands.Keys("FlagKeys", flags, FerryStoryPlay.Folder));
        Assert.Equal(0, ContentCommands.Keys(null, kinds, FerryStoryPlay.Folder));

        var lines = flags.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Built the same way as the command's own output, because the path shown depends on the
        // folder the tests run from.
        var keys = ProblemText.FromHere(FerryStoryPlay.Folder).FileOf("keys.yaml");
        // The last four lines are the final built-in flag, which has no place behind it, and the
        // three flags of the story in the order of their lines in keys.yaml: 3, 16 and 17.
        Assert.Equal(
            ["FinishedWithTownBelow", $"MetTheFerryman (declared at {keys}:3)", $"FerrymenTakeWeapons (declared at {keys}:16)", $"FerrymenGiveWeaponsBack (declared at {keys}:17)"],
            lines[^4..]);
        Assert.Contains("StoryElementsToLoseWeaponsToKeys: a weapon-holding group (1 declared by the story)", kinds.ToString().Split('\n'));
    }

    /// <summary>
    /// Makes a passage with one choice, which by default leads back to itself and so needs no
    /// second passage. The picture's value is at 4:15 and the target's at 7:18, as the expected
    /// messages rely on. Rules need four spaces of indentation to belong to the choice; a line
    /// added above them shifts the expected positions.
    /// </summary>
    private static string Choice(string rules, string target = "passages/start", string picture = "images/road.png") =>
        $"type: StoryPassageScriptable\nname: Start\ntext: Hi.\npassageImage: {picture}\nstoryChoices:\n  - name: Go\n    storyChoice: {target}\n{rules}";
}
