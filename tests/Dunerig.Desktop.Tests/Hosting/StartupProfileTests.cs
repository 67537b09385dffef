/*
 * Checks that StartupProfile clears a leftover pending copy in Begin, leaves the kept note alone
 * until Write, and then replaces it. Begin must come first: Write takes no path and relies on the
 * folder that Begin was given.
 */
using Dunerig.Desktop.Hosting;
using Dunerig.Engine.Storage;
using Dunerig.Testing;

namespace Dunerig.Desktop.Tests.Hosting;

public sealed class StartupProfileTests
{
    [Fact]
    public void TheRuntimesNoteIsWrittenBesideTheKeptOneAndTakesItsPlaceWhole()
    {
        using var directory = new TemporaryDirectory();
        var kept = directory.File(StartupProfile.FileName);
        File.WriteAllText(kept, "a note the runtime passes over");
        File.WriteAllText(kept + DurableFiles.PendingSuffix, "half a note from a killed start");

        StartupProfile.Begin(directory.Path);
        Assert.False(File.Exists(kept + DurableFiles.PendingSuffix), "the copy the runtime read is still there");
        Assert.Equal("a note the runtime passes over", File.ReadAllText(kept));
        StartupProfile.Write();

        Assert.NotEqual("a note the runtime passes over", File.ReadAllText(kept));
        Assert.False(File.Exists(kept + DurableFiles.PendingSuffix));
    }
}
