/*
 * Maps content types to the phrases that messages use for them, article included, so a caller can
 * put the result straight into a sentence. Of looks the type up in one static table and otherwise
 * builds a phrase from the type's name, so an unlisted type still gets usable words and never an
 * exception. The table covers assets, the records nested in them and the enums of keys, and
 * nothing changes it once it is initialised.
 */
using Dunerig.Game.Ashwend.Armaments;
using Dunerig.Game.Ashwend.Enemies;
using Dunerig.Game.Common.Armaments;
using Dunerig.Game.Common.Conditions;
using Dunerig.Game.Common.Passages;
using Dunerig.Game.Common.StoryConditions.Post;
using Dunerig.Game.Common.StoryConditions.Pre;
using Dunerig.Game.Common.VariablesSystem;

namespace Dunerig.Game.Content;

/// <summary>
/// What an author calls each kind of asset, record and key, for messages that speak of "a purchase
/// of a slot item" rather than of a class; a kind without words of its own goes by its type name.
/// </summary>
public static class AuthorWords
{
    /// <summary>
    /// Lookup is by exact type: a subclass does not inherit its base's words, which is why each
    /// concrete kind has its own line. Phrases need not be unique, so a phrase cannot be turned
    /// back into a type: VehicleScriptable and VehicleKeys both give "a vehicle". The fallback puts
    /// "a" before any name, so a type that should read "an ..." needs an entry here. Listing a type
    /// twice raises no error, because the indexer form lets the later line replace the earlier one.
    /// </summary>
    private static readonly Dictionary<Type, string> Words = new()
    {
        [typeof(StoryPassageScriptable)] = "a story passage",
        [typeof(BattlePassageScriptable)] = "a battle passage",
        [typeof(PassageScriptable)] = "a passage",
        [typeof(EnemyStatsScriptable)] = "an enemy",
        [typeof(ActionTextAndPassage)] = "a choice",
        [typeof(PreConditionFlag)] = "a flag gate",
        [typeof(PostConditionFlag)] = "a flag to set",
        [typeof(PostConditionSpecial)] = "a start-over rule",
        [typeof(PreConditionCheck)] = "an attribute check",
        [typeof(PreConditionOutrun)] = "an outrun option",
        [typeof(FuelUse)] = "a fuel use",
        [typeof(FuelAtMost)] = "a fuel limit",
        [typeof(PreConditionBuyItem)] = "a purchase of a slot item",
        [typeof(PreConditionBuyInventoryItem)] = "a purchase of an inventory value",
        [typeof(PreConditionBuyArmaments)] = "a purchase of armaments",
        [typeof(PreConditionConsumeItem)] = "an item use",
        [typeof(PostConditionGetItem)] = "a slot item handed out",
        [typeof(PostConditionGetInventoryItem)] = "an inventory value handed out",
        [typeof(ArmamentsDatabase)] = "the armaments catalogue",
        [typeof(VehicleDefinition)] = "a vehicle entry",
        [typeof(ArmourDefinition)] = "an armour entry",
        [typeof(RangedWeaponDefinition)] = "a ranged weapon entry",
        [typeof(MeleeWeaponDefinition)] = "a melee weapon entry",
        [typeof(MeleeWeaponScriptable)] = "a melee weapon",
        [typeof(RangedWeaponScriptable)] = "a ranged weapon",
        [typeof(VehicleScriptable)] = "a vehicle",
        [typeof(ArmourScriptable)] = "an armour",
        [typeof(InventorySlotsItemsDatabase)] = "the item catalogue",
        [typeof(InventoryItemsDefinition)] = "an item entry",
        [typeof(PlayerStartingPointsScriptable)] = "the starting points",
        [typeof(GameDefinition)] = "the game definition",
        [typeof(StoryKeys)] = "the story's keys",
        [typeof(DeclaredKey)] = "a declared key",
        [typeof(DeclaredWeaponHolder)] = "a weapon-holding group",
        [typeof(FlagKeys)] = "a flag",
        [typeof(PlayerAttributeKeys)] = "an attribute",
        [typeof(InventoryItemKeys)] = "an inventory value",
        [typeof(InventorySlotsItemKeys)] = "a slot item",
        [typeof(VehicleKeys)] = "a vehicle",
        [typeof(MeleeWeaponKeys)] = "a melee weapon",
        [typeof(RangedWeaponKeys)] = "a ranged weapon",
        [typeof(ArmourKeys)] = "an armour",
        [typeof(StoryElementsToLoseWeaponsToKeys)] = "a weapon-holding group",
        [typeof(EnemyFightingType)] = "a way of fighting",
    };

    /// <summary>"a purchase of a slot item"; a type without words of its own is "a" and its name.</summary>
    public static string Of(Type type) => Words.GetValueOrDefault(type) ?? "a " + type.Name;
}
