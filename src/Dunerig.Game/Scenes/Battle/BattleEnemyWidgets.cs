using Dunerig.Engine.UI;

namespace Dunerig.Game.Scenes.Battle;

/// <summary>The enemy's card: portrait, life bar and name.</summary>
public sealed record BattleEnemyWidgets(Image Portrait, Image Life, TextLabel Name);
