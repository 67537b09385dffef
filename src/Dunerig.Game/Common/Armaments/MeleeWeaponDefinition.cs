/*
 * Pairs a melee weapon key with its statistics asset, which may be null.
 */
using Dunerig.Game.Ashwend.Armaments;
using Dunerig.Game.Common.VariablesSystem;

namespace Dunerig.Game.Common.Armaments;

public sealed class MeleeWeaponDefinition
{
    public MeleeWeaponKeys meleeWeaponKey;
    public MeleeWeaponScriptable? meleeWeaponDefinition;
}
