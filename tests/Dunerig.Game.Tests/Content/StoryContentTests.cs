/*
 * Runs whole stories through the loader, the authoring checks and the content commands, and
 * compares the results down to the line, column and exit code. Three layers are used:
 * ContentLoader reads assets and resolves references, StoryProblems.Find gathers load errors and
 * authoring problems, and ContentCommands wraps these for the command line, with 0 for success and
 * 1 for failure. Stories come from the fixture folders, which are only read, or from TempContent
 * folders, which are written to and removed when disposed. Messages are compared in full in many
 * places, so rewording one in the product means changing it here too.
 */
using Dunerig.Authoring;
using Dunerig.Game.Ashwend.Armaments;
using Dunerig.Game.Ashwend.Enemies;
using Dunerig.Game.Ashwend.Passages;
using Dunerig.Game.Common.Armaments;
using Dunerig.Game.Common.Passages;
using Dunerig.Game.Common.VariablesSystem;
using Dunerig.Game.Content;
using Dunerig.Testing;

namespace Dunerig.Game.Tests.Content;

public sealed class StoryContentTests
{
    private static readonly string Fixtures = Path.Combine(AppContext.BaseDirectory, "Content", "Fixtures");

    [Fact]
    public void AGoodStoryLoadsWithEveryReferenceResolved()
    {
        var story = LoadedStory.Load(Path.Combine(Fixtures, "GoodStory"));

        Assert.Empty(story.Errors);
        // The loader's errors and the authoring checks are separate results, so a good story must
        // be empty in both.
        Assert.Empty(StoryAuthoringChecks.Run(story));
        var game = story.Game!;
        var market = Assert.IsType<StoryPassageScriptable>(game.firstDatabasePassage);
        // The asset name follows the file and the name follows the field inside it; they differ
        // here only in case, so mixing them up would fail.
        Assert.Equal(("market", "Market"), (market.AssetName, market.name));
        Assert.Equal("Stalls of rust and canvas line the road.\nA trader waves you over.\n", market.text);
        Assert.Equal((12, 8), (market.passageImage!.Width, market.passageImage.Height));
        Assert.Empty(market.postConditionsFlags);
        var buy = market.storyChoices[0];
        // The choice leads back to its own passage, so the reference must resolve to the very
        // object that holds it and not to a second copy.
        Assert.Same(market, buy.storyChoice);
        Assert.Equal((10, 1, InventorySlotsItemKeys.Provisions), (buy.itemBuyForStoryChoice[0].priceYan, buy.itemBuyForStoryChoice[0].count, buy.itemBuyForStoryChoice[0].itemToBuy));
        Assert.Empty(buy.skillChecksForStoryChoice);
        Assert.Same(story.Content.Assets["passages/caught"], market.storyChoices[1].skillChecksForStoryChoice[0].lostCheckStoryPassage);
        var battle = Assert.IsType<BattlePassageScriptable>(market.storyChoices[2].storyChoice);
        Assert.Equal((12, EnemyFightingType.Melee), (battle.enemy!.lifeTotal, battle.enemy.fightingType));
        Assert.Same(story.Content.Assets["passages/gate"], battle.winCombatStoryPassage);
        Assert.IsType<MeleeWeaponScriptable>(game.armamentsDatabase!.meleeWeapons[0].meleeWeaponDefinition);
        Assert.Empty(game.armamentsDatabase.vehicles);
        var provisions = game.inventorySlotsItemsDatabase!.inventoryItems[0];
        // An item without a display name gives an empty string and not null, and without battle
        // values it has no battle use. The bandages below, with 6 health and 1 shot, do have one.
        Assert.Equal((InventorySlotsItemKeys.Provisions, string.Empty, false), (provisions.inventorySlotsItemKey, provisions.displayName, provisions.HasBattleUse));
        var bandages = game.inventorySlotsItemsDatabase.inventoryItems[1];
        Assert.Equal(("Clean Bandages", 6, 0, 1, true), (bandages.displayName, bandages.battleHealth, bandages.battleVehicleHealth, bandages.battleShots, bandages.HasBattleUse));
        Assert.Equal(15, game.edgeBonus);
        Assert.Equal((200, 60, VehicleKeys.V9Pathfinder), (game.playerStartingPoints!.yan, game.playerStartingPoints.StartingPointsToDistribute, game.playerStartingPoints.vehicleToStart));
        // The order counts here and not only the set: the walk starts at the first passage, and
        // this list fixes which passage comes before which.
        Assert.Equal(
            ["Market", "Gate", "Caught", "Scavenger", "CombatLost", "Starved", "Stranded"],
            PassageWalk.Of(game).Order.Select(passage => passage.name));
        var passages = story.Content.Assets.Values.OfType<PassageScriptable>().ToList();
        Assert.All(passages, passage => Assert.Same(market.Index, passage.Index));
        // Needed beside the check above, since passages that all held null would count as sharing
        // the same index.
        Assert.NotNull(market.Index);
        // An achievement is earned by a passage or by a battle, and the other reference stays
        // null. The cast gives both sides the same tuple shape for the comparison.
        Assert.Equal(
            [("gate", story.Content.Assets["passages/gate"], null), ("scavenger", null, battle)],
            game.achievements!.achievements.Select(achievement => (achievement.id, (object?)achievement.reachPassage, achievement.winBattle)));
    }

