/*
 * Checks how StartAtPassage turns written input into a starting state: finding a passage, storing
 * its kit and parsing attributes. The two parsing calls answer with a result or with a problem
 * text, so their tests check both sides together.
 */
using Dunerig.Game.Content;
using Dunerig.Game.LiveEditing;
using Dunerig.Testing;

namespace Dunerig.Game.Tests.LiveEditing;

public sealed class StartAtPassageTests
{
    /// <summary>
    /// Start is accepted although no choice leads to it, because it is the first passage. Aside
    /// exists just as well but cannot be reached from there, so it is refused with a different
    /// message from the misspelt name.
    /// </summary>
    [Theory]
    [InlineData("Start", null)]
    [InlineData("passages/onward", null)]
    [InlineData("Onwrad", "The story has no passage named 'Onwrad'; did you mean 'Onward'?")]
    [InlineData("Aside", "Passage 'Aside' is in passages/aside.yaml, but no choice of the story leads to it, so the game cannot show it; link it from another passage first.")]
    public void APassageIsFoundByNameOrPathOrRefusedWithWhatWasMeant(string written, string? problem)
    {
        using var content = new TempContent()
            .Write("game.yaml", "type: GameDefinition\nfirstDatabasePassage: passages/start\n")
            .Write("passages/start.yaml", "type: StoryPassageScriptable\nname: Start\nstoryChoices:\n  - name: Go\n    storyChoice: passages/onward\n")
            .Write("passages/onward.yaml", "type: StoryPassageScriptable\nname: Onward\n")
            .Write("passages/aside.yaml", "type: StoryPassageScriptable\nname: Aside\n");
        var story = StoryProblems.Find(content.Root).Story;

        var found = StartAtPassage.Find(story.Game!, story.Content, written, out var why);

        Assert.Equal(problem, why);
        Assert.Equal(problem is null, found is not null);
    }

    [Fact]
    public void AStartAtAPassageGivesTheKitTheStoryDeclares()
    {
        var story = LoadedStory.Load(Content.FerryStoryPlay.Folder);
        // Prepare is not handed a store, yet its values turn up in host.Store, so the host must
        // exist before the call.
        using var host = new HeadlessHost();

        StartAtPassage.Prepare(story.Game!, StartAtPassage.Find(story.Game!, story.Content, "FarShore", out _)!, StartAtPassage.EvenSpread(story.Game!));

        Assert.Equal(("FarShore", "BoatHook", "SandSkiff", 18), (host.Store.GetString("CurrentPassage"), host.Store.GetString("Inventory_MeleeWeapon"), host.Store.GetString("Inventory_Vehicle"), host.Store.GetInt("Inventory_VehicleHealth")));
    }

    /// <summary>
    /// The rows test both edges: 1 and 99 pass, 0 and 100 fail. Blanks around a number are
    /// accepted, while five or seven numbers or a word are refused.
    /// </summary>
    [Theory]
    [InlineData("10,10,10,10,10,10", true)]
    [InlineData(" 1, 99, 5, 5, 5, 5", true)]
    [InlineData("10,10,10,10,10", false)]
    [InlineData("10,10,10,10,10,10,10", false)]
    [InlineData("0,10,10,10,10,10", false)]
    [InlineData("100,10,10,10,10,10", false)]
    [InlineData("ten,10,10,10,10,10", false)]
    public void AttributesAreSixNumbersFromOneTo99(string written, bool valid)
    {
        var attributes = StartAtPassage.ParseAttributes(written, out var problem);

        // The pattern is false for null as well as for a list of another length, so one check
        // covers both kinds of refusal.
        Assert.Equal(valid, attributes is { Count: 6 });
        Assert.Equal(valid, problem is null);
    }
}
