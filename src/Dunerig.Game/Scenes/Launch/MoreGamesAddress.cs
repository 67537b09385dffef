using Dunerig.Engine.Services;

namespace Dunerig.Game.Scenes.Launch;

/// <summary>
/// The maker's web page behind the more-games button. It is the setting <see cref="SettingKey"/>;
/// an address the browser could not be trusted with falls back to <see cref="Default"/>.
/// </summary>
public static class MoreGamesAddress
{
    public const string SettingKey = "MoreGamesAddress";
    public const string Default = "https://dunerig.example/games";

    /// <summary>
    /// The configured address when it is an absolute http or https one, as plain printable ASCII (the
    /// host through IDN, the rest percent-encoded) so that no invisible or look-alike character
    /// reaches the browser; otherwise one log line and the default.
    /// </summary>
    public static string FromSetting(string? configured, IEngineLog log)
    {
        if (string.IsNullOrWhiteSpace(configured))
        {
            return Default;
        }

        if (AsciiWebAddress(configured) is { } address)
        {
            return address;
        }

        log.Write(
            nameof(MoreGamesAddress),
            nameof(FromSetting),
            $"The setting {SettingKey} [{configured.ReplaceLineEndings(" ")}] is not an http or https address; the more-games button opens [{Default}]");
        return Default;
    }

    private static string? AsciiWebAddress(string address)
    {
        if (address.Any(c => char.IsWhiteSpace(c) || char.IsControl(c))
            || !Uri.TryCreate(address, UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            || uri.Host.Length == 0)
        {
            return null;
        }

        string host;
        try
        {
            host = uri.IdnHost;
        }
        catch (UriFormatException)
        {
            // A host with characters that IDN does not allow has no ASCII form.
            return null;
        }

        var userInfo = uri.UserInfo.Length > 0 ? uri.UserInfo + "@" : string.Empty;
        var port = uri.IsDefaultPort ? string.Empty : ":" + uri.Port.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var ascii = $"{uri.Scheme}://{userInfo}{host}{port}{uri.PathAndQuery}{uri.Fragment}";
        return ascii.All(c => c is > ' ' and <= '~') ? ascii : null;
    }
}
