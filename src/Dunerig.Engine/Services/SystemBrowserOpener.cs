/*
 * Checks an address and hands it to a start callback as a process description. Open logs a line
 * and returns false when the address is refused or the program cannot start; true means only that
 * the callback returned, not that a page appeared.
 */
using System.ComponentModel;
using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;

namespace Dunerig.Engine.Services;

/// <summary>
/// Opens web addresses with xdg-open. Only absolute http and https addresses pass, and the
/// address goes to the program as one argument, never through a shell.
/// </summary>
public sealed class SystemBrowserOpener(IEngineLog log, Action<ProcessStartInfo> start) : IBrowserOpener
{
    public const string Program = "xdg-open";

    /// <summary>
    /// Disposing the Process frees only its handle; the started program runs on.
    /// </summary>
    public SystemBrowserOpener(IEngineLog log)
        : this(log, info => Process.Start(info)?.Dispose())
    {
    }

    public bool Open(string address)
    {
        if (!IsWebAddress(address, out var uri))
        {
            log.Write(nameof(SystemBrowserOpener), nameof(Open), $"Refused the address [{address.ReplaceLineEndings(" ")}]; only http and https addresses are opened");
            return false;
        }

        var info = new ProcessStartInfo(Program) { UseShellExecute = false };
        info.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            start(info);
            return true;
        }
        catch (Win32Exception exception)
        {
            log.Write(nameof(SystemBrowserOpener), nameof(Open), $"Could not start {Program} for [{uri.AbsoluteUri}] [{exception.Message}]; install xdg-utils to open web pages");
            return false;
        }
    }

    private static bool IsWebAddress(string address, [NotNullWhen(true)] out Uri? uri)
    {
        // Assigned first because the chain below can stop before TryCreate sets it.
        uri = null;
        return address.Length > 0
            && address[0] != '-'
            && !address.Any(c => char.IsWhiteSpace(c) || char.IsControl(c))
            && Uri.TryCreate(address, UriKind.Absolute, out uri)
            && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            && uri.Host.Length > 0;
    }
}
