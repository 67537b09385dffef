/*
 * Starts a new game, ends it through the window or by a signal, and checks the exit code and the
 * save left behind.
 */
using Dunerig.Testing;

namespace Dunerig.Desktop.Tests.Window;

/// <summary>How a run ends: the save is committed and sound, and the process is gone.</summary>
[Collection(WindowCollection.Name)]
public sealed class ClosingTests
{
    [WindowTheory]
    [InlineData("close button")]
    [InlineData("SIGTERM")]
    public void EndingTheGameCommitsTheStoryAndEndsTheProcess(string how)
    {
        using var data = new TemporaryDirectory();
        using var session = WindowSession.Start(data.Path, "--content", Fixtures.MiniStory);
        session.WaitForFirstFrame();
        TitleScreen.StartNewGame(session, data);
        session.WaitForOutput("Active passage [Start]");

        // Any name other than SIGTERM takes the window's close route.
        if (how == "SIGTERM")
        {
            session.Terminate();
        }
        else
        {
            session.Close();
        }

        // Waiting for the exit comes first, so the checks below read what the finished process
        // left on disk.
        Assert.Equal(0, session.WaitForExit(TimeSpan.FromSeconds(30)));
        Assert.True(SaveFile.IsSound(data.Path), "the save fails the integrity check");
        Assert.Equal("Start", SaveFile.ReadText(data.Path, "CurrentPassage"));
        Assert.Equal(1, SaveFile.ReadInt(data.Path, "Flag_UserHasStartedAGame"));
    }
}
