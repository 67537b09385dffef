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
        var vehicleText = Wired(vehicleDamage);
        var vehiclePicture = Wired(vehicleImage);
        if (vehicle is not null)
        {
            vehiclePicture.Picture = vehicle.vehicleImage;
            vehicleText.Text = DamageRangeText(vehicle.minDamage, vehicle.maxDamage);
        }

        vehicleText.Enabled = vehicle is not null;
        vehiclePicture.Enabled = vehicle is not null;

        var rangedWeapon = PlayerRangedWeapon();
        var rangedText = Wired(rangedWeaponDamageText);
        var rangedPicture = Wired(rangedWeaponImage);
        if (rangedWeapon is not null)
        {
            rangedPicture.Picture = rangedWeapon.weaponImage;
            rangedText.Text = DamageRangeText(rangedWeapon.minDamage, rangedWeapon.maxDamage);
        }

        rangedText.Enabled = rangedWeapon is not null;
        rangedPicture.Enabled = rangedWeapon is not null;
    }

    private void RefreshShotsDisplay()
    {
        var shots = VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.Shots);
        var rangedWeapon = PlayerRangedWeapon();
        Wired(shotsCount).Text = string.Format(CultureInfo.InvariantCulture, "x{0}", shots);
        Wired(shootButton).Interactable = shots > 0 && rangedWeapon is not null;
    }

    private (AuthoredAsset? Definition, int MinDamage, int MaxDamage) PlayerWeaponForThisFight() =>
        BattleRules.WeaponAgainst(ActiveEnemy, Wired(dunerigArmamentsDatabase));

    private VehicleScriptable? PlayerVehicle() => BattleRules.Vehicle(Wired(dunerigArmamentsDatabase));

    private RangedWeaponScriptable? PlayerRangedWeapon() => BattleRules.RangedWeapon(Wired(dunerigArmamentsDatabase));

    private static string DamageRangeText(int minDamage, int maxDamage) =>
        string.Format(CultureInfo.InvariantCulture, "{0}-{1}", minDamage, maxDamage);
}
