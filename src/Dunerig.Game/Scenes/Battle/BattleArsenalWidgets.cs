using Dunerig.Engine.UI;

namespace Dunerig.Game.Scenes.Battle;

/// <summary>The cards of the player's ranged weapon, its shots, and the vehicle.</summary>
public sealed record BattleArsenalWidgets(Image RangedWeaponImage, TextLabel RangedWeaponDamage, Image VehicleImage, TextLabel VehicleDamage, TextLabel ShotsCount);
