using Dunerig.Game.Common.Authoring;
using Dunerig.Game.Common.Conditions;
using Dunerig.Game.Common.StoryConditions.Post;

namespace Dunerig.Game.Common.Passages;

/// <summary>One passage of the story; its <see cref="name"/>, not its file, is its identity in the passage graph and the save.</summary>
public abstract class PassageScriptable : AuthoredAsset
{
    [Header("Story elements")]
    public string name = string.Empty;
    public List<ActionTextAndPassage> storyChoices = [];

    [Header("Passage properties")]
    public List<PostConditionFlag> postConditionsFlags = [];
    public List<PostConditionGetItem> postConditionsGetItem = [];
    public List<PostConditionGetInventoryItem> postConditionsGetInventoryItem = [];

    /// <summary>
    /// Every passage the choices lead to, in the order the graph build follows them: each choice's target,
    /// then its outruns' fail passages, then its checks' lost passages; made by the content loader once the
    /// references are resolved (<see cref="PrepareTargets"/>). Null for a passage made in code, whose
    /// choices are read instead. A large story's choices and rule lists lie all over memory, and the
    /// build would otherwise fetch every one of them.
    /// </summary>
    internal ChoiceTarget[]? LoadedTargets { get; private set; }

    /// <summary>Whether a choice has no target, which the graph build reports; set with <see cref="LoadedTargets"/>.</summary>
    internal bool AnyChoiceLeadsNowhere { get; private set; }

    /// <summary>Records <see cref="LoadedTargets"/> from the choices as they stand; authored data does not change after its load.</summary>
    internal void PrepareTargets()
    {
        var count = 0;
        var nowhere = false;
        foreach (var choice in storyChoices)
        {
            nowhere |= choice.storyChoice is null;
            count += choice.storyChoice is null ? 0 : 1;
            foreach (var outrun in choice.outrunOptionForStoryChoice)
            {
                count += outrun.outrunFailStoryPassage is null ? 0 : 1;
            }

            foreach (var check in choice.skillChecksForStoryChoice)
            {
                count += check.lostCheckStoryPassage is null ? 0 : 1;
            }
        }

        var targets = count == 0 ? [] : new ChoiceTarget[count];
        var next = 0;
        foreach (var choice in storyChoices)
        {
            if (choice.storyChoice is { } target)
            {
                targets[next++] = new ChoiceTarget(target, target.LoadNumber, target is BattlePassageScriptable);
            }

            foreach (var outrun in choice.outrunOptionForStoryChoice)
            {
                if (outrun.outrunFailStoryPassage is { } fail)
                {
                    targets[next++] = new ChoiceTarget(fail, fail.LoadNumber, ChoiceToBattle: false);
                }
            }

            foreach (var check in choice.skillChecksForStoryChoice)
            {
                if (check.lostCheckStoryPassage is { } lost)
                {
                    targets[next++] = new ChoiceTarget(lost, lost.LoadNumber, ChoiceToBattle: false);
                }
            }
        }

        LoadedTargets = targets;
        AnyChoiceLeadsNowhere = nowhere;
    }

    /// <summary>A new array on every call: flags, then slot items, then inventory values.</summary>
    public BasePostCondition[] GetAllPostConditions() =>
    [
        .. postConditionsFlags,
        .. postConditionsGetItem,
        .. postConditionsGetInventoryItem,
    ];
}
