/*
 * Plays a small made-up story through the title and story scenes using key presses alone. The
 * constructor builds the story, registers both scenes and steps the story scene until it is ready;
 * xUnit makes a new instance for each test, so each begins at Crossroads with its own host. Tests
 * send keys through Press, then read the focus, the shown text, the stored passage or the active
 * menus. Where a choice has been taken, further steps must run before the new passage text is
 * read.
 */
using Dunerig.Engine.Scenes;
using Dunerig.Engine.UI;
using Dunerig.Game.Ashwend.General;
using Dunerig.Game.Common.Armaments;
using Dunerig.Game.Common.Conditions;
using Dunerig.Game.Common.VariablesSystem;
using Dunerig.Game.Content;
using Dunerig.Game.SceneContent;
using Dunerig.Game.Tests.Ashwend.GameManager;
using Dunerig.Testing;

namespace Dunerig.Game.Tests.Scenes.Menus;

/// <summary>The real title and story scenes played with the keys alone, as the window hands them on.</summary>
public sealed class KeyboardPlayTests : IDisposable
{
    private readonly HeadlessHost host;
    private readonly KeyboardInput keys;

    public KeyboardPlayTests()
    {
        var crossroads = Story.Passage("Crossroads");
        // Choices are numbered in the order added here: North is 1, the gate 2, South 3. The digit
        // keys in the tests rely on that order.
        crossroads.Choice(Story.Passage("North"));
        // No test sets this flag, so the gate stays locked throughout.
        crossroads.Choice(Story.Passage("Gate"), "Open the gate").preConditionsFlagsForStoryChoice.Add(new PreConditionFlag { key = FlagKeys.SavedJin });
        var south = Story.Passage("South");
        crossroads.Choice(south);
        south.Choice(crossroads, "Back to the crossroads");
        var game = new GameDefinition { firstDatabasePassage = crossroads, armamentsDatabase = new ArmamentsDatabase() };
        var catalog = new SceneCatalog();
        catalog.Register(SceneNames.LaunchSceneName, 0, root => LaunchSceneContent.Build(root, game, "https://games.example.org"));
        catalog.Register(SceneNames.StorySceneName, 2, root => StorySceneContent.Build(root, game));
        host = new HeadlessHost(catalog: catalog);
        keys = new KeyboardInput(host.Context.Loop);
        VeltanePlayerPreferences.SetFlag(FlagKeys.UserHasStartedAGame, true);
        host.Load(SceneNames.StorySceneName);
        host.Step(7);
    }

    [Fact]
    public void EachKeyTakesTheChoiceShowingItsNumberAndALockedOneOnlyRefuses()
    {
        var gate = host.Get<Button>("Choice_Gate");
        // The locked gate keeps number 2, so South remains on 3 instead of moving up.
        Assert.Equal([1, 2, 3], host.Find("Choices").Children.Select(entry => entry.GetComponentInChildren<Button>()!.Shortcut));

        Press(Key.Digit2);
        // Press has already stepped the host once, so the frame that handled the key is one behind
        // the current count.
        Assert.Equal(host.FrameCount - 1, gate.RefusedInFrame);
        host.Step(7);
        // Both the stored passage and the shown text are checked, since a refused choice must
        // change neither.
        Assert.Equal("Crossroads", VeltanePlayerPreferences.GetCurrentPassage());
        Assert.Equal("The text of Crossroads", host.Text("PassageText"));

        Press(Key.Digit3);
        host.Step(7);
        Assert.Equal("The text of South", host.Text("PassageText"));
        Press(Key.Digit1);
        host.Step(7);
        Assert.Equal("The text of Crossroads", host.Text("PassageText"));
    }

