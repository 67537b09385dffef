using Dunerig.Engine.UI;

namespace Dunerig.Game.Scenes.Battle;

/// <summary>The enemy's card: portrait, life bar, the life left as a number, and name.</summary>
public sealed record BattleEnemyWidgets(Image Portrait, Image Life, TextLabel LifeLeft, TextLabel Name);
