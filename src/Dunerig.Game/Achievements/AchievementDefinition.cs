using Dunerig.Game.Common.Passages;
using Dunerig.Game.Common.VariablesSystem;

namespace Dunerig.Game.Achievements;

/// <summary>
/// One achievement and what earns it: every condition it names must hold (reaching a passage,
/// winning a battle, a flag being set, having seen every passage of the story).
/// </summary>
public sealed class AchievementDefinition
{
    /// <summary>The key its record is kept under; renaming it forgets who earned it.</summary>
    public string id = string.Empty;

    public string title = string.Empty;

    public string description = string.Empty;

    public PassageScriptable? reachPassage;

    public BattlePassageScriptable? winBattle;

    public StoryKey<FlagKeys> flagSet;

    public bool seeEveryPassage;

    /// <summary>Whether it names anything that earns it at all.</summary>
    public bool HasCondition => reachPassage is not null || winBattle is not null || flagSet != FlagKeys.UndefinedFlag || seeEveryPassage;
}
