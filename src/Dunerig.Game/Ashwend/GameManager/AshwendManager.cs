using Dunerig.Engine.Frames;
using Dunerig.Engine.Scenes;
using Dunerig.Engine.Services;
using Dunerig.Engine.UI;
using Dunerig.Game.Ashwend.Choices;
using Dunerig.Game.Ashwend.General;
using Dunerig.Game.Ashwend.Passages;
using Dunerig.Game.Ashwend.Player;
using Dunerig.Game.Common.Armaments;
using Dunerig.Game.Common.Authoring;
using Dunerig.Game.Common.Passages;
using Dunerig.Game.Common.StoryConditions.Pre;
using Dunerig.Game.Content;
using R3;

namespace Dunerig.Game.Ashwend.GameManager;

/// <summary>
/// The story scene's controller: continues the story where the store says, shows each new story
/// passage in stages, hands battle passages over to the battle scene and carries out tapped choices,
/// after which it redraws the status panel and says in one line what the choice did.
/// </summary>
public sealed class AshwendManager : Component
{
    [Header("Databases")]
    private readonly ArmamentsDatabase dunerigArmamentsDatabase;
    private readonly InventorySlotsItemsDatabase inventorySlotsItemsDatabase;

    [Header("Story elements")]
    private readonly DunerigIllustration dunerigIllustrations;
    private readonly DunerigPlayer dunerigPlayer;
    private readonly DunerigPassages dunerigPassages;
    private readonly DunerigChoices dunerigChoices;
    private readonly VerticalLayout allElementsVerticalGroup;
    private readonly StepLine stepLine;

    public AshwendManager(
        ArmamentsDatabase dunerigArmamentsDatabase,
        InventorySlotsItemsDatabase inventorySlotsItemsDatabase,
        DunerigIllustration dunerigIllustrations,
        DunerigPlayer dunerigPlayer,
        DunerigPassages dunerigPassages,
        DunerigChoices dunerigChoices,
        VerticalLayout allElementsVerticalGroup,
        StepLine stepLine)
    {
        this.dunerigArmamentsDatabase = dunerigArmamentsDatabase;
        this.inventorySlotsItemsDatabase = inventorySlotsItemsDatabase;
        this.dunerigIllustrations = dunerigIllustrations;
        this.dunerigPlayer = dunerigPlayer;
        this.dunerigPassages = dunerigPassages;
        this.dunerigChoices = dunerigChoices;
        this.allElementsVerticalGroup = allElementsVerticalGroup;
        this.stepLine = stepLine;
    }

    /// <summary>
    /// Shows the stored passage again from a story edited while the game runs: its new text,
    /// picture and choices, on a graph built from the new passages. The player's state is in the
    /// store and stays as it is; a stored passage the story no longer has goes on at the first.
    /// </summary>
    public void ShowEditedStory(GameDefinition game)
    {
        dunerigPassages.ReplaceSpecialPassages(game.firstDatabasePassage, game.combatLostPassage, game.deathByMalnourishment, game.outOfFuel);
        // Before the start the graph is not built yet; the start builds it from these.
        if (IsStarted)
        {
            dunerigPassages.LoadPassageDatabase();
            dunerigPassages.ContinueWithPassageOrStartWithFirst();
        }
    }

    protected override void Start()
    {
        LoadDatabaseAndPlayerPreferences();
        HookUpPassageLoading();
        HookUpUserPassageChoice();
    }

    private void LoadDatabaseAndPlayerPreferences()
    {
        dunerigPassages.LoadPassageDatabase();
        dunerigPassages.ContinueWithPassageOrStartWithFirst();
        dunerigPlayer.LoadPlayerInfo(dunerigArmamentsDatabase);
    }

    private void HookUpPassageLoading() =>
        dunerigPassages.activePassage
            .Where(passage => passage is not null)
            .DelayFrame(1, FramePoints.EndOfFrame)
            .Subscribe(passage => ShowActivePassage(passage!))
            .AddTo(this);

    private void HookUpUserPassageChoice() =>
        dunerigChoices.userActiveChoice
            .Where(choice => choice is not null)
            .Subscribe(choice => TakeChoice(choice!))
            .AddTo(this);

    private void ShowActivePassage(RuntimePassage runtimePassage)
    {
        EngineLog.Write(nameof(AshwendManager), nameof(HookUpPassageLoading), $"Active passage [{runtimePassage.Passage.name}]");
        switch (runtimePassage.Passage)
        {
            case StoryPassageScriptable storyPassage:
                ShowInStages(storyPassage, runtimePassage.StoryChoices);
                break;
            case BattlePassageScriptable:
                SceneManager.LoadSceneAsync(SceneNames.BattleSceneName);
                break;
        }
    }

    /// <summary>
    /// Fills the view in over the next frames with the stack's layout off. The timers outlive the
    /// controller, so each one first checks that the scene it would change still exists.
    /// </summary>
    private void ShowInStages(StoryPassageScriptable storyPassage, IReadOnlyList<ActionTextAndRuntimePassage> storyChoices)
    {
        var stack = allElementsVerticalGroup;
        stack.Enabled = false;
        AfterFrames(1, () => dunerigPassages.DisplayPassage(storyPassage));
        AfterFrames(2, () => dunerigIllustrations.DisplayImage(storyPassage.passageImage));
        AfterFrames(3, () => dunerigChoices.DisplayChoices(storyChoices));
        AfterFrames(5, () => stack.Enabled = true);
    }

    private void AfterFrames(int frames, Action display) =>
        Observable.TimerFrame(frames, FramePoints.Update).Subscribe(_ =>
        {
            if (!IsDestroyed)
            {
                display();
            }
        });

    private void TakeChoice(ActionTextAndRuntimePassage choice)
    {
        EngineLog.Write(nameof(AshwendManager), nameof(HookUpUserPassageChoice), $"User choice [{choice.actionText}]");
        var before = PlayerTally.Read();
        var rolls = new List<ChanceOutcome>();
        var passageToGoTo = ChoiceExecutor.ExecuteChoice(choice, rolls);
        ChoiceExecutor.ExecutePassagePostConditions(choice.runtimeStoryChoice.Passage);

        // The panel is drawn from the store only when asked, so it is asked once the step's rules have all run.
        dunerigPlayer.LoadPlayerInfo(dunerigArmamentsDatabase);
        stepLine.Show(StepSummary.Describe(before, PlayerTally.Read(), rolls, inventorySlotsItemsDatabase, dunerigArmamentsDatabase));
        dunerigPassages.activePassage.Value = dunerigPassages.GetRuntimePassageFromDatabasePassage(passageToGoTo);
    }
}
