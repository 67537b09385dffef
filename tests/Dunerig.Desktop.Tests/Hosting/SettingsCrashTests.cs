using System.Diagnostics;
using Dunerig.Desktop.Hosting;
using Dunerig.Engine.Storage;
using Dunerig.Game.Achievements;
using Dunerig.SettingsCrashProbe;
using Dunerig.Testing;
using Xunit.Abstractions;

namespace Dunerig.Desktop.Tests.Hosting;

/// <summary>
/// Kills a process with SIGKILL while it writes the settings file and the achievements' record as a
/// player moving the window, pressing F11 and changing the text size makes the game write them, and
/// checks that the start after it reads the file whole, with the player's own settings and the state
/// of the last reported step or the one in flight, and the record with every reported step.
/// DUNERIG_SETTINGS_KILLS raises the number of kills for a run by hand.
/// </summary>
public sealed class SettingsCrashTests(ITestOutputHelper output)
{
    private const string PlayersOwn = """
        {
          // The player's own settings, which every write must keep.
          "MoreGamesAddress": "https://games.example.org/",
          "Content": "/stories/mine",
          "Fonts": { "Sans": "/fonts/Sans.ttf" },
          "Window": { "Width": 300, "Height": 500, "X": 0, "Y": 0, "Fullscreen": false },
          "Display": { "TextSize": "Standard", "HighContrast": false }
        }
        """;

    [Fact]
    public void KilledWhileWritingTheSettingsAndTheRecordLeavesBothWholeAndKeepsThePlayersSettings()
    {
        var kills = int.TryParse(Environment.GetEnvironmentVariable("DUNERIG_SETTINGS_KILLS"), out var asked) ? asked : 8;
        var random = new Random(20270104);
        var caughtWriting = 0;
        for (var run = 0; run < kills; run++)
        {
            using var directory = new TemporaryDirectory();
            var path = directory.File(DesktopSettings.FileName);
            File.WriteAllText(path, PlayersOwn);
            var reported = RunAndKill(directory.Path, TimeSpan.FromMilliseconds(random.Next(30, 400)));
            caughtWriting += File.Exists(path + DurableFiles.PendingSuffix) ? 1 : 0;

            var settings = DesktopSettings.Load(new Dictionary<string, string?> { ["DataDir"] = directory.Path });
            Assert.True(settings.Refusals.Count == 0, $"run {run}: {settings.Refusals.FirstOrDefault()?.LogLine}");
            Assert.Equal(("https://games.example.org/", "/stories/mine", "/fonts/Sans.ttf"), (settings.MoreGamesAddress, settings.ContentDir, settings.FontOverrides.Sans));
            var log = new CapturedLog();
            var display = new DisplaySettingsFile(path, log).Read(settings.Configuration);
            Assert.Empty(log.Lines);
            var found = (settings.Window, display.TextSize.Value);
            Assert.True(
                found == SettingsCrashStep.After(reported) || found == SettingsCrashStep.After(reported + 1),
                $"run {run}: after step {reported} the file holds {found}");
            Assert.False(display.HighContrast.Value);

            using var records = new SqliteSettingsStore(directory.File(GameLauncher.RecordsFolder), log, TimeProvider.System, AchievementRecordWording.Instance);
            Assert.Null(records.StartupNotice);
            Assert.All(Enumerable.Range(1, reported), step => Assert.Equal(1, records.GetInt(SettingsCrashStep.SeenKey(step))));
        }

        output.WriteLine($"{kills} kills, {caughtWriting} of them while a replacement of the settings file was being written");
    }

    /// <summary>Starts the probe, kills it after the delay and answers the last step it reported as written.</summary>
    private static int RunAndKill(string dataDirectory, TimeSpan delay)
    {
        var probe = Path.Combine(AppContext.BaseDirectory, "Dunerig.SettingsCrashProbe.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(probe);
        start.ArgumentList.Add(dataDirectory);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("The settings crash probe did not start.");
        var lines = new List<string>();
        var errors = process.StandardError.ReadToEndAsync();
        var reading = Task.Run(() =>
        {
            while (process.StandardOutput.ReadLine() is { } line)
            {
                lock (lines)
                {
                    lines.Add(line);
                }
            }
        });

        // Wait for the first written step so every kill lands in the middle of writing.
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (DateTime.UtcNow < deadline && !process.HasExited)
        {
            lock (lines)
            {
                if (lines.Count > 0)
                {
                    break;
                }
            }

            Thread.Sleep(5);
        }

        Thread.Sleep(delay);
        if (!process.HasExited)
        {
            process.Kill();
        }

        process.WaitForExit();
        reading.Wait(TimeSpan.FromSeconds(10));
        var lastComplete = 0;
        lock (lines)
        {
            // The kill can cut the last line short; only a line that reached its last word is a report.
            foreach (var line in lines)
            {
                if (line.EndsWith(" written", StringComparison.Ordinal) && int.TryParse(line[..^" written".Length], out var step))
                {
                    lastComplete = step;
                }
            }
        }

        Assert.True(lastComplete > 0, $"The settings crash probe wrote no step before it was killed: {errors.Result}");
        return lastComplete;
    }
}
