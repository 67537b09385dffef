using System.Diagnostics;
using Dunerig.Desktop.Tests.Window;
using Dunerig.Testing;

namespace Dunerig.Desktop.Tests.Publishing;

/// <summary>The Windows build of the shipped story: a windowed program with its native libraries beside it, started under wine.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowsBuildTests
{
    [WineFact]
    public void TheWindowsBuildIsAWindowedProgramThatDrawsTheTitleUnderWine()
    {
        using var root = new TemporaryDirectory();
        var archive = PublishedGames.Publish(ShippedContent.Directory, "win-x64", root.File("out"));
        Assert.EndsWith(".zip", archive, StringComparison.Ordinal);
        var game = PublishedGames.Unpack(archive, root.File("unpacked"));
        foreach (var library in new[] { "SDL2.dll", "openal.dll", "e_sqlite3.dll", "story.pack" })
        {
            Assert.True(File.Exists(Path.Combine(game, library)), $"{library} is not beside the executable");
        }

        var executable = Path.Combine(game, "dunerig.exe");
        Assert.Equal(WindowsSubsystem.Gui, WindowsSubsystem.Of(executable));

        var prefix = root.File("wine");
        Prepare(prefix);
        var save = Path.Combine(prefix, "drive_c", "users", Environment.UserName, "AppData", "Roaming", "dunerig");
        using var session = WindowSession.StartUnderWine(executable, prefix, "Dunerig", save);
        session.WaitForFirstFrame();
        TitleScreen.WaitFor(session, root, "title", TitleScreen.IsTitle);
        // The save is where a Windows game keeps it, under %APPDATA%.
        session.WaitUntil("the save under %APPDATA%", () => File.Exists(Path.Combine(save, SaveFile.FileName)));
    }

    /// <summary>A wine prefix made before the game starts, so that the game's start is not waiting on wine's first set-up.</summary>
    private static void Prepare(string prefix)
    {
        var start = new ProcessStartInfo("wine") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { "wineboot", "--init" })
        {
            start.ArgumentList.Add(argument);
        }

        start.Environment["WINEPREFIX"] = prefix;
        start.Environment["WINEDEBUG"] = "-all";
        start.Environment.Remove("DISPLAY");
        using var wine = Process.Start(start)!;
        var output = wine.StandardOutput.ReadToEndAsync();
        var error = wine.StandardError.ReadToEndAsync();
        Assert.True(wine.WaitForExit(TimeSpan.FromMinutes(5)), "wineboot did not finish");
        wine.WaitForExit();
        Assert.True(wine.ExitCode == 0, output.Result + error.Result);
    }
}
