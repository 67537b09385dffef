/*
 * Shares all its fields with melee weapons through WeaponScriptable and differs only by type.
 */
using Dunerig.Game.Common.Authoring;

namespace Dunerig.Game.Ashwend.Armaments;

[CreateAssetMenu("Dunerig/Armaments/Weapons/Ranged")]
public sealed class RangedWeaponScriptable : WeaponScriptable;
