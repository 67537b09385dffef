using Dunerig.Engine.Frames;
using Dunerig.Engine.Scenes;
using Dunerig.Engine.UI;
using Dunerig.Game.Ashwend.Passages;
using R3;

namespace Dunerig.Game.Ashwend.Choices;

/// <summary>The list of the active passage's choices, and the choice the player tapped last.</summary>
public sealed class DunerigChoices(Prefab<DunerigSingleChoice> dunerigSingleChoiceTemplate, VerticalLayout choicesHolder) : Component
{
    private const int LastShortcut = 9;

    public readonly ReactiveProperty<ActionTextAndRuntimePassage?> userActiveChoice = new(null);

    // The entries' click subscriptions and the layout timer, so redisplays do not pile up ended subscriptions.
    private readonly CompositeDisposable entryClicks = new();
    private readonly SerialDisposable layoutTimer = new();

    public void DisplayChoices(IReadOnlyList<ActionTextAndRuntimePassage> storyChoices)
    {
        choicesHolder.Enabled = false;
        DestroyExistingChoices();
        var shortcut = 0;
        foreach (var choice in storyChoices)
        {
            var clone = dunerigSingleChoiceTemplate.Instantiate(choicesHolder.SceneObject);
            clone.SetChoice(ChoicePresenter.DecorateTextWithChecks(choice));
            var available = ChoicePresenter.ValidateChecks(choice);
            clone.SetChoiceAvailability(available);

            // The number keys count only the choices that can be taken, so key 1 always takes one.
            clone.SetShortcut(available && shortcut < LastShortcut ? ++shortcut : null);
            clone.SceneObject.Name = "Choice_" + choice.runtimeStoryChoice.Passage.name;
            var clicks = clone.OnClickAsObservable()
                .Subscribe(_ => userActiveChoice.Value = choice)
                .AddTo(clone);
            entryClicks.Add(clicks);
        }

        layoutTimer.Disposable = Observable.TimerFrame(1, FramePoints.Update).Subscribe(_ => choicesHolder.Enabled = true);
    }

    protected override void Awake()
    {
        entryClicks.AddTo(this);
        layoutTimer.AddTo(this);
        userActiveChoice.AddTo(this);
    }

    private void DestroyExistingChoices()
    {
        var children = choicesHolder.SceneObject.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            children[i].Destroy();
        }

        entryClicks.Clear();
    }
}
