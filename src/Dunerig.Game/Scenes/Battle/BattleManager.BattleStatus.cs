/*
 * Tracks how a battle stands; PlayerWon and PlayerLost both end it.
 */
namespace Dunerig.Game.Scenes.Battle;

public sealed partial class BattleManager
{
    public enum BattleStatus
    {
        Undefined = 0,
        Ongoing = 1,
        PlayerWon = 2,
        PlayerLost = 3,
    }
}
