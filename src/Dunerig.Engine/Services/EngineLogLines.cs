using System.Globalization;

namespace Dunerig.Engine.Services;

/// <summary>
/// The one way a line reaches the developer log: "Owner.Member text", with every number of the
/// text in the invariant culture, so a line reads the same whatever the player's language.
/// </summary>
public static class EngineLogLines
{
    public static void Write(this IEngineLog log, string owner, string member, FormattableString text)
    {
        if (log.IsRead)
        {
            log.Log(owner + "." + member + " " + text.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>For the few lines that name no owner, such as the player's death.</summary>
    public static void Write(this IEngineLog log, FormattableString text)
    {
        if (log.IsRead)
        {
            log.Log(text.ToString(CultureInfo.InvariantCulture));
        }
    }
}
