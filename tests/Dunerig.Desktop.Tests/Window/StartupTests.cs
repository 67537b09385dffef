using System.Diagnostics;
using Dunerig.Desktop.Hosting;
using Dunerig.Testing;

namespace Dunerig.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class StartupTests
{
    // SDL falls back on its own to a driver that draws into memory when the display cannot be reached;
    // the game would run on with no window anyone could see.
    [Fact]
    public async Task WithNoDisplayToReachTheGameSaysSoInsteadOfRunningUnseen()
    {
        using var data = new TemporaryDirectory();
        var start = new ProcessStartInfo(GameExecutable.Path)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[] { "--data-dir", data.Path, "--content", Fixtures.MiniStory })
        {
            start.ArgumentList.Add(argument);
        }

        // A display number no server here uses: X display numbers stop at 65535 in the socket names.
        start.Environment["DISPLAY"] = ":65534";
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment.Remove("SDL_VIDEODRIVER");
        start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";

        using var game = Process.Start(start)!;
        var output = game.StandardOutput.ReadToEndAsync();
        var error = await game.StandardError.ReadToEndAsync();
        await game.WaitForExitAsync(new CancellationTokenSource(TimeSpan.FromSeconds(60)).Token);

        Assert.Equal(1, game.ExitCode);
        Assert.Contains("No display could be reached", error);
        Assert.Contains("DISPLAY [:65534]", error);
        Assert.DoesNotContain("First frame on screen", await output);
    }

    // Refused before its window shows anything, while the first game runs on: it neither waits for the
    // first to let go of the save nor shares it.
    [WindowFact]
    public void ASecondGameOnTheSameDataDirectoryStopsBeforeItsFirstFrameWithTheReason()
    {
        using var data = new TemporaryDirectory();
        using var first = WindowSession.Start(data.Path, "--content", Fixtures.MiniStory);
        first.WaitForFirstFrame();

        var (exitCode, output) = WindowSession.RunToEnd(data.Path, TimeSpan.FromSeconds(30), "--content", Fixtures.MiniStory);

        Assert.Equal(1, exitCode);
        Assert.Contains("Another Dunerig is already running", output);
        Assert.DoesNotContain("First frame on screen", output);
    }

    // The note of what a start compiles is written while the game runs, though the process ends without
    // the runtime's own shutdown; a later start with the note damaged goes on as one without it.
    [WindowFact]
    public void AStartNotesWhatItCompilesAndAStartWithADamagedNoteRunsAsWithout()
    {
        using var data = new TemporaryDirectory();
        var note = Path.Combine(data.Path, StartupProfile.FileName);
        using (var session = WindowSession.Start(data.Path, "--content", Fixtures.MiniStory))
        {
            session.WaitUntil("the start's note of what it compiled", () => File.Exists(note) && new FileInfo(note).Length > 0);
        }

        var written = File.ReadAllBytes(note);
        File.WriteAllBytes(note, [.. written.Take(64), .. Enumerable.Range(0, 4096).Select(i => (byte)(i * 37))]);
        var picture = Path.Combine(data.Path, "after.png");
        var (exitCode, output) = WindowSession.RunToEnd(data.Path, TimeSpan.FromSeconds(60), "--content", Fixtures.MiniStory, "--screenshot", picture, "--frames", "10");

        Assert.Equal(0, exitCode);
        Assert.True(File.Exists(picture), output);
        Assert.DoesNotContain("Unhandled exception", output);
    }
}
