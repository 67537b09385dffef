using Dunerig.Game.Ashwend.Player;

namespace Dunerig.Game.Scenes.Battle;

/// <summary>What the player can spend in a battle: the backpack to pick an item from, and what one Edge adds to a round's chance.</summary>
public sealed record BattleAids(BackpackOverlay Backpack, int EdgeBonus);
