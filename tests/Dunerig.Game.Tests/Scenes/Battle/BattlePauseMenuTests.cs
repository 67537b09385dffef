/*
 * Runs the battle scene headless and checks that the pause menu over it takes the keys first, and
 * that leaving through it for the title loses none of the stored state.
 */
using Dunerig.Engine.UI;
using Dunerig.Game.Ashwend.General;
using Dunerig.Game.Common.VariablesSystem;

namespace Dunerig.Game.Tests.Scenes.Battle;

public sealed class BattlePauseMenuTests
{
    [Fact]
    public void TheMenuOverTheBattleTakesTheKeysAndItsBackToTheTitleKeepsThePlayersState()
    {
        using var battle = new BattleScene();
        battle.Start();
        var keys = new KeyboardInput(battle.Host.Context.Loop);

        keys.Press(Key.Escape);
        battle.Host.Step();
        Assert.True(battle.Host.Find("PauseMenu").ActiveSelf);
        // Enter takes the menu's main button, Resume, not the battle's next round under it.
        keys.Press(Key.Enter);
        battle.Host.Step();
        Assert.False(battle.Host.Find("PauseMenu").ActiveSelf);
        Assert.Empty(battle.Loads);

        battle.Host.Tap("MenuButton");
        battle.Host.Step();
        battle.Host.Tap("BackToTitleButton");
        battle.Host.Step(2);

        Assert.Equal(SceneNames.LaunchSceneName, battle.Host.Scene.Name);
        Assert.Equal(battle.Story.Ambush.name, VeltanePlayerPreferences.GetCurrentPassage());
        // No round or shot took place, so health and shots must still be the 40 and 3 that
        // BattleScene stored before the start.
        Assert.Equal(40, VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.PlayerHealth));
        Assert.Equal(3, VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.Shots));
    }
}
