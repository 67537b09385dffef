/*
 * Checks the order in which the data directory is chosen: an explicit path, then an absolute
 * XDG_DATA_HOME, then .local/share under HOME, and that the result is created. Variables come from
 * a lookup function, so the process environment stays untouched.
 */
using Dunerig.Engine.Storage;
using Dunerig.Testing;

namespace Dunerig.Engine.Tests.Storage;

public sealed class DataDirectoryTests
{
    [Theory]
    [InlineData("chosen", "/xdg", "/home/ann", "chosen")]
    [InlineData(null, "{root}/xdg", "/home/ann", "xdg/dunerig")]
    [InlineData(null, "relative/xdg", "{root}/home", "home/.local/share/dunerig")]
    [InlineData(null, "", "{root}/home", "home/.local/share/dunerig")]
    [InlineData(null, null, "{root}/home", "home/.local/share/dunerig")]
    public void ResolvesAndCreatesTheDirectory(string? overridePath, string? xdgDataHome, string home, string expected)
    {
        // Attribute arguments must be constants, so {root} stands in them for this directory and
        // is replaced below.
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
}