    [Fact]
    public void CheckReportsAnAchievementThatNamesAMissingPassageAnUnknownFlagOrNothingWithItsLine()
    {
        using var content = TempContent.CopyOf(Path.Combine(Fixtures, "GoodStory"));

        // The third entry is wrong in two ways: it repeats the id of the first and names nothing
        // that earns it. Both must be reported, the error at column 5 where the entry starts and
        // the warning at column 9 where the id's value stands.
        content.Write(
            "achievements.yaml",
            """
            type: AchievementsCatalogue
            achievements:
              - id: gate
                title: "At the Gate"
                reachPassage: passages/gates
              - id: lucky
                title: "Lucky"
                flagSet: FeelingLucky
              - id: gate
                title: "Nothing"
            """);

        Assert.Equal(1, ContentCommands.Check(content.Root, new StringWriter()));
        // Warnings are found only because StoryWarnings.Find is passed in. For the first line,
        // four spaces and the 14 characters of 'reachPassage: ' put the bad value at column 19.
        Assert.Equal(
            [
                "error: achievements.yaml:5:19: 'reachPassage': dangling reference, there is no 'passages/gates.yaml'; did you mean 'passages/gate'?",
                "error: achievements.yaml:8:14: 'flagSet' expects a flag name, got 'FeelingLucky' ('dunerig keys FlagKeys' lists them)",
                "error: achievements.yaml:9:5: achievement 'gate' names nothing that earns it ('reachPassage', 'winBattle', 'flagSet' or 'seeEveryPassage')",
                "warning: achievements.yaml:9:9: achievement id 'gate' is used twice (first at line 3); both would share one record",
            ],
            StoryProblems.Find(content.Root, StoryWarnings.Find).All.Select(problem => $"{(problem.IsError ? "error" : "warning")}: {problem}"));
    }

    [Fact]
    public void EveryAuthoringProblemIsFoundOnItsOwnLineWithItsSeverity()
    {
        var problems = StoryProblems.Find(Path.Combine(Fixtures, "FlawedStory"), StoryWarnings.Find);

        // Errors and warnings come mixed in one list, ordered by file and then by place in the
        // file. File names compare by character, so dune-again.yaml comes before dune.yaml, as a
        // hyphen sorts before a dot.
        Assert.Equal(
            [
                "warning: armaments/armaments.yaml:5:5: 'vehicles' lists V9Pathfinder twice (first at line 3); only the first entry is used",
                "error: armaments/buggy.yaml:2:12: 'minDamage' 5 is above 'maxDamage' 4",
                "error: armaments/pipe.yaml:2:12: 'minDamage' 9 is above 'maxDamage' 2",
                "error: enemies/raider.yaml:1:1: 'lifeTotal' is 0; an enemy needs a life of 1 or more",
                "error: enemies/raider.yaml:3:18: 'weaponDamageMin' 6 is above 'weaponDamageMax' 3",
                "error: passages/ambush.yaml:1:1: the battle passage has no enemy ('enemy')",
                "error: passages/ambush.yaml:1:1: the battle passage has no win passage ('winCombatStoryPassage')",
                "error: passages/dune-again.yaml:2:7: passage name 'Dune' is also used by passages/dune.yaml:2, which the story reaches first; this passage is never loaded",
                "warning: passages/dune.yaml:1:1: story passage 'Dune' has no choices, so a player who gets here is stuck; an ending offers a choice that starts over",
                "warning: passages/dune.yaml:1:1: story passage 'Dune' has no text",
                "warning: passages/lost.yaml:1:1: story passage 'Lost' has no text",
                "warning: passages/start.yaml:1:1: story passage 'Start' has no text",
                "error: passages/start.yaml:4:5: choice 'Wander off' has no target passage ('storyChoice')",
                "error: passages/start.yaml:8:9: the check of choice 'Climb the dune' has no failure passage ('lostCheckStoryPassage')",
                "error: passages/start.yaml:13:9: the outrun option of choice 'Floor it' has no failure passage ('outrunFailStoryPassage')",
            ],
            problems.All.Select(problem => $"{(problem.IsError ? "error" : "warning")}: {problem}"));
        // The two filtered lists must add up to the 15 problems above, so none is lost or counted
        // in both.
        Assert.Equal((10, 5), (problems.Errors.Count, problems.Warnings.Count));
    }

