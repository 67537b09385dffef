using System.Globalization;
using Dunerig.Game.Ashwend.Armaments;
using Dunerig.Game.Common.Authoring;
using Dunerig.Game.Common.VariablesSystem;

namespace Dunerig.Game.Scenes.Battle;

/// <summary>The player's vehicle, ranged weapon and shots as the battle shows and uses them.</summary>
public sealed partial class BattleManager
{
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
