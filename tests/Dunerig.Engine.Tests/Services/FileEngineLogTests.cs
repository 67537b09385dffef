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
        Assert.Equal("Player.Fuel Player fuel [3] had [-1] change\nsecond line\n", reader.ReadToEnd());
        Assert.Equal("Player.Fuel Player fuel [3] had [-1] change\nsecond line\n", console.ToString().ReplaceLineEndings("\n"));
    }

    [Fact]
    public void ALaterRunAppendsToTheSameFile()
    {
        using var dir = new TemporaryDirectory();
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
}