    [Fact]
    public void CheckPrintsPathsThatOpenFromHereAndExitsOneOnlyOnErrorsUnlessWarningsCountToo()
    {
        using var story = new TempContent();
        // The only flaw is that End offers no choices, which is a warning, so the two exit codes
        // below can differ by nothing but the strict switch.
        story.Write("game.yaml", "type: GameDefinition\nfirstDatabasePassage: passages/start\n")
            .Write("passages/start.yaml", "type: StoryPassageScriptable\nname: Start\ntext: Go.\nstoryChoices:\n  - name: Go\n    storyChoice: passages/end\n")
            .Write("passages/end.yaml", "type: StoryPassageScriptable\nname: End\ntext: The end.\n");
        var output = new StringWriter();
        var strict = new StringWriter();
        // Paths are shown relative to the second argument; the story folder lies inside it, hence
        // the 'content/' in front of the path below.
        var text = new ProblemText(story.Root, story.Outside);

        Assert.Equal(0, ContentCommands.Check(story.Root, output));
        Assert.Equal(1, ContentCommands.Check(story.Root, strict, warningsAsErrors: true));
        // Counting warnings as errors changes the exit code but not a word of what is printed.
        Assert.Equal(Lines(output), Lines(strict));
        var warning = Assert.Single(StoryProblems.Find(story.Root, StoryWarnings.Find).All);
        Assert.Equal(
            "content/passages/end.yaml:1:1: warning: story passage 'End' has no choices, so a player who gets here is stuck; an ending offers a choice that starts over",
            text.Line(warning));
        // With a base folder that does not contain the story, the path is given in full instead of
        // relative.
        Assert.Equal(Path.Combine(story.Root, "passages", "end.yaml"), new ProblemText(story.Root, "/proc").FileOf(warning));
        // The summary is the last line printed. Its three assets are game.yaml and the two
        // passages.
        Assert.EndsWith(": 3 assets, no errors, 1 warning.", Lines(output)[^1]);
    }

    [Fact]
    public void CheckReportsAStoryOfThousandsOfFilesInFileOrder()
    {
        using var story = new TempContent();
        story.Write("game.yaml", "type: GameDefinition\nfirstDatabasePassage: passages/p0000\n");
        // Enough files that a result depending on the order in which they finish loading would be
        // likely to show. With game.yaml they make the 1501 assets of the summary.
        const int Passages = 1500;
        for (var i = 0; i < Passages; i++)
        {
            // Each passage leads to the next, except that passage 700 points to a missing one and
            // the last has no choices. The numbers are padded to four digits so that file name
            // order equals number order.
            var choice = i == Passages - 1 ? string.Empty : $"storyChoices:\n  - name: On\n    storyChoice: passages/{(i == 700 ? "gone" : $"p{i + 1:D4}")}\n";
            story.Write($"passages/p{i:D4}.yaml", $"type: StoryPassageScriptable\nname: p{i}\ntext: Road {i}.\n{(i == 300 ? "colour: red\n" : string.Empty)}{choice}");
        }

        var output = new StringWriter();

        Assert.Equal(1, ContentCommands.Check(story.Root, output));
        var lines = Lines(output);
        // Two problems and the summary make three lines; on any other count the whole output is
        // shown as the failure message.
        Assert.True(lines.Length == 3, output.ToString());
        Assert.All(
            new[]
            {
                "passages/p0300.yaml:4:1: error: unknown field 'colour' in",
                "passages/p0700.yaml:6:18: error: 'storyChoice': dangling reference, there is no 'passages/gone.yaml'",
                ": 1501 assets, 2 errors, no warnings.",
            },
            (expected, index) => Assert.Contains(expected, lines[index], StringComparison.Ordinal));
    }

