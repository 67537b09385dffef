using System.Globalization;
using Dunerig.Game.Ashwend.Armaments;
using Dunerig.Game.Ashwend.Enemies;
using Dunerig.Game.Common.Authoring;
using Dunerig.Game.Common.VariablesSystem;

namespace Dunerig.Game.Scenes.Battle;

/// <summary>The player's vehicle, ranged weapon and shots as the battle shows and uses them.</summary>
public sealed partial class BattleManager
{
    public const string VehicleCaption = "VEHICLE";
    public const string FistsCaption = "FISTS";

    private void LoadPlayerWeaponAndVehicle()
    {
        var vehicle = PlayerVehicle();
        if (vehicle is not null)
        {
            vehicleImage.Picture = vehicle.vehicleImage;
            vehicleDamage.Text = DamageRangeText(vehicle.minDamage, vehicle.maxDamage);
        }

        vehicleDamage.Enabled = vehicle is not null;
        vehicleImage.Enabled = vehicle is not null;

        var rangedWeapon = PlayerRangedWeapon();
        if (rangedWeapon is not null)
        {
            rangedWeaponImage.Picture = rangedWeapon.weaponImage;
            rangedWeaponDamageText.Text = DamageRangeText(rangedWeapon.minDamage, rangedWeapon.maxDamage);
        }

        rangedWeaponDamageText.Enabled = rangedWeapon is not null;
        rangedWeaponImage.Enabled = rangedWeapon is not null;
    }

    /// <summary>
    /// The fighting card shows what the rounds are fought with: against a melee enemy the melee weapon,
    /// fists when none is held (which hit for 1, with the catalogue's fist picture if it has one); the
    /// vehicle otherwise. The ranged card is shown only while a ranged weapon is carried.
    /// </summary>
    private void ShowWeaponForThisFight()
    {
        rangedCard.SetActive(PlayerRangedWeapon() is not null);
        if (ActiveEnemy.fightingType != EnemyFightingType.Melee)
        {
            fightingWeaponCaption.Text = VehicleCaption;
            return;
        }

        var melee = BattleRules.MeleeWeapon(dunerigArmamentsDatabase);
        fightingWeaponCaption.Text = melee?.AssetName.ToUpperInvariant() ?? FistsCaption;
        vehicleImage.Picture = melee?.weaponImage ?? dunerigArmamentsDatabase.meleeWeapons.FirstOrDefault(entry => entry.meleeWeaponKey == MeleeWeaponKeys.Fist)?.meleeWeaponDefinition?.weaponImage;
        vehicleDamage.Text = melee is null ? DamageRangeText(1, 1) : DamageRangeText(melee.minDamage, melee.maxDamage);
        vehicleImage.Enabled = true;
        vehicleDamage.Enabled = true;
    }

    private void RefreshShotsDisplay()
    {
        var shots = VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.Shots);
        var rangedWeapon = PlayerRangedWeapon();
        shotsCount.Text = string.Format(CultureInfo.InvariantCulture, "x{0}", shots);
        shootButton.Interactable = shots > 0 && rangedWeapon is not null;
    }

    private (AuthoredAsset? Definition, int MinDamage, int MaxDamage) PlayerWeaponForThisFight() =>
        BattleRules.WeaponAgainst(ActiveEnemy, dunerigArmamentsDatabase);

    private VehicleScriptable? PlayerVehicle() => BattleRules.Vehicle(dunerigArmamentsDatabase);

    private RangedWeaponScriptable? PlayerRangedWeapon() => BattleRules.RangedWeapon(dunerigArmamentsDatabase);

    private static string DamageRangeText(int minDamage, int maxDamage) =>
        string.Format(CultureInfo.InvariantCulture, "{0}-{1}", minDamage, maxDamage);
}
