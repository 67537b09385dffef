using Dunerig.Engine.Scenes;
using Dunerig.Engine.Services;
using Dunerig.Engine.UI;
using Dunerig.Game.Ashwend.General;
using Dunerig.Game.Common.Authoring;
using Dunerig.Game.Common.VariablesSystem;
using Dunerig.Game.Scenes.Prompts;
using R3;

namespace Dunerig.Game.Scenes.Launch;

/// <summary>
/// The title screen's controller: starts a new game or continues the stored one, by the flag that
/// character creation sets, and with a stored game offers a new one after a question; the side
/// buttons log and open the settings and achievements screens, or the maker's page.
/// </summary>
public sealed class LaunchSceneManager : Component
{
    [Header("Action buttons")]
    private readonly Button settingsButton;
    private readonly Button startOrContinueButton;
    private readonly Button moreGamesButton;
    private readonly Button achievementsButton;

    /// <summary>Built only while a game is stored.</summary>
    private readonly Button? newGameButton;

    [Header("Screens")]
    private readonly ConfirmationPrompt newGamePrompt;
    private readonly SettingsScreen settingsScreen;
    private readonly AchievementsScreen achievementsScreen;

    private readonly string moreGamesAddress;

    public const string NewGameQuestion = "Start a new game? The journey you have stored is wiped for good. Achievements and settings stay.";

    public LaunchSceneManager(
        Button settingsButton,
        Button startOrContinueButton,
        Button moreGamesButton,
        Button achievementsButton,
        Button? newGameButton,
        ConfirmationPrompt newGamePrompt,
        SettingsScreen settingsScreen,
        AchievementsScreen achievementsScreen,
        string moreGamesAddress)
    {
        this.settingsButton = settingsButton;
        this.startOrContinueButton = startOrContinueButton;
        this.moreGamesButton = moreGamesButton;
        this.achievementsButton = achievementsButton;
        this.newGameButton = newGameButton;
        this.newGamePrompt = newGamePrompt;
        this.settingsScreen = settingsScreen;
        this.achievementsScreen = achievementsScreen;
        this.moreGamesAddress = moreGamesAddress;
    }

    protected override void Start()
    {
        ChangeStartOrContinueButtonText();
        HookUpButtons();
    }

    private void HookUpButtons()
    {
        settingsButton.OnClickAsObservable()
            .Subscribe(_ =>
            {
                EngineLog.Write($"Settings button clicked");
                settingsScreen.Open();
            })
            .AddTo(this);
        // A scene change reacts to the first click only, so a double tap loads once.
        startOrContinueButton.OnClickAsObservable()
            .Take(1)
            .Subscribe(_ => StartOrContinueGame())
            .AddTo(this);
        moreGamesButton.OnClickAsObservable()
            .Subscribe(_ => Browser.Open(moreGamesAddress))
            .AddTo(this);
        achievementsButton.OnClickAsObservable()
            .Subscribe(_ =>
            {
                EngineLog.Write($"Achievements button clicked");
                achievementsScreen.Open();
            })
            .AddTo(this);
        newGameButton?.OnClickAsObservable()
            .Subscribe(_ => newGamePrompt.Ask(NewGameQuestion))
            .AddTo(this);
        newGamePrompt.Confirmed
            .Take(1)
            .Subscribe(_ => StartNewGame())
            .AddTo(this);
    }

    /// <summary>Wipes the player's store as the start-over rule does; the achievements and the settings live elsewhere and stay.</summary>
    private void StartNewGame()
    {
        EngineLog.Write(nameof(LaunchSceneManager), nameof(StartNewGame), $"Wiping the stored game for a new one");
        SettingsStore.DeleteAll();
        SceneManager.LoadScene(SceneNames.CharacterCreationSceneName);
    }

    private void StartOrContinueGame() =>
        SceneManager.LoadScene(VeltanePlayerPreferences.GetFlag(FlagKeys.UserHasStartedAGame)
            ? SceneNames.StorySceneName
            : SceneNames.CharacterCreationSceneName);

    private void ChangeStartOrContinueButtonText()
    {
        var label = startOrContinueButton.SceneObject.GetComponentInChildren<TextLabel>()
            ?? throw new InvalidOperationException($"{nameof(LaunchSceneManager)} needs a text label on {startOrContinueButton.Name} or below it; the scene builder adds it.");
        label.Text = VeltanePlayerPreferences.GetFlag(FlagKeys.UserHasStartedAGame) ? "Continue" : "Start";
    }
}
