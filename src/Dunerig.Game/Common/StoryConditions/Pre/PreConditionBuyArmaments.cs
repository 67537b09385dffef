/*
 * Sells up to four armaments, one of each kind, as a bundle at a single price. The availability
 * check looks only at the price, through Purse; carrying the rule out then takes the Yan and
 * stores each armament under its own inventory key. IsGoods decides which of the four fields
 * count, both for the purchase and for the text, so what the player reads matches what is handed
 * over. Availability must be asked first, because ExecuteAction subtracts without testing the
 * balance.
 */
using Dunerig.Engine.Services;
using Dunerig.Game.Common.Conditions;
using Dunerig.Game.Common.Passages;
using Dunerig.Game.Common.VariablesSystem;
using static System.FormattableString;

namespace Dunerig.Game.Common.StoryConditions.Pre;

/// <summary>Buys any set of an armour, a melee weapon, a ranged weapon and a vehicle for one price.</summary>
public sealed class PreConditionBuyArmaments : BasePreCondition
{
    // Members 0 and 1 of each armament kind mean nothing is bought of that kind; a key the story declares is always goods.
    private const int FirstGoods = 2;

    public int priceYan;
    public StoryKey<ArmourKeys> armourToBuy;
    public StoryKey<MeleeWeaponKeys> meleeWeaponToBuy;
    public StoryKey<RangedWeaponKeys> rangedWeaponToBuy;
    public StoryKey<VehicleKeys> vehicleToBuy;

    public override string GenerateTextOnChoice() => Invariant($"- {priceYan} Yan, ") + ItemsToBuyPrettyPrint();

    public override bool GetAvailabilityOnChoice() => Purse.Covers(priceYan, nameof(PreConditionBuyArmaments), $"[{ItemsToBuyPrettyPrint()}]");

    public override PassageScriptable ExecuteAction(PassageScriptable passageToGoTo)
    {
        // Read at the moment of paying, so earlier spending on the same choice counts: with 100
        // Yan and two rules at 30, the first stores 70 and the second 40.
        var yan = VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.Yan);
        EngineLog.Write(nameof(PreConditionBuyArmaments), nameof(ExecuteAction), $"Player Yan [{yan}] had -[{priceYan}] change");
        VeltanePlayerPreferences.SetInventoryItemAsInt(InventoryItemKeys.Yan, yan - priceYan);

        // Each kind is tested on its own; a field that is not goods leaves the player's current
        // armament of that kind untouched.
        if (IsGoods(armourToBuy))
        {
            EngineLog.Write(nameof(PreConditionBuyArmaments), nameof(ExecuteAction), $"Player got armour [{armourToBuy}]");
            VeltanePlayerPreferences.SetInventoryItemAsKey(InventoryItemKeys.Armour, armourToBuy);
        }

        if (IsGoods(meleeWeaponToBuy))
        {
            EngineLog.Write(nameof(PreConditionBuyArmaments), nameof(ExecuteAction), $"Player got melee weapon [{meleeWeaponToBuy}]");
            VeltanePlayerPreferences.SetInventoryItemAsKey(InventoryItemKeys.MeleeWeapon, meleeWeaponToBuy);
        }

        if (IsGoods(rangedWeaponToBuy))
        {
            EngineLog.Write(nameof(PreConditionBuyArmaments), nameof(ExecuteAction), $"Player got ranged weapon [{rangedWeaponToBuy}]");
            VeltanePlayerPreferences.SetInventoryItemAsKey(InventoryItemKeys.RangedWeapon, rangedWeaponToBuy);
        }

        if (IsGoods(vehicleToBuy))
        {
            EngineLog.Write(nameof(PreConditionBuyArmaments), nameof(ExecuteAction), $"Player got vehicle [{vehicleToBuy}]");
            VeltanePlayerPreferences.SetInventoryItemAsKey(InventoryItemKeys.Vehicle, vehicleToBuy);
            // The status panel refills the vehicle's health to the new vehicle's maximum on its next redraw.
            VeltanePlayerPreferences.SetFlag(FlagKeys.UserGotNewVehicleRefreshMaxHealth, true);
        }

        return passageToGoTo;
    }

    /// <summary>
    /// An undeclared key with member number 1 is not goods, one with 2 is; IsDeclared is tested
    /// first, so a declared key passes whatever its number.
    /// </summary>
    private static bool IsGoods<T>(StoryKey<T> armament)
        where T : struct, Enum =>
        armament.IsDeclared || armament.MemberNumber >= FirstGoods;

    /// <summary>
    /// Kinds not bought become empty strings and are filtered out before joining, so a melee weapon
    /// and a vehicle give two names with one comma between them.
    /// </summary>
    private string ItemsToBuyPrettyPrint() =>
        string.Join(
            ",",
            new[]
            {
                IsGoods(armourToBuy) ? armourToBuy.ToString() : string.Empty,
                IsGoods(meleeWeaponToBuy) ? meleeWeaponToBuy.ToString() : string.Empty,
                IsGoods(rangedWeaponToBuy) ? rangedWeaponToBuy.ToString() : string.Empty,
                IsGoods(vehicleToBuy) ? vehicleToBuy.ToString() : string.Empty,
            }.Where(text => text.Length > 0));
}