    [Fact]
    public void AFieldSetThousandsOfTimesKeepsEveryValue()
    {
        // A field is set by reflection at first and through compiled code once it has been set a thousand times.
        const int Choices = 2500;
        // No game.yaml is written: the loader is called directly, and it is the story check, not
        // the loader, that demands one.
        using var content = new TempContent();
        content.Write(
            "passages/road.yaml",
            "type: StoryPassageScriptable\nname: road\ntext: Sand.\nstoryChoices:\n"
            + string.Concat(Enumerable.Range(0, Choices).Select(i => $"  - name: Choice {i}\n    storyChoice: passages/road\n")));

        var loaded = new ContentLoader(StoryAssetTypes.Registry).Load(content.Root);

        Assert.Empty(loaded.Errors);
        var road = Assert.IsType<StoryPassageScriptable>(loaded.Assets["passages/road"]);
        // Compares the names in order, so a value lost, swapped or written to the wrong choice
        // around the thousandth set would show. 2500 choices leave well over a thousand sets on
        // the later path.
        Assert.Equal(Enumerable.Range(0, Choices).Select(i => $"Choice {i}"), road.storyChoices.Select(choice => choice.name));
        Assert.All(road.storyChoices, choice => Assert.Same(road, choice.storyChoice));
    }

    [Fact]
    public void CheckPassesAGoodStoryAndFailsOneWithoutGameDefinitionOrFirstPassage()
    {
        using var empty = new TempContent();
        using var firstless = new TempContent();
        firstless.Write("game.yaml", "type: GameDefinition\n");

        Assert.Equal(0, ContentCommands.Check(Path.Combine(Fixtures, "GoodStory"), new StringWriter()));
        Assert.Equal(1, ContentCommands.Check(empty.Root, new StringWriter()));
        Assert.Equal(1, ContentCommands.Check(firstless.Root, new StringWriter()));
        Assert.Equal("game.yaml:1:1: missing file; it is the GameDefinition naming the special passages and catalogues", StoryProblems.Find(empty.Root, StoryWarnings.Find).All[0].ToString());
        Assert.Equal("game.yaml:1:1: 'firstDatabasePassage' is required: the story starts there", StoryProblems.Find(firstless.Root, StoryWarnings.Find).All[0].ToString());
    }

    [Fact]
    public void ANewStoryPassageShowsItsHeadersAndTextBlockAndLoadsBack()
    {
        using var content = new TempContent();
        var file = Path.Combine(content.Root, "passages", "market.yaml");

        Assert.Equal(0, ContentCommands.New("Dunerig/Passages/Story", file, new StringWriter()));

        // The whole file is compared, blank lines and comments included. The empty line before the
        // closing quotes stands for the line break that ends the file.
        Assert.Equal(
            """
            type: StoryPassageScriptable

            # Story elements
            name: "market"
            storyChoices: []
            # A choice, for example:
            # storyChoices:
            #   - name: "Walk on"
            #     storyChoice: passages/next
            # and one offered only while the tank holds at most 0 fuel, a way on for a player who ran dry:
            #   - name: "Push on with an empty tank"
            #     storyChoice: passages/out-of-fuel
            #     fuelAtMostForStoryChoice:
            #       - maximumFuel: 0

            # Passage properties
            postConditionsFlags: []
            postConditionsGetItem: []
            postConditionsGetInventoryItem: []
            text: |
              Write what the player reads here.
            passageImage:
            # passageImage: images/passages/this-passage.png (the art tool draws one from the name when left empty)

            """,
            File.ReadAllText(file));
        var loaded = new ContentLoader(StoryAssetTypes.Registry).Load(content.Root);
        Assert.Empty(loaded.Errors);
        // The name was taken from the file name market.yaml. The text ends in one line break
        // because a YAML block written with '|' keeps it.
        Assert.Equal(("market", "Write what the player reads here.\n"), (Assert.IsType<StoryPassageScriptable>(loaded.Assets["passages/market"]).name, ((StoryPassageScriptable)loaded.Assets["passages/market"]).text));
    }

    [Fact]
    public void EveryNewAssetLoadsBackWithItsNewAssetValues()
    {
        using var content = new TempContent();
        var menu = new StringWriter();
        // The command prints one menu path a line, and these lines are fed straight back to New,
        // so the listing must hold nothing else.
        ContentCommands.ListMenuPaths(menu);

        var menuPaths = Lines(menu);
        for (var index = 0; index < menuPaths.Length; index++)
        {
            // The index in the file name keeps the files apart, since New refuses a file that
            // exists already.
            Assert.Equal(0, ContentCommands.New(menuPaths[index], Path.Combine(content.Root, $"asset{index}.yaml"), new StringWriter()));
        }

        var loaded = new ContentLoader(StoryAssetTypes.Registry).Load(content.Root);
        Assert.Empty(loaded.Errors);
        // One asset for each menu path listed; a newly added kind raises this number.
        Assert.Equal(12, loaded.Assets.Count);
        var start = Assert.Single(loaded.Assets.Values.OfType<PlayerStartingPointsScriptable>());
        // These are the values a new asset starts with, written out by New and read again, so a
        // change to a default must be made here as well.
        Assert.Equal(
            (60, 3, 4, 10, 150, 5, MeleeWeaponKeys.TyreIron, RangedWeaponKeys.MakeShiftShotgun, VehicleKeys.V9Pathfinder),
            (start.StartingPointsToDistribute, start.provisions, start.shots, start.fuel, start.yan, start.edge, start.meleeWeaponToStart, start.rangedWeaponToStart, start.vehicleToStart));
    }

