/*
 * Adds no fields to WeaponScriptable; the separate type keeps melee assets apart from ranged ones.
 */
using Dunerig.Game.Common.Authoring;

namespace Dunerig.Game.Ashwend.Armaments;

[CreateAssetMenu("Dunerig/Armaments/Weapons/Melee")]
public sealed class MeleeWeaponScriptable : WeaponScriptable;
