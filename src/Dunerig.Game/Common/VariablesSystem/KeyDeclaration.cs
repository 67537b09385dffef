namespace Dunerig.Game.Common.VariablesSystem;

/// <summary>What a story says of a key it declares: the name the player reads and, for a flag of a weapon-holding group, what setting it does.</summary>
public sealed record KeyDeclaration(string DisplayName, WeaponHandover? Handover = null);
