/*
 * Builds one shared registry, once per process, from a fixed list of asset types. A type left off
 * the list is not passed to the registry.
 */
using Dunerig.Game.Achievements;
using Dunerig.Game.Ashwend.Armaments;
using Dunerig.Game.Ashwend.Enemies;
using Dunerig.Game.Common.Armaments;
using Dunerig.Game.Common.Passages;
using Dunerig.Game.Common.VariablesSystem;

namespace Dunerig.Game.Content;

/// <summary>The asset types a story's content may hold.</summary>
public static class StoryAssetTypes
{
    /// <summary>
    /// The getter hands back the same instance on each read, and there is no setter, so the set of
    /// types is decided here alone.
    /// </summary>
    public static AssetTypeRegistry Registry { get; } = new(
    [
        typeof(StoryPassageScriptable),
        typeof(BattlePassageScriptable),
        typeof(EnemyStatsScriptable),
        typeof(ArmamentsDatabase),
        typeof(MeleeWeaponScriptable),
        typeof(RangedWeaponScriptable),
        typeof(VehicleScriptable),
        typeof(ArmourScriptable),
        typeof(InventorySlotsItemsDatabase),
        typeof(PlayerStartingPointsScriptable),
        typeof(AchievementsCatalogue),
        typeof(StoryKeys),
        typeof(GameDefinition),
    ]);
}
