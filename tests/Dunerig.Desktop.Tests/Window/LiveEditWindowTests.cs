/*
 * Writes a small story of two passages into a temporary directory, starts the game on it with
 * --watch and then overwrites the start passage while the window runs. Each step waits for the
 * screen or the output to show the last edit before the next one is made, as the edits share one
 * file and would otherwise overtake each other. Print and HasBanner read the captures, and the
 * save file shows that the player's progress is untouched.
 */
using System.Diagnostics;
using System.Numerics;
using Dunerig.Desktop.Rendering.Screen;
using Dunerig.Testing;
using Xunit.Abstractions;

namespace Dunerig.Desktop.Tests.Window;

/// <summary>An author edits the story while the real window plays it: the edit shows, a broken edit shows its errors, the fix takes them away.</summary>
[Collection(WindowCollection.Name)]
public sealed class LiveEditWindowTests(ITestOutputHelper output)
{
    private const string StartPassage = "passages/start.yaml";

    // Long waits only bound a hang; every wait ends as soon as the screen shows what it waits for.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [WindowFact]
    public void AnEditShowsWithoutARestartAndABrokenEditShowsItsErrorsUntilFixed()
    {
        using var data = new TemporaryDirectory();
        var content = data.File("story");
        WriteStory(content);
        using var session = WindowSession.Start(data.File("save"), "--content", content, "--watch", "--start-at", "Start");
        session.WaitForOutput("AshwendManager.HookUpPassageLoading Active passage [Start]");
        var before = StoryScreen.CaptureWhenStill(session, data.File("before.png"));
        // 321 is the amount in starting-points.yaml. Reading it here proves the save is filled, so
        // the later comparisons can show that a reload neither resets nor grants it again.
        var yan = SaveFile.ReadInt(session.DataDirectory, "Inventory_Yan");
        Assert.Equal(321, yan);

        // The time is only written to the test output; no limit is asserted on it.
        var edited = Stopwatch.StartNew();
        File.WriteAllText(Path.Combine(content, StartPassage), Passage("The tank is full, the sky is wide open, and the salt road runs west for as far as the eye can follow it."));
        // Waits for the single choice as well as the new text, so the capture is of a passage
        // shown in full.
        var after = TitleScreen.WaitFor(session, data, "after", shot => Print(shot) != Print(before) && StoryScreen.Choices(shot).Count == 1);
        output.WriteLine($"The edited text was on screen {edited.ElapsedMilliseconds} ms after the file was written.");
        Assert.False(HasBanner(after), "a banner over a good story");
        Assert.Equal(yan, SaveFile.ReadInt(session.DataDirectory, "Inventory_Yan"));
        Assert.Equal("Start", SaveFile.ReadText(session.DataDirectory, "CurrentPassage"));

        // The misspelt key stands on the fifth line after two spaces, a dash and a space, hence
        // the position 5:5 in the expected error.
        File.WriteAllText(Path.Combine(content, StartPassage), "type: StoryPassageScriptable\nname: Start\ntext: Broken.\nstoryChoices:\n  - nmae: Drive on\n    storyChoice: passages/onward\n");
        var broken = TitleScreen.WaitFor(session, data, "broken", HasBanner);
        session.WaitForOutput($"[{Path.Combine(content, StartPassage)}:5:5: error: unknown field 'nmae'", Patience);
        var menu = new Letterbox(broken.Width, broken.Height).ToWindow(SceneLayout.Story.ButtonCentre("MenuButton"));
        Assert.False(TitleScreen.IsRust(broken.At(menu.X, menu.Y)), "the banner covers the menu");

        // A click on the banner puts it away and takes nothing beneath it.
        session.Tap(540, 1880);
        TitleScreen.WaitFor(session, data, "put away", shot => !HasBanner(shot));
        // Still at Start: had the click reached the choice, the passage would be Onward.
        Assert.Equal("Start", SaveFile.ReadText(session.DataDirectory, "CurrentPassage"));

        File.WriteAllText(Path.Combine(content, StartPassage), Passage("Fixed again."));
        // The banner was already put away by the click, so its absence alone proves nothing; the
        // changed text shows that the fix was loaded.
        TitleScreen.WaitFor(session, data, "fixed", shot => !HasBanner(shot) && Print(shot) != Print(after) && StoryScreen.Choices(shot).Count == 1);
        Assert.Equal(yan, SaveFile.ReadInt(session.DataDirectory, "Inventory_Yan"));
    }

