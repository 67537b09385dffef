using Dunerig.Game.Scenes.Launch;
using Dunerig.Testing;

namespace Dunerig.Game.Tests.Scenes.Launch;

public sealed class MoreGamesAddressTests
{
    [Theory]
    [InlineData("https://games.example.org/dunerig", "https://games.example.org/dunerig", false)]
    [InlineData("http://example.org/", "http://example.org/", false)]
    [InlineData(null, MoreGamesAddress.Default, false)]
    [InlineData("  ", MoreGamesAddress.Default, false)]
    [InlineData("file:///etc/passwd", MoreGamesAddress.Default, true)]
    [InlineData("javascript:alert(1)", MoreGamesAddress.Default, true)]
    [InlineData("games.example.org", MoreGamesAddress.Default, true)]
    [InlineData("--help", MoreGamesAddress.Default, true)]
    [InlineData("https://example.org/a b", MoreGamesAddress.Default, true)]
    public void OnlyAnHttpOrHttpsAddressIsTakenAndAnyOtherGivesOneLineAndTheDefault(string? configured, string expected, bool logged)
    {
        var log = new CapturedLog();

        Assert.Equal(expected, MoreGamesAddress.FromSetting(configured, log));

        if (logged)
        {
            var line = Assert.Single(log.Lines);
            Assert.Contains(MoreGamesAddress.SettingKey, line);
            Assert.Contains(MoreGamesAddress.Default, line);
        }
        else
        {
            Assert.Empty(log.Lines);
        }
    }
}
