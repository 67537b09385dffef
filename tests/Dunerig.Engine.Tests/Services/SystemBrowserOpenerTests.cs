/*
 * Checks which addresses are handed to xdg-open and which are refused. The opener takes its
 * process starter as a delegate, so the tests pass started.Add to collect the start info, or a
 * lambda that throws, and no browser runs. Open reports the outcome as a bool and explains a
 * failure in the log.
 */
using System.ComponentModel;
using System.Diagnostics;
using Dunerig.Engine.Services;
using Dunerig.Testing;

namespace Dunerig.Engine.Tests.Services;

public sealed class SystemBrowserOpenerTests
{
    /// <summary>
    /// The argument is the normalised address: scheme and host in lower case, path case kept, a
    /// slash added to a bare host, and a backtick or pipe percent-encoded. Characters such as ; and
    /// $ stay, since the argument list involves no shell.
    /// </summary>
    [Theory]
    [InlineData("https://example.com", "https://example.com/")]
    [InlineData("http://example.com/games?a=1&b=2#list", "http://example.com/games?a=1&b=2#list")]
    [InlineData("HTTPS://Example.COM/Path", "https://example.com/Path")]
    [InlineData("https://example.com/x;$(id)`id`|y", "https://example.com/x;$(id)%60id%60%7Cy")]
    public void AWebAddressGoesToXdgOpenAsOneArgument(string address, string argument)
    {
        var log = new CapturedLog();
        var started = new List<ProcessStartInfo>();
        var opener = new SystemBrowserOpener(log, started.Add);

        Assert.True(opener.Open(address));

        var info = Assert.Single(started);
        Assert.Equal("xdg-open", info.FileName);
        Assert.Equal([argument], info.ArgumentList);
        Assert.False(info.UseShellExecute);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Covers missing or other schemes, text that starts like a command-line option, and spaces or
    /// line breaks that a lenient parser might trim or accept.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("example.com")]
    [InlineData("/etc/passwd")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("-https://example.com")]
    [InlineData("--help")]
    [InlineData("https://exa mple.com")]
    [InlineData(" https://example.com")]
    [InlineData("https://example.com/\n--version")]
    [InlineData("http://")]
    public void AnythingElseIsRefusedWithOneLogLine(string address)
    {
        var log = new CapturedLog();
        var started = new List<ProcessStartInfo>();
        var opener = new SystemBrowserOpener(log, started.Add);

        Assert.False(opener.Open(address));

        Assert.Empty(started);
        var line = Assert.Single(log.Lines);
        Assert.StartsWith("SystemBrowserOpener.Open Refused the address [", line);
        // Matters for the case with a line break in the address: quoting it unchanged would split
        // the log entry in two.
        Assert.DoesNotContain('\n', line);
    }

    [Fact]
    public void AMissingXdgOpenIsLoggedWithWhatToInstall()
    {
        var log = new CapturedLog();
        // Process.Start throws this exception type when the program is not found; Open has to turn
        // it into false and a log line.
        var opener = new SystemBrowserOpener(log, _ => throw new Win32Exception(2, "No such file or directory"));

        Assert.False(opener.Open("https://example.com/"));

        Assert.Equal(["SystemBrowserOpener.Open Could not start xdg-open for [https://example.com/] [No such file or directory]; install xdg-utils to open web pages"], log.Lines);
    }
}
