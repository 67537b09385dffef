/*
 * Checks the warnings StoryWarnings.Find adds to the problems of a story. GoodStory writes a small
 * story without any problem, each row of Warnings spoils it in one way, and the theory compares
 * the warnings that follow, word for word. Two more tests show that the shipped story has no
 * problems and that an empty field becomes an error once the story reaches its passage.
 */
using Dunerig.Game.Content;
using Dunerig.Testing;

namespace Dunerig.Authoring.Tests;

public sealed class StoryWarningsTests
{
    /// <summary>
    /// A row holds the name of the slip, the action that makes it, and the expected warnings in
    /// their order. The places are file, line and column, counted from 1. In "text: The
    /// &lt;i&gt;road begins." the value starts at column 7 and the tag four characters later, hence
    /// 3:11. In the block text the tag stands on the file's sixth line after two spaces and "and ",
    /// hence 6:7. Changing the lines that Start writes moves these places.
    /// </summary>
    public static TheoryData<string, Action<TempContent>, string[]> Warnings => new()
    {
        { "a passage nothing reaches", c => c.Write("passages/orphan.yaml", "type: StoryPassageScriptable\nname: Orphan\ntext: Alone.\nstoryChoices:\n  - name: Go\n    storyChoice: passages/start\n"),
            ["passages/orphan.yaml:2:7: passage 'Orphan' is never reached: no choice, failure passage or won battle leads to it from the first or a special passage"] },
        { "a dead end", c => c.Write("passages/end.yaml", "type: StoryPassageScriptable\nname: End\ntext: Nowhere to go.\n").Write("passages/start.yaml", Start("Go.", target: "passages/end")),
            ["passages/end.yaml:1:1: story passage 'End' has no choices, so a player who gets here is stuck; an ending offers a choice that starts over"] },
        { "an unclosed tag", c => c.Write("passages/start.yaml", Start("The <i>road begins.")),
            ["passages/start.yaml:3:11: '<i>' in the text is never closed, so the rest of the text is styled by it; close it with </i>"] },
        { "an unclosed tag in a block", c => c.Write("passages/start.yaml", Start("|-\n  The road\n  begins <i>here</i>\n  and <b>ends")),
            ["passages/start.yaml:6:7: '<b>' in the text is never closed, so the rest of the text is styled by it; close it with </b>"] },
        { "an unknown tag", c => c.Write("passages/start.yaml", Start("The <u>road</u> begins.")),
            ["passages/start.yaml:3:11: '<u>' in the text is not a tag the text knows and is shown as written; use <b>, <i> or <color=name|#RRGGBB>",
             "passages/start.yaml:3:18: '</u>' in the text is not a tag the text knows and is shown as written; use <b>, <i> or <color=name|#RRGGBB>"] },
        { "an end tag closing nothing in a choice", c => c.Write("passages/start.yaml", Start("The road begins.", "Drive on</b>")),
            ["passages/start.yaml:6:19: '</b>' in choice 'Drive on</b>' closes nothing and is shown as written"] },
        { "an empty text", c => c.Write("passages/start.yaml", Start("\"  \"")),
            ["passages/start.yaml:3:7: story passage 'Start' has no text"] },
        { "a picture nothing shows", c => c.WritePng("images/spare.png", 8, 8),
            ["images/spare.png:1:1: the picture is not used: no passage, enemy, catalogue or game.yaml names it"] },
        { "a choice back to its own passage", c => c.Write("passages/start.yaml", "type: StoryPassageScriptable\nname: Start\ntext: The road begins.\npassageImage: images/road.png\nstoryChoices:\n  - name: Wait a while\n    storyChoice: passages/start\n"),
            ["passages/start.yaml:7:18: choice 'Wait a while' leads back to its own passage and changes nothing the step line tells: nothing is shown anew, so a player sees no sign it was taken and a second tap seems to do nothing; lead it to a passage of its own"] },
        { "a half-written battle nothing reaches", c => c.Write("passages/brawl.yaml", "type: BattlePassageScriptable\nname: Brawl\n"),
            ["passages/brawl.yaml:1:1: the battle passage has no enemy ('enemy')",
             "passages/brawl.yaml:1:1: the battle passage has no win passage ('winCombatStoryPassage')",
             "passages/brawl.yaml:2:7: passage 'Brawl' is never reached: no choice, failure passage or won battle leads to it from the first or a special passage"] },
    };

    [Theory]
    [MemberData(nameof(Warnings))]
    public void EachSlipGivesItsWarningsOnceAndNoError(string slip, Action<TempContent> spoil, string[] expected)
    {
        using var content = GoodStory();
        // The story must be clean before it is spoiled, or a warning found later could come from
        // GoodStory and not from the slip.
        Assert.Empty(StoryProblems.Find(content.Root, StoryWarnings.Find).All);
        spoil(content);

        var problems = StoryProblems.Find(content.Root, StoryWarnings.Find);

        // The slip's name and the errors go into the message, since a failing row would otherwise
        // show only a number.
        Assert.True(problems.Errors.Count == 0, $"{slip}: errors [{string.Join(" | ", problems.Errors)}]");
        // The whole lists are compared, so a warning given twice, in another order or in addition
        // fails the row.
        Assert.Equal(expected, problems.Warnings.Select(warning => warning.ToString()));
    }

    [Fact]
    public void TheShippedStoryHasNoWarnings()
    {
        var problems = StoryProblems.Find(ShippedContent.Directory, StoryWarnings.Find);

        // All holds errors as well as warnings, so this asks for more than the test's name says.
        Assert.Empty(problems.All);
    }

    /// <summary>
    /// The counterpart of the half-written battle above: there nothing leads to the brawl and its
    /// empty fields are warnings, while here the first passage leads to it and the missing enemy is
    /// an error.
    /// </summary>
    [Fact]
    public void AnEmptyFieldOnAPassageTheStoryReachesIsAnError()
    {
        using var content = GoodStory();
        // Writing start.yaml again replaces the one from GoodStory, so the first passage now leads
        // to the brawl. The brawl names its win passage, which leaves the enemy as the only empty
        // field.
        content.Write("passages/start.yaml", Start("Go.", "Fight", "passages/brawl"))
            .Write("passages/brawl.yaml", "type: BattlePassageScriptable\nname: Brawl\nwinCombatStoryPassage: passages/start\n");

        var error = Assert.Single(StoryProblems.Find(content.Root, StoryWarnings.Find).All);

        Assert.Equal(("passages/brawl.yaml:1:1: the battle passage has no enemy ('enemy')", true), (error.ToString(), error.IsError));
    }

    /// <summary>
    /// The pieces depend on each other: game.yaml names start as the first passage, so it is
    /// reached, and start shows road.png, so the picture is used. Leaving one out would bring a
    /// warning or an error into every row.
    /// </summary>
    private static TempContent GoodStory() => new TempContent()
        .WritePng("images/road.png", 16, 8)
        .Write("game.yaml", "type: GameDefinition\nfirstDatabasePassage: passages/start\n")
        .Write("passages/start.yaml", Start("The road begins."));

    // The choice starts over, so leading back to its own passage is no slip.
    private static string Start(string text, string choice = "Drive on", string target = "passages/start") =>
        $"type: StoryPassageScriptable\nname: Start\ntext: {text}\npassageImage: images/road.png\nstoryChoices:\n  - name: {choice}\n    storyChoice: {target}\n    postConditionsSpecial:\n      - offerToStartOver: true\n";
}
