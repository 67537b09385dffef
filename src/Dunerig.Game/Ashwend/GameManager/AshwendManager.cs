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
using Dunerig.Game.Content;
using R3;

namespace Dunerig.Game.Ashwend.GameManager;

/// <summary>
/// The story scene's controller: continues the story where the store says, shows each new story
/// passage in stages, hands battle passages over to the battle scene and carries out tapped choices.
/// </summary>
public sealed class AshwendManager : Component
{
    [Header("Databases")]
    private ArmamentsDatabase? dunerigArmamentsDatabase;

    [Header("Story elements")]
    private DunerigIllustration? dunerigIllustrations;
    private DunerigPlayer? dunerigPlayer;
    private DunerigPassages? dunerigPassages;
    private DunerigChoices? dunerigChoices;
    private VerticalLayout? allElementsVerticalGroup;

    public void Init(
        ArmamentsDatabase dunerigArmamentsDatabase,
        DunerigIllustration dunerigIllustrations,
        DunerigPlayer dunerigPlayer,
        DunerigPassages dunerigPassages,
        DunerigChoices dunerigChoices,
        VerticalLayout allElementsVerticalGroup)
    {
        this.dunerigArmamentsDatabase = dunerigArmamentsDatabase;
        this.dunerigIllustrations = dunerigIllustrations;
        this.dunerigPlayer = dunerigPlayer;
        this.dunerigPassages = dunerigPassages;
        this.dunerigChoices = dunerigChoices;
        this.allElementsVerticalGroup = allElementsVerticalGroup;
    }

    /// <summary>
    /// Shows the stored passage again from a story edited while the game runs: its new text,
    /// picture and choices, on a graph built from the new passages. The player's state is in the
    /// store and stays as it is; a stored passage the story no longer has goes on at the first.
    /// </summary>
    public void ShowEditedStory(GameDefinition game)
    {
        var passages = Wired(dunerigPassages);
        if (!IsStarted)
        {
            // Start has yet to build the graph, and builds it from these.
            passages.Init(game.firstDatabasePassage, game.combatLostPassage, game.deathByMalnourishment, game.outOfFuel);
            return;
        }

        passages.ReplacePassageDatabase(game.firstDatabasePassage, game.combatLostPassage, game.deathByMalnourishment, game.outOfFuel);
        passages.ContinueWithPassageOrStartWithFirst();
    }

    protected override void Start()
    {
        LoadDatabaseAndPlayerPreferences();
        HookUpPassageLoading();
        HookUpUserPassageChoice();
    }

    private void LoadDatabaseAndPlayerPreferences()
    {
        var passages = Wired(dunerigPassages);
        passages.LoadPassageDatabase();
        passages.ContinueWithPassageOrStartWithFirst();
        Wired(dunerigPlayer).LoadPlayerInfo(Wired(dunerigArmamentsDatabase));
    }

    private void HookUpPassageLoading() =>
        Wired(dunerigPassages).activePassage
            .Where(passage => passage is not null)
            .DelayFrame(1, FramePoints.EndOfFrame)
            .Subscribe(passage => ShowActivePassage(passage!))
            .AddTo(this);

    private void HookUpUserPassageChoice() =>
        Wired(dunerigChoices).userActiveChoice
            .Where(choice => choice is not null)
            .Subscribe(choice => TakeChoice(choice!))
            .AddTo(this);

    private void ShowActivePassage(RuntimePassage runtimePassage)
    {
        EngineLog.Log(string.Format(
            "{0}.{1} Active passage [{2}]",
            nameof(AshwendManager),
            nameof(HookUpPassageLoading),
            runtimePassage.Passage.name));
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
        var stack = Wired(allElementsVerticalGroup);
        stack.Enabled = false;
        AfterFrames(1, () => Wired(dunerigPassages).DisplayPassage(storyPassage));
        AfterFrames(2, () => Wired(dunerigIllustrations).DisplayImage(storyPassage.passageImage));
        AfterFrames(3, () => Wired(dunerigChoices).DisplayChoices(storyChoices));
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
        EngineLog.Log(string.Format(
            "{0}.{1} User choice [{2}]",
            nameof(AshwendManager),
            nameof(HookUpUserPassageChoice),
            choice.actionText));
        var passageToGoTo = ChoiceExecutor.ExecuteChoice(choice);
        ChoiceExecutor.ExecutePassagePostConditions(choice.runtimeStoryChoice.Passage);
        var passages = Wired(dunerigPassages);
        passages.activePassage.Value = passages.GetRuntimePassageFromDatabasePassage(passageToGoTo);
    }
}
