using Dunerig.Testing;

namespace Dunerig.Desktop.Tests.Window;

/// <summary>
/// A small tmpfs mounted for one test, which a filler file can fill to the last block. It is
/// unmounted when disposed, lazily when something still holds it, so a failing test leaves no mount.
/// </summary>
public sealed class SmallDisk : IDisposable
{
    private readonly string filler;

    private SmallDisk(string path)
    {
        Path = path;
        filler = System.IO.Path.Combine(path, "filler");
    }

    public string Path { get; }

    public static SmallDisk Mount(string path, string size)
    {
        Directory.CreateDirectory(path);
        var (exitCode, output) = Superuser.Run("mount", "-t", "tmpfs", "-o", $"size={size}", "tmpfs", path);
        Assert.True(exitCode == 0, $"mount failed: {output}");
        return new SmallDisk(path);
    }

    /// <summary>Writes until the disk has no block left ("no space left on device"); answers the filler's size.</summary>
    public long Fill()
    {
        using var stream = new FileStream(filler, FileMode.Append, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[4096];
        try
        {
            while (true)
            {
                stream.Write(block);
            }
        }
        catch (IOException exception) when (exception.HResult == 28)
        {
            return stream.Length;
        }
    }

    /// <summary>
    /// Keeps the disk full until disposed: whatever a program frees (a log cut back, a journal
    /// truncated) is taken again at once, as on a disk another program keeps filling.
    /// </summary>
    public IDisposable KeepFull()
    {
        var stop = new CancellationTokenSource();
        var filling = Task.Run(() =>
        {
            while (!stop.IsCancellationRequested && Fill() >= 0)
            {
                Thread.Sleep(5);
            }
        });
        return new Filling(stop, filling);
    }

    public void Free() => File.Delete(filler);

    public void Dispose()
    {
        // A test that failed while the disk was kept full leaves its filler running until here.
        if (Superuser.Run("umount", Path).ExitCode != 0)
        {
            Superuser.Run("umount", "-l", Path);
        }
    }

    private sealed class Filling(CancellationTokenSource stop, Task filling) : IDisposable
    {
        public void Dispose()
        {
            stop.Cancel();
            filling.Wait();
            stop.Dispose();
        }
    }
}
