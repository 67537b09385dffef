/*
 * Runs the point-spending screen on top of the attribute rows, with the store as the shared truth.
 * A row asks this controller before adding a point, writes its new value to the store and then
 * raises its changed event, on which the remaining points are summed afresh from the store. Awake
 * ties the handlers to the rows and OnDestroy unties them, while Start fills the first count and
 * hooks up the buttons. The start button leads to the story scene, by way of one question if
 * points are left over.
 */
using System.Globalization;
using Dunerig.Engine.Scenes;
using Dunerig.Engine.UI;
using Dunerig.Game.Ashwend.Armaments;
using Dunerig.Game.Ashwend.General;
using Dunerig.Game.Common.Armaments;
using Dunerig.Game.Common.Authoring;
using Dunerig.Game.Common.VariablesSystem;
using Dunerig.Game.Scenes.Prompts;
using R3;

namespace Dunerig.Game.Scenes.CharacterCreation;

/// <summary>
/// The character creation controller: owns the pool of points, answers the rows whether any
/// remain, shows the help of the attribute last touched, and starts the game with the kit, asking
/// once first when points are left to spend.
/// </summary>
public sealed class CharacterCreationManager : Component
{
    [Header("Action buttons")]
    private readonly Button backButton;
    private readonly Button startButton;

    [Header("Help text")]
    private readonly TextLabel helpTextTitle;
    private readonly TextLabel helpTextDescription;

    [Header("Player Attributes")]
    private readonly IReadOnlyList<CharacterAttribute> characterAttributes;
    private readonly TextLabel pointsRemainingText;

    [Header("Player starting points scriptable")]
    private readonly PlayerStartingPointsScriptable playerStartingPointsScriptable;

    [Header("Databases")]
    private readonly ArmamentsDatabase dunerigArmamentsDatabase;

    /// <summary>Asks once, on a start with points still to spend, whether to start anyway.</summary>
    private readonly ConfirmationPrompt unspentPointsPrompt;

    /// <summary>
    /// The whole pool, which also has to cover the points each attribute holds from the outset, as
    /// those count as spent.
    /// </summary>
    private int pointsStarted;
    /// <summary>
    /// Stays 0 until Start computes it, and a row that asks before then is refused a point.
    /// </summary>
    private int pointsRemaining;
    /// <summary>
    /// Set with the first question and not reset, so a player who turns the prompt down can start
    /// with the next press.
    /// </summary>
    private bool askedAboutUnspentPoints;

    public CharacterCreationManager(
        Button backButton,
        Button startButton,
        TextLabel helpTextTitle,
        TextLabel helpTextDescription,
        IReadOnlyList<CharacterAttribute> characterAttributes,
        TextLabel pointsRemainingText,
        PlayerStartingPointsScriptable playerStartingPointsScriptable,
        ArmamentsDatabase dunerigArmamentsDatabase,
        ConfirmationPrompt unspentPointsPrompt)
    {
        this.backButton = backButton;
        this.startButton = startButton;
        this.helpTextTitle = helpTextTitle;
        this.helpTextDescription = helpTextDescription;
        this.characterAttributes = characterAttributes;
        this.pointsRemainingText = pointsRemainingText;
        this.playerStartingPointsScriptable = playerStartingPointsScriptable;
        this.dunerigArmamentsDatabase = dunerigArmamentsDatabase;
        this.unspentPointsPrompt = unspentPointsPrompt;
    }

    protected override void Awake()
    {
        pointsStarted = playerStartingPointsScriptable.StartingPointsToDistribute;
        foreach (var characterAttribute in characterAttributes)
        {
            characterAttribute.OnAttributeWasSelectedByUser += OnAttributeWasSelectedByUser;
            characterAttribute.OnAttributeWasChangedByUser += OnAttributeWasChangedByUser;
            // Added after the row's own handler that says yes; a delegate with several handlers
            // returns the last one's result, so the pool's answer decides.
            characterAttribute.AreTherePointsRemaining += AreTherePointsRemaining;
        }
    }

