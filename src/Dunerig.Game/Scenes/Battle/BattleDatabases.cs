using Dunerig.Game.Ashwend.Passages;
using Dunerig.Game.Common.Armaments;

namespace Dunerig.Game.Scenes.Battle;

/// <summary>What the battle reads its passages, armaments and inventory items from.</summary>
public sealed record BattleDatabases(DunerigPassagesDatabase Passages, ArmamentsDatabase Armaments, InventorySlotsItemsDatabase InventoryItems);
