/*
 * Checks how the window's placement is kept in the player's settings file. Most tests write a file
 * by hand, let UserSettingsFile update it, then either load it again through DesktopSettings or
 * compare its raw text. A successful write must leave the other settings readable, and a refused
 * one must give a problem and leave the text unchanged. The last test skips the writer and checks
 * which hand-written sizes the reader accepts.
 */
using Dunerig.Desktop.Hosting;
using Dunerig.Desktop.Windowing;
using Dunerig.Testing;

namespace Dunerig.Desktop.Tests.Windowing;

public sealed class UserSettingsFileTests
{
    [Fact]
    public void ThePlacementIsWrittenBesideTheOtherSettingsAndReadBack()
    {
        using var directory = new TemporaryDirectory();
        var path = directory.File(DesktopSettings.FileName);
        File.WriteAllText(path, """{ "Content": "/stories/mine", /* the player's own note */ "Window": { "Width": 1 } }""");

        Assert.True(new UserSettingsFile(path).TryWrite(new WindowPlacement(387, 688, 489, 40, true), out var problem), problem);
        var settings = DesktopSettings.Load(new Dictionary<string, string?> { ["DataDir"] = directory.Path });

        Assert.Equal("/stories/mine", settings.ContentDir);
        Assert.Equal(new WindowPlacement(387, 688, 489, 40, true), settings.Window);
        // No file with the .new suffix may remain beside the settings after a successful write.
        Assert.False(File.Exists(path + ".new"));
    }

    [Fact]
    public void AFileThatGivesAKeyTwiceIsRefusedAsTheReaderRefusesItAndLeftAsItIs()
    {
        using var directory = new TemporaryDirectory();
        var path = directory.File(DesktopSettings.FileName);
        const string text = """{"Window": {"Width": 600, "Height": 900}, "Window": {"Width": 610, "Height": 910}}""";
        File.WriteAllText(path, text);

        Assert.False(new UserSettingsFile(path).TryWrite(new WindowPlacement(387, 688, 0, 0, false), out var problem));
        // The problem names the repeated key by its configuration path, section and key joined by
        // a colon, so the player can find it.
        Assert.Contains("Window:Width", problem);
        Assert.Equal(text, File.ReadAllText(path));
    }

    [Fact]
    public void KeysWrittenInAnotherCaseAreUpdatedWhereTheyStandAndEverySettingIsKept()
    {
        using var directory = new TemporaryDirectory();
        var path = directory.File(DesktopSettings.FileName);
        File.WriteAllText(path, """{ "window": { "width": 600, "height": 900, "note": "mine" }, "moreGamesAddress": "https://games.example.org/", "display": { "textSize": "Large" } }""");

        Assert.True(new UserSettingsFile(path).TryWrite(new WindowPlacement(387, 688, 10, 20, true), out var problem), problem);
        var settings = DesktopSettings.Load(new Dictionary<string, string?> { ["DataDir"] = directory.Path });

        Assert.Equal(new WindowPlacement(387, 688, 10, 20, true), settings.Window);
        Assert.Equal("https://games.example.org/", settings.MoreGamesAddress);
        // Configuration lookups ignore case, so these find the keys written as display, textSize
        // and note.
        Assert.Equal(("Large", "mine"), (settings.Configuration["Display:TextSize"], settings.Configuration["Window:Note"]));
        // This search does heed case, so it shows that the lower-case section was updated in place
        // and no second one was added under the writer's own spelling.
        Assert.DoesNotContain("\"Window\"", File.ReadAllText(path));
    }

    /// <summary>
    /// The first text is cut off in the middle. The second is well-formed JSON, but its root is an
    /// array, which has no place for a Window section.
    /// </summary>
    [Theory]
    [InlineData("{ \"Window\": ")]
    [InlineData("[ 1, 2 ]")]
    public void AFileThatDoesNotParseIsLeftAsThePlayerWroteIt(string text)
    {
        using var directory = new TemporaryDirectory();
        var path = directory.File(DesktopSettings.FileName);
        File.WriteAllText(path, text);

        Assert.False(new UserSettingsFile(path).TryWrite(new WindowPlacement(387, 688, 0, 0, false), out var problem));
        Assert.NotNull(problem);
        Assert.Equal(text, File.ReadAllText(path));
    }

    /// <summary>
    /// The two flags are independent. 99999999999 exceeds the int limit of 2147483647, so the size
    /// is dropped and reported. An X of 1.5 is reported too, yet the valid size beside it still
    /// counts. An empty object is neither kept nor reported, since nothing was asked for.
    /// </summary>
    [Theory]
    [InlineData("""{ "Window": { "Width": 387, "Height": 688 } }""", true, false)]
    [InlineData("""{ "Window": { "Width": 0, "Height": 688 } }""", false, true)]
    [InlineData("""{ "Window": { "Width": -387, "Height": 688 } }""", false, true)]
    [InlineData("""{ "Window": { "Width": 99999999999, "Height": 688 } }""", false, true)]
    [InlineData("""{ "Window": { "Width": "wide", "Height": 688 } }""", false, true)]
    [InlineData("""{ "Window": { "Width": 387, "Height": 688, "X": 1.5, "Y": 3 } }""", true, true)]
    [InlineData("""{ }""", false, false)]
    public void AKeptSizeCountsOnlyAsTwoPositiveWholeNumbersAndAnyOtherIsToldInTheLog(string text, bool kept, bool told)
    {
        using var directory = new TemporaryDirectory();
        File.WriteAllText(directory.File(DesktopSettings.FileName), text);

        var settings = DesktopSettings.Load(new Dictionary<string, string?> { ["DataDir"] = directory.Path });

        Assert.Equal(kept, settings.Window != null);
        Assert.Equal(told, WindowPlacement.Problem(settings.Configuration) != null);
    }
}
