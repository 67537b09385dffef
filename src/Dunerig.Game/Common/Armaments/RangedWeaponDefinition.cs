/*
 * One row of ArmamentsDatabase.rangedWeapons, pairing a key with a definition that may be null.
 */
using Dunerig.Game.Ashwend.Armaments;
using Dunerig.Game.Common.VariablesSystem;

namespace Dunerig.Game.Common.Armaments;

public sealed class RangedWeaponDefinition
{
    public StoryKey<RangedWeaponKeys> rangedWeaponKey;
    public RangedWeaponScriptable? rangedWeaponDefinition;
}
