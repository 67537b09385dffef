/*
 * Launches the game at a named passage with a data home that already holds a started game, then
 * checks the screen, the separate save this start uses and the untouched bytes of the existing
 * one.
 */
using Dunerig.Desktop.Hosting;
using Dunerig.Testing;

namespace Dunerig.Desktop.Tests.Window;

/// <summary>An author starts the story at a passage: it is the first thing on screen, and the author's own saved game stays as it was.</summary>
[Collection(WindowCollection.Name)]
public sealed class StartAtWindowTests
{
    [WindowFact]
    public void StartAtShowsThePassageFirstOnADataDirectoryOfItsOwn()
    {
        using var home = new TemporaryDirectory();
        var ownSave = Directory.CreateDirectory(Path.Combine(home.Path, "dunerig")).FullName;
        TitleScreen.SeedStartedGame(ownSave);
        // Taken after seeding has closed its store and before the game starts, so any later
        // difference comes from the session.
        var saved = File.ReadAllBytes(Path.Combine(ownSave, SaveFile.FileName));

        using (var session = WindowSession.StartWithDataHome(home.Path, "--content", StorySceneWindowTests.RoadStory, "--start-at", "Crossroads", "--attributes", "20,5,5,20,5,5"))
        {
            var first = session.WaitForOutput("AshwendManager.HookUpPassageLoading Active passage [");
            Assert.EndsWith("[Crossroads]", first);
            var shot = StoryScreen.CaptureWhenStill(session, home.File("crossroads.png"));
            Assert.Equal(2, StoryScreen.Choices(shot).Count);
            // The start-at save lives in a subdirectory of the player's own data directory, with
            // its own save file.
            var startAt = Path.Combine(ownSave, StartAtRequest.DataDirectoryName);
            Assert.Equal("Crossroads", SaveFile.ReadText(startAt, "CurrentPassage"));
            Assert.Equal(20, SaveFile.ReadInt(startAt, "AttributePhysical"));
        }

        // Compared after the session is disposed, so writes made while closing would show too.
        Assert.Equal(saved, File.ReadAllBytes(Path.Combine(ownSave, SaveFile.FileName)));
    }
}
