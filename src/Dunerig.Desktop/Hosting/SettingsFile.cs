using Microsoft.Extensions.Configuration;

namespace Dunerig.Desktop.Hosting;

/// <summary>
/// An optional JSON settings file. One that does not parse is left out with a note for the log,
/// so a slip in a hand-edited file costs its settings, never the start of the game.
/// </summary>
internal static class SettingsFile
{
    public static IConfigurationBuilder AddSettingsFile(this IConfigurationBuilder builder, string path, ISet<string> problems) =>
        builder.AddJsonFile(source =>
        {
            source.Path = path;
            source.Optional = true;
            source.ReloadOnChange = false;
            source.ResolveFileProvider();
            source.OnLoadException = failure =>
            {
                failure.Ignore = true;
                problems.Add($"DesktopSettings.Load The settings file [{path}] does not parse and is left out, so its settings keep their defaults [{Reason(failure.Exception)}]");
            };
        });

    // The outer exception only names the file; the innermost says where the JSON breaks.
    private static string Reason(Exception exception) =>
        (exception.InnerException?.InnerException ?? exception.InnerException ?? exception).Message.ReplaceLineEndings(" ");
}
