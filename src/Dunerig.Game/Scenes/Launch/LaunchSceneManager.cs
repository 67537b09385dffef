using Dunerig.Engine.Scenes;
using Dunerig.Engine.Services;
using Dunerig.Engine.UI;
using Dunerig.Game.Ashwend.General;
using Dunerig.Game.Common.Authoring;
using Dunerig.Game.Common.VariablesSystem;
using R3;

namespace Dunerig.Game.Scenes.Launch;

/// <summary>
/// The title screen's controller: starts a new game or continues the stored one, by the flag that
/// character creation sets; the side buttons only log or open the maker's page.
/// </summary>
public sealed class LaunchSceneManager : Component
{
    [Header("Action buttons")]
    private readonly Button settingsButton;
    private readonly Button startOrContinueButton;
    private readonly Button moreGamesButton;
    private readonly Button achievementsButton;

    private readonly string moreGamesAddress;

    public LaunchSceneManager(Button settingsButton, Button startOrContinueButton, Button moreGamesButton, Button achievementsButton, string moreGamesAddress)
    {
        this.settingsButton = settingsButton;
        this.startOrContinueButton = startOrContinueButton;
        this.moreGamesButton = moreGamesButton;
        this.achievementsButton = achievementsButton;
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
            .Subscribe(_ => EngineLog.Write($"Settings button clicked"))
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
            .Subscribe(_ => EngineLog.Write($"Achievements button clicked"))
            .AddTo(this);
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