    [WindowFact]
    public void AStoryThatStartsBrokenStartsOnceItIsFixed()
    {
        using var data = new TemporaryDirectory();
        var content = data.File("story");
        WriteStory(content);
        // Overwrites the good passage before the start, so the game never has a valid version to
        // fall back on.
        File.WriteAllText(Path.Combine(content, StartPassage), "type: StoryPassageScriptable\nname: Start\ncolour: red\n");
        using var session = WindowSession.Start(data.File("save"), "--content", content, "--watch");
        session.WaitForOutput("errors and does not start");
        // The error screen is night blue down to its foot, nothing like the title.
        TitleScreen.WaitFor(session, data, "errors", shot => shot.Share(0, TitleScreen.At(shot, 1700), shot.Width, TitleScreen.At(shot, 100), p => p.B > p.R) > 0.99);

        File.WriteAllText(Path.Combine(content, StartPassage), Passage("The road begins."));

        // The same session reaches the title, so the fix is picked up without a restart.
        TitleScreen.WaitFor(session, data, "title", TitleScreen.IsTitle);
    }

    /// <summary>The host's notice banner: a rust strip across the foot of the tall screen, clear of the menu at its top.</summary>
    private static bool HasBanner(PixelImage shot)
    {
        // Maps the strip from virtual coordinates to window pixels, so it fits a window of any
        // size. In a very small window its 12 rows could round to none, so each side is kept at
        // one pixel or more. A pixel counts when each channel is less than 20 from (164, 72, 38):
        // (150, 60, 30) does, (184, 72, 38) does not.
        var box = new Letterbox(shot.Width, shot.Height);
        var from = box.ToWindow(new Vector2(60, 1878));
        var to = box.ToWindow(new Vector2(1020, 1890));
        return shot.Share(from.X, from.Y, Math.Max(1, to.X - from.X), Math.Max(1, to.Y - from.Y), p => Math.Abs(p.R - 164) < 20 && Math.Abs(p.G - 72) < 20 && Math.Abs(p.B - 38) < 20) > 0.5;
    }

    /// <summary>
    /// Covers only the top 120 units of the story text, so an edit must change the opening words to
    /// be noticed.
    /// </summary>
    private static string Print(PixelImage shot) => StoryScreen.TextPrint(shot, StoryScreen.StoryTop, StoryScreen.StoryTop + 120);

    private static void WriteStory(string content)
    {
        // The folder must exist first, as File.WriteAllText does not create it.
        Directory.CreateDirectory(Path.Combine(content, "passages"));
        File.WriteAllText(Path.Combine(content, "game.yaml"), "type: GameDefinition\nfirstDatabasePassage: passages/start\nplayerStartingPoints: starting-points\n");
        File.WriteAllText(Path.Combine(content, "starting-points.yaml"), "type: PlayerStartingPointsScriptable\nyan: 321\n");
        File.WriteAllText(Path.Combine(content, "passages", "onward.yaml"), "type: StoryPassageScriptable\nname: Onward\ntext: Dust.\nstoryChoices:\n  - name: Back\n    storyChoice: passages/start\n");
        File.WriteAllText(Path.Combine(content, StartPassage), Passage("The road begins."));
    }

    /// <summary>
    /// The text goes into the YAML unquoted, so it must not hold a colon followed by a space, or a
    /// space followed by a hash sign.
    /// </summary>
    private static string Passage(string text) =>
        $"type: StoryPassageScriptable\nname: Start\ntext: {text}\nstoryChoices:\n  - name: Drive on\n    storyChoice: passages/onward\n";
}
