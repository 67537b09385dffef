/*
 * Checks that settings are read from the file in the data directory and that given values override
 * it.
 */
using Dunerig.Desktop.Hosting;
using Dunerig.Testing;

namespace Dunerig.Desktop.Tests.Hosting;

public sealed class DesktopSettingsTests
{
    [Fact]
    public void TheDataDirectoryFileIsReadAndTheCommandLineWins()
    {
        using var directory = new TemporaryDirectory();
        File.WriteAllText(
            directory.File(DesktopSettings.FileName),
            """{ "Content": "/stories/from-file", "Fonts": { "Sans": "/fonts/Sans.ttf", "Italic": "/fonts/Italic.ttf" } }""");

        var fromFile = DesktopSettings.Load(new Dictionary<string, string?> { ["DataDir"] = directory.Path });
        // Only Content is given twice, so this shows the given value beating the one in the file.
        var overridden = DesktopSettings.Load(new Dictionary<string, string?> { ["DataDir"] = directory.Path, ["Content"] = "/stories/given" });

        Assert.Equal("/stories/from-file", fromFile.ContentDir);
        Assert.Equal("/fonts/Sans.ttf", fromFile.FontOverrides.Sans);
        Assert.Equal("/fonts/Italic.ttf", fromFile.FontOverrides.Italic);
        // A font that the file leaves out stays null instead of borrowing another face.
        Assert.Null(fromFile.FontOverrides.Bold);
        Assert.Equal("/stories/given", overridden.ContentDir);
        Assert.Equal(directory.Path, overridden.DataDir);
    }
}
