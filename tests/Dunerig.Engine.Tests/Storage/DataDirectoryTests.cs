/*
 * Checks how DataDirectory picks a game's data directory from an override, a folder name and
 * environment variables. Resolve must also leave the directory on disk, while PathOf is only
 * compared as a path or expected to throw. The variables come from a dictionary passed in as a
 * lookup function, so the cases don't depend on the machine's own environment.
 */
using Dunerig.Engine.Storage;
using Dunerig.Testing;

namespace Dunerig.Engine.Tests.Storage;

public sealed class DataDirectoryTests
{
    /// <summary>
    /// The override wins, then XDG_DATA_HOME; a relative, empty or missing XDG_DATA_HOME falls
    /// through to .local/share under HOME.
    /// </summary>
    [Theory]
    [InlineData("chosen", "/xdg", "/home/ann", "chosen")]
    [InlineData(null, "{root}/xdg", "/home/ann", "xdg/dunerig")]
    [InlineData(null, "relative/xdg", "{root}/home", "home/.local/share/dunerig")]
    [InlineData(null, "", "{root}/home", "home/.local/share/dunerig")]
    [InlineData(null, null, "{root}/home", "home/.local/share/dunerig")]
    public void ResolvesAndCreatesTheDirectory(string? overridePath, string? xdgDataHome, string home, string expected)
    {
        using var root = new TemporaryDirectory();
        var environment = new Dictionary<string, string?>
        {
            ["XDG_DATA_HOME"] = xdgDataHome?.Replace("{root}", root.Path),
            ["HOME"] = home.Replace("{root}", root.Path),
        };

        var resolved = DataDirectory.Resolve(overridePath == null ? null : root.File(overridePath), name => environment.GetValueOrDefault(name));

        Assert.Equal(root.File(expected), resolved);
        Assert.True(Directory.Exists(resolved));
    }

    [Theory]
    [InlineData("Xdg", "ashwend-road", "xdg/ashwend-road")]
    [InlineData("Windows", "ashwend-road", "appdata/ashwend-road")]
    [InlineData("MacOs", "ashwend-road", "home/Library/Application Support/ashwend-road")]
    [InlineData("MacOs", "dunerig", "home/Library/Application Support/dunerig")]
    public void EachGameHasAFolderOfItsOwnInThePlatformsPlace(string place, string appFolder, string expected)
    {
        using var root = new TemporaryDirectory();
        // All three variables are set for every row, so only the place decides which one is used.
        var environment = new Dictionary<string, string?>
        {
            ["XDG_DATA_HOME"] = root.File("xdg"),
            ["APPDATA"] = root.File("appdata"),
            ["HOME"] = root.File("home"),
        };

        Assert.Equal(root.File(expected), DataDirectory.PathOf(null, appFolder, name => environment.GetValueOrDefault(name), Enum.Parse<DataPlace>(place)));
    }

    /// <summary>
    /// The folder name must be a single path segment: a parent step, a separator or an empty name
    /// throws.
    /// </summary>
    [Theory]
    [InlineData("..")]
    [InlineData("a/b")]
    [InlineData("")]
    public void AFolderNameThatIsAPathIsRefused(string appFolder) =>
        Assert.Throws<ArgumentException>(() => DataDirectory.PathOf(null, appFolder, _ => "/tmp", DataPlace.Xdg));
}
