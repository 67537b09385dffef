/*
 * Checks that DesktopSettings.Load takes values from the settings file in the data folder, and
 * that a file it cannot parse costs only that file's values: one refusal is recorded, and values
 * handed to Load still count.
 */
using Dunerig.Desktop.Hosting;
using Dunerig.Testing;

namespace Dunerig.Desktop.Tests.Hosting;

public sealed class SettingsFileTests
{
    [Fact]
    public void TheMoreGamesAddressIsReadFromTheSettingsFile()
    {
        using var directory = new TemporaryDirectory();
        File.WriteAllText(directory.File(DesktopSettings.FileName), """{ "MoreGamesAddress": "https://games.example.org/" }""");

        var settings = DesktopSettings.Load(new Dictionary<string, string?> { ["DataDir"] = directory.Path });

        Assert.Equal("https://games.example.org/", settings.MoreGamesAddress);
        Assert.Empty(settings.Refusals);
    }

    /// <summary>
    /// The first text breaks off after a complete address, the second is not JSON, and the third is
    /// JSON but a list instead of an object. The address must be null even for the first, as
    /// nothing is taken from half a file.
    /// </summary>
    [Theory]
    [InlineData("""{ "MoreGamesAddress": "https://games.example.org/", """)]
    [InlineData("""MoreGamesAddress = https://games.example.org/""")]
    [InlineData("""[ "https://games.example.org/" ]""")]
    public void AFileThatDoesNotParseGivesOneLineAndTheDefaultsInsteadOfStoppingTheGame(string text)
    {
        using var directory = new TemporaryDirectory();
        var file = directory.File(DesktopSettings.FileName);
        File.WriteAllText(file, text);

        var settings = DesktopSettings.Load(new Dictionary<string, string?> { ["DataDir"] = directory.Path, ["Content"] = "/stories/given" });

        var problem = Assert.Single(settings.Refusals).LogLine;
        Assert.Contains($"[{file}] does not parse", problem);
        Assert.Null(settings.MoreGamesAddress);
        Assert.Equal("/stories/given", settings.ContentDir);
    }
}
