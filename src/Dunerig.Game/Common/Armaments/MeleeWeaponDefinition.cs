/*
 * One row of ArmamentsDatabase.meleeWeapons, pairing a key with a definition that may be null.
 */
using Dunerig.Game.Ashwend.Armaments;
using Dunerig.Game.Common.VariablesSystem;

namespace Dunerig.Game.Common.Armaments;

public sealed class MeleeWeaponDefinition
{
    public StoryKey<MeleeWeaponKeys> meleeWeaponKey;
    public MeleeWeaponScriptable? meleeWeaponDefinition;
}
