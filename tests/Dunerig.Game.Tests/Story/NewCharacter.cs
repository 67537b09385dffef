using Dunerig.Game.Ashwend.Armaments;
using Dunerig.Game.Common.Armaments;
using Dunerig.Game.Common.VariablesSystem;

namespace Dunerig.Game.Tests.StoryExploration;

/// <summary>
/// Writes what pressing start on the character screen writes, for a player who spread the pool
/// evenly over the attributes.
/// </summary>
internal static class NewCharacter
{
    private static readonly PlayerAttributeKeys[] Attributes =
        [.. Enum.GetValues<PlayerAttributeKeys>().Where(key => key != PlayerAttributeKeys.UndefinedPlayerAttribute)];

    public static void Start(PlayerStartingPointsScriptable startingPoints, ArmamentsDatabase armaments)
    {
        foreach (var attribute in Attributes)
        {
            VeltanePlayerPreferences.SetPlayerAttribute(attribute, startingPoints.StartingPointsToDistribute / Attributes.Length);
        }

        VeltanePlayerPreferences.SetFlag(FlagKeys.UserHasStartedAGame, true);
        VeltanePlayerPreferences.SetPlayerAttribute(PlayerAttributeKeys.Health, (VeltanePlayerPreferences.GetPlayerAttribute(PlayerAttributeKeys.Health) * 3) + 20);
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.PlayerHealth, VeltanePlayerPreferences.GetPlayerAttribute(PlayerAttributeKeys.Health));
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.Edge, startingPoints.edge);
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.Shots, startingPoints.shots);
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.Fuel, startingPoints.fuel);
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.Yan, startingPoints.yan);
        VeltanePlayerPreferences.SetInventoryItemAsEnum(InventoryItemKeys.MeleeWeapon, startingPoints.meleeWeaponToStart);
        VeltanePlayerPreferences.SetInventoryItemAsEnum(InventoryItemKeys.RangedWeapon, startingPoints.rangedWeaponToStart);
        VeltanePlayerPreferences.SetInventoryItemAsEnum(InventoryItemKeys.Vehicle, startingPoints.vehicleToStart);
        if (armaments.vehicles.SingleOrDefault(vehicle => vehicle.vehicleKey == startingPoints.vehicleToStart)?.vehicleDefinition is { } vehicle)
        {
            VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.VehicleHealth, vehicle.maxHealth);
        }

        VeltanePlayerPreferences.SetInventorySlotItem(VeltanePlayerPreferences.MinInventoryIndex, InventorySlotsItemKeys.Provisions, startingPoints.provisions);
    }
}
