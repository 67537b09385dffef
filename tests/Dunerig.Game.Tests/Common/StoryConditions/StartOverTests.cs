/*
 * Checks what a story choice does when its special rule offers to start the game over. Each test
 * gets its own RuleHost with the story scene loaded and some saved progress. One test runs a rule
 * without the offer and expects no effect, another runs one with it and follows the scene change.
 * The last sends a whole choice through ChoiceExecutor to pin down which writes outlive the wipe.
 */
using Dunerig.Game.Ashwend.General;
using Dunerig.Game.Ashwend.Passages;
using Dunerig.Game.Common.Conditions;
using Dunerig.Game.Common.Passages;
using Dunerig.Game.Common.StoryConditions.Post;
using Dunerig.Game.Common.VariablesSystem;
using Dunerig.Game.SceneContent;

namespace Dunerig.Game.Tests.Common.StoryConditions;

public sealed class StartOverTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no stored values, log lines or
    /// scene requests carry over between tests.
    /// </summary>
    private readonly RuleHost rules = new();

    public StartOverTests()
    {
        // Both scenes must be in the catalog before the story scene is loaded by name, and the
        // launch scene must be there for the later request by build index.
        rules.Host.Catalog.Register(SceneNames.LaunchSceneName, GameScenes.LaunchSceneBuildIndex, root => root.CreateChild("Title"));
        rules.Host.Catalog.Register(SceneNames.StorySceneName, GameScenes.StorySceneBuildIndex, root => root.CreateChild("Story"));
        rules.Host.Load(SceneNames.StorySceneName);
        VeltanePlayerPreferences.SetFlag(FlagKeys.UserHasStartedAGame, true);
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.Yan, 70);
        VeltanePlayerPreferences.SetInventorySlotItem(3, InventorySlotsItemKeys.Compass, 1);
        VeltanePlayerPreferences.SetCurrentPassage("Market");
    }

    public void Dispose() => rules.Dispose();

    [Fact]
    public void ARuleThatDoesNotOfferToStartOverDoesNothing()
    {
        // A copy taken before the rule runs, so the later comparison is not the store against
        // itself.
        var before = rules.Snapshot();
        var rule = new PostConditionSpecial();

        Assert.Equal(string.Empty, rule.GenerateTextOnChoice());
        Assert.True(rule.GetAvailabilityOnChoice());
        Assert.Same(rules.Target, rule.ExecuteAction(rules.Target));

        Assert.Equal(before, rules.Snapshot());
        Assert.Empty(rules.Log);
        Assert.Empty(rules.Host.Context.Scenes.Requests);
    }

    [Fact]
    public void StartingOverWipesTheStoreAndLoadsTheEntrySceneInTheBackground()
    {
        var rule = new PostConditionSpecial { offerToStartOver = true };

        Assert.Same(rules.Target, rule.ExecuteAction(rules.Target));

        Assert.Empty(rules.Store.Values);
        Assert.Equal(["PostConditionSpecial.ExecuteAction Starting game over"], rules.Log);
        var request = Assert.Single(rules.Host.Context.Scenes.Requests);
        Assert.Equal((GameScenes.LaunchSceneBuildIndex, true), (request.BuildIndex, request.InBackground));
        // The request only queues the launch scene: the story scene is still current here, and the
        // launch scene has replaced it after two steps of the host.
        Assert.Equal(SceneNames.StorySceneName, rules.Host.Scene.Name);

        rules.Host.Step(2);
        Assert.Equal(SceneNames.LaunchSceneName, rules.Host.Scene.Name);
    }

    [Fact]
    public void OnlyWhatIsWrittenAfterTheWipeInTheSameStepIsKept()
    {
        var target = new StoryPassageScriptable
        {
            name = "Farewell",
            postConditionsGetInventoryItem = [new PostConditionGetInventoryItem { itemToGet = InventoryItemKeys.Yan, countOfItems = 5 }],
        };
        var choice = new ActionTextAndPassage
        {
            storyChoice = target,
            postConditionsFlagsForStoryChoice = [new PostConditionFlag { key = FlagKeys.SavedJin }],
            postConditionsSpecial = [new PostConditionSpecial { offerToStartOver = true }],
        };

        // The order matters. The choice wipes the store, taking the 70 Yan and the SavedJin flag
        // of the same choice with it; the passage's own post conditions then add 5 Yan to nothing,
        // giving 5 and not 75.
        var next = ChoiceExecutor.ExecuteChoice(new ActionTextAndRuntimePassage(choice.name, new RuntimePassage(target), choice));
        ChoiceExecutor.ExecutePassagePostConditions(target);
        VeltanePlayerPreferences.SetCurrentPassage(next.name);

        // The keys are sorted because a dictionary promises no order.
        Assert.Equal(["CurrentPassage", "Inventory_Yan"], rules.Store.Values.Keys.Order());
        Assert.Equal(5, VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.Yan));
        Assert.Equal("Farewell", VeltanePlayerPreferences.GetCurrentPassage());
        Assert.False(VeltanePlayerPreferences.GetFlag(FlagKeys.UserHasStartedAGame));
        Assert.False(VeltanePlayerPreferences.GetFlag(FlagKeys.SavedJin));
    }
}
