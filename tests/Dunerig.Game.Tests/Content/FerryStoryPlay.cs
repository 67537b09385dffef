using Dunerig.Engine.Scenes;
using Dunerig.Engine.Storage;
using Dunerig.Engine.UI;
using Dunerig.Game.Ashwend.General;
using Dunerig.Game.Content;
using Dunerig.Game.SceneContent;
using Dunerig.Game.Scenes.Launch;
using Dunerig.Testing;

namespace Dunerig.Game.Tests.Content;

/// <summary>
/// The ferry story of the fixtures, which names only keys it declares itself, played in the real
/// scenes of a headless host: each step taps a button as a player would and runs the frames it takes.
/// </summary>
internal sealed class FerryStoryPlay : IDisposable
{
    public static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "Content", "Fixtures", "FerryStory");

    // More than any scene change takes; a step that needs more has gone wrong.
    private const int MostFrames = 300;

    // The tap's frame, then text, picture and choices one frame apart and the layout switched on again.
    private const int StagingFrames = 8;

    public FerryStoryPlay(ISettingsStore store, LoadedStory? story = null)
    {
        Story = story ?? LoadedStory.Load(Folder);
        Assert.Empty(Story.Errors);
        var catalog = new SceneCatalog();
        GameScenes.Register(catalog, Story, MoreGamesAddress.Default);
        Host = new HeadlessHost(store, Random, catalog);
    }

    public LoadedStory Story { get; }

    public ScriptedRandomSource Random { get; } = new();

    public HeadlessHost Host { get; }

    public string PassageText => Host.Text("PassageText");

    public Button Choice(string target) => Host.Get<Button>("Choice_" + target);

    /// <summary>Makes a character with the points spread as the screen leaves them, and waits for the first passage.</summary>
    public void Create()
    {
        Host.Load(SceneNames.CharacterCreationSceneName);
        Host.Step();
        Host.Tap("StartButton");
        Host.Step();
        if (Host.Scene.Root.Find("UnspentPointsPrompt") is { ActiveSelf: true })
        {
            Host.Tap("UnspentPointsPromptConfirm");
            Host.Step();
        }

        WaitForPassage();
    }

    /// <summary>Opens the story scene where the store says, as a start of the game does.</summary>
    public void Continue()
    {
        Host.Load(SceneNames.StorySceneName);
        WaitForPassage();
    }

    /// <summary>Takes the choice leading to <paramref name="target"/> and runs the frames in which the next passage is shown in its stages.</summary>
    public void Take(string target)
    {
        Host.Tap("Choice_" + target);
        Host.Step(StagingFrames);
    }

    /// <summary>Takes the choice into a battle and waits for the battle scene.</summary>
    public void TakeIntoBattle(string target)
    {
        Host.Tap("Choice_" + target);
        StepUntil(() => Host.Scene.Name == SceneNames.BattleSceneName && Host.Scene.Root.Find("NextRoundButton") is not null);
        Host.Step();
    }

    public void Tap(string name)
    {
        Host.Tap(name);
        Host.Step();
    }

    /// <summary>Fights one round with its rolls and runs until the bar has shown it.</summary>
    public void FightRound(params int[] rolls)
    {
        Random.Enqueue(rolls);
        Tap("NextRoundButton");
        StepUntil(() => Host.Get<Button>("NextRoundButton").Interactable);
    }

    /// <summary>Leaves a battle that is over and waits for the story to show the passage it continues at.</summary>
    public void LeaveBattle()
    {
        Host.Tap("NextRoundButton");
        StepUntil(() => Host.Scene.Name == SceneNames.StorySceneName);
        WaitForPassage();
    }

    public void Dispose() => Host.Dispose();

    private void WaitForPassage() =>
        StepUntil(() => Host.Scene.Name == SceneNames.StorySceneName
            && Host.Scene.Root.Find("Choices") is { } choices
            && choices.Children.Any(choice => !choice.IsDestroyPending));

    private void StepUntil(Func<bool> done)
    {
        for (var frame = 0; frame < MostFrames && !done(); frame++)
        {
            Host.Step();
        }

        Assert.True(done(), $"Still waiting after {MostFrames} frames in {Host.Scene.Name}.");
        // The staging switches the layout on again after the choices; a tap needs the laid-out places.
        Host.Step(3);
    }
}
