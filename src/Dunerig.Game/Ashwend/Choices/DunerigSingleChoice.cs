using Dunerig.Engine.Scenes;
using Dunerig.Engine.UI;
using R3;

namespace Dunerig.Game.Ashwend.Choices;

/// <summary>One entry of the choice list: its text and its button.</summary>
public sealed class DunerigSingleChoice(TextLabel choiceText, Button choiceButton) : Component
{
    private static readonly Color disabledTextColor = Color.FromFloats(1.0f, 1.0f, 1.0f, 0.5f);

    internal Func<Observable<Unit>> OnClickAsObservable => () => choiceButton.OnClickAsObservable();

    internal void SetChoice(string actionText) => choiceText.Text = actionText;

    internal void SetShortcut(int? number) => choiceButton.Shortcut = number;

    internal void SetChoiceAvailability(bool isChoiceAvailable)
    {
        choiceButton.Interactable = isChoiceAvailable;
        choiceText.Color = isChoiceAvailable ? Color.Black : disabledTextColor;
    }
}
