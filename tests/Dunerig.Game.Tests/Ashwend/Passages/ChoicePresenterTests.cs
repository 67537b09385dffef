using Dunerig.Game.Ashwend.Passages;
using Dunerig.Game.Common.Conditions;
using Dunerig.Game.Common.Passages;
using static Dunerig.Game.Tests.Ashwend.Passages.Story;

namespace Dunerig.Game.Tests.Ashwend.Passages;

public sealed class ChoicePresenterTests
{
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
    public void AChoiceWithoutRulesIsAvailableAndLeadsToItsTarget()
    {
        var road = Passage("Road");
        var edge = Edge(To(road, "Drive on"));

        Assert.True(ChoicePresenter.ValidateChecks(edge));
        Assert.Same(road, ChoiceExecutor.ExecuteChoice(edge));
    }

    private static ActionTextAndRuntimePassage Edge(ActionTextAndPassage choice)
    {
        var from = new RuntimePassage(Passage("Here", choice));
        from.AddRuntimePassageChoice(choice.name, new RuntimePassage(choice.storyChoice!), choice);
        return from.StoryChoices[0];
    }
}
