using Dunerig.Engine.UI;

namespace Dunerig.Game.Scenes.Battle;

/// <summary>The buttons the battle turns on and off as the rounds go.</summary>
public sealed record BattleButtons(Button NextRound, Button CheatWin, Button UseEdge, Button Shoot, Button UseInventoryItem);
