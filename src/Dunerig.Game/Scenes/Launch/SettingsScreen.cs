using Dunerig.Engine.Scenes;
using Dunerig.Engine.Services;
using Dunerig.Engine.UI;
using Dunerig.Game.Ashwend.General;
using Dunerig.Game.Common.VariablesSystem;
using Dunerig.Game.Scenes.Prompts;
using R3;

namespace Dunerig.Game.Scenes.Launch;

/// <summary>
/// The settings screen over the title: text size, fullscreen or a window, high contrast, battle
/// speed, each applied at once and kept by the host in its settings file; and deleting the saved game, after
/// a question, which wipes the player's store as a start-over does and leaves the achievements
/// and these settings alone.
/// </summary>
public sealed class SettingsScreen(
    SceneObject screen,
    Button back,
    SettingOptions<TextSize> textSize,
    SettingOptions<bool> fullscreen,
    SettingOptions<bool> highContrast,
    SettingOptions<BattleSpeed> battleSpeed,
    Button deleteSave,
    ConfirmationPrompt deletePrompt) : Component
{
    public const string DeleteQuestion = "Delete your saved game? Your driver and the road so far are gone for good. Achievements and settings stay.";

    public void Open()
    {
        deleteSave.Interactable = VeltanePlayerPreferences.GetFlag(FlagKeys.UserHasStartedAGame);
        screen.SetActive(true);
    }

    protected override void Awake()
    {
        screen.SetActive(false);
        back.OnClickAsObservable().Subscribe(_ => screen.SetActive(false)).AddTo(this);
        textSize.HookUp(this);
        fullscreen.HookUp(this);
        highContrast.HookUp(this);
        battleSpeed.HookUp(this);
        deleteSave.OnClickAsObservable().Subscribe(_ => deletePrompt.Ask(DeleteQuestion)).AddTo(this);
        // The title is built again, so everything on it reads the wiped store.
        deletePrompt.Confirmed
            .Take(1)
            .Subscribe(_ =>
            {
                EngineLog.Write(nameof(SettingsScreen), nameof(deleteSave), $"Deleting the saved game");
                SettingsStore.DeleteAll();
                SceneManager.LoadScene(SceneNames.LaunchSceneName);
            })
            .AddTo(this);
    }
}
