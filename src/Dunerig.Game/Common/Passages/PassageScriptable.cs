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

    /// <summary>The index of the passages loaded with it, given by the content loader; null for a passage made otherwise.</summary>
    internal PassageIndex? Index { get; set; }

    /// <summary>A new array on every call: flags, then slot items, then inventory values.</summary>
    public BasePostCondition[] GetAllPostConditions() =>
    [
        .. postConditionsFlags,
        .. postConditionsGetItem,
        .. postConditionsGetInventoryItem,
    ];
}
