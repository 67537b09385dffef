/*
 * Checks that the engine log writes each line to both the console writer and dunerig.log, and
 * keeps going when the file cannot be used. Each test gives the log a temporary directory and a
 * writer, then reads the results back. The failure cases put something else at the file's path
 * before the log is created, so the constructor meets the obstacle too.
 */
using Dunerig.Engine.Services;
using Dunerig.Testing;

namespace Dunerig.Engine.Tests.Services;

public sealed class FileEngineLogTests
{
    [Fact]
    public void EachLineReachesStandardOutputAndTheFileAtOnce()
    {
        using var dir = new TemporaryDirectory();
        var console = new StringWriter();
        using var log = new FileEngineLog(dir.Path, console);

        log.Log("Player.Fuel Player fuel [3] had [-1] change");
        log.Log("second line");

        // Read while the log is still open: nothing may wait in a buffer for a crash to lose.
        using var reader = new StreamReader(new FileStream(dir.File("dunerig.log"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        // The file is compared raw, so it must end lines with a bare newline; the console text is
        // normalised first because StringWriter uses the platform's line ending.
        Assert.Equal("Player.Fuel Player fuel [3] had [-1] change\nsecond line\n", reader.ReadToEnd());
        Assert.Equal("Player.Fuel Player fuel [3] had [-1] change\nsecond line\n", console.ToString().ReplaceLineEndings("\n"));
    }

    [Fact]
    public void ALaterRunAppendsToTheSameFile()
    {
        using var dir = new TemporaryDirectory();
        // Disposed before the second log opens, as with two separate runs; a log that truncated on
        // opening would lose "first run".
        using (var first = new FileEngineLog(dir.Path, TextWriter.Null))
        {
            first.Log("first run");
        }

        using (var second = new FileEngineLog(dir.Path, TextWriter.Null))
        {
            second.Log("second run");
        }

        Assert.Equal(["first run", "second run"], File.ReadAllLines(dir.File("dunerig.log")));
    }

    [Fact]
    public void AFileThatTakesNoLinesDropsAndCountsThemAndSaysSoOnceItTakesThemAgain()
    {
        using var dir = new TemporaryDirectory();
        var path = dir.File("dunerig.log");
        // /dev/full answers every write with "no space left on device", as a full disk does.
        File.CreateSymbolicLink(path, "/dev/full");
        var console = new StringWriter();
        using var log = new FileEngineLog(dir.Path, console);

        log.Log("lost one");
        log.Log("lost two");
        // Removing the link frees the path, so the next line can reach a real file, which takes
        // effect only if the log opens the path again. The notice counting the two lost lines
        // comes first, then "kept"; "kept too" brings no second notice.
        File.Delete(path);
        log.Log("kept");
        log.Log("kept too");

        Assert.Equal(["lost one", "lost two", "kept", "kept too"], console.ToString().ReplaceLineEndings("\n").TrimEnd().Split('\n'));
        Assert.Equal([$"FileEngineLog.Log [2] earlier lines could not be written to [{path}] and were dropped", "kept", "kept too"], File.ReadAllLines(path));
    }

    [Fact]
    public void ALogThatCannotBeOpenedStillWritesToStandardOutput()
    {
        using var dir = new TemporaryDirectory();
        // A directory under the log's file name makes opening the file fail, and neither the
        // constructor nor Log may throw for it.
        Directory.CreateDirectory(dir.File("dunerig.log"));
        var console = new StringWriter();
        using var log = new FileEngineLog(dir.Path, console);

        log.Log("only here");

        Assert.Equal("only here", console.ToString().Trim());
    }
}
