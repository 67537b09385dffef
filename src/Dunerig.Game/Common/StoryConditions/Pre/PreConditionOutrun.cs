using Dunerig.Game.Common.Conditions;
using Dunerig.Game.Common.Passages;

namespace Dunerig.Game.Common.StoryConditions.Pre;

public sealed class PreConditionOutrun : BasePreCondition
{
    private const int DefaultOutrunCheck = 50;

    public int outrunDifficulty;
    public int gasChange;
    public PassageScriptable? outrunFailStoryPassage;
}
