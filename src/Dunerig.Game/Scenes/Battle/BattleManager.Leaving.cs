using Dunerig.Engine.Scenes;
using Dunerig.Engine.UI;
using Dunerig.Game.Achievements;
using Dunerig.Game.Ashwend.General;
using Dunerig.Game.Ashwend.Passages;
using Dunerig.Game.Common.Passages;
using R3;

namespace Dunerig.Game.Scenes.Battle;

/// <summary>The ways out of the battle scene, back into the story.</summary>
public sealed partial class BattleManager
{
    private const string BackToStoryText = "Back to the story";

    private void MoveToNextPassageAfterPlayerVictory()
    {
        if (dunerigPassagesDatabase.activePassage.Value?.Passage is BattlePassageScriptable battle)
        {
            // Before the win passage becomes active, so that reaching it earns the battle's achievements.
            AchievementRecord.BattleWon(battle.name);
            LeaveBattleFor(dunerigPassagesDatabase.GetRuntimePassageFromDatabasePassage(battle.winCombatStoryPassage));
        }
    }

    /// <summary>Making the passage active stores it, so the story scene resumes there.</summary>
    private void LeaveBattleFor(RuntimePassage passage)
    {
        battleLeft = true;
        BattleProgress.Forget();
        dunerigPassagesDatabase.activePassage.Value = passage;
        SceneManager.LoadSceneAsync(SceneNames.StorySceneName);
    }

    /// <summary>
    /// Without an enemy there is nothing to fight; rather than leave the player on a dead screen, the
    /// next-round button goes back to the story, which resumes at the passage that is stored.
    /// </summary>
    private void OfferWayBackToStory()
    {
        cheatWinBattle.SceneObject.SetActive(false);
        DisableAllUserInput();
        battleLog.LogBattleEntry("There is no one to fight here.", LogEntryType.General);

        if (nextRoundButton.SceneObject.GetComponentInChildren<TextLabel>() is { } label)
        {
            label.Text = BackToStoryText;
        }

        nextRoundButton.ShowAnew();

        nextRoundButton.OnClickAsObservable()
            .Take(1)
            .Subscribe(_ => SceneManager.LoadSceneAsync(SceneNames.StorySceneName))
            .AddTo(this);
    }
}
