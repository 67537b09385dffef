using Dunerig.Desktop.Fonts;
using Dunerig.Testing;

namespace Dunerig.Desktop.Tests.Hosting;

public sealed class FontLocatorTests
{
    [Fact]
    public void AnExistingOverrideIsUsedAndAMissingOneFallsBackToFontconfig()
    {
        using var directory = new TemporaryDirectory();
        var own = directory.File("Own.ttf");
        File.WriteAllBytes(own, [0]);

        var found = FontLocator.Locate(new FontPaths(own, directory.File("missing.ttf"), null, null));

        Assert.Equal(own, found.Sans);
        Assert.NotNull(found.Italic);
        Assert.NotEqual(directory.File("missing.ttf"), found.Italic);
        Assert.True(File.Exists(found.Italic));
    }
}