    protected override void Start()
    {
        UpdateRemainingPoints();
        HookUpButtons();
    }

    /// <summary>
    /// Removes just what Awake added, which leaves the rows with their built-in handlers and no
    /// reference to this controller.
    /// </summary>
    protected override void OnDestroy()
    {
        foreach (var characterAttribute in characterAttributes)
        {
            characterAttribute.OnAttributeWasSelectedByUser -= OnAttributeWasSelectedByUser;
            characterAttribute.OnAttributeWasChangedByUser -= OnAttributeWasChangedByUser;
            characterAttribute.AreTherePointsRemaining -= AreTherePointsRemaining;
        }
    }

    private void HookUpButtons()
    {
        // Both buttons leave the screen, so each reacts to its first click only.
        backButton.OnClickAsObservable()
            .Take(1)
            .Subscribe(_ => SceneManager.LoadScene(SceneNames.LaunchSceneName))
            .AddTo(this);
        // A start that asks about unspent points is no start; its answer, or the next press, is.
        startButton.OnClickAsObservable()
            .Where(_ => !AsksAboutUnspentPoints())
            .Merge(unspentPointsPrompt.Confirmed)
            .Take(1)
            .Subscribe(_ => StartGame())
            .AddTo(this);
    }

    /// <summary>
    /// A filter with a side effect: true means the prompt has been opened and this click must not
    /// start the game. With 3 points left the first press asks about "3 points" and returns true,
    /// and the second returns false and starts. With nothing left, or an overspent pool, the first
    /// press starts at once.
    /// </summary>
    private bool AsksAboutUnspentPoints()
    {
        if (pointsRemaining <= 0 || askedAboutUnspentPoints)
        {
            return false;
        }

        askedAboutUnspentPoints = true;
        var points = pointsRemaining == 1 ? "1 point" : $"{pointsRemaining.ToString(CultureInfo.InvariantCulture)} points";
        unspentPointsPrompt.Ask($"You still have {points} to spend. Start anyway?");
        return true;
    }

    /// <summary>
    /// Must run only once, which the Take(1) behind the merged clicks and confirmations ensures:
    /// Begin replaces Health by three times its value plus 20, so a Health of 1 becomes 23, and a
    /// second run would make it 89. The store is written before the story scene is loaded.
    /// </summary>
    private void StartGame()
    {
        NewGame.Begin(playerStartingPointsScriptable, dunerigArmamentsDatabase);
        SceneManager.LoadScene(SceneNames.StorySceneName);
    }

    private void UpdateRemainingPoints()
    {
        // Sums every defined attribute, whether or not it has a row here, and leaves out the
        // undefined key, which is no real attribute. A pool of 60 with 57 points in the store
        // leaves 3.
        var spent = Enum.GetValues<PlayerAttributeKeys>()
            .Where(key => key != PlayerAttributeKeys.UndefinedPlayerAttribute)
            .Sum(VeltanePlayerPreferences.GetPlayerAttribute);
        pointsRemaining = pointsStarted - spent;
        DisplayRemainingPoints();
    }

    private void DisplayRemainingPoints() =>
        pointsRemainingText.Text = pointsRemaining.ToString(CultureInfo.InvariantCulture);

    private bool AreTherePointsRemaining() => pointsRemaining > 0;

    /// <summary>
    /// The key is not needed, because the total is taken over all attributes and the row has
    /// already stored its new value.
    /// </summary>
    private void OnAttributeWasChangedByUser(PlayerAttributeKeys attributeChanged) => UpdateRemainingPoints();

    private void OnAttributeWasSelectedByUser(PlayerAttributeKeys attributeSelected)
    {
        helpTextTitle.Text = attributeSelected.ToString();
        // An attribute without a description clears the text, so the help of the one touched
        // before does not linger under the new title.
        helpTextDescription.Text = attributeSelected.GetAttributeOfType<AttributeDescriptionAttribute>()?.Description ?? string.Empty;
    }
}
