using Dunerig.Engine.Scenes;
using Dunerig.Engine.Services;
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
        if (Display.Settings.HighContrast.Value)
        {
            ShowInHighContrast(isChoiceAvailable);
            return;
        }

        choiceText.Color = isChoiceAvailable ? Color.Black : disabledTextColor;
    }

    // Open choices turn dark with light text, locked ones stay light and untinted: the two never look alike.
    private void ShowInHighContrast(bool isChoiceAvailable)
    {
        choiceButton.DisabledColor = Color.White;
        if (choiceButton.SceneObject.GetComponent<Image>() is { } face)
        {
            face.Color = isChoiceAvailable ? HighContrast.OpenFace : HighContrast.LockedFace;
        }

        choiceText.Color = isChoiceAvailable ? HighContrast.OpenText : HighContrast.LockedText;
    }
}
