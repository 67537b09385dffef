/*
 * Checks the text that ChoicePresenter puts on a choice, and that a choice without rules is
 * available and leads to its target. The tests make a choice in code, add rules to it and wrap it
 * with Edge, so no passage graph has to be loaded.
 */
using Dunerig.Game.Ashwend.Passages;
using Dunerig.Game.Common.Conditions;
using Dunerig.Game.Common.Passages;
using Dunerig.Game.Common.StoryConditions.Pre;
using Dunerig.Game.Common.VariablesSystem;
using Dunerig.Testing;
using static Dunerig.Game.Tests.Ashwend.Passages.Story;

namespace Dunerig.Game.Tests.Ashwend.Passages;

public sealed class ChoicePresenterTests
{
    /// <summary>
    /// One flag rule without text leaves the label bare, as does a start-over rule. Two such flags
    /// still get the separator between them, so the brackets hold only ", ".
    /// </summary>
    public static TheoryData<Action<ActionTextAndPassage>, string> SilentRuleCases => new()
    {
        { _ => { }, "Drive on" },
        { choice => choice.postConditionsSpecial.Add(new PostConditionSpecial { offerToStartOver = true }), "Drive on" },
        { choice => choice.postConditionsFlagsForStoryChoice.Add(new PostConditionFlag()), "Drive on" },
        {
            choice => choice.postConditionsFlagsForStoryChoice.AddRange([new PostConditionFlag(), new PostConditionFlag()]),
            "Drive on <i><color=blue>(, )</color></i>"
        },
    };

    [Theory]
    [MemberData(nameof(SilentRuleCases))]
    public void RulesWithoutTextDecorateOnlyWithTheirSeparators(Action<ActionTextAndPassage> addRules, string expected)
    {
        var choice = To(Passage("Road"), "Drive on");
        addRules(choice);

        Assert.Equal(expected, ChoicePresenter.DecorateTextWithChecks(Edge(choice)));
    }

    [Fact]
    public void RuleTextsAreJoinedInRuleOrderInsideTheDecoration()
    {
        // The host is needed before the attribute can be set, as the check's chance is worked out
        // from the stored player state.
        using var host = new HeadlessHost();
        VeltanePlayerPreferences.SetPlayerAttribute(PlayerAttributeKeys.Mental, 30);
        var fuelOnly = To(Passage("Road"), "Drive on");
        fuelOnly.fuelUseForStoryChoice.Add(new FuelUse { fuelChanged = -2 });
        var checkThenFlag = To(Passage("Gate"), "Talk your way in");
        // The flag is added before the check, yet the check's text comes first: the order goes by
        // kind of rule and not by when a rule was added. The flag has no text and leaves the
        // trailing separator.
        checkThenFlag.postConditionsFlagsForStoryChoice.Add(new PostConditionFlag { key = FlagKeys.SavedJin });
        // Mental 30 against difficulty 25 gives 55%, which fits 50 + 30 - 25.
        checkThenFlag.skillChecksForStoryChoice.Add(new PreConditionCheck { attributeCheck = PlayerAttributeKeys.Mental, checkDifficulty = 25 });

        Assert.Equal("Drive on <i><color=blue>(-2 Fuel)</color></i>", ChoicePresenter.DecorateTextWithChecks(Edge(fuelOnly)));
        Assert.Equal(
            "Talk your way in <i><color=blue>(Mental Check, 55% Chance, )</color></i>",
            ChoicePresenter.DecorateTextWithChecks(Edge(checkThenFlag)));
    }

    [Fact]
    public void AChoiceWithoutRulesIsAvailableAndLeadsToItsTarget()
    {
        var road = Passage("Road");
        var edge = Edge(To(road, "Drive on"));

        Assert.True(ChoicePresenter.ValidateChecks(edge));
        // ExecuteChoice hands back the passage to go to; with no check to fail, that is the
        // authored target itself.
        Assert.Same(road, ChoiceExecutor.ExecuteChoice(edge));
    }

    /// <summary>
    /// Wraps a choice as a graph edge, with its name as the label and the choice itself as the
    /// rules. The choice must have a target; the tests for choices without one are in
    /// DunerigPassagesDatabaseTests.
    /// </summary>
    private static ActionTextAndRuntimePassage Edge(ActionTextAndPassage choice)
    {
        return new ActionTextAndRuntimePassage(choice.name, new RuntimePassage(choice.storyChoice!), choice);
    }
}
