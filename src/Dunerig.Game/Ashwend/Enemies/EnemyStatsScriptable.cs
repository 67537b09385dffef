/*
 * Holds one enemy's authored data; until filled in, its name is empty rather than null and its
 * fightingType is Undefined.
 */
using Dunerig.Engine.UI;
using Dunerig.Game.Common.Authoring;

namespace Dunerig.Game.Ashwend.Enemies;

[CreateAssetMenu("Dunerig/Enemy Definition")]
public sealed class EnemyStatsScriptable : AuthoredAsset
{
    public string name = string.Empty;
    public Picture? portrait;
    public int lifeTotal;
    public int weaponDamageMin;
    public int weaponDamageMax;
    public EnemyFightingType fightingType;
    public int fightingOrDrivingStat;
}
