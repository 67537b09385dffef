using Dunerig.Engine.Scenes;
using Dunerig.Engine.UI;
using R3;

namespace Dunerig.Game.Ashwend.Choices;

/// <summary>One entry of the choice list: its text and its button.</summary>
public sealed class DunerigSingleChoice : Component
{
    private TextLabel? choiceText;
    private Button? choiceButton;

    private static readonly Color disabledTextColor = Color.FromFloats(1.0f, 1.0f, 1.0f, 0.5f);

    public void Init(TextLabel choiceText, Button choiceButton)
    {
        this.choiceText = choiceText;
        this.choiceButton = choiceButton;
    }

    internal Func<Observable<Unit>> OnClickAsObservable => () => Wired(choiceButton).OnClickAsObservable();

    internal void SetChoice(string actionText) => Wired(choiceText).Text = actionText;

    internal void SetChoiceAvailability(bool isChoiceAvailable)
    {
        Wired(choiceButton).Interactable = isChoiceAvailable;
        Wired(choiceText).Color = isChoiceAvailable ? Color.Black : disabledTextColor;
    }
}
