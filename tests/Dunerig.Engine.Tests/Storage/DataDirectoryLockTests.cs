/*
 * Checks that one data directory serves one open store at a time, both inside this process and
 * between processes. The store holds a lock on the file DataDirectoryLock names, and the external
 * flock tool plays the other process, first as holder and then as contender. These tests therefore
 * need flock and sh on the machine.
 */
using System.Diagnostics;
using Dunerig.Engine.Storage;

namespace Dunerig.Engine.Tests.Storage;

public sealed class DataDirectoryLockTests
{
    [Fact]
    public void ASecondStoreOnTheSameDirectoryIsRefusedAndTheFirstKeepsWorking()
    {
        using var dir = new StoreDirectory();
        using var first = dir.Open();

        var refused = Assert.Throws<DataDirectoryInUseException>(dir.Open);

        Assert.Equal($"Another Dunerig is already running on the data directory {dir.Path}. Close it first, or start this one with --data-dir pointing to another directory.", refused.Message);
        first.SetInt("Still", 1);
        first.Commit();
        Assert.Equal(1, first.GetInt("Still"));
    }

    [Fact]
    public void TheDirectoryIsFreeAgainOnceTheStoreIsClosed()
    {
        using var dir = new StoreDirectory();
        dir.Open().Dispose();

        using var again = dir.Open();

        Assert.Null(again.StartupNotice);
    }

    [Fact]
    public void AnotherProcessHoldingTheDirectoryIsDetectedAtOnce()
    {
        using var dir = new StoreDirectory();
        // The shell prints "held" only after flock has the lock, so reading that line is what
        // makes sure the open below comes second.
        using var holder = Start("flock", dir.File(DataDirectoryLock.FileName), "sh", "-c", "echo held; exec sleep 60");
        try
        {
            Assert.Equal("held", holder.StandardOutput.ReadLine());

            Assert.Throws<DataDirectoryInUseException>(dir.Open);
        }
        finally
        {
            // The child inherits the locked file handle, so killing flock alone would leave sleep
            // holding the lock.
            holder.Kill(entireProcessTree: true);
        }
    }

    [Fact]
    public void AnotherProcessIsRefusedWhileTheStoreIsOpen()
    {
        using var dir = new StoreDirectory();
        using var store = dir.Open();

        // With --nonblock, flock exits with 1 at once when the lock is taken; if it were free, it
        // would run true and exit with 0.
        using var probe = Start("flock", "--nonblock", dir.File(DataDirectoryLock.FileName), "true");
        probe.WaitForExit();

        Assert.Equal(1, probe.ExitCode);
    }

    private static Process Start(string program, params string[] arguments)
    {
        // Output is redirected so that a test can wait for a line from the program.
        var info = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }

        return Process.Start(info)!;
    }
}
