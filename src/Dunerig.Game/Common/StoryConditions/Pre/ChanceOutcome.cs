namespace Dunerig.Game.Common.StoryConditions.Pre;

/// <summary>One percentage roll of a taken choice, as the player is told of it: what was tried, at what chance, the roll and whether it worked.</summary>
public sealed record ChanceOutcome(string Attempt, int Chance, int Roll, bool Succeeded);
