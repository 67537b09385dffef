using Dunerig.Game.Ashwend.Armaments;
using Dunerig.Game.Common.Armaments;
using Dunerig.Game.Common.VariablesSystem;

namespace Dunerig.Game.Scenes.CharacterCreation;

/// <summary>
/// What starting a game writes once the attributes are spent: the started flag, the raised Health
/// attribute, the starting health and the kit. Character creation and a start at a chosen passage share it.
/// </summary>
public static class NewGame
{
    public static void Begin(PlayerStartingPointsScriptable startingPoints, ArmamentsDatabase catalogue)
    {
        VeltanePlayerPreferences.SetFlag(FlagKeys.UserHasStartedAGame, true);
        VeltanePlayerPreferences.SetPlayerAttribute(
            PlayerAttributeKeys.Health,
            VeltanePlayerPreferences.GetPlayerAttribute(PlayerAttributeKeys.Health) * 3 + 20);
        VeltanePlayerPreferences.SetInventoryItemAsInt(
            InventoryItemKeys.PlayerHealth,
            VeltanePlayerPreferences.GetPlayerAttribute(PlayerAttributeKeys.Health));
        SetStartingInventoryItemsForPlayer(startingPoints, catalogue);
    }

    private static void SetStartingInventoryItemsForPlayer(PlayerStartingPointsScriptable startingPoints, ArmamentsDatabase catalogue)
    {
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.Edge, startingPoints.edge);
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.Shots, startingPoints.shots);
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.Fuel, startingPoints.fuel);
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.Yan, startingPoints.yan);
        VeltanePlayerPreferences.SetInventoryItemAsKey(InventoryItemKeys.MeleeWeapon, startingPoints.meleeWeaponToStart);
        VeltanePlayerPreferences.SetInventoryItemAsKey(InventoryItemKeys.RangedWeapon, startingPoints.rangedWeaponToStart);
        VeltanePlayerPreferences.SetInventoryItemAsKey(InventoryItemKeys.Vehicle, startingPoints.vehicleToStart);
        if (StartingVehicle(catalogue, startingPoints.vehicleToStart) is { } vehicle)
        {
            VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.VehicleHealth, vehicle.maxHealth);
        }

        VeltanePlayerPreferences.SetInventorySlotItem(VeltanePlayerPreferences.MinInventoryIndex, InventorySlotsItemKeys.Provisions, startingPoints.provisions);
    }

    /// <summary>The catalogue's asset for the vehicle; none when it is not listed. A key listed twice or without its asset is an authoring error.</summary>
    private static VehicleScriptable? StartingVehicle(ArmamentsDatabase catalogue, StoryKey<VehicleKeys> vehicleToStart)
    {
        var entries = catalogue.vehicles.Where(entry => entry.vehicleKey == vehicleToStart).ToList();
        return entries.Count switch
        {
            0 => null,
            1 => entries[0].vehicleDefinition
                ?? throw new InvalidOperationException($"The armaments catalogue [{catalogue.AssetName}] lists the starting vehicle [{vehicleToStart}] without its vehicle asset."),
            _ => throw new InvalidOperationException($"The armaments catalogue [{catalogue.AssetName}] lists the starting vehicle [{vehicleToStart}] {entries.Count} times."),
        };
    }
}
