/*
 * Checks that the placement UserSettingsFile writes is the one DesktopSettings.Load reads back
 * from the same data directory. The file also belongs to the player, so a write must keep the
 * other settings, and a file it cannot use stays untouched while TryWrite returns false with a
 * problem text.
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
        // The text holds another setting, a comment that strict JSON forbids and a half-filled
        // Window, so the write has to read past the comment, keep Content and replace Window.
        File.WriteAllText(path, """{ "Content": "/stories/mine", /* the player's own note */ "Window": { "Width": 1 } }""");

        Assert.True(new UserSettingsFile(path).TryWrite(new WindowPlacement(387, 688, 489, 40, true), out var problem), problem);
        var settings = DesktopSettings.Load(new Dictionary<string, string?> { ["DataDir"] = directory.Path });

        Assert.Equal("/stories/mine", settings.ContentDir);
        Assert.Equal(new WindowPlacement(387, 688, 489, 40, true), settings.Window);
        Assert.False(File.Exists(path + ".new"));
    }

    /// <summary>
    /// The first text is cut off; the second is valid JSON, but its root is an array with no place
    /// for a Window key.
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

    [Theory]
    [InlineData("""{ "Window": { "Width": 387, "Height": 688 } }""", true)]
    [InlineData("""{ "Window": { "Width": 0, "Height": 688 } }""", false)]
    [InlineData("""{ "Window": { "Width": "wide", "Height": 688 } }""", false)]
    [InlineData("""{ }""", false)]
    public void AKeptSizeCountsOnlyAsTwoPositiveWholeNumbers(string text, bool kept)
    {
        using var directory = new TemporaryDirectory();
        File.WriteAllText(directory.File(DesktopSettings.FileName), text);

        var settings = DesktopSettings.Load(new Dictionary<string, string?> { ["DataDir"] = directory.Path });

        // An unusable size loads as no placement instead of throwing. The position may be missing,
        // as in the first case.
        Assert.Equal(kept, settings.Window != null);
    }
}
