/*
 * Breaks a data directory in one of several ways, runs the game on it to its end, and checks exit
 * code, printed message and screenshot. Each row of States pairs a state, which Prepare turns into
 * a real condition on disk, with the text the game must print. Prepare returns an Undo that
 * restores what would otherwise hinder the removal of the temporary directory.
 */
using Dunerig.Testing;

namespace Dunerig.Desktop.Tests.Window;

/// <summary>
/// A data directory that cannot hold the save: the game shows one screen saying what is wrong with
/// which path and what to do, ends with exit code 1, and prints no stack trace.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DataDirectoryProblemTests
{
    /// <summary>
    /// The first string is also the key of the switch in Prepare, so a new row needs a case there.
    /// </summary>
    public static TheoryData<string, string> States => new()
    {
        { "save.db is a directory", "save.db is a directory, where the game keeps a file." },
        { "save.db-wal is a directory", "save.db-wal is a directory, where the game keeps a file." },
        { "dunerig.lock is a directory", "dunerig.lock is a directory, where the game keeps a file." },
        { "save.db is a dangling link", "save.db is a link to /nonexistent-disk/save.db, which does not exist." },
        { "the data directory is read-only", "cannot be written. Make it writable for your user" },
    };

    [WindowTheory]
    [MemberData(nameof(States))]
    public void TheGameSaysWhatIsWrongWithWhichPathAndEndsWithExitCode1(string state, string expected)
    {
        using var root = new TemporaryDirectory();
        var data = root.File("data");
        Directory.CreateDirectory(data);
        var file = root.File("problem.png");
        // Declared after root and therefore disposed before it: the directory is unmounted or
        // writable again when root is cleaned up.
        using var undo = Prepare(state, data);

        var (exitCode, output) = WindowSession.RunToEnd(data, TimeSpan.FromSeconds(60), "--content", Fixtures.MiniStory, "--screenshot", file, "--frames", "3");

        Assert.True(exitCode == 1, output);
        Assert.Contains(expected, output);
        // .NET begins each stack frame in a printed trace with these characters.
        Assert.DoesNotContain("   at ", output);
        var shot = PixelImage.Load(file);
        Assert.True(shot.Share(0, 1500, 1080, 400, p => p.B > p.R) > 0.99, "not the problem screen");
        Assert.True(shot.DistinctColours(60, 130, 960, 200) > 4, "no words on the problem screen");
    }

    private static Undo Prepare(string state, string data)
    {
        switch (state)
        {
            case "save.db is a directory":
            case "save.db-wal is a directory":
            case "dunerig.lock is a directory":
                // The first word of the state is the name to create: "save.db-wal is a directory"
                // gives "save.db-wal".
                Directory.CreateDirectory(Path.Combine(data, state.Split(' ')[0]));
                return new Undo(() => { });
            case "save.db is a dangling link":
                File.CreateSymbolicLink(Path.Combine(data, "save.db"), "/nonexistent-disk/save.db");
                return new Undo(() => { });
            case "the data directory is read-only":
                // Root writes through any mode bits, so as root the directory is a read-only mount.
                if (Superuser.IsRoot)
                {
                    Assert.Equal(0, Superuser.Run("mount", "-t", "tmpfs", "-o", "ro,size=1m", "tmpfs", data).ExitCode);
                    return new Undo(() => Superuser.Run("umount", data));
                }

                // Mode 555 keeps reading and entering but removes writing; 755 gives the owner
                // write access back.
                Assert.Equal(0, Superuser.Run("chmod", "555", data).ExitCode);
                return new Undo(() => Superuser.Run("chmod", "755", data));
            default:
                throw new ArgumentOutOfRangeException(nameof(state), state, "no such state");
        }
    }

    private sealed class Undo(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }
}
