using Dunerig.Engine.Scenes;
using Dunerig.Engine.UI;

namespace Dunerig.Game.Scenes.Battle;

/// <summary>
/// The cards of the player's ranged weapon, its shots, and what the rounds are fought with (the
/// vehicle, or the melee weapon against a melee enemy), with that card's caption and the ranged card itself.
/// </summary>
public sealed record BattleArsenalWidgets(
    Image RangedWeaponImage,
    TextLabel RangedWeaponDamage,
    Image VehicleImage,
    TextLabel VehicleDamage,
    TextLabel ShotsCount,
    SceneObject RangedCard,
    TextLabel FightingWeaponCaption);
