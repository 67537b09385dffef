/*
 * Drives the title scene through its buttons to check when a new game or a deletion is offered,
 * what a wipe removes, and how the settings behave. StartAGame gives a test a stored game and
 * returns to the title, and AskForTheWipe opens the question for either kind of wipe, so one test
 * body serves both. The settings are checked twice, in the display values and in the buttons shown
 * as chosen.
 */
using Dunerig.Engine.Services;
using Dunerig.Engine.UI;
using Dunerig.Game.Achievements;
using Dunerig.Game.Ashwend.General;
using Dunerig.Game.Common.Conditions;
using Dunerig.Game.Common.Passages;
using Dunerig.Game.Common.VariablesSystem;
using Dunerig.Game.Scenes.Launch;
using Dunerig.Game.SceneContent.Kit;

namespace Dunerig.Game.Tests.Scenes.Launch;

public sealed class NewGameAndSettingsTests
{
    /// <summary>
    /// The two ways to lose the stored game. They share the question and its answers but end in
    /// different scenes: NewGame in character creation, DeleteSavedGame back at the title.
    /// </summary>
    public enum Wipe
    {
        NewGame,
        DeleteSavedGame,
    }

    [Fact]
    public void ANewGameIsOfferedOnlyBesideContinue()
    {
        using var scenes = new FrontScenes();
        scenes.Open(SceneNames.LaunchSceneName);
        Assert.Null(scenes.Host.Scene.Root.Find("NewGameButton"));

        StartAGame(scenes);

        Assert.Equal("Continue", scenes.Text("StartOrContinueButton"));
        Assert.Equal("New game", scenes.Text("NewGameButton"));
        // Both buttons must stand on one row, with Continue ending to the left of where New game
        // begins.
        var row = (Continue: scenes.Host.Find("StartOrContinueButton").Rect.WorldRect, NewGame: scenes.Host.Find("NewGameButton").Rect.WorldRect);
        Assert.Equal(row.Continue.Y, row.NewGame.Y);
        Assert.True(row.Continue.Right < row.NewGame.X);
    }

    [Theory]
    [InlineData(Wipe.NewGame)]
    [InlineData(Wipe.DeleteSavedGame)]
    public void AWipeWaitsForItsQuestionAndKeepsTheAchievementsAndTheSettings(Wipe wipe)
    {
        using var scenes = new FrontScenes();
        StartAGame(scenes);
        AchievementRecord.Earn(new AchievementDefinition { id = "camp" });
        scenes.Host.Context.Display.TextSize.Value = TextSize.Larger;
        scenes.Host.Context.Display.HighContrast.Value = true;
        // Counted after the game, the achievement and the settings are in place, so that any key
        // lost or scene loaded by a refused wipe shows as a difference.
        var stored = scenes.Store.Values.Count;
        var loads = scenes.Loads.Count;
        // The prompt's name is also the stem of its buttons' names, to which "Cancel" and
        // "Confirm" are added below.
        var (prompt, question) = wipe == Wipe.NewGame
            ? ("NewGamePrompt", LaunchSceneManager.NewGameQuestion)
            : ("DeleteSavePrompt", SettingsScreen.DeleteQuestion);

        // The question is asked four times in all: three refusals, by Cancel, by Enter and by a
        // tap beside the card, and then the confirmation. Each refusal must close the prompt, or
        // the next request would not start from a closed one.
        AskForTheWipe(scenes, wipe);
        Assert.True(scenes.Host.Find(prompt).ActiveSelf);
        Assert.Equal(question, scenes.Host.Find(prompt).Find("Question")!.GetComponent<TextLabel>()!.Text);
        scenes.Tap(prompt + "Cancel");
        Assert.False(scenes.Host.Find(prompt).ActiveSelf);
        AskForTheWipe(scenes, wipe);
        // The answer that keeps the journey wears the highlight and takes Enter.
        new KeyboardInput(scenes.Host.Context.Loop).Press(Key.Enter);
        scenes.Host.Step();
        Assert.False(scenes.Host.Find(prompt).ActiveSelf);
        AskForTheWipe(scenes, wipe);
        // A tap beside the card, on the shade over the title, is an answer of no as well.
        scenes.Host.TapAt(40, 40);
        scenes.Host.Step();

        Assert.False(scenes.Host.Find(prompt).ActiveSelf);
        Assert.Equal(stored, scenes.Store.Values.Count);
        Assert.Equal(loads, scenes.Loads.Count);

        AskForTheWipe(scenes, wipe);
        scenes.Tap(prompt + "Confirm");

        // The store is empty, yet the earned day and the display values checked below are still
        // there.
        Assert.Empty(scenes.Store.Values);
        Assert.Equal(wipe == Wipe.NewGame ? SceneNames.CharacterCreationSceneName : SceneNames.LaunchSceneName, scenes.SceneName);
        Assert.False(scenes.Loads[^1].InBackground);
        Assert.Equal(FixedClockDay, AchievementRecord.EarnedOn("camp"));
        Assert.Equal((TextSize.Larger, true), (scenes.Host.Context.Display.TextSize.Value, scenes.Host.Context.Display.HighContrast.Value));
        // The new scene's components start in this frame, so its labels are read only after it.
        scenes.Host.Step();
        if (wipe == Wipe.NewGame)
        {
            Assert.Equal("54", scenes.PointsRemaining);
        }
        else
        {
            Assert.Equal("Start", scenes.Text("StartOrContinueButton"));
        }
    }

