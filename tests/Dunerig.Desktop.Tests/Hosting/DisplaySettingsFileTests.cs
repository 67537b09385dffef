/*
 * Checks how the display settings travel between the settings file and the live values: Read
 * builds them from a loaded configuration, Keep writes them on each change until it is disposed,
 * and Write saves them once and says whether it could. Load reads the file anew from the test's
 * folder, so what a test sees afterwards came from disk. Unknown values fall back to the defaults
 * with a log line, and a file that does not parse is left alone.
 */
using Dunerig.Desktop.Hosting;
using Dunerig.Engine.Services;
using Dunerig.Engine.UI;
using Dunerig.Testing;

namespace Dunerig.Desktop.Tests.Hosting;

public sealed class DisplaySettingsFileTests
{
    [Fact]
    public void EveryChangeIsWrittenAtOnceKeepsTheRestOfTheFileAndComesBackAtTheNextStart()
    {
        using var directory = new TemporaryDirectory();
        var path = directory.File(DesktopSettings.FileName);
        File.WriteAllText(path, """{ "Content": "/stories/mine", "Window": { "Width": 600 } }""");
        var log = new CapturedLog();
        var file = new DisplaySettingsFile(path, log);
        var display = file.Read(Load(directory).Configuration);

        using (file.Keep(display))
        {
            display.TextSize.Value = TextSize.Larger;
            display.HighContrast.Value = true;
            display.Fullscreen.Value = true;
            display.BattleSpeed.Value = BattleSpeed.Fast;
        }

        // Keep has been disposed by now, so this change must not reach the file: the reread below
        // still expects Larger, not Large.
        display.TextSize.Value = TextSize.Large;
        var again = new DisplaySettingsFile(path, log).Read(Load(directory).Configuration);
        Assert.Equal(
            (TextSize.Larger, true, true, BattleSpeed.Fast),
            (again.TextSize.Value, again.HighContrast.Value, again.Fullscreen.Value, again.BattleSpeed.Value));
        Assert.Equal("/stories/mine", Load(directory).ContentDir);
        Assert.Equal("600", Load(directory).Configuration["Window:Width"]);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Huge and maybe are two unknown values and give two lines. The text 7 gives one, though
    /// .NET's enum parsing would by itself take a number. The cut-off file gives none, because Load
    /// has already counted it as a refusal.
    /// </summary>
    [Theory]
    [InlineData("""{ "Display": { "TextSize": "Huge", "HighContrast": "maybe" } }""", 2)]
    [InlineData("""{ "Display": { "TextSize": "7" } }""", 1)]
    [InlineData("""{ "Display": { "TextSize": """, 0)]
    public void AHandEditedOrDamagedFileGivesTheDefaultsWithALineForEachUnknownValue(string text, int lines)
    {
        using var directory = new TemporaryDirectory();
        var path = directory.File(DesktopSettings.FileName);
        File.WriteAllText(path, text);
        var log = new CapturedLog();
        var settings = Load(directory);

        var display = new DisplaySettingsFile(path, log).Read(settings.Configuration);

        Assert.Equal((TextSize.Standard, false, false), (display.TextSize.Value, display.HighContrast.Value, display.Fullscreen.Value));
        Assert.Equal(lines, log.Lines.Count);
        Assert.Equal(lines == 0 ? 1 : 0, settings.Refusals.Count);
    }

    [Fact]
    public void AFileThatDoesNotParseIsNeverOverwritten()
    {
        using var directory = new TemporaryDirectory();
        var path = directory.File(DesktopSettings.FileName);
        File.WriteAllText(path, "{ \"Content\": ");
        var log = new CapturedLog();
        var file = new DisplaySettingsFile(path, log);
        var display = file.Read(Load(directory).Configuration);

        display.TextSize.Value = TextSize.Large;

        Assert.False(file.Write(display));
        Assert.Equal("{ \"Content\": ", File.ReadAllText(path));
        // Read logs nothing for a file that did not parse, so the one line must come from Write.
        Assert.StartsWith("DisplaySettingsFile.Write The settings file [", Assert.Single(log.Lines));
    }

    private static DesktopSettings Load(TemporaryDirectory directory) =>
        DesktopSettings.Load(new Dictionary<string, string?> { ["DataDir"] = directory.Path });
}
