/*
 * Fills the current settings with a playable new character, without running the creation scene.
 * Everything goes through the static VeltanePlayerPreferences, so the caller must put the target
 * store in place first, as StoryExplorer does. The attributes come first, because health is worked
 * out from its share of the points.
 */
using Dunerig.Game.Ashwend.Armaments;
using Dunerig.Game.Common.Armaments;
using Dunerig.Game.Common.VariablesSystem;

namespace Dunerig.Game.Tests.ShippedStory;

/// <summary>Writes what character creation leaves in the store for a player who spreads the points evenly.</summary>
internal static class NewCharacter
{
    public static void Write(PlayerStartingPointsScriptable start, ArmamentsDatabase armaments)
    {
        var attributes = Enum.GetValues<PlayerAttributeKeys>().Where(key => key != PlayerAttributeKeys.UndefinedPlayerAttribute).ToList();
        foreach (var attribute in attributes)
        {
            // Whole-number division drops any remainder: 7 points over 5 attributes would give 1
            // each.
            VeltanePlayerPreferences.SetPlayerAttribute(attribute, start.StartingPointsToDistribute / attributes.Count);
        }

        VeltanePlayerPreferences.SetFlag(FlagKeys.UserHasStartedAGame, true);
        // Replaces the health points with the health they buy, so 6 points become 6 * 3 + 20 = 38.
        // Running it twice would raise the value again.
        VeltanePlayerPreferences.SetPlayerAttribute(PlayerAttributeKeys.Health, VeltanePlayerPreferences.GetPlayerAttribute(PlayerAttributeKeys.Health) * 3 + 20);
        // Reads the raised value, so the player starts at full health.
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.PlayerHealth, VeltanePlayerPreferences.GetPlayerAttribute(PlayerAttributeKeys.Health));
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.Edge, start.edge);
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.Shots, start.shots);
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.Fuel, start.fuel);
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.Yan, start.yan);
        VeltanePlayerPreferences.SetInventoryItemAsEnum(InventoryItemKeys.MeleeWeapon, start.meleeWeaponToStart);
        VeltanePlayerPreferences.SetInventoryItemAsEnum(InventoryItemKeys.RangedWeapon, start.rangedWeaponToStart);
        VeltanePlayerPreferences.SetInventoryItemAsEnum(InventoryItemKeys.Vehicle, start.vehicleToStart);
        // Single throws unless the database has exactly one entry for the starting vehicle.
        var vehicle = armaments.vehicles.Single(entry => entry.vehicleKey == start.vehicleToStart).vehicleDefinition!;
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.VehicleHealth, vehicle.maxHealth);
        VeltanePlayerPreferences.SetInventorySlotItem(1, InventorySlotsItemKeys.Provisions, start.provisions);
    }
}
