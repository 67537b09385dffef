using Dunerig.Engine.UI;
using Dunerig.Game.Ashwend.Player;

namespace Dunerig.Game.Scenes.Battle;

/// <summary>The battle's status panel, inventory grid, log, chance bar and both fighters' stats.</summary>
public sealed record BattleVisualElements(DunerigPlayer Player, GridInventory Grid, BattleLog Log, BattleBar Bar, TextLabel PlayerStat, TextLabel EnemyStat);
