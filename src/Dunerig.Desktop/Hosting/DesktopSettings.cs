using Dunerig.Desktop.Fonts;
using Dunerig.Engine.Storage;
using Microsoft.Extensions.Configuration;

namespace Dunerig.Desktop.Hosting;

/// <summary>
/// The host's settings, from (lowest to highest) <c>dunerig.settings.json</c> beside the executable,
/// the same file in the data directory, <c>DUNERIG_</c> environment variables and the command line.
/// </summary>
public sealed class DesktopSettings(IConfiguration configuration)
{
    public const string FileName = "dunerig.settings.json";
    public const string EnvironmentPrefix = "DUNERIG_";
    public const string SoftwareGlKey = "SoftwareGl";

    public IConfiguration Configuration { get; } = configuration;

    public string? DataDir => Text("DataDir");

    public string? ContentDir => Text("Content");

    public string? MoreGamesAddress => Text(Game.Scenes.Launch.MoreGamesAddress.SettingKey);

    /// <summary>Each settings file that the game refused and left out.</summary>
    public IReadOnlyList<Windowing.SettingsRefusal> Refusals { get; private init; } = [];

    /// <summary>The window as the player left it, when the settings file keeps it.</summary>
    public Windowing.WindowPlacement? Window => Windowing.WindowPlacement.From(Configuration);

    /// <summary>
    /// A diagnostic: every frame is held this long, so that tests and checks can show that input
    /// between two slow frames is never lost. Zero (the default) holds nothing.
    /// </summary>
    public TimeSpan SlowFrames =>
        int.TryParse(Configuration["Diagnostics:SlowFrameMilliseconds"], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var ms) && ms > 0
            ? TimeSpan.FromMilliseconds(ms)
            : TimeSpan.Zero;

    /// <summary>
    /// Whether a software GL draws the window (Mesa's llvmpipe, as on Xvfb in CI and the benchmarks): it
    /// turns on what only such a driver needs, the types in <c>SoftwareGl/</c> and the presents after a
    /// resize. Off by default, since a GPU's driver needs none of it.
    /// </summary>
    public bool SoftwareGl => bool.TryParse(Configuration[SoftwareGlKey], out var on) && on;

    public FontPaths FontOverrides => new(Text("Fonts:Sans"), Text("Fonts:Italic"), Text("Fonts:Bold"), Text("Fonts:BoldItalic"));

    /// <param name="commandLine">The settings given as options, by setting key.</param>
    public static DesktopSettings Load(IReadOnlyDictionary<string, string?> commandLine)
    {
        var beside = Path.Combine(AppContext.BaseDirectory, FileName);
        // The data directory may itself come from any source, so it is read before its own file joins.
        var refusals = new List<Windowing.SettingsRefusal>();
        var early = Build(commandLine, beside, null, refusals);
        var dataDir = DataDirectory.PathOf(early["DataDir"]);
        return new DesktopSettings(Build(commandLine, beside, Path.Combine(dataDir, FileName), refusals)) { Refusals = refusals };
    }

    private static IConfigurationRoot Build(IReadOnlyDictionary<string, string?> commandLine, string besideFile, string? dataDirFile, List<Windowing.SettingsRefusal> refusals)
    {
        var builder = new ConfigurationBuilder().Add(new SettingsFile(besideFile, refusals));
        if (dataDirFile != null)
        {
            builder.Add(new SettingsFile(dataDirFile, refusals));
        }

        return builder
            .AddEnvironmentVariables(EnvironmentPrefix)
            .AddInMemoryCollection(commandLine.Where(pair => pair.Value != null))
            .Build();
    }

    private string? Text(string key) => string.IsNullOrWhiteSpace(Configuration[key]) ? null : Configuration[key];
}
