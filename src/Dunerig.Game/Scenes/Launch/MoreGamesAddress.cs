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

    /// <summary>The configured address when it is an absolute http or https one; otherwise one log line and the default.</summary>
    public static string FromSetting(string? configured, IEngineLog log)
    {
        if (string.IsNullOrWhiteSpace(configured))
        {
            return Default;
        }

        if (IsWebAddress(configured))
        {
            return configured;
        }

        log.Write(
            nameof(MoreGamesAddress),
            nameof(FromSetting),
            $"The setting {SettingKey} [{configured.ReplaceLineEndings(" ")}] is not an http or https address; the more-games button opens [{Default}]");
        return Default;
    }

    private static bool IsWebAddress(string address) =>
        !address.Any(c => char.IsWhiteSpace(c) || char.IsControl(c))
        && Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && uri.Host.Length > 0;
}
