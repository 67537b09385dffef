/*
 * Gives a newly made asset its first values and supplies the commented YAML shown beside its
 * fields. Fill changes the asset in memory, choosing by its runtime type, while ExampleOf only
 * looks up lines by asset type and field name and never reads the field's value.
 * NewAssetWriter.Write prints each field's current value and then appends the lines ExampleOf
 * returns, so Fill has to run before Write for its values to reach the file. Neither method keeps
 * state between calls.
 */
using System.Globalization;
using Dunerig.Game.Ashwend.Enemies;
using Dunerig.Game.Common.Armaments;
using Dunerig.Game.Common.Authoring;
using Dunerig.Game.Common.Passages;
using Dunerig.Game.Common.VariablesSystem;

namespace Dunerig.Game.Content;

/// <summary>
/// What a new asset starts with beyond its new-asset values, so that the file loads and passes the
/// checks as it is written: a name from the file stem, a text to type over, a life for an enemy.
/// </summary>
internal static class NewAssetStart
{
    /// <summary>
    /// Not empty, so the writer prints this sentence as the field's value; an empty text area would
    /// come out as a bare literal block.
    /// </summary>
    public const string PlaceholderText = "Write what the player reads here.";
    public const int PlaceholderLife = 10;

    /// <summary>
    /// Changes the asset in place and overwrites the fields it sets, whatever they held. An asset
    /// that matches no case keeps its values and raises no error.
    /// </summary>
    public static void Fill(AuthoredAsset asset, string stem)
    {
        switch (asset)
        {
            case PassageScriptable passage:
                passage.name = stem;
                // Tested inside the passage case because a story passage matches that case first
                // and still needs its name; a passage of another type gets the name alone.
                if (passage is StoryPassageScriptable story)
                {
                    story.text = PlaceholderText;
                }

                break;
            // For example, 'sand-raider_chief' becomes 'Sand Raider Chief'. Only each word's first
            // character changes, so 'oldMAN' gives 'OldMAN'. Dropping empty pieces keeps word[0]
            // from failing on a doubled separator such as 'sand--raider', and a stem of separators
            // alone gives an empty name.
            case EnemyStatsScriptable enemy:
                // An enemy's name is shown to the player, so the stem's words are capitalised.
                enemy.name = string.Join(' ', stem.Split(['-', '_', ' '], StringSplitOptions.RemoveEmptyEntries)
                    .Select(word => char.ToUpper(word[0], CultureInfo.InvariantCulture) + word[1..]));
                enemy.lifeTotal = PlaceholderLife;
                break;
        }
    }

    /// <summary>Commented lines that show how a field left empty is filled in, written under it.</summary>
    public static IReadOnlyList<string> ExampleOf(AuthoredAsset asset, string field) => (asset, field) switch
    {
        (StoryPassageScriptable, nameof(PassageScriptable.storyChoices)) =>
            [
                "# A choice, for example:", "# storyChoices:", "#   - name: \"Walk on\"", "#     storyChoice: passages/next",
                "# and one offered only while the tank holds at most 0 fuel, a way on for a player who ran dry:",
                "#   - name: \"Push on with an empty tank\"", "#     storyChoice: passages/out-of-fuel",
                "#     fuelAtMostForStoryChoice:", "#       - maximumFuel: 0",
            ],
        (StoryPassageScriptable, nameof(StoryPassageScriptable.passageImage)) =>
            ["# passageImage: images/passages/this-passage.png (the art tool draws one from the name when left empty)"],
        (BattlePassageScriptable, nameof(BattlePassageScriptable.enemy)) => ["# enemy: enemies/raider"],
        (BattlePassageScriptable, nameof(BattlePassageScriptable.winCombatStoryPassage)) => ["# winCombatStoryPassage: passages/after-the-fight"],
        (InventorySlotsItemsDatabase, nameof(InventorySlotsItemsDatabase.inventoryItems)) =>
        [
            "# An item, for example; its name and what it does in battle are optional (the name is the key in words when left out):",
            "# inventoryItems:",
            "#   - inventorySlotsItemKey: Bandages",
            "#     inventorySlotsItemImage: images/items/bandages.png",
            "#     displayName: Bandages",
            "#     battleHealth: 5",
            "#     battleVehicleHealth: 0",
            "#     battleShots: 0",
        ],
        (StoryKeys, nameof(StoryKeys.flags)) =>
            ["# A flag of the story's own, for example; its display name is optional (the key in words when left out):", "# flags:", "#   - key: MetTheFerryman", "#     displayName: \"Met the ferryman\""],
        (StoryKeys, nameof(StoryKeys.slotItems)) => ["# slotItems:", "#   - key: SaltCake"],
        (StoryKeys, nameof(StoryKeys.meleeWeapons)) => ["# meleeWeapons:", "#   - key: BoatHook"],
        (StoryKeys, nameof(StoryKeys.vehicles)) => ["# vehicles:", "#   - key: SandSkiff"],
        (StoryKeys, nameof(StoryKeys.weaponHolders)) =>
        [
            "# A group that can hold the player's weapons, with the two flags it declares (set the first to hand the weapons over, the second to get them back):",
            "# weaponHolders:",
            "#   - key: Ferrymen",
            "#     takeWeaponsFlag: FerrymenTakeWeapons",
            "#     giveWeaponsBackFlag: FerrymenGiveWeaponsBack",
        ],
        _ => [],
    };
}
