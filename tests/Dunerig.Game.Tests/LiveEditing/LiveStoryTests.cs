/*
 * Runs the story scene headless over a temporary content folder, rewrites its YAML files and
 * checks what the scene shows after a reload. The constructor writes a story of two passages,
 * loads it, registers the scenes and opens the story scene at the first passage. Each editing test
 * then writes files, calls ReloadAndTake to load the story and hand it to the scene, and steps the
 * host before it reads labels, choices and stored values. Two tests leave the scene alone: one
 * drives QuietPeriod with a fake clock, the other waits for StoryFolderWatcher on the real one.
 */
using Dunerig.Engine.Scenes;
using Dunerig.Engine.UI;
using Dunerig.Game.Ashwend.General;
using Dunerig.Game.Common.VariablesSystem;
using Dunerig.Game.Content;
using Dunerig.Game.LiveEditing;
using Dunerig.Game.SceneContent;
using Dunerig.Game.Scenes.Launch;
using Dunerig.Game.Tests.Content;
using Dunerig.Testing;
using Microsoft.Extensions.Time.Testing;

namespace Dunerig.Game.Tests.LiveEditing;

/// <summary>The story scene while its story is edited: it shows each good edit at once and keeps the last good story through a broken one.</summary>
public sealed class LiveStoryTests : IDisposable
{
    /// <summary>
    /// Upper limit for waiting on work outside the test's thread; both waits end as soon as the
    /// result is there, so only a failing run takes this long.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly TempContent content = new();
    private readonly LiveStory live;
    private readonly HeadlessHost host;

    public LiveStoryTests()
    {
        // The files must be on disk before StoryProblems.Find reads the folder below. The pictures
        // differ in width, 40 against 30, so a test can tell which one is shown.
        content.WritePng("images/road.png", 40, 20)
            .WritePng("images/dunes.png", 30, 30)
            .Write("game.yaml", "type: GameDefinition\nfirstDatabasePassage: passages/start\nplayerStartingPoints: starting-points\n")
            .Write("starting-points.yaml", "type: PlayerStartingPointsScriptable\nyan: 321\n")
            .Write("passages/start.yaml", Passage("Start", "The road begins.", "images/road.png", "Drive on"))
            .Write("passages/onward.yaml", Passage("Onward", "Dust.", "images/dunes.png", "Back", "passages/start"));
        live = new LiveStory(StoryProblems.Find(content.Root));
        var catalog = new SceneCatalog();
        // The lambda reads live.Game each time it is called, so the scenes can get the story of a
        // later reload; passing the game object itself would pin the first one.
        GameScenes.Register(catalog, () => live.Game!, MoreGamesAddress.Default);
        host = new HeadlessHost(catalog: catalog);
        // Prepare stores the passage and the kit through the host's preferences, so it has to come
        // after the host is made and before the story scene loads.
        StartAtPassage.Prepare(live.Game!, live.Game!.firstDatabasePassage!, StartAtPassage.EvenSpread(live.Game));
        host.Load(SceneNames.StorySceneName);
        host.Step(7);
    }

    [Fact]
    public void AGoodEditShowsTheStoredPassageAgainWithItsNewTextPictureAndChoicesAndTheStateKept()
    {
        Assert.Equal("The road begins.", host.Text("PassageText"));
        Assert.Equal(321, VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.Yan));

        content.Write("passages/start.yaml", Passage("Start", "The road forks.", "images/dunes.png", "Left", "passages/onward", "Right"));
        Assert.Equal(ReloadOutcome.Good, ReloadAndTake());
        host.Step(7);

