using Dunerig.Engine.UI;

namespace Dunerig.Game.Ashwend.Player;

/// <summary>The labels beside the status panel's bars that give their numbers, "14 / 20".</summary>
public sealed record StatusBarValues(TextLabel Health, TextLabel Vehicle, TextLabel Fuel);
