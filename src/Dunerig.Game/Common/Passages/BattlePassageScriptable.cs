/*
 * Adds an enemy and a win passage to a passage; the load index stores a missing win passage as -1.
 */
using Dunerig.Game.Ashwend.Enemies;
using Dunerig.Game.Common.Authoring;

namespace Dunerig.Game.Common.Passages;

[CreateAssetMenu("Dunerig/Passages/Combat")]
public sealed class BattlePassageScriptable : PassageScriptable
{
    public EnemyStatsScriptable? enemy;
    public PassageScriptable? winCombatStoryPassage;
}
