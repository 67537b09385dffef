using Dunerig.Game.Common.Passages;

namespace Dunerig.Game.Common.StoryConditions.Pre;

/// <summary>A rule that rolls a chance when it is carried out, and can say how the roll went.</summary>
public interface IChanceCondition
{
    /// <summary>Carries the rule out as its plain action does, and adds its roll to <paramref name="rolls"/>.</summary>
    PassageScriptable ExecuteAction(PassageScriptable passageToGoTo, ICollection<ChanceOutcome> rolls);
}