    [Fact]
    public void DeletingIsOfferedOnlyWhileAGameIsStored()
    {
        using var scenes = new FrontScenes();
        scenes.Open(SceneNames.LaunchSceneName);
        scenes.Tap("SettingsButton");

        // With nothing stored the button is still on the screen, but it cannot be pressed.
        Assert.False(scenes.Host.Get<Button>("DeleteSaveButton").Interactable);
    }

    [Fact]
    public void EachSettingShowsItsChoiceAppliesAtOnceAndOutlastsAStartOver()
    {
        using var scenes = new FrontScenes();
        StartAGame(scenes);
        scenes.Tap("SettingsButton");
        // Kept past the reload below, because its FontSize is the unscaled size against which both
        // laid-out sizes are measured.
        var sample = scenes.Host.Get<TextLabel>("TextSample");

        scenes.Tap("BattleSpeed_Fast");
        scenes.Tap("TextSize_Larger");
        scenes.Tap("Fullscreen_Fullscreen");
        scenes.Tap("HighContrast_On");
        // One more frame, so that the sample is laid out at the size just chosen.
        scenes.Host.Step();

        var display = scenes.Host.Context.Display;
        Assert.Equal((TextSize.Larger, true, true, BattleSpeed.Fast), (display.TextSize.Value, display.Fullscreen.Value, display.HighContrast.Value, display.BattleSpeed.Value));
        Assert.Equal(sample.FontSize * TextSize.Larger.Scale(), sample.LaidOutFontSize);
        // Chosen reads three rows and leaves out the battle speed, which is checked through the
        // display value above.
        Assert.Equal(["Larger", "Fullscreen", "On"], Chosen(scenes));

        // The title comes back in the background, after a frame or more, and is laid out in the frame after that.
        new PostConditionSpecial { offerToStartOver = true }.ExecuteAction(new StoryPassageScriptable());
        scenes.Host.Step(3);
        scenes.Tap("SettingsButton");

        Assert.Equal(SceneNames.LaunchSceneName, scenes.SceneName);
        // Read from the newly loaded title, so the choices must have outlasted the scene in which
        // they were made.
        Assert.Equal(["Larger", "Fullscreen", "On"], Chosen(scenes));
        scenes.Tap("TextSize_Standard");
        scenes.Host.Step();
        Assert.Equal(["Standard", "Fullscreen", "On"], Chosen(scenes));
        // The label is looked up again, as the earlier one belongs to the scene that was replaced.
        // At the standard size the laid-out size equals the plain font size.
        Assert.Equal(sample.FontSize, scenes.Host.Get<TextLabel>("TextSample").LaidOutFontSize);
    }

    /// <summary>
    /// The day an achievement earned in these tests is expected to carry, taken in UTC from the
    /// fixed clock so that it does not depend on when or where they run.
    /// </summary>
    private static readonly DateOnly FixedClockDay = DateOnly.FromDateTime(Testing.FixedClock.Moment.UtcDateTime);

    /// <summary>The label of each setting's chosen button, the one in the accent colour.</summary>
    private static List<string> Chosen(FrontScenes scenes) =>
        new[] { "TextSize", "Fullscreen", "HighContrast" }
            .Select(row => scenes.Host.Find(row).Children
                .Select(holder => holder.GetComponentInChildren<TextLabel>()!)
                .Single(label => label.Color == Palette.Cream).Text)
            .ToList();

    /// <summary>
    /// Starting the journey in character creation is what stores a game. The title is loaded after
    /// that, so that it is built with the game already there and offers Continue.
    /// </summary>
    private static void StartAGame(FrontScenes scenes)
    {
        scenes.Open(SceneNames.CharacterCreationSceneName);
        scenes.StartTheJourney();
        scenes.Open(SceneNames.LaunchSceneName);
    }

    private static void AskForTheWipe(FrontScenes scenes, Wipe wipe)
    {
        if (wipe == Wipe.NewGame)
        {
            scenes.Tap("NewGameButton");
        }
        else
        {
            // The settings screen stays open after a refused deletion, so it is opened only when
            // it is not showing; this lets a test ask repeatedly.
            if (!scenes.Host.Find("SettingsScreen").ActiveSelf)
            {
                scenes.Tap("SettingsButton");
            }

            // The button ends the list, which may run below the fold, as a player's finger would find it.
            scenes.Host.Pointer.Scroll(new System.Numerics.Vector2(540, 1000), 2000);
            // The scroll gets a frame to take effect before the button is tapped at its new place.
            scenes.Host.Step();
            scenes.Tap("DeleteSaveButton");
        }
    }
}
