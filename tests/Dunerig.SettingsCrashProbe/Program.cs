using Dunerig.Desktop.Hosting;
using Dunerig.Desktop.Windowing;
using Dunerig.Engine.Services;
using Dunerig.Engine.Storage;
using Dunerig.Game.Achievements;
using Dunerig.SettingsCrashProbe;

// Writes the settings file and the achievements' record as fast as it can, as a player moving the
// window, pressing F11 and changing the text size would, and reports each step only after its writes
// returned, so that a test that kills it knows what the files must hold.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Dunerig.SettingsCrashProbe <data directory>");
    return 2;
}

var dataDirectory = args[0];
var path = Path.Combine(dataDirectory, DesktopSettings.FileName);
var log = new SilentLog();
var window = new UserSettingsFile(path);
var displayFile = new DisplaySettingsFile(path, log);
var display = displayFile.Read(DesktopSettings.Load(new Dictionary<string, string?> { ["DataDir"] = dataDirectory }).Configuration);
var recordsDirectory = Path.Combine(dataDirectory, GameLauncher.RecordsFolder);
Directory.CreateDirectory(recordsDirectory);
using var records = new SqliteSettingsStore(recordsDirectory, log, TimeProvider.System, AchievementRecordWording.Instance);
using (displayFile.Keep(display))
{
    var output = Console.Out;
    for (var step = 1; ; step++)
    {
        var (placement, textSize) = SettingsCrashStep.After(step);
        switch (step % 3)
        {
            case 0:
                if (!window.TryWrite(placement, out var problem))
                {
                    Console.Error.WriteLine(problem);
                    return 1;
                }

                break;
            case 1:
                display.Fullscreen.Value = placement.Fullscreen;
                break;
            default:
                display.TextSize.Value = textSize;
                break;
        }

        records.SetInt(SettingsCrashStep.SeenKey(step), 1);
        records.Commit();
        output.WriteLine($"{step} written");
        output.Flush();
    }
}

internal sealed class SilentLog : IEngineLog
{
    public void Log(string line)
    {
    }
}
