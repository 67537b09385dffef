/*
 * Checks how MoreGamesAddress.FromSetting turns a configured string into an address. The theory
 * passes each value with a fresh CapturedLog, compares the returned address, then reads the log to
 * see whether the value was refused.
 */
using Dunerig.Game.Scenes.Launch;
using Dunerig.Testing;

namespace Dunerig.Game.Tests.Scenes.Launch;

public sealed class MoreGamesAddressTests
{
    /// <summary>
    /// Null and blank count as no setting, so they fall back without a log line; a refused value
    /// falls back and logs one. An accepted address comes back in ASCII form: the zero-width space
    /// drops out of the host, and ü becomes %C3%BC in the query but punycode in the host.
    /// </summary>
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
    [InlineData("https://exa\u200bmple.com/", "https://example.com/", false)]
    [InlineData("https://b\u00fccher.example/spiele?seite=\u00fcber#\u00e4", "https://xn--bcher-kva.example/spiele?seite=%C3%BCber#%C3%A4", false)]
    [InlineData("https://games.example.org:8443/", "https://games.example.org:8443/", false)]
    [InlineData("https://exa\u0378mple.com/", MoreGamesAddress.Default, true)]
    public void OnlyAnHttpOrHttpsAddressIsTakenAndAnyOtherGivesOneLineAndTheDefault(string? configured, string expected, bool logged)
    {
        var log = new CapturedLog();

        Assert.Equal(expected, MoreGamesAddress.FromSetting(configured, log));

        if (logged)
        {
            // Single fails on a second line too, and the line must name both the setting key and
            // the address used instead.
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