    [Fact]
    public void TabAndEnterFromNoFocusStartAtTheFirstChoiceAndTheBackpackAndMenuComeAfterTheChoices()
    {
        var order = new List<string?>();
        foreach (var key in new[] { Key.Enter, Key.Tab, Key.Tab, Key.Tab })
        {
            Press(key);
            // A focused object called Face is reported by its parent's name, which is the name
            // that tells the controls apart.
            order.Add(keys.Focus.Focused is { } focused && focused.Name == "Face" ? focused.SceneObject.Parent!.Name : keys.Focus.Focused?.Name);
        }

        // The locked gate is skipped; Enter only showed where the focus starts.
        Assert.Equal(["Choice_North", "Choice_South", "Backpack", "MenuButton"], order);
        Assert.Equal("Crossroads", VeltanePlayerPreferences.GetCurrentPassage());
    }

    [Fact]
    public void EscapeThenBackToTheTitleThenContinueComesBackToTheSamePassage()
    {
        Press(Key.Digit3);
        host.Step(7);

        Press(Key.Escape);
        Assert.True(host.Find("PauseMenu").ActiveSelf);
        // The menu takes the keys while it is shown: a number does not reach the choice under it.
        Press(Key.Digit1);
        host.Step(7);
        Assert.Equal("The text of South", host.Text("PassageText"));
        Press(Key.Down, Key.Down, Key.Enter);
        host.Step();
        Assert.Equal(SceneNames.LaunchSceneName, host.Scene.Name);
        // Leaving for the title keeps the stored passage, which is what Continue resumes from
        // below.
        Assert.Equal("South", VeltanePlayerPreferences.GetCurrentPassage());

        Assert.Equal("Continue", host.Text("StartOrContinueButton"));
        Press(Key.Enter);
        host.Step(8);
        Assert.Equal(SceneNames.StorySceneName, host.Scene.Name);
        Assert.Equal("The text of South", host.Text("PassageText"));
    }

    [Fact]
    public void EscapeClosesTheMenuItOpenedAndTheTitlesEscapeAsksBeforeQuitting()
    {
        Press(Key.Escape);
        Press(Key.Escape);
        Assert.False(host.Find("PauseMenu").ActiveSelf);
        Assert.False(host.Context.QuitRequested);

        // The first Escape reopens the menu, three Tabs move along it and Space presses the
        // focused entry, all queued before a single step.
        Press(Key.Escape, Key.Tab, Key.Tab, Key.Tab, Key.Space);
        Assert.Equal(SceneNames.StorySceneName, host.Scene.Name);
        Assert.True(host.Context.QuitRequested);

        host.Load(SceneNames.LaunchSceneName);
        host.Step();
        Press(Key.Escape);
        Assert.True(host.Find("QuitPrompt").ActiveSelf);
        Press(Key.Escape);
        Assert.False(host.Find("QuitPrompt").ActiveSelf);
        Assert.Equal(SceneNames.LaunchSceneName, host.Scene.Name);
    }

    [Fact]
    public void BOpensAndClosesTheBackpackAndWhileItIsOpenTheKeysReachOnlyIt()
    {
        var sheet = host.Find(BackpackOverlayContent.SheetName);

        keys.PressLetter('b');
        host.Step();
        Assert.True(sheet.ActiveSelf);
        // Digit1 would go to North if it reached the choices. Escape in the same step closes the
        // sheet only, so the pause menu must still be hidden afterwards.
        Press(Key.Digit1, Key.Escape);
        Assert.False(sheet.ActiveSelf);
        Assert.Equal("Crossroads", VeltanePlayerPreferences.GetCurrentPassage());
        Assert.False(host.Find("PauseMenu").ActiveSelf);

        keys.PressLetter('B');
        host.Step();
        keys.PressLetter('B');
        host.Step();
        Assert.False(sheet.ActiveSelf);
        // With the sheet closed, Escape reaches the scene again and opens the pause menu.
        Press(Key.Escape);
        Assert.True(host.Find("PauseMenu").ActiveSelf);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Queues all the given keys and then steps once, so they are handled in one step, in order.
    /// Use separate calls when a key depends on a frame having passed.
    /// </summary>
    private void Press(params Key[] presses)
    {
        foreach (var key in presses)
        {
            keys.Press(key);
        }

        host.Step();
    }
}
