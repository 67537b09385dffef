using Dunerig.Game.Ashwend.Armaments;
using Dunerig.Game.Ashwend.Enemies;
using Dunerig.Game.Common.Armaments;
using Dunerig.Game.Common.Authoring;
using Dunerig.Game.Common.VariablesSystem;

namespace Dunerig.Game.Scenes.Battle;

/// <summary>
/// The arithmetic of a fight, read from the store and the catalogue: the battle scene fights by it,
/// and the story explorer weighs a fight's odds by the same rules.
/// </summary>
public static class BattleRules
{
    private const int EvenOdds = 50;

    /// <summary>The attribute a fight is judged on: fighting against a melee enemy, driving against any other.</summary>
    public static PlayerAttributeKeys AttributeAgainst(EnemyStatsScriptable enemy) =>
        enemy.fightingType == EnemyFightingType.Melee ? PlayerAttributeKeys.Fighting : PlayerAttributeKeys.Driving;

    /// <summary>The highest roll that wins a round for the player; not clamped, so it can lie outside 1..100.</summary>
    public static int BarValue(EnemyStatsScriptable enemy) =>
        VeltanePlayerPreferences.GetPlayerAttribute(AttributeAgainst(enemy)) - enemy.fightingOrDrivingStat + EvenOdds;

    /// <summary>A 1 always wins the round and a 100 always loses it, whatever the bar says.</summary>
    public static bool PlayerWinsRound(int roll, int barValue) => roll == 1 || (roll != 100 && roll <= barValue);

    /// <summary>A hit does at least 1, whatever the authored range gave.</summary>
    public static int Damage(int rolled) => Math.Max(1, rolled);

    /// <summary>What the player hits with in this fight: the melee weapon against a melee enemy, the vehicle against any other.</summary>
    public static (AuthoredAsset? Definition, int MinDamage, int MaxDamage) WeaponAgainst(EnemyStatsScriptable enemy, ArmamentsDatabase armaments)
    {
        if (enemy.fightingType == EnemyFightingType.Melee)
        {
            var melee = MeleeWeapon(armaments);
            return (melee, melee?.minDamage ?? 1, melee?.maxDamage ?? 1);
        }

        var vehicle = Vehicle(armaments);
        return (vehicle, vehicle?.minDamage ?? 1, vehicle?.maxDamage ?? 1);
    }

    // A key listed twice is reported when the story is checked, which keeps the first entry; so does the battle.
    public static VehicleScriptable? Vehicle(ArmamentsDatabase armaments)
    {
        var key = VeltanePlayerPreferences.GetInventoryItemAsKey<VehicleKeys>(InventoryItemKeys.Vehicle);
        return armaments.vehicles.FirstOrDefault(entry => entry.vehicleKey == key)?.vehicleDefinition;
    }

    public static RangedWeaponScriptable? RangedWeapon(ArmamentsDatabase armaments)
    {
        var key = VeltanePlayerPreferences.GetInventoryItemAsKey<RangedWeaponKeys>(InventoryItemKeys.RangedWeapon);
        return armaments.rangedWeapons.FirstOrDefault(entry => entry.rangedWeaponKey == key)?.rangedWeaponDefinition;
    }

    public static MeleeWeaponScriptable? MeleeWeapon(ArmamentsDatabase armaments)
    {
        var key = VeltanePlayerPreferences.GetInventoryItemAsKey<MeleeWeaponKeys>(InventoryItemKeys.MeleeWeapon);
        return armaments.meleeWeapons.FirstOrDefault(entry => entry.meleeWeaponKey == key)?.meleeWeaponDefinition;
    }
}
