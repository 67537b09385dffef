/*
 * Checks how the choices of a passage are shown and tapped in the story scene. The tests build
 * passages with the Story helpers, hand the first to a StorySceneFixture and show it, then read
 * labels, colours and buttons from the host. Entries are named after the passage they lead to,
 * which is how most lookups find them.
 */
using Dunerig.Engine.UI;
using Dunerig.Game.Ashwend.Choices;
using Dunerig.Game.Common.Conditions;
using Dunerig.Game.Common.VariablesSystem;
using Dunerig.Game.Tests.Ashwend.GameManager;

namespace Dunerig.Game.Tests.Ashwend.Choices;

public sealed class DunerigChoicesTests
{
    [Fact]
    public void AnUnavailableChoiceIsDimmedAndCannotBeTappedWhileTheOthersCan()
    {
        var crossroads = Story.Passage("Crossroads");
        crossroads.Choice(Story.Passage("North"));
        // Nothing here sets the flag, so the condition fails and the choice is locked.
        crossroads.Choice(Story.Passage("Gate"), "Open the gate").preConditionsFlagsForStoryChoice.Add(new PreConditionFlag { key = FlagKeys.SavedJin });
        crossroads.Choice(Story.Passage("South"));
        using var scene = new StorySceneFixture(crossroads);
        scene.ShowFirstPassage();

        Assert.Equal(["Choice_North", "Choice_Gate", "Choice_South"], scene.Choices);
        var gate = scene.Host.Find("Choice_Gate");
        Assert.Equal(new Color(0x5C, 0x4A, 0x3A), gate.GetComponentInChildren<TextLabel>()!.Color);
        Assert.False(gate.GetComponentInChildren<Button>()!.Interactable);
        Assert.Equal(Color.Black, scene.Host.Find("Choice_North").GetComponentInChildren<TextLabel>()!.Color);
        // The label's text is compared with its markup still in it, including the hint that names
        // the failed check.
        Assert.Equal("Open the gate <i><color=blue>(SavedJin Check)</color></i>", scene.Host.Text("Choice_Gate"));
        // Shortcuts count from 1 by position, and the locked entry takes its number too, so South
        // keeps 3.
        Assert.Equal(
            [1, 2, 3],
            scene.ChoicesHolder.Children.Select(entry => entry.GetComponentInChildren<Button>()!.Shortcut));

        // This tap aims at a point and names no target, as the button is expected to ignore it.
        // The steps after it give a wrong passage change time to show.
        scene.Host.TapAt(scene.Host.CentreOf("Choice_Gate"));
        scene.Host.Step(7);
        Assert.Equal("Crossroads", VeltanePlayerPreferences.GetCurrentPassage());

        scene.TakeChoice("Choice_South");
        Assert.Equal("The text of South", scene.PassageText);
    }

    [Fact]
    public void InHighContrastOpenChoicesAreDarkAndLockedOnesLightAndUntinted()
    {
        var crossroads = Story.Passage("Crossroads");
        crossroads.Choice(Story.Passage("North"));
        crossroads.Choice(Story.Passage("Gate"), "Open the gate").preConditionsFlagsForStoryChoice.Add(new PreConditionFlag { key = FlagKeys.SavedJin });
        using var scene = new StorySceneFixture(crossroads);
        // High contrast is switched on before the passage is shown, so the entries are built with
        // it.
        scene.Host.Context.Display.HighContrast.Value = true;
        scene.ShowFirstPassage();

        var (north, gate) = (scene.Host.Get<Button>("Choice_North"), scene.Host.Get<Button>("Choice_Gate"));
        // White as the current colour means that the locked button adds no tint, so the face keeps
        // the colour of its image.
        Assert.Equal(
            (HighContrast.OpenFace, HighContrast.OpenText, HighContrast.LockedFace, HighContrast.LockedText, Color.White),
            (Face(north), scene.Host.Get<TextLabel>("Choice_North").Color, Face(gate), scene.Host.Get<TextLabel>("Choice_Gate").Color, gate.CurrentColor));
        Assert.False(gate.Interactable);

        static Color Face(Button button) => button.SceneObject.GetComponent<Image>()!.Color;
    }

    [Fact]
    public void TwoEntriesToOnePassageShareANameAndEachReportsItsOwnChoice()
    {
        var well = Story.Passage("Well");
        // Both choices lead back to the same passage, so both entries get the same name and the
        // taps below must go to the button itself.
        well.Choice(well, "Drink");
        well.Choice(well, "Fill the flask");
        using var scene = new StorySceneFixture(well);
        scene.ShowFirstPassage();
        var entries = scene.ChoicesHolder.Children.ToArray();
        var choices = scene.ChoicesHolder.GetComponent<DunerigChoices>()!;

        Assert.All(entries, entry => Assert.Equal("Choice_Well", entry.Name));
        scene.Host.Tap(entries[1].GetComponentInChildren<Button>()!);
        scene.Host.Step();
        Assert.Equal("Fill the flask", choices.userActiveChoice.Value?.actionText);

        // Tapping the entry that is already active must write no further log line, so the count is
        // taken just before the second tap.
        var log = scene.Host.Log.Lines.Count;
        scene.Host.Tap(entries[1].GetComponentInChildren<Button>()!);
        scene.Host.Step();
        Assert.Equal(log, scene.Host.Log.Lines.Count);

        // The first choice does not lock the list: the other entry can still become the active
        // one.
        scene.Host.Tap(entries[0].GetComponentInChildren<Button>()!);
        scene.Host.Step();
        Assert.Equal("Drink", choices.userActiveChoice.Value?.actionText);
    }
}
