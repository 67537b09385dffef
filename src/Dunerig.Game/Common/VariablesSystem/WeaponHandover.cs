namespace Dunerig.Game.Common.VariablesSystem;

/// <summary>What setting a weapon-holding group's flag does: hand the player's weapons to the group, or take them back from it.</summary>
public sealed record WeaponHandover(StoryKey<StoryElementsToLoseWeaponsToKeys> Group, bool TakesWeapons);
