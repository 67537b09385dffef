using Dunerig.Engine.Scenes;
using Dunerig.Engine.UI;
using R3;

namespace Dunerig.Game.Ashwend.Choices;

/// <summary>One entry of the choice list: its text and its button.</summary>
public sealed class DunerigSingleChoice(TextLabel choiceText, Button choiceButton) : Component
{
    // A muted brown that keeps 5:1 against the locked face: white at half opacity could not be read there.
    private static readonly Color disabledTextColor = new(0x5C, 0x4A, 0x3A);

    internal Func<Observable<Unit>> OnClickAsObservable => () => choiceButton.OnClickAsObservable();

    internal void SetChoice(string actionText) => choiceText.Text = actionText;

    internal void SetShortcut(int? number) => choiceButton.Shortcut = number;

    internal void SetChoiceAvailability(bool isChoiceAvailable)
    {
        choiceButton.Interactable = isChoiceAvailable;
        choiceText.Color = isChoiceAvailable ? Color.Black : disabledTextColor;
    }
}