    [Fact]
    public void ANewItemsCatalogueShowsAnExampleEntryWithItsOptionalFieldsThatLoadsOnceUncommented()
    {
        using var content = new TempContent();
        var file = Path.Combine(content.Root, "items", "items.yaml");

        Assert.Equal(0, ContentCommands.New("Dunerig/InventoryItems/InventoryItemsDatabase", file, new StringWriter()));

        var written = File.ReadAllText(file);
        // The example must be present as comments, so the load below sees only the empty list and
        // the file is valid as written.
        Assert.Contains("#     displayName: Bandages\n#     battleHealth: 5\n", written);
        Assert.Empty(new ContentLoader(StoryAssetTypes.Registry).Load(content.Root).Errors);
        // Put in place before the second load, where a picture path without a file behind it would
        // be an error.
        content.WritePng("images/items/bandages.png", 8, 8);
        // Uncomments the example as an author would. The empty list goes first, or the key would
        // appear twice. Then '# inventoryItems:' becomes a key, and a hash with three spaces
        // becomes two spaces: '#     displayName' turns into four spaces and 'displayName', one
        // level below the entry's dash.
        File.WriteAllText(file, written.Replace("inventoryItems: []\n", string.Empty).Replace("\n# inventoryItems:", "\ninventoryItems:").Replace("\n#   ", "\n  "));
        var loaded = new ContentLoader(StoryAssetTypes.Registry).Load(content.Root);
        Assert.Empty(loaded.Errors);
        var entry = Assert.Single(Assert.IsType<InventorySlotsItemsDatabase>(loaded.Assets["items/items"]).inventoryItems);
        Assert.Equal((InventorySlotsItemKeys.Bandages, "Bandages", 5, true), (entry.inventorySlotsItemKey, entry.displayName, entry.battleHealth, entry.HasBattleUse));
    }

    /// <summary>
    /// The cases are read from the registry, so a newly registered kind is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<string> MenuPaths() => [.. StoryAssetTypes.Registry.MenuEntries.Select(entry => entry.Key)];

    [Theory]
    [MemberData(nameof(MenuPaths))]
    public void ANewAssetOfEveryKindPassesTheCheckAsItIsWritten(string menuPath)
    {
        // The draft joins a complete story, so an error can come only from the new file and not
        // from a missing game.yaml.
        using var content = TempContent.CopyOf(Path.Combine(Fixtures, "GoodStory"));

        Assert.Equal(0, ContentCommands.New(menuPath, Path.Combine(content.Root, "drafts", "roadside-shrine.yaml"), new StringWriter()));
        var problems = StoryProblems.Find(content.Root, StoryWarnings.Find);

        // Only errors fail the test; warnings about an unfinished draft are allowed. The problems
        // are joined into the message to show which check objected.
        Assert.True(problems.Errors.Count == 0, string.Join('\n', problems.Errors));
    }

    [Theory]
    [InlineData("Dunerig/Passages/Nowhere", "a.yaml", "There is no asset kind under \"Dunerig/Passages/Nowhere\"; 'dunerig new --list' shows the menu paths.")]
    [InlineData("Dunerig/Passages/Story", "a.txt", "a.txt: an asset file name ends in .yaml.")]
    [InlineData("Dunerig/Passages/Story", "taken.yaml", "taken.yaml: exists already; it is left as it is.")]
    public void NewRefusesWhatItCannotWrite(string menuPath, string file, string message)
    {
        using var content = new TempContent();
        content.Write("taken.yaml", "kept");
        var output = new StringWriter();

        Assert.Equal(1, ContentCommands.New(menuPath, Path.Combine(content.Root, file), output));

        // Compares the end of the line only, because the message may begin with the temporary
        // folder's path.
        Assert.EndsWith(message, Lines(output)[0]);
        // Checked in all three cases, though only the last one names this file: a refusal must
        // leave existing files untouched.
        Assert.Equal("kept", File.ReadAllText(Path.Combine(content.Root, "taken.yaml")));
    }

    /// <summary>
    /// Dropping empty entries removes the one after the final line break, so the last element is
    /// the last line printed.
    /// </summary>
    private static string[] Lines(StringWriter output) => output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
}