        Assert.Equal("The road forks.", host.Text("PassageText"));
        // A width of 30 means dunes.png has replaced road.png, which is 40 wide.
        Assert.Equal(30, host.Get<Image>("PassageImage").Picture!.Width);
        // Choices are named after the passage they lead to, not after their label, so Left and
        // Right give the same name twice. Entries replaced by the reload may still be listed until
        // they are destroyed and are left out.
        Assert.Equal(["Choice_Onward", "Choice_Onward"], host.Find("Choices").Children.Where(entry => !entry.IsDestroyPending).Select(entry => entry.Name));
        Assert.Equal(321, VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.Yan));
        Assert.Equal("Start", VeltanePlayerPreferences.GetCurrentPassage());
        Assert.Empty(live.BrokenEdit);
    }

    [Fact]
    public void APassageThatIsGoneGoesOnAtTheFirstWithOneLogLine()
    {
        host.Tap("Choice_Onward");
        host.Step(7);
        Assert.Equal("Dust.", host.Text("PassageText"));

        // The path stays and only the name changes from Onward to Further, so the link from Start
        // still resolves while the stored name Onward no longer matches a passage.
        content.Write("passages/onward.yaml", Passage("Further", "Further still.", "images/dunes.png", "Back", "passages/start"));
        Assert.Equal(ReloadOutcome.Good, ReloadAndTake());
        host.Step(7);

        Assert.Equal("The road begins.", host.Text("PassageText"));
        Assert.Equal("Start", VeltanePlayerPreferences.GetCurrentPassage());
        Assert.Single(host.Log.Lines, line => line.Contains("Stored passage [Onward] is not in the story, going on at the first passage", StringComparison.Ordinal));
    }

    [Fact]
    public void ABrokenEditKeepsTheLastGoodStoryAndItsErrorsUntilTheNextEditMendsThem()
    {
        content.Write("passages/start.yaml", "type: StoryPassageScriptable\nname: Start\ntext: Broken.\nstoryChoices:\n  - nmae: Drive on\n    storyChoice: passages/onward\n");
        Assert.Equal(ReloadOutcome.Broken, ReloadAndTake());
        host.Step(7);

        Assert.Equal("The road begins.", host.Text("PassageText"));
        var error = Assert.Single(live.BrokenEdit);
        Assert.Equal(("passages/start.yaml", 5, 5), (error.File, error.Line, error.Column));
        // The error itself carries a path relative to the content root, while the log line carries
        // the full path.
        Assert.Contains(host.Log.Lines, line => line.EndsWith($"[{Path.Combine(content.Root, "passages", "start.yaml")}:5:5: error: {error.Message}]", StringComparison.Ordinal));

        content.Write("passages/start.yaml", Passage("Start", "Mended.", "images/road.png", "Drive on"));
        Assert.Equal(ReloadOutcome.Good, ReloadAndTake());
        host.Step(7);

        Assert.Equal("Mended.", host.Text("PassageText"));
        Assert.Empty(live.BrokenEdit);
    }

    [Fact]
    public void AFlagDeclaredWhileTheGameRunsGatesANewChoiceThatShowsLockedAtOnce()
    {
        content.Write("keys.yaml", "type: StoryKeys\nflags:\n  - key: SawTheMirage\n");
        // Passage ends inside its storyChoices list, so the appended text becomes a second choice.
        // Both files are written before the one reload, so the flag and its first use arrive
        // together.
        content.Write(
            "passages/start.yaml",
            Passage("Start", "The road begins.", "images/road.png", "Drive on")
            + "  - name: Follow the mirage\n    storyChoice: passages/onward\n    preConditionsFlagsForStoryChoice:\n      - key: SawTheMirage\n");
        Assert.Equal(ReloadOutcome.Good, ReloadAndTake());
        host.Step(7);

        var choices = host.Find("Choices").Children.Where(entry => !entry.IsDestroyPending).ToList();
        Assert.Equal(2, choices.Count);
        var mirage = choices[1].GetComponentInChildren<Button>()!;
        // No step sets the flag, so the new choice must be locked, while the first choice has no
        // precondition and stays open.
        Assert.False(mirage.Interactable);
        Assert.Contains("SawTheMirage Check", choices[1].GetComponentInChildren<TextLabel>()!.Text);
        Assert.True(choices[0].GetComponentInChildren<Button>()!.Interactable);
        Assert.Equal(321, VeltanePlayerPreferences.GetInventoryItemAsInt(InventoryItemKeys.Yan));
    }

    [Fact]
    public void ABurstOfChangesSettlesIntoOneCallOnceItHasGoneQuiet()
    {
        var time = new FakeTimeProvider();
        var calls = 0;
        using var quiet = new QuietPeriod(TimeSpan.FromMilliseconds(150), time, () => calls++);

        // Each poke comes 100 ms after the last, short of the 150 ms period, so it starts the wait
        // afresh. The last poke is at 400 ms and the loop ends at 500 ms, which leaves 50 ms to
        // go.
        foreach (var _ in Enumerable.Range(0, 5))
        {
            quiet.Poke();
            time.Advance(TimeSpan.FromMilliseconds(100));
        }

        Assert.Equal(0, calls);
        time.Advance(TimeSpan.FromMilliseconds(50));
        Assert.Equal(1, calls);
        // A long silence must not bring a second call without a new poke.
        time.Advance(TimeSpan.FromSeconds(10));
        Assert.Equal(1, calls);
    }

    [Fact]
    public void AChangeInTheWatchedFolderGivesAReload()
    {
        using var changed = new ManualResetEventSlim();
        // The watcher has to be running before the file is written. Being declared after the
        // event, it is disposed first and so stops before the event it sets is gone.
        using var watcher = new StoryFolderWatcher(content.Root, TimeProvider.System, changed.Set);

        content.Write("passages/new.yaml", "type: StoryPassageScriptable\n");

        Assert.True(changed.Wait(Patience), "no reload after a new file");
    }

    public void Dispose()
    {
        host.Dispose();
        content.Dispose();
    }

    private ReloadOutcome ReloadAndTake()
    {
        // Reload only starts the load, so HasLoaded is polled until the result is ready or the
        // deadline passes. After a timeout TakeLoaded is still called, and the caller's check of
        // the outcome decides the test. Callers step the host afterwards to let the scene show the
        // change.
        live.Reload();
        var deadline = DateTime.UtcNow + Patience;
        while (!live.HasLoaded && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(5);
        }

        return live.TakeLoaded(host.Scene);
    }

    /// <summary>
    /// Both choices share the one target. storyChoices comes last and the text ends with a line
    /// break, so that callers can append further choices.
    /// </summary>
    private static string Passage(string name, string text, string picture, string choice, string target = "passages/onward", string? secondChoice = null) =>
        $"type: StoryPassageScriptable\nname: {name}\ntext: {text}\npassageImage: {picture}\nstoryChoices:\n  - name: {choice}\n    storyChoice: {target}\n"
        + (secondChoice is null ? string.Empty : $"  - name: {secondChoice}\n    storyChoice: {target}\n");
}
