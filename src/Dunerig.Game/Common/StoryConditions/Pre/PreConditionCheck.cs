using Dunerig.Game.Common.Conditions;
using Dunerig.Game.Common.Passages;
using Dunerig.Game.Common.VariablesSystem;

namespace Dunerig.Game.Common.StoryConditions.Pre;

public sealed class PreConditionCheck : BasePreCondition
{
    private const int DefaultCheck = 50;

    public PlayerAttributeKeys attributeCheck;
    public int checkDifficulty;
    public int playerLifeChangeOnFail;
    public FlagKeys conditionToGainOnSuccess;
    public FlagKeys conditionToGainOnFail;
    public PassageScriptable? lostCheckStoryPassage;
}
