using System.Diagnostics;
using Dunerig.Desktop.Hosting;
using Dunerig.Testing;

namespace Dunerig.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class StartupTests
{
    [WindowFact]
    public void ASecondGameOnTheSameDataDirectoryStopsAtOnceWithTheReason()
    {
        using var data = new TemporaryDirectory();
        using var first = WindowSession.Start(data.Path, "--content", Fixtures.MiniStory);

        var clock = Stopwatch.StartNew();
        var (exitCode, output) = WindowSession.RunToEnd(data.Path, TimeSpan.FromSeconds(30), "--content", Fixtures.MiniStory);

        Assert.Equal(1, exitCode);
        Assert.Contains("Another Dunerig is already running", output);
        // The process start and xvfb-run take their share; the refusal itself is immediate.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), $"took {clock.Elapsed}");
    }

    // The note of what a start compiles is written while the game runs, though the process ends without
    // the runtime's own shutdown; a later start with the note damaged goes on as one without it.
    [WindowFact]
    public void AStartNotesWhatItCompilesAndAStartWithADamagedNoteRunsAsWithout()
    {
        using var data = new TemporaryDirectory();
        var note = Path.Combine(data.Path, StartupProfile.FileName);
        using (WindowSession.Start(data.Path, "--content", Fixtures.MiniStory))
        {
            var deadline = DateTime.UtcNow.AddSeconds(60);
            while (!File.Exists(note) || new FileInfo(note).Length == 0)
            {
                Assert.True(DateTime.UtcNow < deadline, "the start wrote no note of what it compiled");
                Thread.Sleep(50);
            }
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
